/*
 * Relays the begin, move and end of a drag to a DragListener, so through here only its
 * onBeginDrag, onDrag and onEndDrag can run.
 */
using Railtown.Engine;

namespace Brambleket;

/// <summary>Hands its object's drags to a <see cref="DragListener"/> on another object.</summary>
public sealed class DragConnector : Component, IBeginDragReceiver, IDragReceiver, IEndDragReceiver
{
    /// <summary>
    /// Assign it after Get; while it is null, drag steps are dropped.
    /// </summary>
    public DragListener? listener;

    public static DragConnector Get(SceneObject target) => target.GetOrAddComponent<DragConnector>();

    public static DragConnector Get(Component component) => Get(component.Owner);

    public void DragBegan(PointerInput input) => listener?.DragBegan(input);

    public void Dragged(PointerInput input) => listener?.Dragged(input);

    public void DragEnded(PointerInput input) => listener?.DragEnded(input);
}
