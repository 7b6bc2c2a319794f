using System.Collections;

namespace Brambleket;

/// <summary>
/// Loads known sets of assets ahead of use, a few per frame, into the shared cache: a scene's pre-load
/// (one at a time, with progress, unloaded again by id) and the permanent set (once, never unloaded).
/// </summary>
public sealed class LoadPipelineMgr : BaseMgr<LoadPipelineMgr>
{
    /// <summary>Told after every delivered asset of a pre-load: how many are in and how many there are.</summary>
    public delegate void VoidPreLoadDelegate(int completeCount, int totalCount);

    // One asset of a batch is in; one that could not be asked for is counted without being cached.
    private delegate void Delivery(string path, object? asset, bool isLoaded);

    private readonly Dictionary<int, AssetLoader> preLoaderDic = [];
    private bool isPreLoading;
    private int totalPreLoadCount;
    private int preLoadCompleteCount;
    private int frameMaxLoadCount = AppUtil.GetPreMaxLoadCount();
    private VoidPreLoadDelegate? onPreLoadCB;
    private Action? onPreLoadComplete;
    private int currPreLoadId;
    private int loadPermanentCompleteCount;
    private int totalLoadPermanentCount;
    private Action? onAllLoadPermanentComplete;

    public override void Init()
    {
        base.Init();
        frameMaxLoadCount = AppUtil.GetPreMaxLoadCount();
    }

    /// <summary>
    /// Starts a scene's pre-load; refused (logged, callbacks never run) while another loads or while the
    /// id's last pre-load has not been unloaded.
    /// </summary>
    public void PreLoad(int preLoadId, AssetLoader loader, Dictionary<string, UAssetType>? preLoadAssets,
        VoidPreLoadDelegate onPreLoad, Action onComplete)
    {
        if (isPreLoading)
        {
            LogUtil.LogError("[LoadPipelineMgr]Error:PreLoading Now");
            return;
        }
        if (preLoaderDic.ContainsKey(preLoadId))
        {
            LogUtil.LogError("[LoadPipelineMgr]Error:Repeat PreLoad " + preLoadId);
            return;
        }
        LogUtil.Log("[LoadPipelineMgr]PreLoad: " + preLoadId);
        onPreLoadComplete = onComplete;
        if (preLoadAssets is null || preLoadAssets.Count == 0)
        {
            CompletePreLoad(preLoadId);
            return;
        }
        currPreLoadId = preLoadId;
        isPreLoading = true;
        totalPreLoadCount = preLoadAssets.Count;
        onPreLoadCB = onPreLoad;
        preLoaderDic[preLoadId] = loader;
        CoroutineMgr.Instance?.StartRoutine(LoadInGroups(preLoadAssets, loader, (path, asset, isLoaded) => OnPreLoaded(preLoadId, path, asset, isLoaded)));
    }

    /// <summary>Takes what the id's handle loaded out of the shared cache; an id not held is ignored.</summary>
    public void UnloadPreLoad(int preLoadId)
    {
        if (!preLoaderDic.Remove(preLoadId, out var loader))
            return;
        loader.ClearCache();
        loader.Release();
    }

    public int GetCurrPreLoadId() => currPreLoadId;

    /// <summary>Loads the permanent set through the shared handle; completes at once when it is empty.</summary>
    public void LoadPermanentAssets(Dictionary<string, UAssetType> permanentAssets, Action onComplete)
    {
        LogUtil.Log("[LoadPipelineMgr]LoadPermanentAssets");
        onAllLoadPermanentComplete = onComplete;
        totalLoadPermanentCount = permanentAssets.Count;
        if (permanentAssets.Count == 0)
        {
            CompletePermanent();
            return;
        }
        CoroutineMgr.Instance?.StartRoutine(LoadInGroups(permanentAssets, ResMgr.Loader, OnPermanentLoaded));
    }

    public override void Dispose()
    {
        base.Dispose();
        preLoaderDic.Clear();
    }

    // Deliveries come later, in any order; the task only starts the loads, a group per frame.
    private IEnumerator LoadInGroups(Dictionary<string, UAssetType> assets, AssetLoader loader, Delivery deliver)
    {
        yield return YieldConst.WaitForEndOfFrame;
        var count = 0;
        foreach (var (path, kind) in assets)
        {
            if (count % frameMaxLoadCount == 0)
                yield return YieldConst.WaitForEndOfFrame;
            count++;
            if (kind is > UAssetType.Generic and <= UAssetType.DataObject)
            {
                loader.LoadTypeAsset(path, kind, asset => deliver(path, asset, true), false);
                continue;
            }
            // The handle never calls back for such a kind, which would leave the batch open for good.
            LogUtil.LogErrorFormat("[LoadPipelineMgr]Error:Unloadable Asset Type {0}: {1}", kind, path);
            deliver(path, null, false);
        }
    }

    private void OnPreLoaded(int preLoadId, string path, object? asset, bool isLoaded)
    {
        preLoadCompleteCount++;
        if (isLoaded)
            ResMgr.Instance.AddCache(path, asset);
        onPreLoadCB?.Invoke(preLoadCompleteCount, totalPreLoadCount);
        if (preLoadCompleteCount == totalPreLoadCount)
            CompletePreLoad(preLoadId);
    }

    private void OnPermanentLoaded(string path, object? asset, bool isLoaded)
    {
        loadPermanentCompleteCount++;
        if (isLoaded)
            ResMgr.Instance.AddCache(path, asset);
        if (loadPermanentCompleteCount == totalLoadPermanentCount)
            CompletePermanent();
    }

    private void CompletePreLoad(int preLoadId)
    {
        LogUtil.Log("[LoadPipelineMgr]AllPreLoadComplete: " + preLoadId);
        isPreLoading = false;
        preLoadCompleteCount = 0;
        var complete = onPreLoadComplete;
        complete?.Invoke();
        if (onPreLoadComplete == complete)
            onPreLoadComplete = null;
    }

    private void CompletePermanent()
    {
        LogUtil.Log("[LoadPipelineMgr]AllLoadPermanentComplete");
        loadPermanentCompleteCount = 0;
        var complete = onAllLoadPermanentComplete;
        complete?.Invoke();
        if (onAllLoadPermanentComplete == complete)
            onAllLoadPermanentComplete = null;
    }
}
