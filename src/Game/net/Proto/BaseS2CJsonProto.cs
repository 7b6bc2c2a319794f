namespace Brambleket;

/// <summary>Base of every message the server sends: its error text and the raw JSON it was read from.</summary>
public class BaseS2CJsonProto : BaseJsonProto
{
    /// <summary>Why the request failed; null or empty when it succeeded.</summary>
    public string? err;

    /// <summary>The received text, set after parsing, so a "json" member of the server's own is replaced.</summary>
    public string? json;

    public void SetJson(string? text) => json = text;

    public string? GetJson() => json;
}
