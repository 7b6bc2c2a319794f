namespace Railtown.Engine;

/// <summary>
/// The box of a UI object inside its parent's box. The anchors pick two points of the parent rect as
/// fractions of its size (equal anchors pin to a point, apart they stretch); <see cref="sizeDelta"/> is
/// what the size adds to the distance between them, and <see cref="anchoredPosition"/> moves the
/// <see cref="pivot"/> away from the anchor point the pivot picks. All in the parent's units, y up.
/// <para>
/// These fields are the one source of truth. The object's <see cref="Transform.LocalPosition"/> is
/// written from them (x and y; z is kept) by every UI pass, as the pivot's position relative to the
/// parent's pivot, so world and transform code read where the box is; moving the transform itself is
/// undone by the next pass. For an overlay canvas, world space is screen pixels.
/// </para>
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 sizeDelta = new(100f, 100f);
    public Vector2 anchoredPosition;

    /// <summary>The rect in the object's own local space: the origin is the pivot.</summary>
    public Rect Rect => Resolve().Local;

    /// <summary>The rect in screen pixels, origin bottom-left.</summary>
    public Rect ScreenRect => Resolve().Screen;

    /// <summary>The rect in the canvas's units (screen pixels over the scale factor), origin at the canvas's lower-left corner.</summary>
    public Rect CanvasRect
    {
        get
        {
            var screen = ScreenRect;
            var factor = Canvas?.ScaleFactor ?? 1f;
            return new Rect(screen.x / factor, screen.y / factor, screen.width / factor, screen.height / factor);
        }
    }

    /// <summary>The box of the parent object, or null at the top of a UI tree.</summary>
    public RectTransform? ParentRect => Transform.Parent?.Owner.GetComponent<RectTransform>();

    /// <summary>The canvas at the top of this UI tree, or null for a tree without one.</summary>
    public Canvas? Canvas
    {
        get
        {
            var top = this;
            while (top.ParentRect is { } parent)
                top = parent;
            return top.GetComponent<Canvas>();
        }
    }

    /// <summary>Sets the size on one axis to <paramref name="size"/>, keeping the anchors: only the size delta changes.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size) =>
        SetSizeIn(axis, size, ParentRect?.Resolve().Local ?? default);

    /// <summary>The screen point in this object's local space (origin at the pivot); false when the box has collapsed.</summary>
    public bool ScreenPointToLocalPoint(Vector2 screen, out Vector2 local) => Resolve().TryToLocal(screen, out local);

    public bool ContainsScreenPoint(Vector2 screen) => ScreenRect.Contains(screen);

    /// <summary>The size this box takes inside a parent rect.</summary>
    internal Vector2 SizeIn(Rect parent) => new(
        (anchorMax.x - anchorMin.x) * parent.width + sizeDelta.x,
        (anchorMax.y - anchorMin.y) * parent.height + sizeDelta.y);

    internal void SetSizeIn(RectAxis axis, float size, Rect parent)
    {
        if (axis == RectAxis.Horizontal)
            sizeDelta.x = size - (anchorMax.x - anchorMin.x) * parent.width;
        else
            sizeDelta.y = size - (anchorMax.y - anchorMin.y) * parent.height;
    }

    /// <summary>Placement worked out from the top of the tree down, from the fields as they are now.</summary>
    internal UiPlacement Resolve() => ParentRect is { } parent ? PlaceIn(parent.Resolve(), out _) : PlaceAsRoot();

    /// <summary>
    /// Placement inside the parent's placement; <paramref name="localPosition"/> is the pivot in the
    /// parent's local space, what the transform's local position holds.
    /// </summary>
    internal UiPlacement PlaceIn(in UiPlacement parent, out Vector2 localPosition)
    {
        var area = parent.Local;
        var from = new Vector2(area.x + anchorMin.x * area.width, area.y + anchorMin.y * area.height);
        var to = new Vector2(area.x + anchorMax.x * area.width, area.y + anchorMax.y * area.height);
        var size = to - from + sizeDelta;
        localPosition = new Vector2(from.x + (to.x - from.x) * pivot.x, from.y + (to.y - from.y) * pivot.y) + anchoredPosition;
        var scale = Transform.LocalScale;
        return new UiPlacement(
            LocalRectOfSize(size),
            parent.ToScreen(localPosition),
            new Vector2(parent.Scale.x * scale.x, parent.Scale.y * scale.y));
    }

    /// <summary>
    /// Placement at the top of a tree: a canvas covers the screen at its scale factor; a loose tree
    /// (no canvas yet) keeps its size delta and reads its transform as screen pixels.
    /// </summary>
    internal UiPlacement PlaceAsRoot()
    {
        if (GetComponent<Canvas>() is { } canvas)
        {
            var factor = canvas.ScaleFactor;
            var screen = new Vector2(Display.Width, Display.Height);
            return new UiPlacement(LocalRectOfSize(screen / factor), Vector2.Scale(screen, pivot), new Vector2(factor, factor));
        }
        var position = Transform.LocalPosition;
        var scale = Transform.LocalScale;
        return new UiPlacement(LocalRectOfSize(sizeDelta), new Vector2(position.x, position.y), new Vector2(scale.x, scale.y));
    }

    /// <summary>Brings the transform in line with a placement just worked out (see the class comment).</summary>
    internal void SyncTransform(Vector2 localPosition)
    {
        var current = Transform.LocalPosition;
        if (current.x != localPosition.x || current.y != localPosition.y)
            Transform.LocalPosition = new Vector3(localPosition.x, localPosition.y, current.z);
    }

    /// <summary>A canvas's transform holds its screen placement: the pivot in pixels and the scale factor.</summary>
    internal void SyncCanvasTransform(in UiPlacement placement)
    {
        SyncTransform(placement.Origin);
        var scale = Transform.LocalScale;
        if (scale.x != placement.Scale.x || scale.y != placement.Scale.y)
            Transform.LocalScale = new Vector3(placement.Scale.x, placement.Scale.y, scale.z);
    }

    private Rect LocalRectOfSize(Vector2 size) => new(-pivot.x * size.x, -pivot.y * size.y, size.x, size.y);
}
