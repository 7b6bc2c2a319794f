using System.Globalization;
using Railtown.Engine;

/// <summary>
/// The one door to the engine log. Ordinary lines pass only while <see cref="IsEnableLog"/> is set;
/// warnings and errors always pass. Every line loses its ids, tokens and e-mail addresses first, so no
/// sink (standard output, the files, the crash reports) sees them. Any thread may call it.
/// </summary>
public static class LogUtil
{
    static LogUtil() => StaticResets.Register(static () =>
    {
        IsEnableLog = true;
        SerializeFunc = null;
    });

    public static bool IsEnableLog { get; private set; } = true;

    /// <summary>Turns an object into text for <see cref="LogObject"/>.</summary>
    public static Func<object?, string>? SerializeFunc { get; private set; }

    public static void EnableLog(bool isEnableLog, Func<object?, string>? serializeFunc)
    {
        IsEnableLog = isEnableLog;
        SerializeFunc = serializeFunc;
    }

    public static void Log(object? message)
    {
        if (IsEnableLog)
            EngineLog.Log(Redacted(message));
    }

    public static void LogFormat(string format, params object?[] args)
    {
        if (IsEnableLog)
            EngineLog.Log(Redacted(Format(format, args)));
    }

    /// <summary>The prefix, a line break, then the object as text.</summary>
    public static void LogObject(string prefix, object? value)
    {
        if (!IsEnableLog)
            return;
        var text = SerializeFunc is { } serialize ? serialize(value) : value?.ToString() ?? "null";
        LogFormat("{0}\n{1}", prefix, text);
    }

    public static void LogWarningFormat(string format, params object?[] args) => EngineLog.Warning(Redacted(Format(format, args)));

    public static void LogError(object? message) => EngineLog.Error(Redacted(message));

    public static void LogErrorFormat(string format, params object?[] args) => EngineLog.Error(Redacted(Format(format, args)));

    private static string? Redacted(object? message) => message is null ? null : Brambleket.LogRedact.Apply(message.ToString() ?? "");

    // A bad format string must not take the caller down: log the raw text instead.
    private static string Format(string format, object?[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
