using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// The one door every asset comes through: loads by resource path and kind from the built-in resource
/// store, the shared and dynamic caches keyed by path, the permanent set and the shared handle.
/// A cache keeps the first value stored for a path, null included.
/// </summary>
public sealed class ResMgr : BaseMgr<ResMgr>
{
    public const bool IsResourcesMode = true;
    public const bool IsSyncMode = false;

    private static AssetLoader? m_loader;

    private readonly Dictionary<string, object?> assetsCacheDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> assetsDynamicCacheDict = new(StringComparer.Ordinal);
    private Dictionary<string, UAssetType> permanentAssetDict = new(StringComparer.Ordinal);
    private Action? onPermanentAssetsLoaded;

    static ResMgr() => StaticResets.Register(static () => m_loader = null);

    /// <summary>The handle shared by the whole system; made on first use.</summary>
    public static AssetLoader Loader => m_loader ??= new AssetLoader();

    public void LoadObject(string assetPath, LoadedObjectFunc callback, bool isSync) =>
        Request<object>(assetPath, UAssetType.Object, callback, isSync);

    public void LoadTemplate(string assetPath, LoadedTemplateFunc callback, bool isSync) =>
        Request<ObjectTemplate>(assetPath, UAssetType.Template, callback, isSync);

    public void LoadInstance(string assetPath, LoadedSceneObjectFunc callback, bool isSync) =>
        Request<ObjectTemplate>(assetPath, UAssetType.Instance, callback, isSync);

    public void LoadSprite(string assetPath, LoadedSpriteFunc callback, bool isSync) =>
        Request<ObjectTemplate>(assetPath, UAssetType.Sprite, callback, isSync);

    public void LoadTexture(string assetPath, LoadedTextureFunc callback, bool isSync) =>
        Request<Texture>(assetPath, UAssetType.Texture, callback, isSync);

    public void LoadAudioClip(string assetPath, LoadedAudioClipFunc callback, bool isSync) =>
        Request<AudioClip>(assetPath, UAssetType.AudioClip, callback, isSync);

    public void LoadTextAsset(string assetPath, LoadedTextAssetFunc callback, bool isSync) =>
        Request<TextAsset>(assetPath, UAssetType.TextAsset, callback, isSync);

    public void LoadMaterial(string assetPath, LoadedMaterialFunc callback, bool isSync) =>
        Request<Material>(assetPath, UAssetType.Material, callback, isSync);

    public void LoadShader(string assetPath, LoadedShaderFunc callback, bool isSync) =>
        Request<Shader>(assetPath, UAssetType.Shader, callback, isSync);

    public void LoadFont(string assetPath, LoadedFontFunc callback, bool isSync) =>
        Request<Font>(assetPath, UAssetType.Font, callback, isSync);

    public void LoadVideoClip(string assetPath, LoadedVideoClipFunc callback, bool isSync) =>
        Request<VideoClip>(assetPath, UAssetType.VideoClip, callback, isSync);

    public void LoadAnimController(string assetPath, LoadedAnimControllerFunc callback, bool isSync) =>
        Request<AnimatorController>(assetPath, UAssetType.AnimController, callback, isSync);

    public void LoadDataObject(string assetPath, LoadedDataObjectFunc callback, bool isSync) =>
        Request<DataObject>(assetPath, UAssetType.DataObject, callback, isSync);

    public void Load<T>(string assetPath, LoadedObjectFunc callback, bool isSync) where T : class =>
        Request<T>(assetPath, UAssetType.Generic, callback, isSync);

    public object? SyncLoadObject(string assetPath) => ResourcesLoader.SyncLoad<object>(assetPath);

    public ObjectTemplate? SyncLoadTemplate(string assetPath) => ResourcesLoader.SyncLoad<ObjectTemplate>(assetPath);

    public SceneObject? SyncLoadInstance(string assetPath) =>
        SyncLoadTemplate(assetPath) is { } template ? EngineUtil.Instantiate(template) : null;

    public Sprite? SyncLoadSprite(string assetPath) => SyncLoadTemplate(assetPath)?.RootSprite();

    public Texture? SyncLoadTexture(string assetPath) => ResourcesLoader.SyncLoad<Texture>(assetPath);

    public AudioClip? SyncLoadAudioClip(string assetPath) => ResourcesLoader.SyncLoad<AudioClip>(assetPath);

    public TextAsset? SyncLoadTextAsset(string assetPath) => ResourcesLoader.SyncLoad<TextAsset>(assetPath);

    public Material? SyncLoadMaterial(string assetPath) => ResourcesLoader.SyncLoad<Material>(assetPath);

    public Shader? SyncLoadShader(string assetPath) => ResourcesLoader.SyncLoad<Shader>(assetPath);

    public Font? SyncLoadFont(string assetPath) => ResourcesLoader.SyncLoad<Font>(assetPath);

    public VideoClip? SyncLoadVideoClip(string assetPath) => ResourcesLoader.SyncLoad<VideoClip>(assetPath);

    public AnimatorController? SyncLoadAnimController(string assetPath) => ResourcesLoader.SyncLoad<AnimatorController>(assetPath);

    public DataObject? SyncLoadDataObject(string assetPath) => ResourcesLoader.SyncLoad<DataObject>(assetPath);

    public T? SyncLoad<T>(string assetPath) where T : class => ResourcesLoader.SyncLoad<T>(assetPath);

    /// <summary>Adds the UI toolkit package at the resource path (synchronously); a missing package is logged by the toolkit.</summary>
    public static void AddToolkitPackage(string packagePath) => ToolkitPackage.AddPackage(packagePath);

    public bool HasCache(string path) => assetsCacheDict.ContainsKey(path);

    /// <summary>The first value stays: a path already cached is left as it is.</summary>
    public void AddCache(string path, object? asset) => assetsCacheDict.TryAdd(path, asset);

    public void DelCache(string path)
    {
        if (!assetsCacheDict.Remove(path))
            LogUtil.LogError("[ResMgr]Del Cache Asset Is Null:" + path);
    }

    /// <summary>Null when the path is not cached, is cached as null, or holds another type.</summary>
    public T? GetInCache<T>(string path) where T : class => assetsCacheDict.GetValueOrDefault(path) as T;

    /// <summary>A new instance of the cached template; null when there is none.</summary>
    public SceneObject? GetInCacheInstance(string path) =>
        GetInCache<ObjectTemplate>(path) is { } template ? EngineUtil.Instantiate(template) : null;

    public bool HasDynamicCache(string path) => assetsDynamicCacheDict.ContainsKey(path);

    public void AddDynamicCache(string path, object? asset) => assetsDynamicCacheDict.TryAdd(path, asset);

    public void DelDynamicCache(string path)
    {
        if (!assetsDynamicCacheDict.Remove(path))
            LogUtil.LogError("[ResMgr]Del Dynamic Asset Cache Is Null:" + path);
    }

    public T? GetInDynamicCache<T>(string path) where T : class => assetsDynamicCacheDict.GetValueOrDefault(path) as T;

    /// <summary>Empties the dynamic cache; the shared cache stays.</summary>
    public void ClearDynamicCache() => assetsDynamicCacheDict.Clear();

    public List<string> GetCacheAssetsInfo() => [.. assetsCacheDict.Keys];

    public List<string> GetDynamicAssetsCacheInfo() => [.. assetsDynamicCacheDict.Keys];

    /// <summary>Replaces the whole permanent set.</summary>
    public void SetPermanentAssets(Dictionary<string, UAssetType> permanentAssets) => permanentAssetDict = permanentAssets;

    public Dictionary<string, UAssetType> GetPermanentAssets() => permanentAssetDict;

    /// <summary>The built-in store needs no preparation, so the assets are ready at once.</summary>
    public void InitAssets() => AppDispatcher.Instance.Dispatch(AppMsg.System_AssetsInitComplete, null);

    /// <summary>Loads the permanent set into the shared cache; its readers take theirs, then the app hears it.</summary>
    public void InitPermanentAssets() =>
        LoadPipelineMgr.Instance.LoadPermanentAssets(permanentAssetDict, onPermanentAssetsLoaded ??= OnPermanentAssetsLoaded);

    /// <summary>
    /// Frees memory: with <paramref name="isSystemGC"/> a full collection that waits for the finalisers,
    /// then in every case the engine's unloading of unreferenced assets, returned to wait on.
    /// </summary>
    public ResourceLoad GCAssets(bool isSystemGC)
    {
        if (isSystemGC)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        return ResourceStore.UnloadUnusedAssets();
    }

    // Assets are the engine's: the store keeps none, so there is nothing to unload by path.
    public void Unload(string path)
    {
    }

    public void UnloadNullReferenceAssets()
    {
    }

    /// <summary>The engine frees an asset once nothing refers to it; dropping the references is all there is.</summary>
    public void UnloadAssetObj(object? asset)
    {
    }

    public override void Dispose()
    {
        base.Dispose();
        DisposeLoader();
        assetsCacheDict.Clear();
        assetsDynamicCacheDict.Clear();
    }

    private static void DisposeLoader()
    {
        m_loader?.Dispose();
        m_loader = null;
    }

    private static void Request<T>(string assetPath, UAssetType kind, Delegate callback, bool isSync) where T : class
    {
        var request = new ResLoadRequest(assetPath, isSync, kind, callback);
        if (ResourcesLoader.Instance is not { } loader)
        {
            // Only once the app quits: the loader is not made again then.
            LogUtil.LogWarningFormat("[ResMgr]Load After Quit Delivers Nothing: {0}", assetPath);
            request.OnLoaded(null);
            return;
        }
        loader.LoadAsset<T>(request);
    }

    private void OnPermanentAssetsLoaded()
    {
        GraphicsMgr.Instance.InitPermanentGraphics();
        AudioMgr.Instance?.InitPermanentAudioClip();
        AppDispatcher.Instance.Dispatch(AppMsg.System_PermanentAssetsInitComplete, null);
    }
}
