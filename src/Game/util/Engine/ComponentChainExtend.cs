/*
 * Changes a component's transform in the middle of an expression: a call writes through
 * component.Transform, then returns the component it was given. The type parameter keeps the
 * caller's own type, so a chain begun on a SpriteRenderer still ends as one. Calls run left to
 * right, so a later one can override what an earlier one set.
 */
using Railtown.Engine;

namespace Brambleket;

/// <summary>Transform setters that hand the component back, so that calls chain.</summary>
public static class ComponentChainExtend
{
    public static T DOSetAsFirstSibling<T>(this T component) where T : Component
    {
        component.Transform.SetAsFirstSibling();
        return component;
    }

    public static T DOSetAsLastSibling<T>(this T component) where T : Component
    {
        component.Transform.SetAsLastSibling();
        return component;
    }

    /// <summary>
    /// The index counts among the children of the current parent, so set the parent earlier in the
    /// chain.
    /// </summary>
    public static T DOSetSiblingIndex<T>(this T component, int index) where T : Component
    {
        component.Transform.SiblingIndex = index;
        return component;
    }

    /// <summary>
    /// A null parent makes the object a root. With keepWorldPosition false the local values stay,
    /// so the object may move in the world.
    /// </summary>
    public static T DOSetParent<T>(this T component, Transform? parent, bool keepWorldPosition) where T : Component
    {
        component.Transform.SetParent(parent, keepWorldPosition);
        return component;
    }

    public static T DOSetPositionAndRotation<T>(this T component, Vector3 position, Quaternion rotation) where T : Component
    {
        component.Transform.SetPositionAndRotation(position, rotation);
        return component;
    }

    public static T Position<T>(this T component, Vector3 position) where T : Component
    {
        component.Transform.Position = position;
        return component;
    }

    public static T Rotation<T>(this T component, Quaternion rotation) where T : Component
    {
        component.Transform.Rotation = rotation;
        return component;
    }

    public static T LocalPosition<T>(this T component, Vector3 position) where T : Component
    {
        component.Transform.LocalPosition = position;
        return component;
    }

    public static T LocalRotation<T>(this T component, Quaternion rotation) where T : Component
    {
        component.Transform.LocalRotation = rotation;
        return component;
    }

    public static T LocalScale<T>(this T component, float x, float y, float z) where T : Component
    {
        component.Transform.LocalScale = new Vector3(x, y, z);
        return component;
    }

    /// <summary>
    /// Uniform scale through the three-axis overload: 2 gives (2, 2, 2).
    /// </summary>
    public static T LocalScale<T>(this T component, float scale) where T : Component => component.LocalScale(scale, scale, scale);
}
