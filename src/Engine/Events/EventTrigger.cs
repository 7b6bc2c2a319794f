/*
 * Routes the receiver methods through Run, which looks up the kind's entry and invokes its
 * listeners. Implementing the interfaces makes an enabled trigger a receiver even for kinds
 * without listeners, so ObjectEvents.ExecuteUpwards stops at its object and parents do not get the
 * event.
 */
namespace Railtown.Engine;

/// <summary>
/// Takes every object event kind and runs the listeners its entries list for that kind. Derived
/// components replace the handling of the kinds they override; the entries of those kinds then do not run.
/// </summary>
public class EventTrigger : Component, IPointerEnterReceiver, IPointerExitReceiver, IPointerDownReceiver, IPointerUpReceiver,
    IPointerClickReceiver, IPotentialDragReceiver, IBeginDragReceiver, IDragReceiver, IEndDragReceiver, IDropReceiver,
    IScrollReceiver, ISubmitReceiver, ISelectReceiver, IDeselectReceiver, IUpdateSelectedReceiver
{
    /// <summary>
    /// Holds only the kinds requested through Entry; a missing key means no listeners.
    /// </summary>
    private readonly Dictionary<EventTriggerKind, UiEvent<EventInput>> entries = [];

    /// <summary>The listeners of one kind, made on first use.</summary>
    public UiEvent<EventInput> Entry(EventTriggerKind kind)
    {
        // Stores the new event before returning it, so later calls for the same kind add to the
        // same listeners.
        if (!entries.TryGetValue(kind, out var entry))
            entries[kind] = entry = new UiEvent<EventInput>();
        return entry;
    }

    public virtual void PointerEntered(PointerInput input) => Run(EventTriggerKind.PointerEnter, input);

    public virtual void PointerExited(PointerInput input) => Run(EventTriggerKind.PointerExit, input);

    public virtual void PointerPressed(PointerInput input) => Run(EventTriggerKind.PointerDown, input);

    public virtual void PointerReleased(PointerInput input) => Run(EventTriggerKind.PointerUp, input);

    public virtual void PointerClicked(PointerInput input) => Run(EventTriggerKind.PointerClick, input);

    public virtual void DragMayBegin(PointerInput input) => Run(EventTriggerKind.PotentialDrag, input);

    public virtual void DragBegan(PointerInput input) => Run(EventTriggerKind.BeginDrag, input);

    /// <summary>
    /// Taking drags can cost a click: once a press on this object moves past the drag threshold,
    /// its release sends no PointerClick, even with no Drag entry.
    /// </summary>
    public virtual void Dragged(PointerInput input) => Run(EventTriggerKind.Drag, input);

    public virtual void DragEnded(PointerInput input) => Run(EventTriggerKind.EndDrag, input);

    public virtual void Dropped(PointerInput input) => Run(EventTriggerKind.Drop, input);

    public virtual void Scrolled(PointerInput input) => Run(EventTriggerKind.Scroll, input);

    public virtual void Submitted(EventInput input) => Run(EventTriggerKind.Submit, input);

    public virtual void Selected(EventInput input) => Run(EventTriggerKind.Select, input);

    public virtual void Deselected(EventInput input) => Run(EventTriggerKind.Deselect, input);

    public virtual void SelectedUpdate(EventInput input) => Run(EventTriggerKind.UpdateSelected, input);

    /// <summary>
    /// Listeners get pointer events typed as EventInput and must cast to PointerInput to read the
    /// position or click count.
    /// </summary>
    private void Run(EventTriggerKind kind, EventInput input)
    {
        // Looks up without Entry, so an event nobody listens to allocates nothing.
        if (entries.TryGetValue(kind, out var entry))
            entry.Invoke(input);
    }
}
