namespace TolvanekNS;

/// <summary>A signed-in account. <see cref="sessionToken"/> is a credential: it never reaches the log.</summary>
public sealed class TolvanekSdkAccessToken
{
    public string? accountID;
    public string? sessionToken;
    public TolvanekSdkLinkedAccount? linkedAccount;
    public string? lastLoginTimestamp;
}
