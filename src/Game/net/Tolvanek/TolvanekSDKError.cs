namespace TolvanekNS;

/// <summary>An error the advert service reports, read from its JSON answer.</summary>
public sealed class TolvanekSDKError
{
    public string? errorDomain;
    public int domainCode;
    public string? domainMessage;
    public int clientCode;
    public string? clientMessage;
    public string? exception;
}
