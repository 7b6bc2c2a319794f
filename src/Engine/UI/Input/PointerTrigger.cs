namespace Railtown.Engine;

/// <summary>
/// Reports the pointer on its object: presses that begin on it or on a part of it that does not
/// listen itself, their drags, their ends and clicks. Each event has the pointer's screen position.
/// </summary>
public sealed class PointerTrigger : Component, IPointerPressListener, IPointerDragListener
{
    public UiEvent<PointerEvent> Down { get; } = new();

    /// <summary>Each frame the pointer moves, once past the drag threshold, with the movement as the delta.</summary>
    public UiEvent<PointerEvent> Drag { get; } = new();

    public UiEvent<PointerEvent> Up { get; } = new();

    public UiEvent<PointerEvent> Click { get; } = new();

    void IPointerPressListener.PointerDown(in PointerEvent pointer) => Down.Invoke(pointer);

    void IPointerPressListener.PointerUp(in PointerEvent pointer) => Up.Invoke(pointer);

    void IPointerPressListener.PointerClick(in PointerEvent pointer) => Click.Invoke(pointer);

    void IPointerDragListener.PointerDrag(in PointerEvent pointer) => Drag.Invoke(pointer);
}
