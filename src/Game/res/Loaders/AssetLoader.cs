namespace Brambleket;

/// <summary>The scene handle: looks in the shared cache only and keeps nothing it loads.</summary>
public sealed class AssetLoader : BaseAssetLoader
{
    protected override bool TryGetCached(string path, out object? asset)
    {
        asset = mgr.GetInCache<object>(path);
        return mgr.HasCache(path);
    }

    protected override void KeepSyncLoaded(string path, object? asset)
    {
    }
}
