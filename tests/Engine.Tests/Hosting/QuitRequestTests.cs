using Railtown.Engine.Tests.Lifecycle;

namespace Railtown.Engine.Tests.Hosting;

public sealed class QuitRequestTests : HostedTest
{
    public QuitRequestTests() => Probe.Journal.Clear();

    [Fact]
    public void A_quit_request_runs_the_quit_event_at_the_start_of_the_next_frame()
    {
        new SceneObject("p").AddComponent<Probe>();
        Host.RunFrame();
        Probe.Journal.Clear();

        AppLifetime.RequestQuit();
        Assert.False(Host.Loop.HasQuit);
        Host.RunFrame();

        Assert.True(Host.Loop.HasQuit);
        Assert.Equal(["p:Quit"], Probe.Journal);
    }
}
