namespace Railtown.Engine;

/// <summary>A UI object's picture: drawn in its box and, as a raycast target, the thing the pointer hits.</summary>
public abstract class Graphic : Component
{
    /// <summary>The colour, or the tint of a picture.</summary>
    public Color color = Color.White;

    /// <summary>Whether the pointer can hit it; a hit stops the pointer from reaching what lies beneath.</summary>
    public bool raycastTarget = true;

    public RectTransform RectTransform => Owner.GetOrAddComponent<RectTransform>();

    protected override void OnCreate() => Owner.GetOrAddComponent<RectTransform>();

    /// <summary>Adds this graphic's commands for its placement; <paramref name="alpha"/> is the enclosing groups' product.</summary>
    internal abstract void Emit(UiDrawList list, in UiPlacement placement, float alpha, in UiClip clip);

    internal Color ColorWithAlpha(float alpha) => new(color.r, color.g, color.b, color.a * alpha);
}
