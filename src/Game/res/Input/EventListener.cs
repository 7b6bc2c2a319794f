/*
 * Replaces the trigger's entry handling with one public delegate field per event: each override
 * invokes its field and does not call the base handler. Entries set on this trigger therefore do
 * not run for the overridden events, even when the matching callback is null. An EventConnector on
 * another object may call the same overrides, so a callback can be run by events that another
 * object received. Destruction clears the callbacks.
 */
using Railtown.Engine;

namespace Brambleket;

/// <summary>An event trigger whose pointer, drag, scroll and selection events go to callbacks instead of its entries.</summary>
public sealed class EventListener : EventTrigger
{
    /// <summary>
    /// These are plain delegate fields: assigning with = drops callbacks set earlier, while +=
    /// keeps them and runs them in the order added.
    /// </summary>
    public VoidDataDelegate? onClickDown;
    public VoidDataDelegate? onClickUp;
    public VoidDataDelegate? onClick;
    public VoidDataDelegate? onInitializePotentialDrag;
    public VoidDataDelegate? onBeginDrag;
    public VoidDataDelegate? onDrag;
    public VoidDataDelegate? onEndDrag;
    public VoidDataDelegate? onDrop;
    public VoidDataDelegate? onPointerEnter;
    public VoidDataDelegate? onPointerExit;
    public VoidDataDelegate? onScroll;
    /// <summary>
    /// Submit and selection events carry an EventInput, hence the other delegate type from here on.
    /// </summary>
    public VoidBaseDataDelegate? onSubmit;
    public VoidBaseDataDelegate? onSelect;
    public VoidBaseDataDelegate? onDeselect;
    public VoidBaseDataDelegate? onUpdateSelect;

    private BoxCollider2D? boxCollider2D;
    private BoxCollider? boxCollider;

    public static EventListener Get(SceneObject target) => target.GetOrAddComponent<EventListener>();

    public static EventListener Get(Component component) => Get(component.Owner);

    /// <summary>
    /// The collider check comes before the listener is fetched or added, and it runs even when the
    /// listener already exists.
    /// </summary>
    public static EventListener GetForm2D(SceneObject target, bool createCollider) => ListenerAttach.GetForm2D<EventListener>(target, createCollider);

    public static EventListener GetForm3D(SceneObject target, bool createCollider) => ListenerAttach.GetForm3D<EventListener>(target, createCollider);

    /// <summary>
    /// Goes by this component's cached field: while the collider in it is alive, repeated calls
    /// return that same one.
    /// </summary>
    public BoxCollider2D GetBoxCollider2D() => ListenerAttach.Cached(Owner, ref boxCollider2D);

    public BoxCollider GetBoxCollider() => ListenerAttach.Cached(Owner, ref boxCollider);

    /// <summary>
    /// Drops the callbacks but leaves the component and its colliders in place, so new callbacks
    /// can be set afterwards.
    /// </summary>
    public void ClearAllEvent()
    {
        onClickDown = onClickUp = onClick = onInitializePotentialDrag = onBeginDrag = onDrag = onEndDrag = onDrop = null;
        onPointerEnter = onPointerExit = onScroll = null;
        // A separate chain, since the value of a VoidDataDelegate assignment cannot be assigned to
        // a VoidBaseDataDelegate field.
        onSubmit = onSelect = onDeselect = onUpdateSelect = null;
    }

    public override void PointerPressed(PointerInput input) => onClickDown?.Invoke(input);

    public override void PointerReleased(PointerInput input) => onClickUp?.Invoke(input);

    public override void PointerClicked(PointerInput input) => onClick?.Invoke(input);

    public override void DragMayBegin(PointerInput input) => onInitializePotentialDrag?.Invoke(input);

    public override void DragBegan(PointerInput input) => onBeginDrag?.Invoke(input);

    public override void Dragged(PointerInput input) => onDrag?.Invoke(input);

    public override void DragEnded(PointerInput input) => onEndDrag?.Invoke(input);

    public override void Dropped(PointerInput input) => onDrop?.Invoke(input);

    public override void PointerEntered(PointerInput input) => onPointerEnter?.Invoke(input);

    public override void PointerExited(PointerInput input) => onPointerExit?.Invoke(input);

    public override void Scrolled(PointerInput input) => onScroll?.Invoke(input);

    public override void Submitted(EventInput input) => onSubmit?.Invoke(input);

    public override void Selected(EventInput input) => onSelect?.Invoke(input);

    public override void Deselected(EventInput input) => onDeselect?.Invoke(input);

    public override void SelectedUpdate(EventInput input) => onUpdateSelect?.Invoke(input);

    protected override void OnDestroyed() => ClearAllEvent();
}
