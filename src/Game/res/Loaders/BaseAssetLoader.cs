using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// What both load handles share: the caches are asked first, a miss goes to <see cref="ResMgr"/> and its
/// path is recorded, so the handle can later take exactly those paths out of the shared cache.
/// The handles differ only in which caches they look in and where a synchronous load is kept.
/// </summary>
public abstract class BaseAssetLoader : IDisposable
{
    public const bool IsResourcesMode = true;
    public const bool IsSyncMode = false;

    protected readonly ResMgr mgr = ResMgr.Instance;

    private List<string>? loadedPaths = [];

    /// <summary>Every path sent to <see cref="ResMgr"/>, in the order sent; a path sent twice is here twice.</summary>
    public IReadOnlyList<string> LoadedPaths => loadedPaths ?? [];

    public void LoadObject(string path, LoadedObjectFunc callback, bool isSync)
    {
        if (TryGetCached(path, out var cached))
        {
            callback(cached);
            return;
        }
        mgr.LoadObject(path, callback, isSync);
        AddLoadedPath(path);
    }

    public void LoadTemplate(string path, LoadedTemplateFunc callback, bool isSync)
    {
        if (TryGetCached(path, out var cached))
        {
            callback(cached as ObjectTemplate);
            return;
        }
        mgr.LoadTemplate(path, callback, isSync);
        AddLoadedPath(path);
    }

    /// <summary>A fresh instance on every call, from a cached template too.</summary>
    public void LoadInstance(string path, LoadedSceneObjectFunc callback, bool isSync)
    {
        if (TryGetCached(path, out var cached))
        {
            callback(Instantiate(cached));
            return;
        }
        mgr.LoadInstance(path, callback, isSync);
        AddLoadedPath(path);
    }

    public void LoadSprite(string path, LoadedSpriteFunc callback, bool isSync)
    {
        if (TryGetCached(path, out var cached))
        {
            callback(cached as Sprite);
            return;
        }
        mgr.LoadSprite(path, callback, isSync);
        AddLoadedPath(path);
    }

    public void LoadTexture(string path, LoadedTextureFunc callback, bool isSync)
    {
        if (TryGetCached(path, out var cached))
        {
            callback(cached as Texture);
            return;
        }
        mgr.LoadTexture(path, callback, isSync);
        AddLoadedPath(path);
    }

    public void LoadAudioClip(string path, LoadedAudioClipFunc callback, bool isSync)
    {
        if (TryGetCached(path, out var cached))
        {
            callback(cached as AudioClip);
            return;
        }
        mgr.LoadAudioClip(path, callback, isSync);
        AddLoadedPath(path);
    }

    public void LoadTextAsset(string path, LoadedTextAssetFunc callback, bool isSync)
    {
        if (TryGetCached(path, out var cached))
        {
            callback(cached as TextAsset);
            return;
        }
        mgr.LoadTextAsset(path, callback, isSync);
        AddLoadedPath(path);
    }

    public void LoadMaterial(string path, LoadedMaterialFunc callback, bool isSync)
    {
        if (TryGetCached(path, out var cached))
        {
            callback(cached as Material);
            return;
        }
        mgr.LoadMaterial(path, callback, isSync);
        AddLoadedPath(path);
    }

    public void LoadShader(string path, LoadedShaderFunc callback, bool isSync)
    {
        if (TryGetCached(path, out var cached))
        {
            callback(cached as Shader);
            return;
        }
        mgr.LoadShader(path, callback, isSync);
        AddLoadedPath(path);
    }

    public void LoadFont(string path, LoadedFontFunc callback, bool isSync)
    {
        if (TryGetCached(path, out var cached))
        {
            callback(cached as Font);
            return;
        }
        mgr.LoadFont(path, callback, isSync);
        AddLoadedPath(path);
    }

    public void LoadVideoClip(string path, LoadedVideoClipFunc callback, bool isSync)
    {
        if (TryGetCached(path, out var cached))
        {
            callback(cached as VideoClip);
            return;
        }
        mgr.LoadVideoClip(path, callback, isSync);
        AddLoadedPath(path);
    }

    public void LoadAnimController(string path, LoadedAnimControllerFunc callback, bool isSync)
    {
        if (TryGetCached(path, out var cached))
        {
            callback(cached as AnimatorController);
            return;
        }
        mgr.LoadAnimController(path, callback, isSync);
        AddLoadedPath(path);
    }

    public void LoadDataObject(string path, LoadedDataObjectFunc callback, bool isSync)
    {
        if (TryGetCached(path, out var cached))
        {
            callback(cached as DataObject);
            return;
        }
        mgr.LoadDataObject(path, callback, isSync);
        AddLoadedPath(path);
    }

    public void Load<T>(string path, LoadedObjectFunc callback, bool isSync) where T : class
    {
        if (TryGetCached(path, out var cached))
        {
            callback(cached as T);
            return;
        }
        mgr.Load<T>(path, callback, isSync);
        AddLoadedPath(path);
    }

    /// <summary>
    /// A load by a kind chosen at run time, with one callback for every kind. Kinds 1 to 13 only: for any
    /// other value nothing is loaded and the callback never runs.
    /// </summary>
    public void LoadTypeAsset(string path, UAssetType kind, LoadedObjectFunc callback, bool isSync)
    {
        switch (kind)
        {
            case UAssetType.Object:
                LoadObject(path, callback, isSync);
                break;
            case UAssetType.Template:
                LoadTemplate(path, asset => callback(asset), isSync);
                break;
            case UAssetType.Instance:
                LoadInstance(path, asset => callback(asset), isSync);
                break;
            case UAssetType.Sprite:
                LoadSprite(path, asset => callback(asset), isSync);
                break;
            case UAssetType.Texture:
                LoadTexture(path, asset => callback(asset), isSync);
                break;
            case UAssetType.AudioClip:
                LoadAudioClip(path, asset => callback(asset), isSync);
                break;
            case UAssetType.TextAsset:
                LoadTextAsset(path, asset => callback(asset), isSync);
                break;
            case UAssetType.Material:
                LoadMaterial(path, asset => callback(asset), isSync);
                break;
            case UAssetType.Shader:
                LoadShader(path, asset => callback(asset), isSync);
                break;
            case UAssetType.Font:
                LoadFont(path, asset => callback(asset), isSync);
                break;
            case UAssetType.VideoClip:
                LoadVideoClip(path, asset => callback(asset), isSync);
                break;
            case UAssetType.AnimController:
                LoadAnimController(path, asset => callback(asset), isSync);
                break;
            case UAssetType.DataObject:
                LoadDataObject(path, asset => callback(asset), isSync);
                break;
        }
    }

    public object? SyncLoadObject(string path) => SyncLoad(path, mgr.SyncLoadObject);

    public ObjectTemplate? SyncLoadTemplate(string path) => SyncLoad(path, mgr.SyncLoadTemplate);

    /// <summary>An instance of this handle's template, so only the template is ever cached.</summary>
    public SceneObject? SyncLoadInstance(string path) => Instantiate(SyncLoadTemplate(path));

    public Sprite? SyncLoadSprite(string path) => SyncLoad(path, mgr.SyncLoadSprite);

    public Texture? SyncLoadTexture(string path) => SyncLoad(path, mgr.SyncLoadTexture);

    public AudioClip? SyncLoadAudioClip(string path) => SyncLoad(path, mgr.SyncLoadAudioClip);

    public TextAsset? SyncLoadTextAsset(string path) => SyncLoad(path, mgr.SyncLoadTextAsset);

    public Material? SyncLoadMaterial(string path) => SyncLoad(path, mgr.SyncLoadMaterial);

    public Shader? SyncLoadShader(string path) => SyncLoad(path, mgr.SyncLoadShader);

    public Font? SyncLoadFont(string path) => SyncLoad(path, mgr.SyncLoadFont);

    public VideoClip? SyncLoadVideoClip(string path) => SyncLoad(path, mgr.SyncLoadVideoClip);

    public AnimatorController? SyncLoadAnimController(string path) => SyncLoad(path, mgr.SyncLoadAnimController);

    public DataObject? SyncLoadDataObject(string path) => SyncLoad(path, mgr.SyncLoadDataObject);

    public T? SyncLoad<T>(string path) where T : class => SyncLoad(path, mgr.SyncLoad<T>);

    /// <summary>The synchronous load of kinds 1 to 13; null for any other kind.</summary>
    public object? SyncLoadTypeAsset(string path, UAssetType kind) => kind switch
    {
        UAssetType.Object => SyncLoadObject(path),
        UAssetType.Template => SyncLoadTemplate(path),
        UAssetType.Instance => SyncLoadInstance(path),
        UAssetType.Sprite => SyncLoadSprite(path),
        UAssetType.Texture => SyncLoadTexture(path),
        UAssetType.AudioClip => SyncLoadAudioClip(path),
        UAssetType.TextAsset => SyncLoadTextAsset(path),
        UAssetType.Material => SyncLoadMaterial(path),
        UAssetType.Shader => SyncLoadShader(path),
        UAssetType.Font => SyncLoadFont(path),
        UAssetType.VideoClip => SyncLoadVideoClip(path),
        UAssetType.AnimController => SyncLoadAnimController(path),
        UAssetType.DataObject => SyncLoadDataObject(path),
        _ => null,
    };

    /// <summary>
    /// The shared-cache entry, loaded and cached first when the path is not there. A path cached before
    /// answers with its first value, whatever kind is asked for now.
    /// </summary>
    public T? GetCache<T>(string path, UAssetType kind) where T : class
    {
        if (!mgr.HasCache(path))
            mgr.AddCache(path, SyncLoadTypeAsset(path, kind));
        return mgr.GetInCache<T>(path);
    }

    public SceneObject? GetCacheInstance(string path) => Instantiate(GetCache<ObjectTemplate>(path, UAssetType.Template));

    public T? GetInCache<T>(string path) where T : class => mgr.GetInCache<T>(path);

    public void AddLoadedPath(string path) => loadedPaths?.Add(path);

    /// <summary>Takes every recorded path out of the shared cache; the record itself stays.</summary>
    public void ClearCache()
    {
        if (loadedPaths is null)
            return;
        foreach (var path in loadedPaths)
            mgr.DelCache(path);
    }

    /// <summary>Forgets the record; nothing is unloaded and no cache entry is touched.</summary>
    public void Release() => loadedPaths?.Clear();

    public void Dispose()
    {
        Release();
        loadedPaths = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>Whether one of this handle's caches holds the path; its entry may be null.</summary>
    protected abstract bool TryGetCached(string path, out object? asset);

    /// <summary>Keeps what a synchronous load brought, where the handle keeps such things.</summary>
    protected abstract void KeepSyncLoaded(string path, object? asset);

    private static SceneObject? Instantiate(object? template) =>
        template is ObjectTemplate prefab ? EngineUtil.Instantiate(prefab) : null;

    private T? SyncLoad<T>(string path, Func<string, T?> load) where T : class
    {
        if (TryGetCached(path, out var cached))
            return cached as T;
        var asset = load(path);
        AddLoadedPath(path);
        KeepSyncLoaded(path, asset);
        return asset;
    }
}
