/*
 * Gives each engine event on its object one public delegate field, and the receiver method for
 * that event only invokes the field. No drag state is kept between calls, so callbacks must track
 * a drag themselves. An event whose field is null is ignored. Callbacks last until they are
 * replaced, cleared or the component is destroyed.
 */
using Railtown.Engine;

namespace Brambleket;

/// <summary>Turns the drag, drop, press and click events on its object into callbacks.</summary>
public sealed class DragListener : Component, IPotentialDragReceiver, IBeginDragReceiver, IDragReceiver, IEndDragReceiver,
    IDropReceiver, IPointerDownReceiver, IPointerUpReceiver, IPointerClickReceiver, IUpdateSelectedReceiver
{
    public VoidDataDelegate? onInitializePotentialDrag;
    public VoidDataDelegate? onBeginDrag;
    public VoidDataDelegate? onDrag;
    public VoidDataDelegate? onEndDrag;
    public VoidDataDelegate? onDrop;
    public VoidDataDelegate? onClickDown;
    public VoidDataDelegate? onClickUp;
    public VoidDataDelegate? onClick;
    /// <summary>
    /// Has its own delegate type because the selection update brings an EventInput, not a
    /// PointerInput.
    /// </summary>
    public VoidBaseDataDelegate? onUpdateSelect;

    private BoxCollider2D? boxCollider2D;
    private BoxCollider? boxCollider;

    public static DragListener Get(SceneObject target) => target.GetOrAddComponent<DragListener>();

    public static DragListener Get(Component component) => Get(component.Owner);

    /// <summary>
    /// With createCollider false this does the same as Get; with true an existing 2D box collider
    /// is kept and none is added.
    /// </summary>
    public static DragListener GetForm2D(SceneObject target, bool createCollider) => ListenerAttach.GetForm2D<DragListener>(target, createCollider);

    public static DragListener GetForm3D(SceneObject target, bool createCollider) => ListenerAttach.GetForm3D<DragListener>(target, createCollider);

    /// <summary>
    /// The field goes by ref so that the helper can store a collider it adds; a destroyed one is
    /// replaced on the next call.
    /// </summary>
    public BoxCollider2D GetBoxCollider2D() => ListenerAttach.Cached(Owner, ref boxCollider2D);

    public BoxCollider GetBoxCollider() => ListenerAttach.Cached(Owner, ref boxCollider);

    public void ClearAllEvent()
    {
        // A new callback field must be added here too, or it would outlive both a clear and the
        // component's destruction.
        onInitializePotentialDrag = onBeginDrag = onDrag = onEndDrag = onDrop = onClickDown = onClickUp = onClick = null;
        onUpdateSelect = null;
    }

    public void DragMayBegin(PointerInput input) => onInitializePotentialDrag?.Invoke(input);

    public void DragBegan(PointerInput input) => onBeginDrag?.Invoke(input);

    public void Dragged(PointerInput input) => onDrag?.Invoke(input);

    public void DragEnded(PointerInput input) => onEndDrag?.Invoke(input);

    public void Dropped(PointerInput input) => onDrop?.Invoke(input);

    public void PointerPressed(PointerInput input) => onClickDown?.Invoke(input);

    public void PointerReleased(PointerInput input) => onClickUp?.Invoke(input);

    public void PointerClicked(PointerInput input) => onClick?.Invoke(input);

    public void SelectedUpdate(EventInput input) => onUpdateSelect?.Invoke(input);

    protected override void OnDestroyed() => ClearAllEvent();
}
