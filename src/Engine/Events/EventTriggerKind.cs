namespace Railtown.Engine;

/// <summary>The event kinds an <see cref="EventTrigger"/> entry may listen to.</summary>
public enum EventTriggerKind
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    PotentialDrag,
    BeginDrag,
    Drag,
    EndDrag,
    Drop,
    Scroll,
    Submit,
    Select,
    Deselect,
    UpdateSelected,
}
