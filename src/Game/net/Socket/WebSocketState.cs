namespace Brambleket;

/// <summary>The client's view of its socket.</summary>
public enum WebSocketState
{
    Connecting = 0,
    Open = 1,
    Closing = 2,
    Closed = 3,
}
