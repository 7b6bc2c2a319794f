using Railtown.Engine;

namespace Railtown.Game.Tests.res;

/// <summary>A headless run with its log lines and a resource store of its own, all ended with the test.</summary>
public abstract class ResourceTest : IDisposable
{
    protected HeadlessHost Host { get; } = new();

    internal LogCapture Log { get; } = new();

    // Made after the host, which resets the folders.
    internal ResourceFolder Resources { get; } = new();

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        Resources.Dispose();
        GC.SuppressFinalize(this);
    }
}
