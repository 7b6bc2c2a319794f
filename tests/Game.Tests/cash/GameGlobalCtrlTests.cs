/*
 * Covers the rules that decide when a reward card is offered, and the hooks that feed them. Two
 * theories check the interval rules as pure functions. The other tests go through the
 * GameGlobalCtrl instance and look at what it leaves behind: saved counters, GamePlayConfig
 * values, channel calls and the rating count. Table rows have to be parsed before StartGame, which
 * loads the tuning from them and lets upgrades count.
 */
using Brambleket;
using ProjectApp;
using QV;
using QV.Data;

namespace Railtown.Game.Tests.cash;

public sealed class GameGlobalCtrlTests : CashLayerTest
{
    private static GameGlobalCtrl Hooks => GameGlobalCtrl.instance!;

    /// <summary>
    /// With interval 3 the offer falls where level minus one is a multiple of 3, so at 4 (3 / 3)
    /// and 19 (18 / 3), but not at level 1. Interval 0 turns the interval rule off and leaves the
    /// maximum level as the one reason to offer.
    /// </summary>
    [Theory]
    [InlineData(1, false, 3, false)]
    [InlineData(1, true, 3, true)]
    [InlineData(4, false, 3, true)]
    [InlineData(5, false, 3, false)]
    [InlineData(19, false, 3, true)]
    [InlineData(20, true, 3, true)]
    [InlineData(7, false, 0, false)]
    [InlineData(7, true, 0, true)]
    public void A_park_upgrade_offers_a_card_at_one_past_each_interval_and_at_the_maximum(int curLv, bool isMaxLv, int interval, bool offered) =>
        Assert.Equal(offered, GameGlobalCtrl.ParkLvUpOffers(curLv, isMaxLv, interval));

    /// <summary>
    /// Here the count itself must be a multiple of the interval: 4 and 8 match interval 4, and 9 is
    /// offered because it is the maximum. Interval 0 offers nothing at count 6.
    /// </summary>
    [Theory]
    [InlineData(3, false, 4, false)]
    [InlineData(4, false, 4, true)]
    [InlineData(8, false, 4, true)]
    [InlineData(9, true, 4, true)]
    [InlineData(6, false, 0, false)]
    public void A_counted_event_offers_a_card_every_interval_and_at_the_maximum(int lvUpCount, bool isMaxLv, int interval, bool offered) =>
        Assert.Equal(offered, GameGlobalCtrl.CountedLvUpOffers(lvUpCount, isMaxLv, interval));

    [Fact]
    public void Station_upgrades_are_counted_per_city_whatever_their_kind_and_only_after_game_start()
    {
        ParseWithRows("PpCardOutputConst", "");
        // Before the game starts the hook must not even create the save key.
        Hooks.StationLvUp(3, StationType.BusSpeed, 2, false);
        Assert.False(LocalSave.HasKey("Qv_3_StationType_LvUp"));

        StartGame();
        Hooks.StationLvUp(3, StationType.BusSpeed, 2, false);
        Hooks.StationLvUp(3, StationType.PeopleSpeed, 2, false);
        Hooks.StationLvUp(4, StationType.BusSpeed, 3, false);
        Hooks.FacilityLvUp(3, default, 1, false);

        // City 3 had two station upgrades of different kinds, which share one counter; city 4 and
        // the facility upgrade each have their own. The untouched ornament counter reads as the
        // default 0.
        Assert.Equal(
            (2, 1, 1, 0),
            (LocalSave.GetInt("Qv_3_StationType_LvUp", 0), LocalSave.GetInt("Qv_4_StationType_LvUp", 0), LocalSave.GetInt("Qv_3_FacType_LvUp", 0), LocalSave.GetInt("Qv_3_OrnType_LvUp", 0)));
        Assert.Contains("Qv_3_StationType_LvUp lvUpCount: 2 interval: 4", Log.Texts);
    }

    [Fact]
    public void Game_start_replaces_the_initial_tuning_with_the_tables()
    {
        // The row ids match the positions in the expected list below: id 5 sets the price interval
        // to 7 and id 10 the station interval to 9. One value is a number and the other a string,
        // and both must be read.
        ParseWithRows("PpCardOutputConst", """{ "id": 5, "staticValue": 7 }, { "id": 10, "staticValue": "9" }""");
        Assert.Equal((25, 3, 4), (GamePlayConfig.levelDialogLowP, GamePlayConfig.priceUpgradeInterval, GamePlayConfig.stationUpgradeInterval));

        StartGame();

        Assert.Equal(
            [300, 30, 25, 50, 7, 4, 2, 6, 5, 9],
            [
                GamePlayConfig.propRefreshTime, GamePlayConfig.propLifeTime, GamePlayConfig.levelDialogLowP, GamePlayConfig.levelDialogHighP,
                GamePlayConfig.priceUpgradeInterval, GamePlayConfig.speedUpgradeInterval, GamePlayConfig.trainUpgradeInterval,
                GamePlayConfig.ornamentsUpgradeInterval, GamePlayConfig.facilitiesUpgradeInterval, GamePlayConfig.stationUpgradeInterval,
            ]);
    }

    [Fact]
    public void Opening_the_reward_dialog_and_a_developer_level_up_send_their_analytics_events()
    {
        Hooks.openPpCardRewardPage(PpCardOutPlacement.levelUp);
        Hooks.AddLevel();

        Assert.Equal(["event pp_card_reward_dialog levelUp", $"event cur_level {GradeMgr.Instance.CurGrade}"], Calls);
    }

    [Fact]
    public void Only_the_first_card_fetched_on_a_day_asks_for_a_rating()
    {
        // The count is read after each dispatch: the first card raises it to 1, and the second
        // must leave it there.
        var rateCounts = new List<int>();
        foreach (var fetchedToday in new[] { 1, 2 })
        {
            PreferencesMgr.Instance.GpCardTodayRewardCount = fetchedToday;
            UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftCardUpdateFetchCount, null);
            rateCounts.Add(BattleMgr.Instance.RateCount);
        }

        Assert.Equal([1, 1], rateCounts);
    }
}
