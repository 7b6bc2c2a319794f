namespace Brambleket;

/// <summary>The texture map of the packed build: <c>pathMapDict</c> maps an asset path to the asset's name inside the texture bundle.</summary>
public sealed class ABDecryptMap
{
    public Dictionary<string, string> abDict = [];
    public Dictionary<string, string> pathMapDict = [];
}
