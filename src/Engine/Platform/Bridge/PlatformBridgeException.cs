namespace Railtown.Engine;

/// <summary>The host has no such class or member, or refused a call; it surfaces at the calling operation.</summary>
public sealed class PlatformBridgeException : Exception
{
    public PlatformBridgeException()
    {
    }

    public PlatformBridgeException(string message) : base(message)
    {
    }

    public PlatformBridgeException(string message, Exception innerException) : base(message, innerException)
    {
    }
}
