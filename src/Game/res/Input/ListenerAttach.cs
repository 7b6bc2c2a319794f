using Railtown.Engine;

namespace Brambleket;

/// <summary>The get-or-add and collider steps the pointer listeners share.</summary>
internal static class ListenerAttach
{
    /// <summary>Adds a 2D box collider first when asked and the object has none, so the 2D raycaster reports it.</summary>
    public static T GetForm2D<T>(SceneObject target, bool createCollider) where T : Component, new()
    {
        if (createCollider && target.GetComponent<BoxCollider2D>() is null)
            target.AddComponent<BoxCollider2D>();
        return target.GetOrAddComponent<T>();
    }

    /// <summary>Adds a 3D box collider first when asked and the object has none, so the 3D raycaster reports it.</summary>
    public static T GetForm3D<T>(SceneObject target, bool createCollider) where T : Component, new()
    {
        if (createCollider && target.GetComponent<BoxCollider>() is null)
            target.AddComponent<BoxCollider>();
        return target.GetOrAddComponent<T>();
    }

    /// <summary>The cached collider while it lives, else a new one added to the object and cached.</summary>
    public static T Cached<T>(SceneObject target, ref T? cache) where T : Component, new()
    {
        if (cache is { IsAlive: true })
            return cache;
        return cache = target.AddComponent<T>();
    }

    public static void Remove<T>(SceneObject target) where T : Component
    {
        if (target.GetComponent<T>() is { } component)
            World.Destroy(component);
    }
}
