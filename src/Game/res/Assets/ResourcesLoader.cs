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

    public static void LoadObject(string assetPath, LoadedObjectFunc callback, bool isSyncMode) =>
        LoadAsset<object>(new(assetPath, isSyncMode, UAssetType.Object) { loadedObjectFunc = callback });

    public static void LoadTemplate(string assetPath, LoadedTemplateFunc callback, bool isSyncMode) =>
        LoadAsset<ObjectTemplate>(new(assetPath, isSyncMode, UAssetType.Template) { loadedTemplateFunc = callback });

    public static void LoadInstance(string assetPath, LoadedSceneObjectFunc callback, bool isSyncMode) =>
        LoadAsset<ObjectTemplate>(new(assetPath, isSyncMode, UAssetType.Instance) { loadedSceneObjectFunc = callback });

    public static void LoadSprite(string assetPath, LoadedSpriteFunc callback, bool isSyncMode) =>
        LoadAsset<ObjectTemplate>(new(assetPath, isSyncMode, UAssetType.Sprite) { loadedSpriteFunc = callback });

    public static void LoadTexture(string assetPath, LoadedTextureFunc callback, bool isSyncMode) =>
        LoadAsset<Texture>(new(assetPath, isSyncMode, UAssetType.Texture) { loadedTextureFunc = callback });

    public static void LoadAudioClip(string assetPath, LoadedAudioClipFunc callback, bool isSyncMode) =>
        LoadAsset<AudioClip>(new(assetPath, isSyncMode, UAssetType.AudioClip) { loadedAudioClipFunc = callback });

    public static void LoadTextAsset(string assetPath, LoadedTextAssetFunc callback, bool isSyncMode) =>
        LoadAsset<TextAsset>(new(assetPath, isSyncMode, UAssetType.TextAsset) { loadedTextAssetFunc = callback });

    public static void LoadMaterial(string assetPath, LoadedMaterialFunc callback, bool isSyncMode) =>
        LoadAsset<Material>(new(assetPath, isSyncMode, UAssetType.Material) { loadedMaterialFunc = callback });

    public static void LoadShader(string assetPath, LoadedShaderFunc callback, bool isSyncMode) =>
        LoadAsset<Shader>(new(assetPath, isSyncMode, UAssetType.Shader) { loadedShaderFunc = callback });

    public static void LoadFont(string assetPath, LoadedFontFunc callback, bool isSyncMode) =>
        LoadAsset<Font>(new(assetPath, isSyncMode, UAssetType.Font) { loadedFontFunc = callback });

    public static void LoadVideoClip(string assetPath, LoadedVideoClipFunc callback, bool isSyncMode) =>
        LoadAsset<VideoClip>(new(assetPath, isSyncMode, UAssetType.VideoClip) { LoadedVideoClipFunc = callback });

    public static void LoadAnimController(string assetPath, LoadedAnimControllerFunc callback, bool isSyncMode) =>
        LoadAsset<AnimatorController>(new(assetPath, isSyncMode, UAssetType.AnimController) { loadedAnimControllerFunc = callback });

    public static void LoadDataObject(string assetPath, LoadedDataObjectFunc callback, bool isSyncMode) =>
        LoadAsset<DataObject>(new(assetPath, isSyncMode, UAssetType.DataObject) { loadedDataObjectFunc = callback });

    public static void Load<T>(string assetPath, LoadedObjectFunc callback, bool isSyncMode) where T : class =>
        LoadAsset<T>(new(assetPath, isSyncMode, UAssetType.Generic) { loadedObjectFunc = callback });

    /// <summary>A synchronous request has called back before this returns; an asynchronous one never does.</summary>
    public static void LoadAsset<T>(ResLoadRequest request) where T : class
    {
        if (request.isSyncMode)
        {
            request.OnLoaded(SyncLoad<T>(request.assetPath));
            return;
        }
        if (Instance is not { } loader)
        {
            // Only once the app quits: the loader is not made again then.
            LogUtil.LogWarningFormat("[ResourcesLoader]Load After Quit Delivers Nothing: {0}", request.assetPath);
            request.OnLoaded(null);
            return;
        }
        loader.StartTask(AsyncLoad<T>(request));
    }

    public static object? SyncLoadObject(string assetPath) => SyncLoad<object>(assetPath);

    public static ObjectTemplate? SyncLoadTemplate(string assetPath) => SyncLoad<ObjectTemplate>(assetPath);

    /// <summary>A new instance of the template at the path; null when there is none.</summary>
    public static SceneObject? SyncLoadInstance(string assetPath) =>
        SyncLoadTemplate(assetPath) is { } template ? EngineUtil.Instantiate(template) : null;

    /// <summary>The sprite of the template's sprite renderer; null when the template or its renderer is missing.</summary>
    public static Sprite? SyncLoadSprite(string assetPath) => SyncLoadTemplate(assetPath)?.RootSprite();

    public static Texture? SyncLoadTexture(string assetPath) => SyncLoad<Texture>(assetPath);

    public static AudioClip? SyncLoadAudioClip(string assetPath) => SyncLoad<AudioClip>(assetPath);

    public static TextAsset? SyncLoadTextAsset(string assetPath) => SyncLoad<TextAsset>(assetPath);

    public static Material? SyncLoadMaterial(string assetPath) => SyncLoad<Material>(assetPath);

    public static Shader? SyncLoadShader(string assetPath) => SyncLoad<Shader>(assetPath);

    public static Font? SyncLoadFont(string assetPath) => SyncLoad<Font>(assetPath);

    public static VideoClip? SyncLoadVideoClip(string assetPath) => SyncLoad<VideoClip>(assetPath);

    public static AnimatorController? SyncLoadAnimController(string assetPath) => SyncLoad<AnimatorController>(assetPath);

    public static DataObject? SyncLoadDataObject(string assetPath) => SyncLoad<DataObject>(assetPath);

    /// <summary>
    /// The asset of type T at the path, or null with the missing asset logged. With the encrypted-texture
    /// option a texture comes from the texture bundle.
    /// </summary>
    public static T? SyncLoad<T>(string assetPath) where T : class
    {
        if (ResMgr.IsUseEncryptTexture && typeof(T) == typeof(Texture))
            return DecryptSyncLoad<T>(assetPath);
        var asset = ResourceStore.Load<T>(assetPath);
        CheckAsset(asset, assetPath);
        return asset;
    }

    /// <summary>
    /// The encrypted-texture road: the path's name in the texture map, loaded from the texture bundle;
    /// null (logged) when the map or the bundle is not there or the path is not mapped.
    /// </summary>
    public static T? DecryptSyncLoad<T>(string assetPath) where T : class
    {
        var res = ResMgr.Instance;
        var asset = res.textureDecryptABMap?.pathMapDict.GetValueOrDefault(assetPath) is { } name
            ? res.textureDecryptAB?.LoadAsset<T>(name)
            : null;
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
        var load = ResourceStore.LoadLater(request.assetPath, typeof(T));
        while (!load.IsDone)
            yield return YieldConst.WaitForNextFrame;
        var asset = load.Asset as T;
        CheckAsset(asset, request.assetPath);
        request.OnLoaded(asset);
    }
}
