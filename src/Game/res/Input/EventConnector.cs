/*
 * Overrides thirteen trigger handlers so that each calls the handler of the same name on the
 * EventListener in the listener field, which then runs its callback. The base handlers are not
 * called, so entries set on this trigger do not run for those events. DragMayBegin and Dropped are
 * not overridden and never reach the listener from here.
 */
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// Hands its object's events to an <see cref="EventListener"/> on another object; a potential drag and a
/// drop stay with its own trigger entries.
/// </summary>
public sealed class EventConnector : EventTrigger
{
    /// <summary>
    /// Must be set after Get. While it is null the overridden events are lost, as they do not fall
    /// back to this trigger's own entries.
    /// </summary>
    public EventListener? listener;

    public static EventConnector Get(SceneObject target) => target.GetOrAddComponent<EventConnector>();

    public static EventConnector Get(Component component) => Get(component.Owner);

    public override void PointerEntered(PointerInput input) => listener?.PointerEntered(input);

    public override void PointerExited(PointerInput input) => listener?.PointerExited(input);

    public override void PointerPressed(PointerInput input) => listener?.PointerPressed(input);

    public override void PointerReleased(PointerInput input) => listener?.PointerReleased(input);

    public override void PointerClicked(PointerInput input) => listener?.PointerClicked(input);

    public override void DragBegan(PointerInput input) => listener?.DragBegan(input);

    public override void Dragged(PointerInput input) => listener?.Dragged(input);

    public override void DragEnded(PointerInput input) => listener?.DragEnded(input);

    public override void Scrolled(PointerInput input) => listener?.Scrolled(input);

    public override void Submitted(EventInput input) => listener?.Submitted(input);

    public override void Selected(EventInput input) => listener?.Selected(input);

    public override void Deselected(EventInput input) => listener?.Deselected(input);

    public override void SelectedUpdate(EventInput input) => listener?.SelectedUpdate(input);
}
