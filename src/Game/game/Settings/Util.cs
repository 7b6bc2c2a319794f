using Railtown.Engine;

/// <summary>Utilities for scene objects and controls.</summary>
public static class Util
{
    /// <summary>The object's component <typeparamref name="T"/>, added when missing.</summary>
    public static T AddMissingComponent<T>(SceneObject target) where T : Component, new() => target.GetOrAddComponent<T>();

    /// <summary>As above on the component's object; nothing for an absent component.</summary>
    public static T? AddMissingComponent<T>(Component? component) where T : Component, new() =>
        component is null ? null : AddMissingComponent<T>(component.Owner);

    /// <summary>The component on the descendant at the slash-separated <paramref name="path"/>; null when either is missing.</summary>
    public static T? GetChildControl<T>(SceneObject? target, string path) where T : class =>
        target?.Transform.Find(path)?.Owner.GetComponent<T>();

    /// <summary>
    /// Sets a text from the language table, formatted with <paramref name="args"/> when there are any. A
    /// localisation component on the text's object keeps the key and arguments, to set it again on a
    /// language change.
    /// </summary>
    public static void SetText(Text? text, string key, params object?[] args)
    {
        if (text is null)
            return;
        if (text.GetComponent<ILangProxy>() is { } proxy)
        {
            proxy.key = key;
            proxy.objs = args;
        }
        text.text = args.Length > 0 ? RefLanguage.GetValueParam(key, args) : RefLanguage.GetValue(key);
    }
}
