/*
 * Collects what the engine's log event raises between construction and Dispose, handing it out as
 * fresh lists that do not grow later.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests;

/// <summary>Every engine log line of a test, with its level.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> lines = [];

    public LogCapture()
    {
        EngineLog.WriteToConsole = false;
        EngineLog.MessageLogged += Record;
    }

    public IReadOnlyList<string> Texts => [.. lines.Select(line => line.Text)];

    public IReadOnlyList<string> Errors => [.. lines.Where(line => line.Level == LogLevel.Error).Select(line => line.Text)];

    /// <summary>
    /// The event is static, so a capture left subscribed would go on recording later tests' lines.
    /// </summary>
    public void Dispose() => EngineLog.MessageLogged -= Record;

    private void Record(string text, string stackTrace, LogLevel level)
    {
        lock (lines)
            lines.Add((level, text));
    }
}
