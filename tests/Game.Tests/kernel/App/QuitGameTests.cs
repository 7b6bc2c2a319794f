/*
 * Checks that QuitGame only requests the quit: the quit flag is still false right after the call
 * and true one frame later, when the loop has quit too.
 */
using Brambleket;

namespace Railtown.Game.Tests.kernel.App;

public sealed class QuitGameTests : HostedTest
{
    [Fact]
    public void Quitting_the_game_runs_the_quit_sequence_in_the_next_frame()
    {
        Host.Start(null, typeof(MainLauncher).Assembly);
        Host.RunFrame();

        GameMgr.Instance.QuitGame();
        Assert.False(BApplication.IsAppQuit);
        Host.RunFrame();

        Assert.True(BApplication.IsAppQuit);
        Assert.True(Host.Loop.HasQuit);
    }
}
