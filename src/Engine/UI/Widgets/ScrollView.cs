namespace Railtown.Engine;

/// <summary>
/// Moves its <see cref="content"/> inside the <see cref="viewport"/> (its own box when unset) by pointer
/// drags and by the wheel while the pointer is over it, on the axes switched on. The content is held
/// within bounds every frame: larger than the viewport, its edges never come inside the viewport's;
/// smaller, it sits at the viewport's top (and left). Give the viewport a <see cref="Mask"/> to clip.
/// A press on a button in the content that moves past the drag threshold scrolls and does not click.
/// </summary>
public sealed class ScrollView : Component, IPointerDragListener, IUiArranged
{
    public RectTransform? viewport;
    public RectTransform? content;
    public bool horizontal;
    public bool vertical = true;

    /// <summary>How far one wheel step moves the content, in the content's parent's units.</summary>
    public float wheelDistance = 40f;

    void IPointerDragListener.PointerDrag(in PointerEvent pointer)
    {
        if (content?.ParentRect is not { } parent)
            return;
        var scale = parent.Resolve().Scale;
        if (scale.x == 0f || scale.y == 0f)
            return;
        MoveContent(new Vector2(pointer.Delta.x / scale.x, pointer.Delta.y / scale.y));
    }

    void IUiArranged.Arrange(in UiPlacement placement) => Clamp(viewport?.ScreenRect ?? placement.Screen);

    /// <summary>Wheel up (positive) brings the start of the content back into view.</summary>
    internal void Wheel(Vector2 steps) => MoveContent(-steps * wheelDistance);

    private void MoveContent(Vector2 delta)
    {
        if (content is null)
            return;
        content.anchoredPosition += new Vector2(horizontal ? delta.x : 0f, vertical ? delta.y : 0f);
        Clamp((viewport ?? Owner.GetOrAddComponent<RectTransform>()).ScreenRect);
    }

    private void Clamp(Rect view)
    {
        if (content?.ParentRect is not { } parent)
            return;
        var scale = parent.Resolve().Scale;
        if (scale.x == 0f || scale.y == 0f)
            return;
        var box = content.ScreenRect;
        var shift = Vector2.Zero;
        if (horizontal)
            shift.x = Shift(box.xMin, box.xMax, view.xMin, view.xMax, startIsMin: true);
        if (vertical)
            shift.y = Shift(box.yMin, box.yMax, view.yMin, view.yMax, startIsMin: false);
        if (shift.x != 0f || shift.y != 0f)
            content.anchoredPosition += new Vector2(shift.x / scale.x, shift.y / scale.y);
    }

    /// <summary>Screen pixels that bring a span back within bounds; a span shorter than the view goes to its start.</summary>
    private static float Shift(float min, float max, float viewMin, float viewMax, bool startIsMin)
    {
        if (max - min <= viewMax - viewMin)
            return startIsMin ? viewMin - min : viewMax - max;
        if (min > viewMin)
            return viewMin - min;
        if (max < viewMax)
            return viewMax - max;
        return 0f;
    }
}
