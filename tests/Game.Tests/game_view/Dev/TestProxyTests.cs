using Harnwick;
using Railtown.Engine;

namespace Railtown.Game.Tests.game_view.Dev;

public sealed class TestProxyTests : GameScreenTest
{
    // The trains do not run in this build yet, so the test pays each second a busy line's worth of the
    // current city's income rate and the experience of a few deliveries, standing in for the simulation.
    private const int ExperiencePerSecond = 25;
    private const int BusyLine = 50;

    [Fact]
    public void The_bot_plays_ten_minutes_from_a_fresh_save_buying_upgrades_and_the_second_city()
    {
        new SceneObject("TestProxy").AddComponent<TestProxy>();

        for (var second = 0; second < 600; second++)
        {
            CurrencyMgr.Instance.AddGold(InComeMgr.Instance.GetSceneIncome(SceneMgrTrain.Instance.CurSceneID) * BusyLine);
            Send.SendMsg(SendType.AddExp, ExperiencePerSecond);
            RunSeconds(1f, 0.1f);
        }

        var firstCity = UpgradeMgr.Instance.GetUpgradeInfo(1)!;
        Assert.True(firstCity.GetLv(UpgradeType.Price) > 1);
        Assert.True(SceneMgrTrain.Instance.GetInfo(2)!.IsUnlock, "the second city was not bought");
        Assert.True(GradeMgr.Instance.CurGrade >= 10);
        Assert.DoesNotContain(Log.Problems, line => line.Contains("Exception", StringComparison.Ordinal));
    }
}
