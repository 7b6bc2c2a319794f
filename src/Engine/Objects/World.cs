namespace Railtown.Engine;

/// <summary>The scene's objects as a whole: destroying, finding roots and components, keeping roots across scene loads.</summary>
public static class World
{
    /// <summary>Destroys the object (with its children) or the component at the end of this frame; until then it stays reachable.</summary>
    public static void Destroy(SceneObject? target) => QueueDestroy(target, target?.IsAlive == true);

    public static void Destroy(Component? target) => QueueDestroy(target, target?.IsAlive == true);

    /// <summary>Destroys at the end of the first frame in which <paramref name="delaySeconds"/> of game time have passed.</summary>
    public static void Destroy(SceneObject? target, float delaySeconds)
    {
        if (target is null || !target.IsAlive)
            return;
        if (delaySeconds <= 0f)
            Runtime.Current.Destroys.Add(target);
        else
            Runtime.Current.Destroys.AddDelayed(target, Runtime.Current.Clock.Time + delaySeconds);
    }

    /// <summary>Destroys at once, callbacks included. Prefer <see cref="Destroy(SceneObject?)"/> inside frame callbacks.</summary>
    public static void DestroyNow(SceneObject? target)
    {
        if (target is not null)
            DestroyQueue.DestroyNow(target);
    }

    public static void DestroyNow(Component? target)
    {
        if (target is not null)
            DestroyQueue.DestroyNow(target);
    }

    /// <summary>Marks a root object to survive engine scene loads; a child is refused with a warning.</summary>
    public static void KeepAcrossLoads(SceneObject target)
    {
        if (target.Transform.Parent is not null)
        {
            EngineLog.Warning($"Only root objects can be kept across scene loads: '{target.Name}' has a parent.");
            return;
        }
        target.KeptAcrossLoads = true;
    }

    /// <summary>Every root object, active or not, in sibling order.</summary>
    public static List<SceneObject> Roots()
    {
        var roots = new List<SceneObject>();
        foreach (var root in Runtime.Current.RootTransforms)
            roots.Add(root.Owner);
        return roots;
    }

    /// <summary>The first root object with this name, active or not, or null.</summary>
    public static SceneObject? FindRoot(string name)
    {
        foreach (var root in Runtime.Current.RootTransforms)
        {
            if (root.Owner.Name == name)
                return root.Owner;
        }
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> in any tree, roots in order, pre-order.</summary>
    public static T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in Runtime.Current.RootTransforms)
        {
            var found = root.Owner.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public static List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in Runtime.Current.RootTransforms)
            root.Owner.GetComponentsInChildren(found, includeInactive);
        return found;
    }

    private static void QueueDestroy(object? target, bool alive)
    {
        if (target is not null && alive)
            Runtime.Current.Destroys.Add(target);
    }
}
