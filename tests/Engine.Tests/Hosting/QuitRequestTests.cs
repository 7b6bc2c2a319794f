using Railtown.Engine;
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

    public static TheoryData<string, Action<EngineLoop>, int> Endings => new()
    {
        { "a quit request", _ => AppLifetime.RequestQuit(), 0 },
        { "a failure", _ => AppLifetime.Fail(), 1 },
        { "a signal from another thread", loop => Task.Run(loop.SignalQuit).Wait(), 0 },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Each_way_of_ending_runs_the_quit_event_next_frame_and_sets_the_exit_code(string ending, Action<EngineLoop> end, int exitCode)
    {
        new SceneObject("p").AddComponent<Probe>();
        host.RunFrame();
        Probe.Journal.Clear();

        end(host.Loop);
        host.RunFrame();

        Assert.True(host.Loop.HasQuit, ending);
        Assert.Equal(["p:Quit"], Probe.Journal);
        Assert.Equal(exitCode, host.Loop.ExitCode);
    }
}
