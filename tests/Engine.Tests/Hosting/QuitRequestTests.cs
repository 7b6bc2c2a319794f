/*
 * Tests that ending the program is put off until the next frame, which then runs the quit event
 * and sets the exit code. Probe components write lifecycle events to a static journal, which is
 * cleared just before the ending so that only the last frame's events are compared.
 */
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

    /// <summary>
    /// Wait makes sure the other thread has finished signalling before the next frame runs.
    /// </summary>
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
        Host.RunFrame();
        Probe.Journal.Clear();

        end(Host.Loop);
        Host.RunFrame();

        Assert.True(Host.Loop.HasQuit, ending);
        Assert.Equal(["p:Quit"], Probe.Journal);
        Assert.Equal(exitCode, Host.Loop.ExitCode);
    }
}
