/// <summary>The login request's identity: device ids, the stored uid and the configuration hash.</summary>
public sealed class CryptInfo
{
    public string? aid;
    public string? rc;
    public string? umid;
    public string? hash;
    public string? uid;
    public bool crack_conf;
}
