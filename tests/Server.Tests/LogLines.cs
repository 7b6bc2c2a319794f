/*
 * Keeps log output in memory so that a test can search it: the logging framework asks for a logger
 * per category, and they all append to the one queue that Lines and Has read.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Railtown.Server.Tests;

/// <summary>The server's log lines of one test, kept in memory.</summary>
internal sealed class LogLines : ILoggerProvider
{
    /// <summary>
    /// Concurrent, because the server may log from its own threads while the test is reading.
    /// </summary>
    private readonly ConcurrentQueue<string> lines = new();

    public IReadOnlyCollection<string> Lines => lines;

    public bool Has(string part) => lines.Any(line => line.Contains(part, StringComparison.Ordinal));

    public ILogger CreateLogger(string categoryName) => new Sink(lines);

    public void Dispose()
    {
    }

    private sealed class Sink(ConcurrentQueue<string> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        /// <summary>
        /// Gives "Information: text"; the category is left out, and an exception shows only if the
        /// formatter writes it.
        /// </summary>
        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter) =>
            lines.Enqueue($"{logLevel}: {formatter(state, exception)}");
    }
}
