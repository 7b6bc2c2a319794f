using Newtonsoft.Json;

namespace Brambleket;

/// <summary>
/// The envelope of every message to and from the game server. Its members are written under their own
/// names, every one of them, nulls as null.
/// </summary>
public class BaseJsonProto
{
    /// <summary>The message's type string, the name of its class; set by the class's constructor.</summary>
    [JsonProperty(Order = -2)] // first, ahead of the derived classes' members, for whoever reads the text
    public string? type;
}
