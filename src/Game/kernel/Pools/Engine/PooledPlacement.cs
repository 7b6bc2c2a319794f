using Railtown.Engine;

namespace Brambleket;

/// <summary>Where the scene-object pools put an object when they hand it out and when they take it back.</summary>
internal static class PooledPlacement
{
    /// <summary>Under the get parent, else under the template's parent, local placement kept; else left where it is.</summary>
    public static void PlaceForGet(SceneObject target, Transform? getRoot, Transform? prefabRoot)
    {
        var parent = Exists(getRoot) ? getRoot : Exists(prefabRoot) ? prefabRoot : null;
        if (parent is not null)
            target.Transform.SetParent(parent, false);
    }

    /// <summary>Under the release parent when there is one, local placement kept, then hidden.</summary>
    public static void PlaceForRelease(SceneObject target, Transform? releaseRoot)
    {
        if (Exists(releaseRoot))
            target.Transform.SetParent(releaseRoot, false);
        target.SetActive(false);
    }

    private static bool Exists(Transform? parent) => parent is { Owner.IsAlive: true };
}
