using Railtown.Engine;

namespace Brambleket;

/// <summary>One <see cref="GObjectPool"/> per template path, made on first use with the parents and callbacks set beforehand. Main thread only.</summary>
public sealed class GObjectsPool : IDisposable
{
    private readonly Dictionary<string, GObjectPool> m_pools = [];
    private Transform? m_releaseRoot;
    private Transform? m_getRoot;
    private DynamicAssetLoader? m_loader;
    private Action<SceneObject>? m_onNew;
    private Action<SceneObject>? m_onGet;
    private Action<SceneObject>? m_onRelease;

    public int CountAll => m_pools.Values.Sum(static pool => pool.CountAll);

    public int CountInactive => m_pools.Values.Sum(static pool => pool.CountInactive);

    public int CountActive => m_pools.Values.Sum(static pool => pool.CountActive);

    /// <summary>For pools made afterwards.</summary>
    public void InitRoot(Transform? releaseRoot, Transform? getRoot)
    {
        m_releaseRoot = releaseRoot;
        m_getRoot = getRoot;
    }

    /// <summary>The handle that pools made afterwards load their templates through.</summary>
    public void InitLoader(DynamicAssetLoader loader) => m_loader = loader;

    /// <summary>For pools made afterwards.</summary>
    public void InitCallBack(Action<SceneObject>? onNew, Action<SceneObject>? onGet, Action<SceneObject>? onRelease)
    {
        m_onNew = onNew;
        m_onGet = onGet;
        m_onRelease = onRelease;
    }

    /// <summary>An object of the path's pool, the pool made first when there is none; null when the template is missing.</summary>
    public SceneObject? Get(string prefabPath)
    {
        if (!m_pools.TryGetValue(prefabPath, out var pool))
            pool = RegisterNew(prefabPath);
        return pool.Get();
    }

    public GObjectPool RegisterNew(string prefabPath)
    {
        var pool = new GObjectPool();
        // A pool set given no handle keeps one of its own.
        pool.Init(m_loader ??= new DynamicAssetLoader(), prefabPath, m_releaseRoot, m_getRoot);
        pool.InitCallBack(m_onNew, m_onGet, m_onRelease);
        m_pools[prefabPath] = pool;
        return pool;
    }

    public void Release(string prefabPath, SceneObject obj)
    {
        if (m_pools.TryGetValue(prefabPath, out var pool))
            pool.Release(obj);
    }

    /// <summary>The first pool that made the object takes it back; an object of no pool is ignored.</summary>
    public void Release(SceneObject obj)
    {
        foreach (var pool in m_pools.Values)
        {
            if (!pool.Contains(obj))
                continue;
            pool.Release(obj);
            return;
        }
    }

    public void ReleaseAll()
    {
        foreach (var pool in m_pools.Values)
            pool.ReleaseAll();
    }

    public void ClearPool(string prefabPath)
    {
        if (!m_pools.Remove(prefabPath, out var pool))
            return;
        pool.Clear();
    }

    public void Clear()
    {
        foreach (var pool in m_pools.Values)
            pool.Clear();
        m_pools.Clear();
    }

    public void Dispose() => Clear();
}
