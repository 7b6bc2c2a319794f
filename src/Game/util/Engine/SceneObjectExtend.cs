using Railtown.Engine;

namespace Brambleket;

public static class SceneObjectExtend
{
    /// <summary>Re-parents; <paramref name="keepWorldPosition"/> false keeps the local values instead. A null parent makes a root.</summary>
    public static void SetParent(this SceneObject target, SceneObject? parent, bool keepWorldPosition) =>
        target.Transform.SetParent(parent?.Transform, keepWorldPosition);

    public static void SetParent(this SceneObject target, Transform? parent, bool keepWorldPosition) =>
        target.Transform.SetParent(parent, keepWorldPosition);

    /// <summary>Moves the object and its active descendants to the named layer; an unknown name changes nothing.</summary>
    public static void SetLayer(this SceneObject target, string layerName) => target.SetLayer(Layers.NameToLayer(layerName));

    /// <summary>Moves the object and its active descendants to the layer; an index outside 0..31 changes nothing.</summary>
    public static void SetLayer(this SceneObject target, int layer)
    {
        if (layer is < 0 or >= Layers.Count)
            return;
        foreach (var item in ActiveTree.SelfAndActiveDescendants(target))
            item.Layer = layer;
    }

    /// <summary>Destroys every direct child with its subtree, at the end of the frame.</summary>
    public static void DestroyAllChild(this SceneObject target)
    {
        foreach (var child in target.Transform.Children)
            EngineUtil.Destroy(child.Owner);
    }

    public static T GetSoleComponent<T>(this SceneObject target) where T : Component, new() => target.GetOrAddComponent<T>();
}
