/*
 * Pairs each receiver interface with a static delegate that calls its one method. ObjectEvents
 * infers the receiver type from the kind passed in, uses it to pick the enabled components, and
 * hands each one to the delegate through EventKind.Run.
 */
namespace Railtown.Engine;

/// <summary>The object event kinds, for <see cref="ObjectEvents.Execute{TReceiver}"/>.</summary>
public static class EventKinds
{
    /// <summary>
    /// The kinds from here through Scroll cast the input, so they must be run with a PointerInput.
    /// A plain EventInput throws InvalidCastException inside Execute, which logs it and still
    /// returns true.
    /// </summary>
    public static readonly EventKind<IPointerEnterReceiver> PointerEnter = new(static (r, e) => r.PointerEntered((PointerInput)e));
    public static readonly EventKind<IPointerExitReceiver> PointerExit = new(static (r, e) => r.PointerExited((PointerInput)e));
    public static readonly EventKind<IPointerDownReceiver> PointerDown = new(static (r, e) => r.PointerPressed((PointerInput)e));
    public static readonly EventKind<IPointerUpReceiver> PointerUp = new(static (r, e) => r.PointerReleased((PointerInput)e));
    public static readonly EventKind<IPointerClickReceiver> PointerClick = new(static (r, e) => r.PointerClicked((PointerInput)e));
    public static readonly EventKind<IPotentialDragReceiver> PotentialDrag = new(static (r, e) => r.DragMayBegin((PointerInput)e));
    public static readonly EventKind<IBeginDragReceiver> BeginDrag = new(static (r, e) => r.DragBegan((PointerInput)e));
    public static readonly EventKind<IDragReceiver> Drag = new(static (r, e) => r.Dragged((PointerInput)e));
    public static readonly EventKind<IEndDragReceiver> EndDrag = new(static (r, e) => r.DragEnded((PointerInput)e));
    /// <summary>
    /// On release, ObjectPointerEvents runs this before EndDrag, while DragTarget and Dragging are
    /// still set.
    /// </summary>
    public static readonly EventKind<IDropReceiver> Drop = new(static (r, e) => r.Dropped((PointerInput)e));
    public static readonly EventKind<IScrollReceiver> Scroll = new(static (r, e) => r.Scrolled((PointerInput)e));
    /// <summary>
    /// From here on the input passes through uncast, so a plain EventInput is enough.
    /// </summary>
    public static readonly EventKind<ISubmitReceiver> Submit = new(static (r, e) => r.Submitted(e));
    public static readonly EventKind<ISelectReceiver> Select = new(static (r, e) => r.Selected(e));
    public static readonly EventKind<IDeselectReceiver> Deselect = new(static (r, e) => r.Deselected(e));
    public static readonly EventKind<IUpdateSelectedReceiver> UpdateSelected = new(static (r, e) => r.SelectedUpdate(e));
}
