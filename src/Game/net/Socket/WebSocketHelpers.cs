namespace Brambleket;

public static class WebSocketHelpers
{
    /// <summary>The close code of that number; Undefined for a number the table does not hold.</summary>
    public static WebSocketCloseCode ParseCloseCodeEnum(int closeCode) =>
        Enum.IsDefined((WebSocketCloseCode)closeCode) ? (WebSocketCloseCode)closeCode : WebSocketCloseCode.Undefined;

    /// <summary>A failure for an error code of the socket layer, made but not raised.</summary>
    public static WebSocketException GetErrorMessageFromCode(int errorCode, Exception? inner) => errorCode switch
    {
        -1 => new WebSocketUnexpectedException("WebSocket instance not found.", inner),
        -2 => new WebSocketInvalidStateException("WebSocket is already connected or in connecting state.", inner),
        -3 => new WebSocketInvalidStateException("WebSocket is not connected.", inner),
        -4 => new WebSocketInvalidStateException("WebSocket is already closing.", inner),
        -5 => new WebSocketInvalidStateException("WebSocket is already closed.", inner),
        -6 => new WebSocketInvalidStateException("WebSocket is not in open state.", inner),
        -7 => new WebSocketInvalidArgumentException("Cannot close WebSocket. An invalid code was specified or reason is too long.", inner),
        _ => new WebSocketUnexpectedException("Unknown error.", inner),
    };

    /// <summary>
    /// The exception's messages, outermost first, on one line: a connection that cannot be made is an
    /// everyday event (no server, no network), not a fault whose stack trace the log needs.
    /// </summary>
    public static string Describe(Exception exception)
    {
        var text = new System.Text.StringBuilder(exception.Message);
        for (var inner = exception.InnerException; inner is not null; inner = inner.InnerException)
            text.Append(" ---> ").Append(inner.Message);
        return text.ToString();
    }
}
