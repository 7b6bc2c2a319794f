namespace Brambleket;

/// <summary>Drop data that carries a callback, which the drop target calls with its parameter.</summary>
public sealed class EventObjWithParam
{
    public readonly Action<object?> action;

    public EventObjWithParam(Action<object?> action) => this.action = action;
}
