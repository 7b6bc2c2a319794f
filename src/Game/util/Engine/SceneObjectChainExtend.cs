using Railtown.Engine;

namespace Brambleket;

/// <summary>Setters that hand the object back, so that calls chain.</summary>
public static class SceneObjectChainExtend
{
    public static SceneObject Show(this SceneObject target)
    {
        target.SetActive(true);
        return target;
    }

    public static SceneObject Hide(this SceneObject target)
    {
        target.SetActive(false);
        return target;
    }

    public static SceneObject Name(this SceneObject target, string name)
    {
        target.Name = name;
        return target;
    }

    public static SceneObject Layer(this SceneObject target, string layerName)
    {
        target.SetLayer(layerName);
        return target;
    }

    /// <summary>The engine draws sprites by sorting order alone and has no sorting layers, so the name is not kept.</summary>
    public static SceneObject SortingLayerName(this SceneObject target, string name) => target;

    public static SceneObject SortingOrder(this SceneObject target, int order)
    {
        EngineUtil.SetSortingOrder(target, order);
        return target;
    }

    /// <summary>Always null, so that the caller can clear its reference in the same statement.</summary>
    public static SceneObject? DestroySelf(this SceneObject target, float delaySeconds)
    {
        EngineUtil.Destroy(target, delaySeconds);
        return null;
    }
}
