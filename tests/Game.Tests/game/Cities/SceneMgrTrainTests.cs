/*
 * Checks how SceneMgrTrain and its SceneInfo entries offer, sell, enter and restore cities and
 * raise their road level. The constructor installs the presentation fakes, three city rows and a
 * recorder of five message types. A test then adds any saved values or further rows and only after
 * that calls GameRows.StartCityManagers, because the managers take both in as they start. Later
 * steps are judged by the recorded messages, the stored keys and the calls to the fakes.
 */
using Harnwick;
using Railtown.Engine;
using Railtown.Game.Tests.game.Presentation;

namespace Railtown.Game.Tests.game.Cities;

public sealed class SceneMgrTrainTests : HostedTest
{
    private readonly PresentationFakes presentation;
    private readonly SendRecorder sent;

    public SceneMgrTrainTests()
    {
        presentation = new PresentationFakes();
        GameRows.ThreeCities();
        // Listens before the managers start, so a message sent during the start would show in the
        // tests that compare the whole list.
        sent = new(SendType.SceneChange, SendType.SceneUnlock, SendType.CheckSceneCanUp, SendType.NewRoad, SendType.RoadChange);
    }

    private static SceneMgrTrain Cities => SceneMgrTrain.Instance;

    private static SceneInfo City(int index) => Cities.GetInfo(index)!;

    /// <summary>
    /// The default of -1 tells a key that was never written from one stored as 0.
    /// </summary>
    private static int Stored(string key) => KeyValueStore.Current.GetInt(key, -1);

    [Fact]
    public void A_first_run_starts_in_city_1_with_the_free_city_unlocked_and_stored()
    {
        GameRows.StartCityManagers();

        Assert.Equal(1, Cities.CurSceneID);
        Assert.Equal([1, 2, 3], Cities.infoList.Select(static info => info.refScene.Index));
        // The free city is written to the store at once, while locked cities leave no key behind.
        Assert.Equal((true, true, 1, 1), (City(1).CanBuy, City(1).IsUnlock, Stored("SceneCanBuyKey_1"), Stored("SceneUnLockKey_1")));
        Assert.Equal((false, false, -1, -1), (City(2).CanBuy, City(2).IsUnlock, Stored("SceneCanBuyKey_2"), Stored("SceneUnLockKey_2")));
        Assert.All(Cities.infoList, static info => Assert.Equal(1, info.RoadLv));
        Assert.Equal((3, 5), (City(2).unlockLevel, City(3).unlockLevel));
        Assert.Same(City(1), Cities.GetLastCanUse());
    }

    /// <summary>
    /// City 2 asks for level 3 and city 3 for level 5, so the levels 2, 3 and 5 open none, one and
    /// both.
    /// </summary>
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    [InlineData(5, true, true)]
    public void A_city_becomes_buyable_once_the_level_reaches_its_condition(int level, bool second, bool third)
    {
        GameRows.StartCityManagers();

        GradeMgr.Instance.CurGrade = level;

        Assert.Equal((second, third), (City(2).CanBuy, City(3).CanBuy));
        Assert.Equal(second, Cities.canUnlockNewScene);
        Assert.Equal(second ? 1 : -1, Stored("SceneCanBuyKey_2"));
        // The count stays 0 even when cities are on offer, because there is no gold yet to pay for
        // them.
        Assert.Equal("CheckSceneCanUp 0", sent.Messages[^1]);
    }

    [Fact]
    public void The_count_holds_cities_offered_not_bought_and_affordable_and_follows_the_gold()
    {
        GameRows.StartCityManagers();
        GradeMgr.Instance.CurGrade = 5;

        // 600 gold covers the 500 for city 2 but not city 3; the next 2,000,000 cover both. Buying
        // city 2 takes it out of the count, which leaves 1.
        CurrencyMgr.Instance.AddGold(600);
        var affordOne = sent.Messages[^1];
        CurrencyMgr.Instance.AddGold(2_000_000);
        var affordTwo = sent.Messages[^1];
        City(2).UnLock();

        Assert.Equal(("CheckSceneCanUp 1", "CheckSceneCanUp 2"), (affordOne, affordTwo));
        Assert.Equal(1, Cities.GetCanUpgradeCount());
    }

    [Fact]
    public void Buying_a_city_takes_its_table_price_and_makes_it_current_in_order()
    {
        GameRows.StartCityManagers();
        GradeMgr.Instance.CurGrade = 3;
        CurrencyMgr.Instance.AddGold(800);
        // Created after the gold is added, so the only GoldChange it records is the one from the
        // purchase.
        var order = new SendRecorder(SendType.GoldChange, SendType.SceneUnlock, SendType.SceneChange);

        City(2).UnLock();

        Assert.Equal(["GoldChange", "SceneUnlock", "SceneChange Scene_2 2"], order.Messages);
        // 800 less the table price of 500 leaves 300.
        Assert.Equal((300, 0), (CurrencyMgr.Instance.CurGold.Number, CurrencyMgr.Instance.CurGold.Units));
        Assert.Equal((2, 2, 1), (Cities.CurSceneID, Stored("CurSceneIDKey"), Stored("SceneUnLockKey_2")));
        Assert.Contains("CloseWindow ISceneWindow", presentation.Calls);
        Assert.Same(City(2), Cities.GetLastCanUse());
    }

    /// <summary>
    /// One condition fails in each row: level 2 is below the 3 required, 499 gold is one short of
    /// 500, and in the last the city is already owned.
    /// </summary>
    public static TheoryData<string, int, int, bool> Refusals => new()
    {
        { "not offered", 2, 100_000, false },
        { "not affordable", 3, 499, false },
        { "already bought", 3, 100_000, true },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_purchase_the_player_cannot_make_changes_nothing(string why, int level, int gold, bool boughtBefore)
    {
        GameRows.StartCityManagers();
        GradeMgr.Instance.CurGrade = level;
        CurrencyMgr.Instance.AddGold(gold);
        if (boughtBefore)
            City(2).UnLock();
        var goldBefore = CurrencyMgr.Instance.CurGold.ToString();
        // Preparing the case sends messages of its own; clearing them leaves only what the refused
        // purchase might send.
        sent.Messages.Clear();

        City(2).UnLock();

        // The reason is passed along so that a failure names the case.
        Assert.True(goldBefore == CurrencyMgr.Instance.CurGold.ToString(), why);
        Assert.Empty(sent.Messages);
        Assert.Equal(boughtBefore, City(2).IsUnlock);
        Assert.Single(Log.Texts, static text => text.StartsWith("[SceneInfo]UnLock refused for city 2", StringComparison.Ordinal));
    }

    [Fact]
    public void Entering_a_saved_city_reads_it_back_and_calls_the_city_change_hook()
    {
        // Written before the managers start. The keys of a city end in its index, here 3, while
        // the current city has one key for the whole game.
        KeyValueStore.Current.SetInt("CurSceneIDKey", 3);
        KeyValueStore.Current.SetInt("SceneUnLockKey_3", 1);
        KeyValueStore.Current.SetInt("SceneRoadLvKey_3", 4);
        GameRows.StartCityManagers();

        // The city is already the current one, yet entering it must still be announced, since the
        // message is what others react to.
        Cities.ChangeScene(Cities.CurSceneID);

        Assert.Equal(["SceneChange Scene_3 3", "CheckSceneCanUp 0"], sent.Messages);
        Assert.Equal((true, 4), (City(3).IsUnlock, City(3).RoadLv));
        Assert.True(Cities.IsThisScene(3));
    }

    [Fact]
    public void A_saved_city_the_table_lacks_falls_back_to_the_first_city_and_a_change_to_it_is_refused()
    {
        KeyValueStore.Current.SetInt("CurSceneIDKey", 9);
        GameRows.StartCityManagers();

        Cities.ChangeScene(9);

        Assert.Equal(1, Cities.CurSceneID);
        Assert.Empty(sent.Messages);
        // One error belongs to the fallback at the start and one to the refused change.
        Assert.Equal(2, Log.Errors.Count);
    }

    [Fact]
    public void A_city_whose_task_is_missing_stays_locked_at_every_level()
    {
        // The row names task 99, which no row defines, so the city has no level condition. It must
        // then stay locked even at level 1000 instead of counting as free.
        GameRows.City(4, 99, 10);
        GameRows.StartCityManagers();

        GradeMgr.Instance.CurGrade = 1000;

        Assert.False(City(4).CanBuy);
        Assert.Contains(Log.Errors, static text => text.Contains("city 4 names task 99", StringComparison.Ordinal));
    }

    [Fact]
    public void A_new_road_level_is_stored_shown_and_announced()
    {
        GameRows.StartCityManagers();

        City(1).RefreshRoadLv(2, true);

        // The new road is announced first, then the change with the city's index and its new
        // level.
        Assert.Equal(["NewRoad 1", "RoadChange 1 2"], sent.Messages);
        Assert.Equal(2, Stored("SceneRoadLvKey_1"));
        Assert.Equal(["RefreshDate OrbitUp StationPeople -", "OpenWindow ITipWindow"], presentation.Calls);
    }

    /// <summary>
    /// Level 1 is the one the city already has, and 6 lies just above the highest level, 5.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void The_same_road_level_or_one_above_5_changes_nothing(int level)
    {
        GameRows.StartCityManagers();

        City(1).RefreshRoadLv(level, true);

        Assert.Equal(1, City(1).RoadLv);
        Assert.Empty(sent.Messages);
        Assert.Empty(presentation.Calls);
    }
}
