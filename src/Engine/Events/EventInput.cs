namespace Railtown.Engine;

/// <summary>What every object event carries: the event system that sent it (none for one run by hand).</summary>
public class EventInput
{
    public EventInput(UiInputSystem? eventSystem) => EventSystem = eventSystem;

    public UiInputSystem? EventSystem { get; }
}
