namespace Brambleket;

// The client's events; each hands over the client that raised it, so its owner can tell an old connection's
// events from the current one's.

public delegate void WebSocketOpenEventHandler(WebSocket sender);

public delegate void WebSocketMessageEventHandler(WebSocket sender, string data);

public delegate void WebSocketBinaryEventHandler(WebSocket sender, byte[] data);

public delegate void WebSocketErrorEventHandler(WebSocket sender, Exception exception);

public delegate void WebSocketCloseEventHandler(WebSocket sender, WebSocketCloseCode code, string reason);
