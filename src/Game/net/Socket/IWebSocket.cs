namespace Brambleket;

/// <summary>One connection to a WebSocket server, told through its events.</summary>
public interface IWebSocket
{
    event WebSocketOpenEventHandler OnOpenEvent;

    event WebSocketMessageEventHandler OnMessageEvent;

    event WebSocketBinaryEventHandler OnBinaryEvent;

    event WebSocketErrorEventHandler OnErrorEvent;

    event WebSocketCloseEventHandler OnCloseEvent;

    WebSocketState State { get; }
}
