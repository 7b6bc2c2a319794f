/*
 * Payload of the login success callback; its token may be null.
 */
namespace TolvanekNS;

public sealed class LoginSuccessResult
{
    public TolvanekSdkAccessToken? accessToken;
}
