namespace Railtown.Game.Tests.res;

/// <summary>A test on a headless run with a resource store of its own, ended with the test.</summary>
public abstract class ResourceTest : HostedTest
{
    // Made after the host, which resets the folders.
    protected ResourceTest() => Resources = new ResourceFolder();

    internal ResourceFolder Resources { get; }

    protected override void Dispose(bool disposing)
    {
        base.Dispose(disposing);
        if (disposing)
            Resources.Dispose();
    }
}
