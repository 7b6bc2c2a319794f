using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// The bundle mode's bookkeeping: the manifest, the loaded bundles with their reference counts, the
/// dependencies recorded per bundle, the queued asynchronous requests and the static bundles that a count
/// of zero does not unload. Every delivered asset adds one to its bundle; every load of a bundle adds one
/// to each of its dependencies; <see cref="UnloadAsset"/> gives a reference back.
/// </summary>
public sealed class AssetBundleMgr : BaseMgr<AssetBundleMgr>
{
    public string m_abLoadPath = "";
    public AssetBundleManifest? m_abManifest;
    public List<string> m_abPakList = [];
    public Dictionary<string, string[]> dependencieDic = new(StringComparer.Ordinal);
    public Dictionary<string, AssetBundleItem> loadedABItemDic = new(StringComparer.Ordinal);
    public Dictionary<string, List<ABLoadRequest>> loadReqDic = new(StringComparer.Ordinal);
    public List<string> loadDepABReqList = [];
    public List<string> staticAssetBundleList = [];
    public List<AssetBundleItem> unloadABItems = [];

    public override void Dispose()
    {
        base.Dispose();
        UnloadAllLoadedAB();
        m_abPakList.Clear();
        dependencieDic.Clear();
        loadedABItemDic.Clear();
        loadReqDic.Clear();
        loadDepABReqList.Clear();
        staticAssetBundleList.Clear();
        unloadABItems.Clear();
        m_abManifest = null;
    }

    public void InitAssetBundle(Action? onComplete)
    {
        LogUtil.Log("[AssetBundleMgr]Init AssetBundle");
        m_abLoadPath = PathUtil.PlatformDataPath;
        InitAssetBundleManifest();
        onComplete?.Invoke();
    }

    public void InitAssetBundleManifest()
    {
        var bundle = AssetBundle.LoadFromFile(m_abLoadPath + PlatformUtil.PlatformName);
        m_abManifest = bundle?.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName);
        if (m_abManifest is not null)
            m_abPakList.AddRange(m_abManifest.GetAllAssetBundles());
        else
            LogUtil.LogError("[AssetBundleMgr]InitAssetBundleManifest Error: no manifest in " + m_abLoadPath + PlatformUtil.PlatformName);
        bundle?.Unload(false);
    }

    public void AddStaticAssetBundle(string name) => staticAssetBundleList.Add(name);

    public bool IsStaticAssetBundle(string name) => staticAssetBundleList.Contains(name);

    /// <summary>The lower-cased name when the manifest lists it; else null, logged.</summary>
    public string? GetCheckABName(string name)
    {
        var lowered = name.ToLowerInvariant();
        if (m_abPakList.Contains(lowered))
            return lowered;
        LogUtil.LogError("[AssetBundleMgr]GetCheckABPakName Error:" + lowered);
        return null;
    }

    public string GetFullLoadPath(string name) => m_abLoadPath + name;

    public string[] GetABAllDependencies(string name) => m_abManifest?.GetAllDependencies(name) ?? [];

    /// <summary>The bundle when it and every dependency recorded for it are loaded; else null.</summary>
    public AssetBundleItem? GetLoadedAssetBundle(string name)
    {
        if (!loadedABItemDic.TryGetValue(name, out var item))
            return null;
        if (dependencieDic.TryGetValue(name, out var dependencies))
        {
            foreach (var dependency in dependencies)
            {
                if (!loadedABItemDic.ContainsKey(dependency))
                    return null;
            }
        }
        return item;
    }

    /// <summary>Records a freshly opened bundle, static when its name is in the static list.</summary>
    public AssetBundleItem AddLoadedAssetBundle(string name, AssetBundle? bundle)
    {
        var item = new AssetBundleItem(name, bundle, IsStaticAssetBundle(name));
        loadedABItemDic[name] = item;
        return item;
    }

    public void UnloadAsset(string name, bool isThorough)
    {
        if (GetCheckABName(name) is { } checkedName)
            Release(checkedName, isThorough);
    }

    public void UnloadAB(AssetBundleItem item, bool isThorough)
    {
        item.Unload(isThorough);
        loadedABItemDic.Remove(item.abName);
        UnloadABAllDependencies(item.abName, isThorough);
    }

    public void UnloadABAllDependencies(string name, bool isThorough)
    {
        if (!dependencieDic.Remove(name, out var dependencies))
            return;
        foreach (var dependency in dependencies)
            Release(dependency, isThorough);
    }

    /// <summary>Unloads, with their assets, the bundles nothing refers to, unless one of them still has requests queued.</summary>
    public void UnloadNullReferenceAB()
    {
        foreach (var item in loadedABItemDic.Values)
        {
            if (item.CanUnload())
                unloadABItems.Add(item);
        }
        var anyQueued = false;
        foreach (var item in unloadABItems)
            anyQueued |= loadReqDic.ContainsKey(item.abName);
        if (!anyQueued)
        {
            foreach (var item in unloadABItems)
            {
                item.Unload(true);
                loadedABItemDic.Remove(item.abName);
                UnloadABAllDependencies(item.abName, true);
            }
        }
        unloadABItems.Clear();
    }

    public void UnloadAllLoadedAB()
    {
        unloadABItems.AddRange(loadedABItemDic.Values);
        foreach (var item in unloadABItems)
        {
            if (loadedABItemDic.ContainsKey(item.abName))
                UnloadAB(item, true);
        }
        unloadABItems.Clear();
        LogUtil.Log("[AssetBundleMgr]UnloadAllLoadedAB");
    }

    public List<AssetBundleItem> GetLoadedABsInfo() => [.. loadedABItemDic.Values];

    // Gives one reference back; the bundle goes when nothing refers to it and no request waits for it.
    private void Release(string name, bool isThorough)
    {
        if (GetLoadedAssetBundle(name) is not { } item)
            return;
        item.RemoveReferenced();
        if (!item.IsStatic && item.Referenced <= 0 && !loadReqDic.ContainsKey(name))
            UnloadAB(item, isThorough);
    }
}
