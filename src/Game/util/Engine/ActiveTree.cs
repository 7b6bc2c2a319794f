using Railtown.Engine;

namespace Brambleket;

/// <summary>The walk shared by the helpers that touch an object and the part of its tree that is active.</summary>
internal static class ActiveTree
{
    /// <summary>The object itself, active or not, then every descendant active in the hierarchy, pre-order.</summary>
    public static IEnumerable<SceneObject> SelfAndActiveDescendants(SceneObject root)
    {
        yield return root;
        foreach (var child in root.Transform.Children)
        {
            if (!child.Owner.ActiveInHierarchy)
                continue;
            foreach (var descendant in SelfAndActiveDescendants(child.Owner))
                yield return descendant;
        }
    }
}
