using Railtown.Engine;

namespace Railtown.Game.Tests;

/// <summary>A test with an engine run of its own and a record of its log lines, both ended with the test.</summary>
public abstract class HostedTest : IDisposable
{
    protected HeadlessHost Host { get; } = new();

    internal LogCapture Log { get; } = new();

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
