/*
 * Empty payload of the init success callback, made on "sdkInitSuccess".
 */
namespace TolvanekNS;

public sealed class InitSuccessResult
{
}
