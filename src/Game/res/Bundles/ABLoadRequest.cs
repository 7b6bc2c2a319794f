namespace Brambleket;

/// <summary>One asset request in bundle mode; the asset is handed over as the resource front door hands over its kind.</summary>
public sealed class ABLoadRequest
{
    private readonly ResLoadRequest delivery;

    public ABLoadRequest(bool isSyncMode, UAssetType assetType, Type inLoadType, Delegate callback)
    {
        this.isSyncMode = isSyncMode;
        this.assetType = assetType;
        this.inLoadType = inLoadType;
        delivery = ResLoadRequest.With("", isSyncMode, assetType, callback);
    }

    public string assetPath = "";
    public string? abName;
    public string assetName = "";
    public readonly bool isSyncMode;
    public readonly UAssetType assetType;
    public readonly Type inLoadType;

    public void OnLoaded(object? asset) => delivery.OnLoaded(asset);
}
