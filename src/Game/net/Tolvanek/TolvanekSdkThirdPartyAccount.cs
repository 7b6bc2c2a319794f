/*
 * One linked account, known here only by its kind.
 */
namespace TolvanekNS;

public sealed class TolvanekSdkThirdPartyAccount
{
    public AccountType accountType;
}
