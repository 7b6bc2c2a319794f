using Railtown.Engine;

/// <summary>Utilities for scene objects and controls.</summary>
public static class Util
{
    /// <summary>The object's component <typeparamref name="T"/>, added when missing.</summary>
    public static T AddMissingComponent<T>(SceneObject target) where T : Component, new() => target.GetOrAddComponent<T>();

    /// <summary>As above on the component's object; nothing for an absent component.</summary>
    public static T? AddMissingComponent<T>(Component? component) where T : Component, new() =>
        component is null ? null : AddMissingComponent<T>(component.Owner);
}
