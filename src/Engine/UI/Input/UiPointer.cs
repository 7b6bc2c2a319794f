namespace Railtown.Engine;

/// <summary>The pointer as the UI sees it: what it is over and the press in progress.</summary>
internal sealed class UiPointer
{
    public bool OverUi { get; set; }

    public bool TakenByUi { get; set; }

    /// <summary>Whether the current (or last) press began over the UI.</summary>
    public bool PressOnUi { get; set; }

    public IPointerPressListener? Press { get; set; }

    public IPointerDragListener? Drag { get; set; }

    public Vector2 PressPosition { get; set; }

    public Vector2 LastPosition { get; set; }

    /// <summary>True once the pointer passed the drag threshold with a drag listener: the press gives no click.</summary>
    public bool Dragging { get; set; }

    public void EndPress()
    {
        Press = null;
        Drag = null;
        Dragging = false;
    }
}
