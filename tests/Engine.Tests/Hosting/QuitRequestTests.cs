using Railtown.Engine.Tests.Lifecycle;

namespace Railtown.Engine.Tests.Hosting;

public sealed class QuitRequestTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public QuitRequestTests() => Probe.Journal.Clear();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_quit_request_runs_the_quit_event_at_the_start_of_the_next_frame()
    {
        new SceneObject("p").AddComponent<Probe>();
        host.RunFrame();
        Probe.Journal.Clear();

        AppLifetime.RequestQuit();
        Assert.False(host.Loop.HasQuit);
        host.RunFrame();

        Assert.True(host.Loop.HasQuit);
        Assert.Equal(["p:Quit"], Probe.Journal);
    }
}
