namespace Railtown.Engine;

/// <summary>Severity of an engine log message, most severe first.</summary>
public enum LogLevel
{
    Error,
    Assert,
    Warning,
    Log,
    Exception,
}
