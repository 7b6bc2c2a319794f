using Railtown.Engine;

namespace Railtown.Tests;

/// <summary>Every engine log line of a test, with its level.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> lines = [];

    public LogCapture()
    {
        EngineLog.WriteToConsole = false;
        EngineLog.MessageLogged += Record;
    }

    public IReadOnlyList<string> Texts
    {
        get
        {
            lock (lines)
                return [.. lines.Select(line => line.Text)];
        }
    }

    public IReadOnlyList<string> Errors => At(LogLevel.Error);

    public IReadOnlyList<string> Warnings => At(LogLevel.Warning);

    /// <summary>Every line that is not a plain log line (errors, asserts, warnings, exceptions), in order.</summary>
    public IReadOnlyList<string> Problems
    {
        get
        {
            lock (lines)
                return [.. lines.Where(line => line.Level != LogLevel.Log).Select(line => line.Text)];
        }
    }

    public IReadOnlyList<string> At(LogLevel level)
    {
        lock (lines)
            return [.. lines.Where(line => line.Level == level).Select(line => line.Text)];
    }

    /// <summary>Forgets the lines so far, so a test can look at what one step logs.</summary>
    public void Clear()
    {
        lock (lines)
            lines.Clear();
    }

    public void Dispose() => EngineLog.MessageLogged -= Record;

    private void Record(string text, string stackTrace, LogLevel level)
    {
        lock (lines)
            lines.Add((level, text));
    }
}
