using Railtown.Engine;

namespace Brambleket;

/// <summary>Passes the drag its object receives on to the objects below it.</summary>
public sealed class DragPenetrater : Component, IBeginDragReceiver, IDragReceiver, IEndDragReceiver
{
    /// <summary>Only the first object below gets it.</summary>
    public bool isPenetrateOnce = true;

    public static DragPenetrater Add(SceneObject target) => target.GetOrAddComponent<DragPenetrater>();

    public static DragPenetrater Get(Component component) => Add(component.Owner);

    public static void Remove(SceneObject target) => ListenerAttach.Remove<DragPenetrater>(target);

    public void DragBegan(PointerInput input) => EventUtil.PenetrateExecuteDrag(input, EventKinds.BeginDrag, isPenetrateOnce);

    public void Dragged(PointerInput input) => EventUtil.PenetrateExecuteDrag(input, EventKinds.Drag, isPenetrateOnce);

    public void DragEnded(PointerInput input) => EventUtil.PenetrateExecuteDrag(input, EventKinds.EndDrag, isPenetrateOnce);
}
