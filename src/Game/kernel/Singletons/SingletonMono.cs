/*
 * Gives each T one live component on a host object of its own, with the instance and the quit flag
 * held separately per T. Instance returns the stored component while it is alive and otherwise
 * builds one through CreateInstance, which files the host before calling New. Destruction empties
 * the field; quitting raises the flag, after which Instance yields null once the component is
 * gone, until a static reset.
 */
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// A component made on first use and filed under "[EngineSingleton]" in the group its
/// <see cref="ParentRootName"/> names. Once the app reports quitting it is never made again.
/// </summary>
public abstract class SingletonMono<T> : Component where T : SingletonMono<T>, new()
{
    protected static T? m_instance;

    static SingletonMono() => StaticResets.Register(static () =>
    {
        m_instance = null;
        IsAppQuit = false;
    });

    public static bool IsAppQuit { get; private set; }

    public static T? Instance
    {
        get
        {
            if (m_instance is { IsAlive: true })
                return m_instance;
            return IsAppQuit ? null : CreateInstance();
        }
    }

    /// <summary>The group under "[EngineSingleton]"; null files the object directly under it.</summary>
    public virtual string? ParentRootName => null;

    /// <summary>
    /// Checks neither the quit flag nor an existing instance; Instance does both before calling.
    /// </summary>
    public static T CreateInstance()
    {
        var holder = new SceneObject(typeof(T).Name);
        m_instance = holder.AddComponent<T>();
        SetSelfParentRoot(holder, m_instance.ParentRootName);
        // Runs last, so New can already read Instance and finds its host filed.
        m_instance.New();
        return m_instance;
    }

    public static void SetSelfParentRoot(SceneObject target, string? parentRootName)
    {
        var root = AppObjConst.EngineSingletonGo;
        // Without a live root the target keeps its current parent.
        if (root is not { IsAlive: true })
            return;
        if (parentRootName is null)
        {
            target.Transform.SetParent(root.Transform, keepWorldPlacement: false);
            return;
        }
        var group = root.Transform.Find(parentRootName)?.Owner;
        if (group is null)
        {
            group = new SceneObject(parentRootName);
            group.Transform.SetParent(root.Transform, keepWorldPlacement: false);
            AppObjConst.RecordGroup(parentRootName, group);
        }
        target.Transform.SetParent(group.Transform, keepWorldPlacement: false);
    }

    public virtual void New()
    {
    }

    public virtual void Dispose()
    {
    }

    protected override void OnDestroyed()
    {
        // A replaced component destroyed late must not wipe its successor.
        if (m_instance == this)
            m_instance = null;
    }

    protected override void OnQuit()
    {
        // Set before the destroy, so teardown code reading Instance cannot create a new object.
        IsAppQuit = true;
        if (m_instance is { IsAlive: true })
            EngineUtil.Destroy(m_instance.Owner);
    }
}
