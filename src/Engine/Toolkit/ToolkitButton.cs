namespace Railtown.Engine;

/// <summary>A toolkit container that takes taps and shrinks to <see cref="DownEffectValue"/> of its scale while pressed.</summary>
public sealed class ToolkitButton : ToolkitContainer
{
    private Vector2 upScale = Vector2.One;
    private bool pressed;

    public ToolkitButton()
    {
        var image = SceneObject.AddComponent<Image>();
        image.color = new Color(1f, 1f, 1f, 0f);
        var trigger = SceneObject.AddComponent<PointerTrigger>();
        trigger.Down.Add(_ => Press());
        trigger.Up.Add(_ => Release());
        trigger.Click.Add(_ => OnClick.Invoke());
    }

    /// <summary>The scale factor while pressed; 1 (or less than nothing) gives no effect.</summary>
    public float DownEffectValue { get; set; } = 1f;

    private void Press()
    {
        if (DownEffectValue <= 0f || DownEffectValue == 1f)
            return;
        pressed = true;
        upScale = Scale;
        Scale = upScale * DownEffectValue;
    }

    private void Release()
    {
        if (!pressed)
            return;
        pressed = false;
        Scale = upScale;
    }
}
