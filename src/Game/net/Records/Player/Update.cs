/// <summary>A newer version the server offers, and whether it must be taken.</summary>
public sealed class Update
{
    public bool must;
    public string? ver = "";
    public string? pg = "";
    public string? log = "";
    public string? url;
    public string? md5;
}
