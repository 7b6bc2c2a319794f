/*
 * Sends seven trigger events to EventUtil, which raycasts anew at the event's position and runs
 * the same event on the hits, skipping the one that received it. The base handlers are not called,
 * so this trigger's own entries do not run for these events. With hits A, B and C and A the
 * receiver, isPenetrateOnce true reaches B, false reaches B and C.
 */
using Railtown.Engine;

namespace Brambleket;

/// <summary>An event trigger that passes presses, clicks, drags and scrolls on to the objects below its own.</summary>
public sealed class EventPenetrater : EventTrigger
{
    /// <summary>Only the first object below gets it.</summary>
    public bool isPenetrateOnce = true;

    public static EventPenetrater Get(SceneObject target) => target.GetOrAddComponent<EventPenetrater>();

    public static EventPenetrater Get(Component component) => Get(component.Owner);

    /// <summary>
    /// Does nothing when the object has no such component.
    /// </summary>
    public static void Remove(SceneObject target) => ListenerAttach.Remove<EventPenetrater>(target);

    public override void PointerPressed(PointerInput input) => EventUtil.PenetrateExecuteClick(input, EventKinds.PointerDown, isPenetrateOnce);

    public override void PointerReleased(PointerInput input) => EventUtil.PenetrateExecuteClick(input, EventKinds.PointerUp, isPenetrateOnce);

    public override void PointerClicked(PointerInput input) => EventUtil.PenetrateExecuteClick(input, EventKinds.PointerClick, isPenetrateOnce);

    public override void DragBegan(PointerInput input) => EventUtil.PenetrateExecuteDrag(input, EventKinds.BeginDrag, isPenetrateOnce);

    public override void Dragged(PointerInput input) => EventUtil.PenetrateExecuteDrag(input, EventKinds.Drag, isPenetrateOnce);

    public override void DragEnded(PointerInput input) => EventUtil.PenetrateExecuteDrag(input, EventKinds.EndDrag, isPenetrateOnce);

    /// <summary>
    /// Takes the drag route, so the passed input has its DragTarget set and not its press targets.
    /// </summary>
    public override void Scrolled(PointerInput input) => EventUtil.PenetrateExecuteDrag(input, EventKinds.Scroll, isPenetrateOnce);
}
