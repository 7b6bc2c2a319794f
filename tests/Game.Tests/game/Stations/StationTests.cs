/*
 * Checks the price, limits, purchase and "can upgrade" tip of the station upgrades. The
 * constructor builds a `CityWorld` and initialises `StationMgr` before each test, as xUnit creates
 * a new instance of the class every time. Tests then put levels into `LocalSave` and gold into
 * `world.Gold`, act through a `StationInfo` or a message, and read the result from `world.Calls`,
 * the save or the log. `world.Calls` lists the recorded messages as text in the order sent.
 */
using Harnwick;

namespace Railtown.Game.Tests.game.Stations;

public sealed class StationTests : HostedTest
{
    private readonly CityWorld world;

    public StationTests()
    {
        world = new CityWorld();
        StationMgr.Instance.Init();
    }

    /// <summary>
    /// The price is (base + step × (level − 1)) × 1000^(city − 1): BusSpeed has base 500 and step
    /// 1000, so level 3 costs 2500. The odd factors are 1e12 and 1e15 rounded to single precision.
    /// City 6 at level 20 would cost about 1.95e19, beyond a long, and level −5 gives a negative
    /// price, so both are refused.
    /// </summary>
    [Theory]
    [InlineData(StationType.BusSpeed, 1, 1, 500L)]
    [InlineData(StationType.BusSpeed, 1, 3, 2500L)]
    [InlineData(StationType.PeopleSpeed, 1, 20, 19500L)]
    [InlineData(StationType.BusPeople, 1, 1, 1000L)]
    [InlineData(StationType.StationPeople, 1, 2, 3000L)]
    [InlineData(StationType.BusSpeed, 2, 1, 500_000L)]
    [InlineData(StationType.BusPeople, 2, 1, 1_000_000L)]
    [InlineData(StationType.BusSpeed, 5, 1, 500 * 999_999_995_904L)]
    [InlineData(StationType.StationPeople, 5, 10, 19_000 * 999_999_995_904L)]
    [InlineData(StationType.BusSpeed, 6, 1, 500 * 999_999_986_991_104L)]
    [InlineData(StationType.BusSpeed, 6, 20, CityPrice.Refused)]
    [InlineData(StationType.BusSpeed, 8, 1, CityPrice.Refused)]
    [InlineData(StationType.BusSpeed, 1, -5, CityPrice.Refused)]
    public void The_next_level_costs_base_plus_step_per_level_times_the_city_factor_or_is_refused(StationType type, int city, int level, long cost)
    {
        LocalSave.SetInt(SaveKeys.Station(city, type), level);

        Assert.Equal(cost, new StationInfo(city).GetCost(type));
    }

    /// <summary>
    /// Three calls ask for the same refused price, yet one log line is expected. Gold is at its
    /// largest, so only the refusal can stop the purchase.
    /// </summary>
    [Fact]
    public void A_refused_price_is_logged_once_and_never_affordable()
    {
        var info = new StationInfo(8);
        world.Gold = double.MaxValue;

        Assert.False(info.CanLvUp(StationType.BusSpeed));
        info.LvUp(StationType.BusSpeed);
        info.LvUp(StationType.BusSpeed);

        Assert.Equal(1, info.GetLv(StationType.BusSpeed));
        Assert.Single(Log.Errors, text => text.StartsWith("[CityPrice]The price of Station_8_BusSpeed at level 1", StringComparison.Ordinal));
    }

    [Fact]
    public void A_station_upgrade_at_its_top_level_cannot_be_bought_whatever_the_gold()
    {
        LocalSave.SetInt("Station_1_BusPeople", 10);
        world.Gold = 1e15;
        var info = StationMgr.Instance.GetStationInfo(1);

        Assert.True(info.IsMax(StationType.BusPeople));
        Assert.Equal("10/10", info.GetProgress(StationType.BusPeople));
        Assert.False(info.CanLvUp(StationType.BusPeople));
        Assert.Equal("1/20", info.GetProgress(StationType.BusSpeed));
    }

    /// <summary>
    /// A price of 0 would be affordable with any gold, but the maximum of 0 counts as reached, so
    /// `CanLvUp` still says no.
    /// </summary>
    [Fact]
    public void A_kind_outside_the_table_costs_nothing_and_is_always_at_its_maximum()
    {
        var info = StationMgr.Instance.GetStationInfo(1);
        var unknown = (StationType)9;
        world.Gold = 1e6;

        Assert.Equal(0, info.GetCost(unknown));
        Assert.Equal(0, info.GetMax(unknown));
        Assert.True(info.IsMax(unknown));
        Assert.False(info.CanLvUp(unknown));
    }

    /// <summary>
    /// The first level in city 2 costs 500,000 and leaves 100,000; the next would cost 1,500,000,
    /// so the second call sends and takes nothing.
    /// </summary>
    [Fact]
    public void Buying_a_level_stores_it_takes_the_gold_and_announces_the_city_and_a_second_click_pays_nothing()
    {
        StationMgr.Instance.ClearMsg();
        world.Record(SendType.GoldChange, SendType.StationLvUp);
        var info = StationMgr.Instance.GetStationInfo(2);
        world.Gold = 600_000;

        info.LvUp(StationType.BusSpeed);
        info.LvUp(StationType.BusSpeed);

        Assert.Equal(["GoldChange", "StationLvUp 2"], world.Calls);
        Assert.Equal(2, LocalSave.GetInt("Station_2_BusSpeed", 0));
        Assert.Equal(100_000, world.Gold);
    }

    /// <summary>
    /// 600 gold covers the two speed upgrades at 500 each but not the two at 1000, hence the count
    /// of 2. Gold and grade changes both trigger a recount. After the tap the count is still sent,
    /// but the tip no longer.
    /// </summary>
    [Fact]
    public void Each_recount_sends_the_count_and_the_tip_until_a_station_tap_dismisses_it_for_good()
    {
        world.Record(SendType.CheckStationCanUp, SendType.ShowStationTip, SendType.HideStationTip);
        world.Gold = 600;

        Send.SendMsg(SendType.GoldChange);
        PlayerMessages.GradeChange.Send(1, 2);
        StationMgr.Instance.ShowStationTip(false);
        Send.SendMsg(SendType.GoldChange);

        Assert.Equal(
            ["CheckStationCanUp 2", "ShowStationTip", "CheckStationCanUp 2", "ShowStationTip", "HideStationTip", "CheckStationCanUp 2"],
            world.Calls);
        Assert.True(LocalSave.GetBool(StationMgr.STATION_TIP_KEY, false));

        // A new manager has no state of its own, so its silence shows that the dismissal is read
        // from the save.
        var afterRestart = new StationMgr();
        afterRestart.Init();
        world.Calls.Clear();
        afterRestart.ShowStationTip(true);
        afterRestart.ShowStationTip(false);
        Assert.Empty(world.Calls);
    }

    /// <summary>
    /// Dismissing needs a visible tip; otherwise an early tap would store the flag and suppress the
    /// tip for good.
    /// </summary>
    [Fact]
    public void A_station_tap_before_the_tip_was_shown_changes_nothing()
    {
        world.Record(SendType.HideStationTip);

        StationMgr.Instance.ShowStationTip(false);

        Assert.Empty(world.Calls);
        Assert.False(LocalSave.HasKey(StationMgr.STATION_TIP_KEY));
    }

    /// <summary>
    /// In city 1, PeopleSpeed at level 2 costs 1500 and BusPeople is at its top, which leaves
    /// BusSpeed at 500 and StationPeople at 1000. In city 2 the cheapest costs 500,000, so the
    /// count is 0.
    /// </summary>
    [Fact]
    public void The_count_is_of_the_current_city_and_nothing_affordable_shows_no_tip()
    {
        world.Record(SendType.CheckStationCanUp, SendType.ShowStationTip);
        world.Gold = 1200;
        LocalSave.SetInt("Station_1_PeopleSpeed", 2);
        LocalSave.SetInt("Station_1_BusPeople", 10);

        Send.SendMsg(SendType.GoldChange);
        SceneMgrTrain.Instance.CurSceneID = 2;
        Send.SendMsg(SendType.GoldChange);

        Assert.Equal(["CheckStationCanUp 2", "ShowStationTip", "CheckStationCanUp 0"], world.Calls);
    }
}
