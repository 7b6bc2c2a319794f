namespace Railtown.Engine;

/// <summary>
/// The pointer's way through the scene objects of one event system, one step a frame: enter and exit as
/// the top object under the pointer changes; a press goes down on the nearest receiver at or above it,
/// its up goes to the same receiver and its click too when it ends over it without a drag; a drag starts
/// once the pointer moved past <see cref="UiEvents.DragThreshold"/> and ends with a drop on what lies under it.
/// </summary>
internal sealed class ObjectPointerEvents
{
    private readonly PointerInput pointer;
    private SceneObject? hovered;
    private SceneObject? lastClickTarget;
    private float lastClickTime = float.NegativeInfinity;

    public ObjectPointerEvents(UiInputSystem eventSystem) => pointer = new PointerInput(eventSystem);

    public void Step(RaycastResult top)
    {
        var position = InputState.PointerPosition;
        pointer.Delta = position - pointer.Position;
        pointer.Position = position;
        pointer.CurrentRaycast = top;
        pointer.ScrollDelta = InputState.ScrollDelta;
        Hover(top.Target);
        if (InputState.PointerWentDown)
            Press(top.Target);
        else if (InputState.PointerIsDown || InputState.PointerWentUp)
            Move();
        if (InputState.PointerWentUp)
            Release(top.Target);
        if (pointer.ScrollDelta != default)
            ObjectEvents.ExecuteUpwards(top.Target, pointer, EventKinds.Scroll);
    }

    private void Hover(SceneObject? target)
    {
        if (ReferenceEquals(target, hovered))
            return;
        if (hovered is { IsAlive: true })
            ObjectEvents.ExecuteUpwards(hovered, pointer, EventKinds.PointerExit);
        hovered = target;
        ObjectEvents.ExecuteUpwards(target, pointer, EventKinds.PointerEnter);
    }

    private void Press(SceneObject? target)
    {
        pointer.PressPosition = pointer.Position;
        pointer.Delta = default;
        pointer.RawPressTarget = target;
        pointer.Dragging = false;
        var receiver = ObjectEvents.ExecuteUpwards(target, pointer, EventKinds.PointerDown)
            ?? ObjectEvents.FindReceiver<IPointerClickReceiver>(target);
        var now = GameTime.UnscaledTime;
        pointer.ClickCount = receiver is not null && ReferenceEquals(receiver, lastClickTarget) && now - lastClickTime <= UiInputSystem.MultiClickSeconds
            ? pointer.ClickCount + 1
            : 1;
        lastClickTarget = receiver;
        lastClickTime = now;
        pointer.PressTarget = receiver;
        pointer.DragTarget = ObjectEvents.FindReceiver<IDragReceiver>(target);
        ObjectEvents.Execute(pointer.DragTarget, pointer, EventKinds.PotentialDrag);
    }

    private void Move()
    {
        if (pointer.DragTarget is null)
            return;
        if (!pointer.Dragging)
        {
            if ((pointer.Position - pointer.PressPosition).SqrMagnitude <= UiEvents.DragThreshold * UiEvents.DragThreshold)
                return;
            pointer.Dragging = true;
            ObjectEvents.Execute(pointer.DragTarget, pointer, EventKinds.BeginDrag);
        }
        if (pointer.Delta != default)
            ObjectEvents.Execute(pointer.DragTarget, pointer, EventKinds.Drag);
    }

    private void Release(SceneObject? target)
    {
        var press = pointer.PressTarget;
        ObjectEvents.Execute(press, pointer, EventKinds.PointerUp);
        if (press is not null && !pointer.Dragging && ReferenceEquals(ObjectEvents.FindReceiver<IPointerClickReceiver>(target), press))
            ObjectEvents.Execute(press, pointer, EventKinds.PointerClick);
        if (pointer.Dragging)
        {
            ObjectEvents.ExecuteUpwards(target, pointer, EventKinds.Drop);
            ObjectEvents.Execute(pointer.DragTarget, pointer, EventKinds.EndDrag);
        }
        pointer.PressTarget = null;
        pointer.RawPressTarget = null;
        pointer.DragTarget = null;
        pointer.Dragging = false;
    }
}
