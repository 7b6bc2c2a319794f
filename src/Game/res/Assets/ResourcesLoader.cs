using System.Collections;
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// Serves loads from the engine's built-in resource store: at once, or as a frame-stepped task on this
/// component under "[Loader]", which hands the result over in a later frame.
/// </summary>
public sealed class ResourcesLoader : SingletonMono<ResourcesLoader>
{
    public override string? ParentRootName => AppObjConst.LoaderGoName;

    /// <summary>A synchronous request has called back before this returns; an asynchronous one never does.</summary>
    public void LoadAsset<T>(ResLoadRequest request) where T : class
    {
        if (request.IsSyncMode)
        {
            request.OnLoaded(SyncLoad<T>(request.AssetPath));
            return;
        }
        StartTask(AsyncLoad<T>(request));
    }

    /// <summary>The asset of type T at the path, or null with the missing asset logged.</summary>
    public static T? SyncLoad<T>(string assetPath) where T : class
    {
        var asset = ResourceStore.Load<T>(assetPath);
        CheckAsset(asset, assetPath);
        return asset;
    }

    public static void CheckAsset(object? asset, string assetPath)
    {
        if (asset is null)
            LogUtil.LogErrorFormat("[ResourcesLoader]Load Asset Is Null:{0}", assetPath);
    }

    private static IEnumerator AsyncLoad<T>(ResLoadRequest request) where T : class
    {
        var load = ResourceStore.LoadLater(request.AssetPath, typeof(T));
        while (!load.IsDone)
            yield return YieldConst.WaitForNextFrame;
        var asset = load.Asset as T;
        CheckAsset(asset, request.AssetPath);
        request.OnLoaded(asset);
    }
}
