/*
 * Checks that a new engine run empties the presentation slots and that repeated reads of an empty
 * slot log one message. Each test makes its own HeadlessHost, since the start of a run is itself
 * under test.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game.Presentation;

public sealed class GamePresentationTests
{
    [Fact]
    public void A_new_engine_run_starts_without_the_presentation_of_the_last_one()
    {
        using (new HeadlessHost())
        {
            // Left undisposed, because Dispose sets the slots to null itself and the asserts below
            // would then hold without a new run.
            _ = new PresentationFakes();
            Assert.NotNull(GamePresentation.WindowMgr);
        }

        using var host = new HeadlessHost();

        Assert.Null(GamePresentation.WindowMgr);
        Assert.Null(GamePresentation.PathCtrl);
        Assert.Null(GamePresentation.PeoplePathCtrl);
        Assert.Null(GamePresentation.LeaveCtrl);
    }

    [Fact]
    public void Reading_an_empty_slot_is_logged_once()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();

        _ = GamePresentation.PathCtrl;
        _ = GamePresentation.PathCtrl;

        Assert.Equal(["[GamePresentation]No PathCtrl in the scene: what the game asks of it is not shown"], log.Texts);
    }
}
