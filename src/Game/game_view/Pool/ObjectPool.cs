using Railtown.Engine;

/// <summary>
/// The game scene's pool of repeatable objects (cars, passengers, coin texts, effects) and the cache of
/// the templates, materials and sprites they are dressed with. Every load is cached, a failed one as
/// null, so a kind that comes and goes all the time costs no load and logs a missing file once.
/// Objects it makes or takes back live under the pool's own object.
/// </summary>
public sealed class ObjectPool : Component
{
    public readonly Dictionary<string, List<SceneObject>> autoDic = [];
    public readonly Dictionary<string, ObjectInfo> objectDic = [];
    public readonly Dictionary<string, Material?> materialDic = [];
    public readonly Dictionary<string, Sprite?> spriteDic = [];
    private readonly Dictionary<string, ObjectTemplate?> prefabDic = [];

    static ObjectPool() => StaticResets.Register(static () => Instance = null);

    /// <summary>The pool in use: the first one created.</summary>
    public static ObjectPool? Instance { get; private set; }

    /// <summary>An object of template <paramref name="name"/>, reused oldest first; a reused one comes back inactive, a new one as the template made it.</summary>
    public SceneObject? GetObj(string name)
    {
        var info = Info(name);
        SceneObject? taken;
        if (info.canUseList.Count == 0)
        {
            taken = Make(info);
            if (taken is null)
                return null;
        }
        else
        {
            taken = info.canUseList[0];
            info.canUseList.RemoveAt(0);
        }
        taken.Name = info.path;
        return taken;
    }

    /// <summary>
    /// Makes objects of template <paramref name="name"/> ahead, free and inactive as if taken back,
    /// until the pool has made <paramref name="count"/> of them: a loading moment pays for them, not play.
    /// </summary>
    public void Fill(string name, int count)
    {
        var info = Info(name);
        while (info.made < count)
        {
            if (Make(info) is not { } spare)
                return;
            spare.Name = info.path;
            spare.SetActive(false);
            info.canUseList.Add(spare);
        }
    }

    /// <summary>Takes an object back, filed under its current name.</summary>
    public void Reclaim(SceneObject obj)
    {
        var info = Info(obj.Name);
        obj.Transform.SetParent(Transform);
        obj.SetActive(false);
        info.canUseList.Add(obj);
    }

    /// <summary>An inactive object of template <paramref name="path"/>: one counts as free again once it has deactivated itself.</summary>
    public SceneObject? GetObjAuto(string path)
    {
        if (!autoDic.TryGetValue(path, out var list))
            autoDic[path] = list = [];
        foreach (var candidate in list)
        {
            if (candidate.ActiveSelf)
                continue;
            if (candidate.GetComponent<PhysicsBody>() is { } body)
                body.velocity = Vector3.Zero;
            return candidate;
        }
        var built = GetPrefab(path)?.Instantiate(Transform);
        if (built is null)
            return null;
        built.SetActive(false);
        list.Add(built);
        return built;
    }

    public ObjectTemplate? GetPrefab(string path)
    {
        if (!prefabDic.TryGetValue(path, out var template))
            prefabDic[path] = template = LocalAssetMgr.Instance.Load_Prefab(path);
        return template;
    }

    public Material? GetMaterial(string path)
    {
        if (!materialDic.TryGetValue(path, out var material))
            materialDic[path] = material = LocalAssetMgr.Instance.Load_Material(path);
        return material;
    }

    public Sprite? GetSprite(string pack, string name)
    {
        var key = pack + "/" + name;
        if (!spriteDic.TryGetValue(key, out var sprite))
            spriteDic[key] = sprite = LocalAssetMgr.Instance.Load_UISprite(pack, name);
        return sprite;
    }

    protected override void OnCreate()
    {
        if (Instance is { IsAlive: true })
        {
            World.DestroyNow(Owner);
            return;
        }
        Instance = this;
        World.KeepAcrossLoads(Owner);
    }

    private SceneObject? Make(ObjectInfo info)
    {
        var made = GetPrefab(info.path)?.Instantiate(Transform);
        if (made is not null)
            info.made++;
        return made;
    }

    private ObjectInfo Info(string name)
    {
        if (!objectDic.TryGetValue(name, out var info))
            objectDic[name] = info = new ObjectInfo(name);
        return info;
    }
}
