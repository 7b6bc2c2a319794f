namespace Railtown.Engine;

// The object events an event system runs on components; a component takes the kinds it implements.

public interface IPointerEnterReceiver
{
    void PointerEntered(PointerInput input);
}

public interface IPointerExitReceiver
{
    void PointerExited(PointerInput input);
}

public interface IPointerDownReceiver
{
    void PointerPressed(PointerInput input);
}

public interface IPointerUpReceiver
{
    void PointerReleased(PointerInput input);
}

public interface IPointerClickReceiver
{
    void PointerClicked(PointerInput input);
}

/// <summary>A press began on the object that may turn into its drag.</summary>
public interface IPotentialDragReceiver
{
    void DragMayBegin(PointerInput input);
}

public interface IBeginDragReceiver
{
    void DragBegan(PointerInput input);
}

public interface IDragReceiver
{
    void Dragged(PointerInput input);
}

public interface IEndDragReceiver
{
    void DragEnded(PointerInput input);
}

/// <summary>A drag ended over the object.</summary>
public interface IDropReceiver
{
    void Dropped(PointerInput input);
}

public interface IScrollReceiver
{
    void Scrolled(PointerInput input);
}

public interface ISubmitReceiver
{
    void Submitted(EventInput input);
}

public interface ISelectReceiver
{
    void Selected(EventInput input);
}

public interface IDeselectReceiver
{
    void Deselected(EventInput input);
}

/// <summary>Every frame while the object is the selected one.</summary>
public interface IUpdateSelectedReceiver
{
    void SelectedUpdate(EventInput input);
}
