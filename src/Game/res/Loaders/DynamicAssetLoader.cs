namespace Brambleket;

/// <summary>
/// The owner handle of windows, views and pools: the dynamic cache first, then the shared one; what it
/// loads synchronously goes into the dynamic cache, which every logical scene switch empties.
/// </summary>
public sealed class DynamicAssetLoader : BaseAssetLoader
{
    public T? GetInDynamicCache<T>(string path) where T : class => mgr.GetInDynamicCache<T>(path);

    public void AddDynamicAssetCache(string path, object? asset) => mgr.AddDynamicCache(path, asset);

    protected override bool TryGetCached(string path, out object? asset)
    {
        if (mgr.HasDynamicCache(path))
        {
            asset = mgr.GetInDynamicCache<object>(path);
            return true;
        }
        asset = mgr.GetInCache<object>(path);
        return mgr.HasCache(path);
    }

    protected override void KeepSyncLoaded(string path, object? asset) => mgr.AddDynamicCache(path, asset);
}
