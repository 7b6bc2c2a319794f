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
    public const bool IsUseEncryptTexture = false;

    private static AssetLoader? m_loader;

    private readonly Dictionary<string, object?> assetsCacheDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object?> assetsDynamicCacheDict = new(StringComparer.Ordinal);
    private Dictionary<string, UAssetType> permanentAssetDict = new(StringComparer.Ordinal);
    private Action? onPermanentAssetsLoaded;

    /// <summary>The encrypted-texture option's map of path to asset name; nothing sets it in this configuration.</summary>
    public ABDecryptMap? textureDecryptABMap;

    /// <summary>The bundle the encrypted textures are loaded from, beside <see cref="textureDecryptABMap"/>.</summary>
    public AssetBundle? textureDecryptAB;

    static ResMgr() => StaticResets.Register(static () => m_loader = null);

    /// <summary>The handle shared by the whole system; made on first use.</summary>
    public static AssetLoader Loader => m_loader ??= new AssetLoader();

    public void LoadObject(string assetPath, LoadedObjectFunc callback, bool isSync) =>
        ResourcesLoader.LoadObject(assetPath, callback, isSync);

    public void LoadTemplate(string assetPath, LoadedTemplateFunc callback, bool isSync) =>
        ResourcesLoader.LoadTemplate(assetPath, callback, isSync);

    public void LoadInstance(string assetPath, LoadedSceneObjectFunc callback, bool isSync) =>
        ResourcesLoader.LoadInstance(assetPath, callback, isSync);

    public void LoadSprite(string assetPath, LoadedSpriteFunc callback, bool isSync) =>
        ResourcesLoader.LoadSprite(assetPath, callback, isSync);

    public void LoadTexture(string assetPath, LoadedTextureFunc callback, bool isSync) =>
        ResourcesLoader.LoadTexture(assetPath, callback, isSync);

    public void LoadAudioClip(string assetPath, LoadedAudioClipFunc callback, bool isSync) =>
        ResourcesLoader.LoadAudioClip(assetPath, callback, isSync);

    public void LoadTextAsset(string assetPath, LoadedTextAssetFunc callback, bool isSync) =>
        ResourcesLoader.LoadTextAsset(assetPath, callback, isSync);

    public void LoadMaterial(string assetPath, LoadedMaterialFunc callback, bool isSync) =>
        ResourcesLoader.LoadMaterial(assetPath, callback, isSync);

    public void LoadShader(string assetPath, LoadedShaderFunc callback, bool isSync) =>
        ResourcesLoader.LoadShader(assetPath, callback, isSync);

    public void LoadFont(string assetPath, LoadedFontFunc callback, bool isSync) =>
        ResourcesLoader.LoadFont(assetPath, callback, isSync);

    public void LoadVideoClip(string assetPath, LoadedVideoClipFunc callback, bool isSync) =>
        ResourcesLoader.LoadVideoClip(assetPath, callback, isSync);

    public void LoadAnimController(string assetPath, LoadedAnimControllerFunc callback, bool isSync) =>
        ResourcesLoader.LoadAnimController(assetPath, callback, isSync);

    public void LoadDataObject(string assetPath, LoadedDataObjectFunc callback, bool isSync) =>
        ResourcesLoader.LoadDataObject(assetPath, callback, isSync);

    public void Load<T>(string assetPath, LoadedObjectFunc callback, bool isSync) where T : class =>
        ResourcesLoader.Load<T>(assetPath, callback, isSync);

    public object? SyncLoadObject(string assetPath) => ResourcesLoader.SyncLoadObject(assetPath);

    public ObjectTemplate? SyncLoadTemplate(string assetPath) => ResourcesLoader.SyncLoadTemplate(assetPath);

    public SceneObject? SyncLoadInstance(string assetPath) =>
        SyncLoadTemplate(assetPath) is { } template ? EngineUtil.Instantiate(template) : null;

    public Sprite? SyncLoadSprite(string assetPath) => ResourcesLoader.SyncLoadSprite(assetPath);

    public Texture? SyncLoadTexture(string assetPath) => ResourcesLoader.SyncLoadTexture(assetPath);

    public AudioClip? SyncLoadAudioClip(string assetPath) => ResourcesLoader.SyncLoadAudioClip(assetPath);

    public TextAsset? SyncLoadTextAsset(string assetPath) => ResourcesLoader.SyncLoadTextAsset(assetPath);

    public Material? SyncLoadMaterial(string assetPath) => ResourcesLoader.SyncLoadMaterial(assetPath);

    public Shader? SyncLoadShader(string assetPath) => ResourcesLoader.SyncLoadShader(assetPath);

    public Font? SyncLoadFont(string assetPath) => ResourcesLoader.SyncLoadFont(assetPath);

    public VideoClip? SyncLoadVideoClip(string assetPath) => ResourcesLoader.SyncLoadVideoClip(assetPath);

    public AnimatorController? SyncLoadAnimController(string assetPath) => ResourcesLoader.SyncLoadAnimController(assetPath);

    public DataObject? SyncLoadDataObject(string assetPath) => ResourcesLoader.SyncLoadDataObject(assetPath);

    public T? SyncLoad<T>(string assetPath) where T : class => ResourcesLoader.SyncLoad<T>(assetPath);

    /// <summary>Adds the UI toolkit package at the resource path (synchronously); a missing package is logged by the toolkit.</summary>
    public static void AddToolkitPackage(string packagePath) => ToolkitPackage.AddPackage(packagePath);

    /// <summary>Adds the UI toolkit package a loaded bundle carries (bundle mode).</summary>
    public static void AddToolkitPackage(AssetBundle bundle) => ToolkitPackage.AddPackage(bundle);

    /// <summary>The bundle an asset path packs into by the packing rules, and the asset's name inside it.</summary>
    public static (string pakName, string assetName) GetPakAndAssetName(string path) =>
        (GetABPakName(path), path[(path.LastIndexOf('/') + 1)..]);

    public static string GetABPakName(string path) => ABPakUtil.GetABPak(path);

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

    // The store keeps no asset by path, so there is nothing to unload by it.
    public void Unload(string path)
    {
    }

    public void UnloadNullReferenceAssets()
    {
    }

    /// <summary>Has the engine free what it holds for the asset now; null is ignored.</summary>
    public void UnloadAssetObj(object? asset)
    {
        if (asset is not null)
            ResourceStore.UnloadAsset(asset);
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

    private void OnPermanentAssetsLoaded()
    {
        GraphicsMgr.Instance.InitPermanentGraphics();
        AudioMgr.Instance?.InitPermanentAudioClip();
        AppDispatcher.Instance.Dispatch(AppMsg.System_PermanentAssetsInitComplete, null);
    }
}
