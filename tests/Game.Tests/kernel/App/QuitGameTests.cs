using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.kernel.App;

public sealed class QuitGameTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Quitting_the_game_runs_the_quit_sequence_in_the_next_frame()
    {
        host.Start(null, typeof(MainLauncher).Assembly);
        host.RunFrame();

        GameMgr.Instance.QuitGame();
        Assert.False(BApplication.IsAppQuit);
        host.RunFrame();

        Assert.True(BApplication.IsAppQuit);
        Assert.True(host.Loop.HasQuit);
    }
}
