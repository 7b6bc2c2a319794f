/*
 * Failure types for the WebSocket client, all under WebSocketException, so one catch clause can
 * take them together or a subclass can single out a kind. WebSocketHelpers.GetErrorMessageFromCode
 * picks the subclass from a socket-layer code: -2 to -6 give the invalid state kind, -7 the
 * invalid argument kind, and -1 or an unknown number the unexpected kind.
 */
namespace Brambleket;

/// <summary>A failure of the WebSocket client.</summary>
public class WebSocketException : Exception
{
    public WebSocketException()
    {
    }

    public WebSocketException(string message)
        : base(message)
    {
    }

    /// <summary>
    /// The inner exception kept here is what WebSocketHelpers.Describe follows to append its "
    /// ---&gt; " messages; null ends that chain.
    /// </summary>
    public WebSocketException(string message, Exception? inner)
        : base(message, inner)
    {
    }
}

public sealed class WebSocketUnexpectedException : WebSocketException
{
    public WebSocketUnexpectedException()
    {
    }

    public WebSocketUnexpectedException(string message)
        : base(message)
    {
    }

    public WebSocketUnexpectedException(string message, Exception? inner)
        : base(message, inner)
    {
    }
}

public sealed class WebSocketInvalidArgumentException : WebSocketException
{
    public WebSocketInvalidArgumentException()
    {
    }

    public WebSocketInvalidArgumentException(string message)
        : base(message)
    {
    }

    public WebSocketInvalidArgumentException(string message, Exception? inner)
        : base(message, inner)
    {
    }
}

public sealed class WebSocketInvalidStateException : WebSocketException
{
    public WebSocketInvalidStateException()
    {
    }

    public WebSocketInvalidStateException(string message)
        : base(message)
    {
    }

    public WebSocketInvalidStateException(string message, Exception? inner)
        : base(message, inner)
    {
    }
}
