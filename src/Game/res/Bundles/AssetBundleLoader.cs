/*
 * Turns a bundle name and an asset name into a loaded asset, keeping its state in the tables of
 * AssetBundleMgr. The callback methods wrap their callback in a request and hand it to LoadAsset,
 * which answers at once in sync mode or queues the request and starts one OnGetAssetBundle run per
 * bundle. The SyncLoad methods return the asset directly through SyncLoadAsset. Both routes open
 * dependencies before the bundle itself and add one reference per asset served, which the caller
 * gives back through AssetBundleMgr.UnloadAsset. The manifest has to be read by InitAssetBundle
 * first, because names are checked against it.
 */
using System.Collections;
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// Loads assets from bundles, opening each bundle with its dependencies first: synchronously, or as a
/// frame-stepped run per bundle that serves every request queued for that bundle in order.
/// </summary>
public sealed class AssetBundleLoader : SingletonMono<AssetBundleLoader>
{
    public AssetBundleMgr mgr = AssetBundleMgr.Instance;

    public override string? ParentRootName => AppObjConst.LoaderGoName;

    /// <summary>
    /// The type constant becomes the request's inLoadType, the filter for the bundle lookup. The
    /// path stays empty because LoadAsset fills in the bundle and asset names.
    /// </summary>
    public void Load(string abName, string assetName, LoadedObjectFunc callback, bool isSyncMode) =>
        LoadAsset(abName, assetName, new ABLoadRequest(AssetTypeConst.GenericType, new ResLoadRequest("", isSyncMode, UAssetType.Generic) { loadedObjectFunc = callback }));

    public void LoadObject(string abName, string assetName, LoadedObjectFunc callback, bool isSyncMode) =>
        LoadAsset(abName, assetName, new ABLoadRequest(AssetTypeConst.UObjectType, new ResLoadRequest("", isSyncMode, UAssetType.Object) { loadedObjectFunc = callback }));

    public void LoadTemplate(string abName, string assetName, LoadedTemplateFunc callback, bool isSyncMode) =>
        LoadAsset(abName, assetName, new ABLoadRequest(AssetTypeConst.TemplateType, new ResLoadRequest("", isSyncMode, UAssetType.Template) { loadedTemplateFunc = callback }));

    /// <summary>
    /// InstanceType is the ObjectTemplate type, so the bundle is asked for a template here just as
    /// in LoadTemplate; only the callback differs.
    /// </summary>
    public void LoadInstance(string abName, string assetName, LoadedSceneObjectFunc callback, bool isSyncMode) =>
        LoadAsset(abName, assetName, new ABLoadRequest(AssetTypeConst.InstanceType, new ResLoadRequest("", isSyncMode, UAssetType.Instance) { loadedSceneObjectFunc = callback }));

    public void LoadSprite(string abName, string assetName, LoadedSpriteFunc callback, bool isSyncMode) =>
        LoadAsset(abName, assetName, new ABLoadRequest(AssetTypeConst.SpriteType, new ResLoadRequest("", isSyncMode, UAssetType.Sprite) { loadedSpriteFunc = callback }));

    public void LoadTexture(string abName, string assetName, LoadedTextureFunc callback, bool isSyncMode) =>
        LoadAsset(abName, assetName, new ABLoadRequest(AssetTypeConst.TextureType, new ResLoadRequest("", isSyncMode, UAssetType.Texture) { loadedTextureFunc = callback }));

    public void LoadAudioClip(string abName, string assetName, LoadedAudioClipFunc callback, bool isSyncMode) =>
        LoadAsset(abName, assetName, new ABLoadRequest(AssetTypeConst.AudioClipType, new ResLoadRequest("", isSyncMode, UAssetType.AudioClip) { loadedAudioClipFunc = callback }));

    public void LoadTextAsset(string abName, string assetName, LoadedTextAssetFunc callback, bool isSyncMode) =>
        LoadAsset(abName, assetName, new ABLoadRequest(AssetTypeConst.TextAssetType, new ResLoadRequest("", isSyncMode, UAssetType.TextAsset) { loadedTextAssetFunc = callback }));

    public void LoadMaterial(string abName, string assetName, LoadedMaterialFunc callback, bool isSyncMode) =>
        LoadAsset(abName, assetName, new ABLoadRequest(AssetTypeConst.MaterialType, new ResLoadRequest("", isSyncMode, UAssetType.Material) { loadedMaterialFunc = callback }));

    public void LoadShader(string abName, string assetName, LoadedShaderFunc callback, bool isSyncMode) =>
        LoadAsset(abName, assetName, new ABLoadRequest(AssetTypeConst.ShaderType, new ResLoadRequest("", isSyncMode, UAssetType.Shader) { loadedShaderFunc = callback }));

    public void LoadFont(string abName, string assetName, LoadedFontFunc callback, bool isSyncMode) =>
        LoadAsset(abName, assetName, new ABLoadRequest(AssetTypeConst.FontType, new ResLoadRequest("", isSyncMode, UAssetType.Font) { loadedFontFunc = callback }));

    public void LoadVideoClip(string abName, string assetName, LoadedVideoClipFunc callback, bool isSyncMode) =>
        LoadAsset(abName, assetName, new ABLoadRequest(AssetTypeConst.VideoClipType, new ResLoadRequest("", isSyncMode, UAssetType.VideoClip) { LoadedVideoClipFunc = callback }));

    public void LoadAnimController(string abName, string assetName, LoadedAnimControllerFunc callback, bool isSyncMode) =>
        LoadAsset(abName, assetName, new ABLoadRequest(AssetTypeConst.AnimControllerType, new ResLoadRequest("", isSyncMode, UAssetType.AnimController) { loadedAnimControllerFunc = callback }));

    public void LoadDataObject(string abName, string assetName, LoadedDataObjectFunc callback, bool isSyncMode) =>
        LoadAsset(abName, assetName, new ABLoadRequest(AssetTypeConst.DataObjectType, new ResLoadRequest("", isSyncMode, UAssetType.DataObject) { loadedDataObjectFunc = callback }));

    public object? SyncLoadObject(string abName, string assetName) => SyncLoad<object>(abName, assetName);

    public ObjectTemplate? SyncLoadTemplate(string abName, string assetName) => SyncLoad<ObjectTemplate>(abName, assetName);

    public Sprite? SyncLoadSprite(string abName, string assetName) => SyncLoad<Sprite>(abName, assetName);

    public Texture? SyncLoadTexture(string abName, string assetName) => SyncLoad<Texture>(abName, assetName);

    public AudioClip? SyncLoadAudioClip(string abName, string assetName) => SyncLoad<AudioClip>(abName, assetName);

    public TextAsset? SyncLoadTextAsset(string abName, string assetName) => SyncLoad<TextAsset>(abName, assetName);

    public Material? SyncLoadMaterial(string abName, string assetName) => SyncLoad<Material>(abName, assetName);

    public Shader? SyncLoadShader(string abName, string assetName) => SyncLoad<Shader>(abName, assetName);

    public Font? SyncLoadFont(string abName, string assetName) => SyncLoad<Font>(abName, assetName);

    public VideoClip? SyncLoadVideoClip(string abName, string assetName) => SyncLoad<VideoClip>(abName, assetName);

    public AnimatorController? SyncLoadAnimController(string abName, string assetName) => SyncLoad<AnimatorController>(abName, assetName);

    public DataObject? SyncLoadDataObject(string abName, string assetName) => SyncLoad<DataObject>(abName, assetName);

    /// <summary>
    /// Null when the manifest does not list the bundle, when it cannot be opened, or when the asset
    /// is missing or not a T. Once the bundle is recorded, the call costs a reference even if the
    /// result is null.
    /// </summary>
    public T? SyncLoad<T>(string abName, string assetName) where T : class => SyncLoadAsset(abName, assetName, typeof(T)) as T;

    /// <summary>Opens the bundle after its dependencies and records it; a file that cannot be opened is recorded with no handle.</summary>
    public void SyncLoadAssetBundle(string name)
    {
        // The new record starts with a count of zero; whoever asked for the bundle adds the
        // reference afterwards.
        SyncLoadAssetBundleDependencies(name);
        mgr.AddLoadedAssetBundle(name, SyncLoadSingleAB(name));
    }

    public void SyncLoadAssetBundleDependencies(string name)
    {
        var dependencies = mgr.GetABAllDependencies(name);
        if (dependencies.Length == 0)
            return;
        // Kept so that GetLoadedAssetBundle can check these names and UnloadABAllDependencies can
        // later release one reference on each.
        mgr.dependencieDic[name] = dependencies;
        foreach (var dependency in dependencies)
        {
            // A dependency already loaded must not be opened again, since recording it anew would
            // replace its item and lose the count.
            if (!mgr.loadedABItemDic.ContainsKey(dependency))
                SyncLoadAssetBundle(dependency);
            // The entry exists even if the file failed to open, because such a bundle is recorded
            // with a null handle. A dependency that was loaded with a count of 1 now stands at 2.
            mgr.loadedABItemDic[dependency].AddReferenced();
        }
    }

    /// <summary>Opens the bundle file without recording it.</summary>
    public AssetBundle? SyncLoadSingleAB(string name) => AssetBundle.LoadFromFile(mgr.m_abLoadPath + name);

    /// <summary>Loads one asset from a bundle file opened for it alone: neither recorded nor unloaded.</summary>
    public T? SyncLoadAssetFormAB<T>(string name, string assetName) where T : class
    {
        // The name is used as given, neither lower-cased nor checked against the manifest as in
        // LoadAsset.
        var bundle = AssetBundle.LoadFromFile(mgr.GetFullLoadPath(name));
        return bundle is null ? null : SyncLoadAssetFormAB<T>(bundle, assetName);
    }

    public T? SyncLoadAssetFormAB<T>(AssetBundle bundle, string assetName) where T : class
    {
        var asset = bundle.LoadAsset<T>(assetName);
        CheckAsset(asset, bundle.Name, assetName);
        return asset;
    }

    /// <summary>
    /// Only logs; callers still pass the null on.
    /// </summary>
    public static void CheckAsset(object? asset, string? abName, string assetName)
    {
        if (asset is null)
            LogUtil.LogErrorFormat("[AssetBundleLoader]Loaded Asset Is Null:{0}->{1}", abName, assetName);
    }

    private void LoadAsset(string abName, string assetName, ABLoadRequest request)
    {
        // Gives the lower-cased name, so requests that differ only in case share one queue. For an
        // unlisted name the callback still runs, with null.
        var name = mgr.GetCheckABName(abName);
        request.abName = name;
        request.assetName = assetName;
        if (name is null)
        {
            request.OnLoaded(null);
            return;
        }
        if (request.isSyncMode)
        {
            request.OnLoaded(SyncLoadAsset(name, assetName, request.inLoadType));
            return;
        }
        // An entry means a run is already active for this bundle. It walks the list by index, so a
        // request appended now is served by it.
        if (mgr.loadReqDic.TryGetValue(name, out var queue))
        {
            queue.Add(request);
            return;
        }
        // The entry has to exist before the run starts: OnGetAssetBundle reads its requests from
        // it, and dependency loads and unloading check it to see that the bundle is in use.
        mgr.loadReqDic[name] = [request];
        StartTask(OnGetAssetBundle(name));
    }

    private object? SyncLoadAsset(string abName, string assetName, Type kind)
    {
        // SyncLoad passes raw names, so the check is needed here; a name from LoadAsset is already
        // lower-cased and passes again unchanged.
        if (mgr.GetCheckABName(abName) is not { } name)
            return null;
        var item = mgr.GetLoadedAssetBundle(name);
        if (item is null)
        {
            SyncLoadAssetBundle(name);
            // Looked up again because this also confirms that the recorded dependencies are
            // loaded.
            item = mgr.GetLoadedAssetBundle(name);
        }
        if (item is null)
        {
            LogUtil.LogError("[AssetBundleLoader]SyncGetAssetBundle Error: " + name);
            return null;
        }
        var asset = item.GetAssetBundle()?.LoadAsset(assetName, kind);
        CheckAsset(asset, name, assetName);
        // Counted even when the asset is null, so the matching UnloadAsset call stays balanced.
        item.AddReferenced();
        return asset;
    }

    private IEnumerator OnGetAssetBundle(string name)
    {
        var item = mgr.GetLoadedAssetBundle(name);
        if (item is null)
        {
            yield return StartTask(OnLoadAssetBundle(name, asDependency: false));
            item = mgr.GetLoadedAssetBundle(name);
            if (item is null)
            {
                // With the entry gone, a later request for this bundle starts a new run.
                mgr.loadReqDic.Remove(name);
                LogUtil.LogError("[AssetBundleLoader]OnGetAssetBundle Error: Dependency Incomplete " + name);
                yield break;
            }
        }
        if (!mgr.loadReqDic.TryGetValue(name, out var queue))
        {
            mgr.loadReqDic.Remove(name);
            LogUtil.LogError("[AssetBundleLoader]OnGetAssetBundle Error: LoadReqs Is Null " + name);
            yield break;
        }
        // Requests queued while this run waits are served by it too.
        for (var i = 0; i < queue.Count; i++)
        {
            var request = queue[i];
            object? asset = null;
            // A bundle recorded without a handle skips the load, and the request is answered with
            // null.
            if (item.GetAssetBundle() is { } bundle)
            {
                var load = bundle.LoadAssetAsync(request.assetName, request.inLoadType);
                yield return Wait.Until(() => load.IsDone);
                asset = load.Asset;
            }
            CheckAsset(asset, name, request.assetName);
            // Counted before the callback, so a callback that releases the asset at once takes the
            // count back to its earlier value, not below it.
            item.AddReferenced();
            request.OnLoaded(asset);
        }
        // Until here the entry keeps Release from unloading the bundle between requests. There is
        // no yield between the last Count check and this removal, so a request queued by a
        // callback is still served.
        mgr.loadReqDic.Remove(name);
    }

    private IEnumerator OnLoadAssetBundle(string name, bool asDependency)
    {
        // The bundle's own file is opened only after its dependencies are recorded.
        yield return StartTask(OnLoadAssetBundleDependencies(name));
        var open = AssetBundle.LoadFromFileAsync(mgr.m_abLoadPath + name);
        yield return Wait.Until(() => open.IsDone);
        // Recorded even when the open failed, which ends the wait of other runs that poll for this
        // name. It comes before the removal below, so no run finds the name in neither table and
        // opens the file twice.
        mgr.AddLoadedAssetBundle(name, open.Asset as AssetBundle);
        if (asDependency)
            mgr.loadDepABReqList.Remove(name);
    }

    private IEnumerator OnLoadAssetBundleDependencies(string name)
    {
        var dependencies = mgr.GetABAllDependencies(name);
        if (dependencies.Length == 0)
            yield break;
        mgr.dependencieDic[name] = dependencies;
        foreach (var dependency in dependencies)
        {
            if (!mgr.loadedABItemDic.ContainsKey(dependency))
            {
                // Another run is already opening this dependency, either for its own requests or
                // for another bundle, so this one checks once a frame until it is recorded.
                if (mgr.loadReqDic.ContainsKey(dependency) || mgr.loadDepABReqList.Contains(dependency))
                {
                    while (!mgr.loadedABItemDic.ContainsKey(dependency))
                        yield return YieldConst.WaitForEndOfFrame;
                }
                else
                {
                    // Marked before the task starts, so other runs wait for it instead of opening
                    // the same file.
                    mgr.loadDepABReqList.Add(dependency);
                    yield return StartTask(OnLoadAssetBundle(dependency, asDependency: true));
                }
            }
            // Each dependent bundle adds its own reference: if two bundles load at once and both
            // need a third, one opens it, the other waits, and its count ends at 2.
            mgr.loadedABItemDic[dependency].AddReferenced();
        }
    }
}
