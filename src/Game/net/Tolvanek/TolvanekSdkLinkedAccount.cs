/*
 * Third-party accounts linked to a signed-in account; the list may be null.
 */
namespace TolvanekNS;

public sealed class TolvanekSdkLinkedAccount
{
    public List<TolvanekSdkThirdPartyAccount>? accounts;
}
