/// <summary>The events of a pointer trigger that listeners can be added to.</summary>
public enum PointerTriggerType
{
    PointerDown = 0,
    PointerUp = 1,
    PointerClick = 2,
    Drag = 3,
}
