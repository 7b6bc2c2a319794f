/*
 * Tests the rules for buying grades of facilities and ornaments: required level, price, stored
 * grade, messages sent and bonuses earned. The constructor runs before each test and fills a
 * CityWorld with cities, tasks and rows, then lets both managers build one info per city and row.
 * Most tests then set gold, level or stored grades and act on an info fetched through GetInfo.
 * Others construct an info straight from an extra row with index 9, which the managers have not
 * loaded. Results are read from the info, the store and the ordered list in world.Calls.
 */
using Harnwick;

namespace Railtown.Game.Tests.game.CityItems;

public sealed class FacilityAndOrnamentTests : HostedTest
{
    /// <summary>
    /// CityWorld already uses task IDs 1 to 4 for its cities, so 100 cannot collide with them.
    /// </summary>
    private const int BridgeTask = 100;

    private readonly CityWorld world;

    /// <summary>
    /// Order matters here: cities, task and rows must exist before the managers start, because Init
    /// and InitList build their infos from them, and an info looks up its task for its level.
    /// </summary>
    public FacilityAndOrnamentTests()
    {
        world = new CityWorld();
        CityWorld.AddTask(BridgeTask, 7);
        CityWorld.AddFacility(1, FacType.BusStop, maxGrade: 3, upgrade: FacUpgrade.Queue);
        CityWorld.AddFacility(2, FacType.Bridge, maxGrade: 1, upgrade: FacUpgrade.Bridge, taskID: BridgeTask);
        CityWorld.AddFacility(3, FacType.FastFood, upgrade: FacUpgrade.Ticket);
        CityWorld.AddFacility(4, FacType.Donut, maxGrade: 4, upgrade: FacUpgrade.Ticket);
        CityWorld.AddOrnament(1, OrnType.Tree, maxGrade: 10, upgrade: OrnUpgrade.Ticket);
        CityWorld.AddOrnament(2, OrnType.StreetLight, maxGrade: 0);
        OrnamentMgr.Instance.Init();
        FacilityMgr.Instance.InitList();
        FacilityMgr.Instance.InitMsg();
    }

    [Fact]
    public void A_first_run_builds_the_bus_stop_in_every_city_and_nothing_else()
    {
        for (var city = 1; city <= CityWorld.CityCount; city++)
        {
            // Grades follow row order: the bus stop starts at 1 and is saved at once, while the
            // others stay at 0 and get no key in the store.
            Assert.Equal([1, 0, 0, 0], FacilityMgr.Instance.infoDic[city].Select(info => info.Grade));
            Assert.Equal(1, LocalSave.GetInt(SaveKeys.FacilityGrade(city, 1), 0));
            Assert.False(LocalSave.HasKey(SaveKeys.FacilityGrade(city, 3)));
            Assert.Equal([0, 0], OrnamentMgr.Instance.infoDic[city].Select(info => info.Grade));
        }
    }

    [Fact]
    public void Grades_are_read_back_from_the_store()
    {
        // The keys are spelled out instead of taken from SaveKeys, so a change to the stored
        // format, city_kind_index, fails here.
        LocalSave.SetInt("2_FacilityGradeKey_3", 4);
        LocalSave.SetInt("2_OrnamentGradeKey_1", 6);

        // The constructor has already loaded city 2 without these grades, so its lists must be set
        // again before the infos are fetched.
        FacilityMgr.Instance.SetList(2);
        OrnamentMgr.Instance.SetList(2);

        Assert.Equal(4, FacilityMgr.Instance.GetInfo(2, FacType.FastFood)!.Grade);
        Assert.Equal(6, OrnamentMgr.Instance.GetInfo(2, OrnType.Tree)!.Grade);
    }

    /// <summary>
    /// Without a usable task the level starts at 1 and climbs with the grade: for a maximum of 5
    /// the steps are 1, 5, 9. City 2 adds its unlock level of 10, giving 11, 15, 19. A maximum of 0
    /// still yields 1. With the bridge task the grade no longer counts: 7 in city 1, and 7 + 20 =
    /// 27 in city 3. Task 999 does not exist, so grade 1 gives 5 again.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 0, 0, 1)]
    [InlineData(1, 5, 0, 1, 5)]
    [InlineData(1, 5, 0, 2, 9)]
    [InlineData(2, 5, 0, 0, 11)]
    [InlineData(2, 5, 0, 1, 15)]
    [InlineData(2, 5, 0, 2, 19)]
    [InlineData(1, 0, 0, 0, 1)]
    [InlineData(2, 0, 0, 0, 11)]
    [InlineData(1, 5, BridgeTask, 3, 7)]
    [InlineData(3, 5, BridgeTask, 0, 27)]
    [InlineData(1, 5, 999, 1, 5)]
    public void The_level_for_the_next_grade_is_the_task_or_the_spread_plus_the_city_unlock_level(int city, int maxGrade, int taskID, int grade, int need)
    {
        var row = CityWorld.AddOrnament(9, OrnType.Flower, maxGrade: maxGrade, taskID: taskID);
        // The info takes its grade from the store when constructed, so the grade has to be saved
        // first.
        LocalSave.SetInt(SaveKeys.OrnamentGrade(city, 9), grade);

        var info = new OrnamentInfo(city, row);

        Assert.Equal(need, info.GetNeedGrade());
        Assert.Equal(need, info.unlockLevel);
    }

    [Fact]
    public void A_row_naming_a_missing_task_is_logged_and_follows_the_level_spread()
    {
        _ = new OrnamentInfo(1, CityWorld.AddOrnament(9, OrnType.Flower, taskID: 999));

        Assert.Contains(Log.Errors, text => text.Contains("1_OrnamentGradeKey_9 names task 999", StringComparison.Ordinal));
    }

    /// <summary>
    /// Cost 100 at grade 0 is 100 x 1 x 5 = 500, and each further city multiplies by 1000. City 5
    /// should reach 5 x 10^14, but a float can only come close, hence 499,999,993,495,552. Refused
    /// are a product just past int.MaxValue (429,496,730 x 5 = 2,147,483,650), a negative cost, and
    /// city 8, where 5 x 10^23 exceeds a long.
    /// </summary>
    [Theory]
    [InlineData(1, 100, 0, 500L)]
    [InlineData(1, 100, 1, 1000L)]
    [InlineData(1, 100, 2, 1500L)]
    [InlineData(2, 100, 0, 500_000L)]
    [InlineData(5, 100, 0, 499_999_993_495_552L)]
    [InlineData(5, 200, 0, 999_999_986_991_104L)]
    [InlineData(1, int.MaxValue / 5 + 1, 0, CityPrice.Refused)]
    [InlineData(1, -100, 0, CityPrice.Refused)]
    [InlineData(8, 100, 0, CityPrice.Refused)]
    public void A_grade_costs_cost_times_next_grade_times_5_scaled_by_city_in_single_precision_or_is_refused(int city, int cost, int grade, long price)
    {
        var row = CityWorld.AddFacility(9, FacType.Park, cost: cost, maxGrade: 10);
        LocalSave.SetInt(SaveKeys.FacilityGrade(city, 9), grade);

        Assert.Equal(price, new FacilityInfo(city, row).GetCost());
    }

    [Fact]
    public void Buying_a_facility_grade_takes_the_gold_closes_its_window_and_opens_the_tip_with_its_kind()
    {
        world.Record(SendType.GoldChange);
        world.Gold = 700;
        var fastFood = FacilityMgr.Instance.GetInfo(1, FacType.FastFood)!;

        fastFood.UnLock();

        // The gold is announced first, then the facility window closes, and the tip receives its
        // data before it opens.
        Assert.Equal(["GoldChange", "CloseWindow IFacilityWindow", "RefreshDate FacilityUnlock fac_3 FastFood", "OpenWindow ITipWindow"], world.Calls);
        Assert.Equal(1, LocalSave.GetInt("1_FacilityGradeKey_3", 0));
        // The first grade costs 100 x 1 x 5 = 500, which leaves 200 of the 700.
        Assert.Equal(200, world.Gold);
        Assert.Equal("1/5", fastFood.GetProgress());
    }

    [Fact]
    public void Buying_an_ornament_grade_opens_the_tip_with_the_ornament_kind()
    {
        world.Record(SendType.GoldChange);
        world.Gold = 700;

        OrnamentMgr.Instance.GetInfo(1, OrnType.Tree)!.UnLock();

        Assert.Equal(["GoldChange", "CloseWindow IOrnamentWindow", "RefreshDate OrnamentUnlock orn_1 Tree", "OpenWindow ITipWindow"], world.Calls);
        Assert.Equal(1, LocalSave.GetInt("1_OrnamentGradeKey_1", 0));
    }

    [Fact]
    public void A_second_click_without_the_gold_or_at_the_maximum_buys_nothing()
    {
        // The first grade costs 500 and leaves 700, short of the 1000 for the second. The street
        // light has a maximum of 0, so it counts as complete from the start.
        world.Gold = 1200;
        var tree = OrnamentMgr.Instance.GetInfo(1, OrnType.Tree)!;
        var lights = OrnamentMgr.Instance.GetInfo(1, OrnType.StreetLight)!;

        tree.UnLock();
        tree.UnLock();
        lights.UnLock();

        Assert.Equal(1, tree.Grade);
        Assert.Equal(700, world.Gold);
        Assert.True(lights.IsMax);
        Assert.Equal(0, lights.Grade);
    }

    [Fact]
    public void After_a_purchase_the_next_grade_needs_its_own_level_at_once()
    {
        world.Gold = 1e6;
        world.Level = 1;
        var tree = OrnamentMgr.Instance.GetInfo(1, OrnType.Tree)!;
        Assert.True(tree.CanBuy());

        tree.UnLock();

        // The tree has 10 grades, so its level rises by 2 per grade, from 1 to 3. The info must
        // update this during the purchase, or CanBuy would still say yes at level 1.
        Assert.Equal(3, tree.unlockLevel);
        Assert.False(tree.CanBuy());
    }

    [Fact]
    public void The_counts_leave_out_what_is_affordable_but_needs_a_higher_level()
    {
        world.Record(SendType.CheckFaclityCanUp, SendType.CheckOrnamentCanUp);
        world.Gold = 1e9;
        world.Level = 1;

        // Setting Gold or Level on the world announces nothing, so the messages that trigger a
        // recount are sent by hand.
        Send.SendMsg(SendType.GoldChange);
        world.Level = 7;
        PlayerMessages.GradeChange.Send(6, 7);

        // At level 1 the tree, the fast food and the donut can be bought. Level 7 adds the bridge,
        // whose task asks for 7, and the bus stop's second grade. The full street light is never
        // counted.
        Assert.Equal(["CheckOrnamentCanUp 1", "CheckFaclityCanUp 2", "CheckOrnamentCanUp 1", "CheckFaclityCanUp 4"], world.Calls);
    }

    [Theory]
    [InlineData(FacType.Bridge)]
    [InlineData(FacType.FastFood)]
    [InlineData(FacType.Donut)]
    public void A_bought_bridge_fast_food_or_donut_is_open_in_its_own_city_only(FacType type)
    {
        world.Gold = 1e9;
        world.Level = 50;
        Assert.False(FacilityMgr.Instance.GetInfo(1, type)!.IsUnlock);

        FacilityMgr.Instance.GetInfo(1, type)!.UnLock();

        Assert.True(FacilityMgr.Instance.GetInfo(1, type)!.IsUnlock);
        Assert.False(FacilityMgr.Instance.GetInfo(2, type)!.IsUnlock);
        // A kind without a row, or a city outside 1 to 5, gives null and no exception.
        Assert.Null(FacilityMgr.Instance.GetInfo(1, FacType.Park));
        Assert.Null(FacilityMgr.Instance.GetInfo(6, type));
    }

    [Fact]
    public void Ticket_kinds_add_5_percent_per_facility_grade_and_2_per_ornament_grade()
    {
        // GetInfo hands out the manager's own entry, so a grade set here counts in the sums below.
        FacilityMgr.Instance.GetInfo(1, FacType.FastFood)!.Grade = 2;
        FacilityMgr.Instance.GetInfo(1, FacType.Donut)!.Grade = 1;
        OrnamentMgr.Instance.GetInfo(1, OrnType.Tree)!.Grade = 3;

        // The grades of both ticket facilities are added up: (2 + 1) x 0.05 = 0.15. The tree gives
        // 3 x 0.02 = 0.06. A kind nobody improves, or an unknown city, gives 0.
        Assert.Equal(0.15f, FacilityMgr.Instance.GetFacTypeAdd(1, FacUpgrade.Ticket), 6);
        Assert.Equal(0f, FacilityMgr.Instance.GetFacTypeAdd(1, FacUpgrade.Speed));
        Assert.Equal(0.06f, OrnamentMgr.Instance.GetOrnTypeAdd(1, OrnUpgrade.Ticket), 6);
        Assert.Equal(0f, OrnamentMgr.Instance.GetOrnTypeAdd(6, OrnUpgrade.Ticket));
    }

    [Fact]
    public void The_developer_shortcuts_raise_every_entry_of_the_current_city_and_announce_each_ornament()
    {
        world.Record(SendType.OrnamentUnlock, SendType.FacilityUnlock);
        SceneMgrTrain.Instance.CurSceneID = 2;

        FacilityMgr.Instance.AllFacility();
        OrnamentMgr.Instance.AllOrnament();

        Assert.True(FacilityMgr.Instance.AllMax(2));
        Assert.True(OrnamentMgr.Instance.AllMax(2));
        Assert.False(FacilityMgr.Instance.AllMax(1));
        Assert.Equal(5, LocalSave.GetInt("2_FacilityGradeKey_3", 0));
        // Both unlock messages are recorded, but only ornaments send theirs, including the street
        // light, which has no grade to gain.
        Assert.Equal(["OrnamentUnlock 2 Tree", "OrnamentUnlock 2 StreetLight"], world.Calls);
    }

    [Fact]
    public void The_descriptions_name_what_each_kind_improves()
    {
        // The {0} stays in the text as a placeholder for the caller to fill. Kinds without a
        // description, here Queue and Speed, give an empty string and not null.
        Assert.Equal("+ {0} Price", FacilityMgr.Instance.GetInfo(1, FacType.Donut)!.GetDesc());
        Assert.Equal("New route", FacilityMgr.Instance.GetInfo(1, FacType.Bridge)!.GetDesc());
        Assert.Equal("", FacilityMgr.Instance.GetInfo(1, FacType.BusStop)!.GetDesc());
        Assert.Equal("+ {0} Price", OrnamentMgr.Instance.GetInfo(1, OrnType.Tree)!.GetDesc());
        Assert.Equal("", OrnamentMgr.Instance.GetInfo(1, OrnType.StreetLight)!.GetDesc());
    }
}
