using Railtown.Engine;

namespace Railtown.Game.Tests.game.Presentation;

public sealed class GamePresentationTests
{
    [Fact]
    public void A_new_engine_run_starts_without_the_presentation_of_the_last_one()
    {
        using (new HeadlessHost())
        {
            _ = new PresentationFakes();
            Assert.NotNull(GamePresentation.WindowMgr);
        }

        using var host = new HeadlessHost();

        Assert.Null(GamePresentation.WindowMgr);
        Assert.Null(GamePresentation.PathCtrl);
        Assert.Null(GamePresentation.PeoplePathCtrl);
        Assert.Null(GamePresentation.LeaveCtrl);
    }
}
