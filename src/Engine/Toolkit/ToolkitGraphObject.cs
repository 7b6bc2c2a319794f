namespace Railtown.Engine;

/// <summary>A toolkit object that draws a filled box and takes the pointer while it has tap listeners.</summary>
public sealed class ToolkitGraphObject : ToolkitObject
{
    private readonly Image image;

    public ToolkitGraphObject()
    {
        image = SceneObject.AddComponent<Image>();
        image.raycastTarget = false;
        var trigger = SceneObject.AddComponent<PointerTrigger>();
        trigger.Click.Add(_ => OnClick.Invoke());
    }

    public Color Color
    {
        get => image.color;
        set => image.color = value;
    }

    public float Alpha
    {
        get => image.color.a;
        set => image.color = new Color(image.color.r, image.color.g, image.color.b, value);
    }

    /// <summary>Takes the pointer (and so blocks what lies below) while set.</summary>
    public bool Touchable
    {
        get => image.raycastTarget;
        set => image.raycastTarget = value;
    }

    /// <summary>
    /// A rectangle of that size filled with the colour; the outline's width and colour are kept for a
    /// drawing that has lines, the engine's UI fills boxes only.
    /// </summary>
    public void DrawRect(float width, float height, float lineSize, Color lineColor, Color fillColor)
    {
        LineSize = lineSize;
        LineColor = lineColor;
        SetSize(width, height);
        Color = fillColor;
        Touchable = true;
    }

    public float LineSize { get; private set; }

    public Color LineColor { get; private set; }
}
