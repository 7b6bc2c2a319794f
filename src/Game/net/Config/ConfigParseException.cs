namespace Brambleket;

/// <summary>A configuration document or one of its tables could not be read; already logged and announced when raised.</summary>
public sealed class ConfigParseException : Exception
{
    public ConfigParseException()
    {
    }

    public ConfigParseException(string message)
        : base(message)
    {
    }

    public ConfigParseException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
