namespace Railtown.Engine;

/// <summary>
/// One element of the retained-mode UI toolkit, drawn through the engine's UI model: a scene object with a
/// rect transform. Toolkit coordinates have their origin at the parent's top-left corner with y growing
/// downwards; <see cref="X"/> and <see cref="Y"/> place the top-left corner, or the pivot when
/// <see cref="PivotAsAnchor"/> is set. Scale turns about the pivot.
/// </summary>
public class ToolkitObject
{
    private Vector2 position;
    private Vector2 size;
    private Vector2 pivot;
    private Vector2 scale = Vector2.One;

    public ToolkitObject()
    {
        SceneObject = new SceneObject("ToolkitObject");
        Rect = SceneObject.AddComponent<RectTransform>();
        Rect.anchorMin = Rect.anchorMax = new Vector2(0f, 1f);
        Sync();
    }

    public SceneObject SceneObject { get; }

    /// <summary>The toolkit name; the scene object's name is set apart.</summary>
    public string Name { get; set; } = "";

    public ToolkitContainer? Parent { get; internal set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Tap listeners; an object with any takes the pointer.</summary>
    public UiEvent OnClick { get; } = new();

    /// <summary>Listeners of what a toolkit drag drops on the object, with the dragged data.</summary>
    public UiEvent<object?> OnDrop { get; } = new();

    public float X
    {
        get => position.x;
        set => SetXY(value, position.y);
    }

    public float Y
    {
        get => position.y;
        set => SetXY(position.x, value);
    }

    public Vector2 XY
    {
        get => position;
        set => SetXY(value.x, value.y);
    }

    public float Width => size.x;

    public float Height => size.y;

    public Vector2 Pivot => pivot;

    public bool PivotAsAnchor { get; private set; }

    public Vector2 Scale
    {
        get => scale;
        set
        {
            scale = value;
            Sync();
        }
    }

    public bool Visible
    {
        get => SceneObject.ActiveSelf;
        set => SceneObject.SetActive(value);
    }

    public void SetXY(float x, float y)
    {
        position = new Vector2(x, y);
        Sync();
    }

    public virtual void SetSize(float width, float height)
    {
        size = new Vector2(width, height);
        Sync();
    }

    public void SetPivot(float x, float y, bool asAnchor)
    {
        pivot = new Vector2(x, y);
        PivotAsAnchor = asAnchor;
        Sync();
    }

    /// <summary>Animates the scale to <paramref name="end"/>; the tween stops when the object goes.</summary>
    public Tween TweenScale(Vector2 end, float duration) =>
        Tweens.LocalScale(SceneObject.Transform, new Vector3(end.x, end.y, 1f), duration)
            .OnComplete(() => scale = end);

    /// <summary>The top-left corner of this object in the parent's coordinates, scale not counted.</summary>
    public Vector2 TopLeftInParent => PivotAsAnchor ? position - new Vector2(pivot.x * size.x, pivot.y * size.y) : position;

    /// <summary>A point of this object's own coordinates in the root's coordinates.</summary>
    public Vector2 LocalToRoot(Vector2 local)
    {
        var point = local;
        for (var item = this; item is not null && item is not ToolkitRoot; item = item.Parent)
        {
            var pivotPoint = new Vector2(item.pivot.x * item.size.x, item.pivot.y * item.size.y);
            var scaled = pivotPoint + new Vector2((point.x - pivotPoint.x) * item.scale.x, (point.y - pivotPoint.y) * item.scale.y);
            point = scaled + item.TopLeftInParent;
        }
        return point;
    }

    /// <summary>A point of the root's coordinates in this object's own coordinates.</summary>
    public Vector2 RootToLocal(Vector2 root)
    {
        if (this is ToolkitRoot)
            return root;
        var inParent = Parent is null ? root : Parent.RootToLocal(root);
        var pivotPoint = new Vector2(pivot.x * size.x, pivot.y * size.y);
        var fromCorner = inParent - TopLeftInParent - pivotPoint;
        return pivotPoint + new Vector2(scale.x == 0f ? 0f : fromCorner.x / scale.x, scale.y == 0f ? 0f : fromCorner.y / scale.y);
    }

    /// <summary>Screen pixels, origin top-left and y down, to this object's coordinates.</summary>
    public Vector2 GlobalToLocal(Vector2 global) => RootToLocal(global / ToolkitRoot.ContentScale);

    /// <summary>This object's coordinates to screen pixels, origin top-left and y down.</summary>
    public Vector2 LocalToGlobal(Vector2 local) => LocalToRoot(local) * ToolkitRoot.ContentScale;

    public void RemoveFromParent() => Parent?.RemoveChild(this);

    /// <summary>Leaves its parent and destroys its scene object with everything below it.</summary>
    public virtual void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        RemoveFromParent();
        OnClick.RemoveAll();
        OnDrop.RemoveAll();
        World.Destroy(SceneObject);
    }

    /// <summary>Writes the toolkit placement into the rect transform.</summary>
    private protected void Sync()
    {
        Rect.pivot = new Vector2(pivot.x, 1f - pivot.y);
        Rect.sizeDelta = size;
        var corner = TopLeftInParent;
        Rect.anchoredPosition = new Vector2(corner.x + pivot.x * size.x, -(corner.y + pivot.y * size.y));
        SceneObject.Transform.LocalScale = new Vector3(scale.x, scale.y, 1f);
    }

    private protected RectTransform Rect { get; }
}
