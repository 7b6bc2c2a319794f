using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// Reuses the plain scene objects cloned from one template: an inactive object is free, a returned one
/// is hidden under the release parent. Main thread only.
/// </summary>
public sealed class GObjectPool : IDisposable
{
    private readonly List<SceneObject> m_objects = [];
    private ObjectTemplate? m_prefab;
    private Transform? m_prefabRoot;
    private Transform? m_releaseRoot;
    private Transform? m_getRoot;
    private Action<SceneObject>? m_onNew;
    private Action<SceneObject>? m_onGet;
    private Action<SceneObject>? m_onRelease;

    /// <summary>Objects made and not destroyed through the pool.</summary>
    public int CountAll => m_objects.Count;

    /// <summary>Objects waiting for reuse: the inactive ones.</summary>
    public int CountInactive => m_objects.Count(static obj => !obj.ActiveSelf);

    public int CountActive => CountAll - CountInactive;

    /// <summary>
    /// Loads the template at once through the owner handle, which keeps it for the logical scene; clones
    /// come from that template itself. A missing one is logged and leaves the pool unable to make objects.
    /// </summary>
    public void Init(DynamicAssetLoader loader, string prefabPath, Transform? releaseRoot, Transform? getRoot) =>
        Init(loader.SyncLoadTemplate(prefabPath), null, releaseRoot, getRoot);

    /// <summary>Clones come from the template object as it is now; its parent is where they go without a get parent.</summary>
    public void Init(SceneObject prefab, Transform? releaseRoot, Transform? getRoot) =>
        Init(ObjectTemplate.Capture(prefab), prefab.Transform.Parent, releaseRoot, getRoot);

    public void InitCallBack(Action<SceneObject>? onNew, Action<SceneObject>? onGet, Action<SceneObject>? onRelease)
    {
        m_onNew = onNew;
        m_onGet = onGet;
        m_onRelease = onRelease;
    }

    /// <summary>The first inactive object in creation order, else a new clone, shown; null when the pool has no template.</summary>
    public SceneObject? Get()
    {
        var obj = m_objects.Find(static item => !item.ActiveSelf) ?? CreateNew();
        if (obj is null)
            return null;
        PooledPlacement.PlaceForGet(obj, m_getRoot, m_prefabRoot);
        obj.SetActive(true);
        m_onGet?.Invoke(obj);
        return obj;
    }

    /// <summary>An object this pool did not make is ignored.</summary>
    public void Release(SceneObject obj)
    {
        if (!m_objects.Contains(obj))
            return;
        PooledPlacement.PlaceForRelease(obj, m_releaseRoot);
        m_onRelease?.Invoke(obj);
    }

    public bool Contains(SceneObject obj) => m_objects.Contains(obj);

    public void ReleaseAll()
    {
        foreach (var obj in m_objects)
        {
            if (obj.ActiveSelf)
                Release(obj);
        }
    }

    /// <summary>Destroys every inactive object; the handed-out ones stay.</summary>
    public void ClearNotActive()
    {
        for (var i = m_objects.Count - 1; i >= 0; i--)
        {
            if (m_objects[i].ActiveSelf)
                continue;
            EngineUtil.Destroy(m_objects[i]);
            m_objects.RemoveAt(i);
        }
    }

    /// <summary>Destroys the object and forgets it, so that a later <see cref="Get"/> cannot hand out the destroyed object.</summary>
    public void DelObj(SceneObject obj)
    {
        m_objects.Remove(obj);
        EngineUtil.Destroy(obj);
    }

    public void Clear()
    {
        foreach (var obj in m_objects)
            EngineUtil.Destroy(obj);
        m_objects.Clear();
    }

    public void Dispose()
    {
        Clear();
        m_prefab = null;
    }

    private void Init(ObjectTemplate? prefab, Transform? prefabRoot, Transform? releaseRoot, Transform? getRoot)
    {
        m_objects.Clear();
        m_prefab = prefab;
        m_prefabRoot = prefabRoot;
        m_releaseRoot = releaseRoot;
        m_getRoot = getRoot;
    }

    private SceneObject? CreateNew()
    {
        if (m_prefab is null)
            return null;
        var obj = EngineUtil.Instantiate(m_prefab);
        m_objects.Add(obj);
        m_onNew?.Invoke(obj);
        return obj;
    }
}
