namespace Railtown.Engine;

/// <summary>
/// The engine log. Any thread may write to it; <see cref="MessageLogged"/> fires on the writing thread,
/// so handlers must not assume the main thread.
/// </summary>
public static class EngineLog
{
    private static readonly object ConsoleLock = new();

    /// <summary>Raised for every message, on the thread that logged it: text, stack trace, level.</summary>
    public static event Action<string, string, LogLevel>? MessageLogged;

    /// <summary>Whether messages are also written to standard output.</summary>
    public static bool WriteToConsole { get; set; } = true;

    static EngineLog() => StaticResets.Register(() =>
    {
        MessageLogged = null;
        WriteToConsole = true;
    });

    public static void Log(object? message) => Write(LogLevel.Log, message);

    public static void Warning(object? message) => Write(LogLevel.Warning, message);

    public static void Error(object? message) => Write(LogLevel.Error, message);

    /// <summary>Logs an assertion failure when <paramref name="condition"/> is false.</summary>
    public static void Assert(bool condition, object? message = null)
    {
        if (!condition)
            Write(LogLevel.Assert, message ?? "Assertion failed");
    }

    public static void Exception(Exception exception) =>
        Emit(LogLevel.Exception, $"{exception.GetType().Name}: {exception.Message}", exception.StackTrace ?? "");

    private static void Write(LogLevel level, object? message) =>
        Emit(level, message?.ToString() ?? "Null", level is LogLevel.Log ? "" : Environment.StackTrace);

    private static void Emit(LogLevel level, string text, string stackTrace)
    {
        if (WriteToConsole)
        {
            lock (ConsoleLock)
            {
                var output = level is LogLevel.Log ? Console.Out : Console.Error;
                output.WriteLine(level is LogLevel.Log ? text : $"[{level}] {text}");
            }
        }
        MessageLogged?.Invoke(text, stackTrace, level);
    }

    /// <summary>Forwards the runtime's unhandled-error event into the log, once per process.</summary>
    internal static void ForwardUnhandledErrors()
    {
        if (forwarding)
            return;
        forwarding = true;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex)
                Exception(ex);
            else
                Error(e.ExceptionObject);
        };
    }

    private static bool forwarding;
}
