using System.Globalization;
using Brambleket;
using Railtown.Engine;

/// <summary>Utilities for scene objects and controls, including the localised text setter.</summary>
public static class Util
{
    /// <summary>
    /// Sets the language table's text for <paramref name="key"/>, formatted with <paramref name="args"/>
    /// when there are any. A localisation component on the control keeps the key and arguments, so the
    /// text follows a language change.
    /// </summary>
    public static void SetText(Text? control, string key, params object?[]? args)
    {
        if (control is null)
            return;
        if (control.Owner.GetComponent<ILangProxy>() is { } proxy)
        {
            proxy.key = key;
            proxy.objs = args;
        }
        control.text = args is { Length: > 0 } ? RefLanguage.GetValueParam(key, args) : RefLanguage.GetValue(key);
    }

    public static void SetText(Text? control, float value)
    {
        if (control is not null)
            control.text = value.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Year, month and day, unpadded: "2026-3-7".</summary>
    public static void SetText(Text? control, DateTime date)
    {
        if (control is not null)
            control.text = string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", date.Year, date.Month, date.Day);
    }

    public static void SetPosX(Transform transform, float x)
    {
        var position = transform.LocalPosition;
        position.x = x;
        transform.LocalPosition = position;
    }

    public static void SetPosY(Transform transform, float y)
    {
        var position = transform.LocalPosition;
        position.y = y;
        transform.LocalPosition = position;
    }

    public static void SetRotZ(SceneObject target, float angle)
    {
        var angles = target.Transform.LocalEulerAngles;
        angles.z = angle;
        target.Transform.LocalEulerAngles = angles;
    }

    public static void SetScale(Transform transform, float scale) => transform.LocalScale = new Vector3(scale, scale, scale);

    /// <summary>Changes the alpha of an image or text, keeping its colour.</summary>
    public static void SetAlpha(Graphic? control, float alpha) => control?.SetColorAlpha(alpha);

    /// <summary>Changes the red, green and blue of an image or text, keeping its alpha.</summary>
    public static void SetRGB(Graphic? control, Color color)
    {
        if (control is not null)
            control.color = new Color(color.r, color.g, color.b, control.color.a);
    }

    /// <summary>Adds the action to the trigger's event of that type.</summary>
    public static void AddListener(PointerTrigger trigger, PointerTriggerType type, Action<PointerEvent> action) => EventOf(trigger, type).Add(action);

    /// <summary>Removes every registration of the action from the trigger's event of that type.</summary>
    public static void RemoveListener(PointerTrigger trigger, PointerTriggerType type, Action<PointerEvent> action)
    {
        var pointerEvent = EventOf(trigger, type);
        while (pointerEvent.Remove(action))
        {
        }
    }

    /// <summary>The object's component <typeparamref name="T"/>, added when missing.</summary>
    public static T AddMissingComponent<T>(SceneObject target) where T : Component, new() => target.GetOrAddComponent<T>();

    /// <summary>As above on the component's object; nothing for an absent component.</summary>
    public static T? AddMissingComponent<T>(Component? component) where T : Component, new() =>
        component is null ? null : AddMissingComponent<T>(component.Owner);

    /// <summary>The component on the descendant at the slash-separated <paramref name="path"/>; null when either is missing.</summary>
    public static T? GetChildControl<T>(SceneObject? target, string path) where T : class =>
        target?.Transform.Find(path)?.Owner.GetComponent<T>();

    private static UiEvent<PointerEvent> EventOf(PointerTrigger trigger, PointerTriggerType type) => type switch
    {
        PointerTriggerType.PointerDown => trigger.Down,
        PointerTriggerType.PointerUp => trigger.Up,
        PointerTriggerType.PointerClick => trigger.Click,
        PointerTriggerType.Drag => trigger.Drag,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "not a pointer event type"),
    };
}
