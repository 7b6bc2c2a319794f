using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// Reuses wrapped clones of one template object: a returned wrapper is hidden under the release parent
/// and handed out again before a new clone is made. Main thread only.
/// </summary>
public sealed class UObjectPool<T> : IDisposable where T : ReusbleUObject, new()
{
    private readonly List<T> m_objects = [];
    private readonly Transform? m_prefabRoot;
    private readonly Transform? m_releaseRoot;
    private readonly Transform? m_getRoot;

    // Captured once rather than read from the live tree for every clone; later edits of the template
    // object do not reach new clones.
    private ObjectTemplate? m_prefab;

    public UObjectPool(Component template, Transform? releaseRoot, Transform? getRoot)
        : this(template.Owner, releaseRoot, getRoot)
    {
    }

    public UObjectPool(SceneObject template, Transform? releaseRoot, Transform? getRoot)
    {
        m_prefab = ObjectTemplate.Capture(template);
        m_prefabRoot = template.Transform.Parent;
        m_releaseRoot = releaseRoot;
        m_getRoot = getRoot;
    }

    /// <summary>Wrappers made and not disposed.</summary>
    public int CountAll => m_objects.Count;

    /// <summary>Returned wrappers waiting for reuse.</summary>
    public int CountInactive => m_objects.Count(static obj => !obj.IsActive);

    public int CountActive => CountAll - CountInactive;

    /// <summary>The first returned wrapper in creation order, else a new one; either way shown and marked active.</summary>
    public T Get()
    {
        var obj = m_objects.Find(static item => !item.IsActive) ?? CreateNew();
        PooledPlacement.PlaceForGet(obj.gameObject, m_getRoot, m_prefabRoot);
        obj.gameObject.SetActive(true);
        obj.Get();
        return obj;
    }

    /// <summary>A wrapper this pool did not make is ignored.</summary>
    public void Release(T obj)
    {
        if (!m_objects.Contains(obj))
            return;
        PooledPlacement.PlaceForRelease(obj.gameObject, m_releaseRoot);
        obj.Release();
    }

    public bool Contains(T obj) => m_objects.Contains(obj);

    public void ReleaseAll()
    {
        foreach (var obj in m_objects)
        {
            if (obj.IsActive)
                Release(obj);
        }
    }

    /// <summary>Disposes every returned wrapper; the handed-out ones stay.</summary>
    public void ClearNotActive()
    {
        for (var i = m_objects.Count - 1; i >= 0; i--)
        {
            if (!m_objects[i].IsActive)
                DisposeObj(m_objects[i]);
        }
    }

    /// <summary>Forgets the wrapper, destroys its scene object and runs its dispose hook.</summary>
    public void DisposeObj(T obj)
    {
        m_objects.Remove(obj);
        Destroy(obj);
    }

    public void Clear()
    {
        foreach (var obj in m_objects)
            Destroy(obj);
        m_objects.Clear();
    }

    public void Dispose()
    {
        Clear();
        m_prefab = null;
    }

    private T CreateNew()
    {
        ObjectDisposedException.ThrowIf(m_prefab is null, this);
        var obj = new T { gameObject = EngineUtil.Instantiate(m_prefab) };
        m_objects.Add(obj);
        obj.New();
        return obj;
    }

    private static void Destroy(T obj)
    {
        EngineUtil.Destroy(obj.gameObject);
        obj.Dispose();
    }
}
