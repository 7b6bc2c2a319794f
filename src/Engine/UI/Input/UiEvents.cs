namespace Railtown.Engine;

/// <summary>
/// The pointer's way through the UI. Once a frame, after input is sampled and before the game's
/// per-frame step, the top raycast target under the pointer is found: canvases from the highest sort
/// order down, in each tree the last drawn first. A graphic counts when it is enabled with
/// <see cref="Graphic.raycastTarget"/> on, the pointer is inside its box and every enclosing mask, and
/// no enclosing <see cref="CanvasGroup"/> lets the pointer through. That graphic takes the pointer.
/// <para>
/// A press goes to the nearest listener at or above the hit (a <see cref="PointerTrigger"/>, a
/// <see cref="Button"/>, a widget); its drag to the nearest drag listener, once the pointer has moved
/// more than <see cref="DragThreshold"/> pixels, after which the press gives no click. A click is a
/// press that ends over the listener it began on. The wheel scrolls the scroll view under the pointer.
/// </para>
/// </summary>
public static class UiEvents
{
    /// <summary>How far, in screen pixels, the pointer moves before a press turns into a drag.</summary>
    public const float DragThreshold = 10f;

    /// <summary>True when a UI raycast target is under the pointer this frame.</summary>
    public static bool PointerOverUi => UiState.Current.Pointer.OverUi;

    /// <summary>
    /// True when the UI has the pointer this frame: the press now held (or just released) began over
    /// the UI, or, with no press, the pointer is over it. World code skips its own pointer handling then.
    /// </summary>
    public static bool PointerTakenByUi => UiState.Current.Pointer.TakenByUi;

    /// <summary>Runs the UI's pointer, wheel and typing events of this frame; a second call in the same frame does nothing.</summary>
    internal static void Step()
    {
        var state = UiState.Current;
        var frame = GameTime.FrameCount;
        if (state.SteppedFrame == frame)
            return;
        state.SteppedFrame = frame;

        var canvases = state.CanvasesInOrder();
        UiLayout.Run(canvases);
        var position = InputState.PointerPosition;
        var hit = Raycast(canvases, position);
        var pointer = state.Pointer;
        pointer.OverUi = hit is not null;

        if (InputState.PointerWentDown)
            BeginPress(state, hit, position);
        else if (InputState.PointerIsDown || InputState.PointerWentUp)
            MovePress(pointer, position);
        if (InputState.PointerWentUp)
            EndPress(pointer, hit, position);
        // A press belongs to whoever it began over, until it ends; between presses the pointer is the UI's where it hovers.
        pointer.TakenByUi = InputState.PointerIsDown || InputState.PointerWentUp ? pointer.PressOnUi : pointer.OverUi;

        var scroll = InputState.ScrollDelta;
        if (hit is not null && (scroll.x != 0f || scroll.y != 0f))
            UiTree.FindUpwards<ScrollView>(hit.Transform)?.Wheel(scroll);

        var typed = state.Typed;
        if (state.Focused is { IsActiveAndEnabled: true } field)
            field.TakeTyping(typed);
        typed.Clear();
    }

    /// <summary>The top raycast target under a screen point, or null.</summary>
    internal static Graphic? Raycast(IReadOnlyList<Canvas> canvases, Vector2 point)
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var top = canvases[i].RectTransform;
            if (Hit(top, top.PlaceAsRoot(), point) is { } graphic)
                return graphic;
        }
        return null;
    }

    private static Graphic? Hit(RectTransform box, in UiPlacement placement, Vector2 point)
    {
        var owner = box.Owner;
        if (UiTree.Find<CanvasGroup>(owner) is { blocksRaycasts: false })
            return null;
        var screen = placement.Screen;
        if (UiTree.Find<Mask>(owner) is not null && !screen.Contains(point))
            return null;
        var transform = box.Transform;
        for (var i = transform.ChildCount - 1; i >= 0; i--)
        {
            if (UiTree.ActiveChild(transform.GetChild(i)) is { } child && Hit(child, child.PlaceIn(placement, out _), point) is { } found)
                return found;
        }
        if (!screen.Contains(point))
            return null;
        var components = owner.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            if (components[i] is Graphic { raycastTarget: true } graphic && graphic.IsActiveAndEnabled)
                return graphic;
        }
        return null;
    }

    private static void BeginPress(UiState state, Graphic? hit, Vector2 position)
    {
        var pointer = state.Pointer;
        pointer.EndPress();
        pointer.PressOnUi = hit is not null;
        pointer.PressPosition = position;
        pointer.LastPosition = position;
        var start = hit?.Transform;
        pointer.Press = UiTree.FindUpwards<IPointerPressListener>(start);
        pointer.Drag = UiTree.FindUpwards<IPointerDragListener>(start);
        if (state.Focused is { } focused && !ReferenceEquals(focused, pointer.Press))
            focused.EndEdit();
        pointer.Press?.PointerDown(new PointerEvent(position, default, position));
    }

    private static void MovePress(UiPointer pointer, Vector2 position)
    {
        if (pointer.Drag is not { } drag || !IsLive(drag))
            return;
        var from = pointer.LastPosition;
        if (!pointer.Dragging)
        {
            if ((position - pointer.PressPosition).SqrMagnitude <= DragThreshold * DragThreshold)
                return;
            // The first drag carries the whole way from the press, so nothing of the movement is lost.
            pointer.Dragging = true;
            from = pointer.PressPosition;
        }
        else if (position == from)
        {
            return;
        }
        pointer.LastPosition = position;
        drag.PointerDrag(new PointerEvent(position, position - from, pointer.PressPosition));
    }

    private static void EndPress(UiPointer pointer, Graphic? hit, Vector2 position)
    {
        var press = pointer.Press;
        var clicked = !pointer.Dragging && press is not null && ReferenceEquals(UiTree.FindUpwards<IPointerPressListener>(hit?.Transform), press);
        pointer.EndPress();
        if (press is null || !IsLive(press))
            return;
        var info = new PointerEvent(position, default, pointer.PressPosition);
        press.PointerUp(info);
        if (clicked)
            press.PointerClick(info);
    }

    private static bool IsLive(object listener) => listener is Component { IsActiveAndEnabled: true };
}
