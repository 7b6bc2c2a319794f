namespace Brambleket;

/// <summary>One asset request in bundle mode; the asset is handed over as the resource front door hands over its kind.</summary>
public sealed class ABLoadRequest
{
    private readonly ResLoadRequest delivery;

    /// <summary>A request for a <paramref name="inLoadType"/> from a bundle, handed over through <paramref name="delivery"/>'s callback.</summary>
    public ABLoadRequest(Type inLoadType, ResLoadRequest delivery)
    {
        isSyncMode = delivery.isSyncMode;
        assetType = delivery.assetType;
        this.inLoadType = inLoadType;
        this.delivery = delivery;
    }

    public string assetPath = "";
    public string? abName;
    public string assetName = "";
    public readonly bool isSyncMode;
    public readonly UAssetType assetType;
    public readonly Type inLoadType;

    public void OnLoaded(object? asset) => delivery.OnLoaded(asset);
}
