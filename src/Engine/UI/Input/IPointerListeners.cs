namespace Railtown.Engine;

/// <summary>Takes the press of a pointer that went down on it or on an object below it that does not listen itself.</summary>
internal interface IPointerPressListener
{
    void PointerDown(in PointerEvent pointer);

    /// <summary>The press ended, wherever the pointer is now.</summary>
    void PointerUp(in PointerEvent pointer);

    /// <summary>The press ended over the same listener, without a drag taking it over.</summary>
    void PointerClick(in PointerEvent pointer);
}

/// <summary>Takes the drag of a press that began on it or below it, once the pointer has moved past the drag threshold.</summary>
internal interface IPointerDragListener
{
    void PointerDrag(in PointerEvent pointer);
}
