using Railtown.Engine;

namespace Railtown.Tests;

/// <summary>
/// A test with an engine run of its own and a record of its log lines, both ended with the test. Every
/// test class that needs a run derives from it, so the run's set-up is written once. A derived class
/// builds its engine objects in its constructor: field initialisers run before this one starts the run.
/// </summary>
public abstract class HostedTest : IDisposable
{
    // The host first: its start resets the log's listeners, which would drop an earlier capture.
    protected HostedTest(HeadlessOptions? options = null)
    {
        Host = new HeadlessHost(options);
        Log = new LogCapture();
    }

    protected HeadlessHost Host { get; }

    internal LogCapture Log { get; }

    public void Dispose()
    {
        Dispose(disposing: true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Ends the log record and the run; an override ends its own resources before or after, as they need.</summary>
    protected virtual void Dispose(bool disposing)
    {
        if (!disposing)
            return;
        Log.Dispose();
        Host.Dispose();
    }
}
