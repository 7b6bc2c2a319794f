/*
 * Checks the three park upgrades of a city, Price, Speed and Train: their costs, effects, limits
 * and purchase, including the longer road that train levels bring. The constructor initialises
 * `UpgradeMgr` on a fresh `CityWorld`. Tests then write levels with `SetLevel`, fetch the city's
 * record with `Info` and compare numbers through `AssertValue` or messages through `world.Calls`.
 * Levels may be set after `Init`, because the records take them from the save when asked.
 */
using Harnwick;

namespace Railtown.Game.Tests.game.Upgrades;

public sealed class UpgradeInfoTests : HostedTest
{
    /// <summary>
    /// Each city multiplies amounts by 1000 over the one before, so city 5 has 1000^4.
    /// </summary>
    private const double CityFiveFactor = 1e12;

    private readonly CityWorld world;

    public UpgradeInfoTests()
    {
        world = new CityWorld();
        UpgradeMgr.Instance.Init();
    }

    /// <summary>
    /// Each level adds an increment that grows by a fixed multiple. Price uses 1.45: 500, then +
    /// 725 = 1225, then + 1051 = 2276. Speed uses 1.4 (500, + 700, + 980) and Train uses 2, so
    /// level 9 costs 5000 × (2^9 − 1) = 2,555,000.
    /// </summary>
    [Theory]
    [InlineData(UpgradeType.Price, 1, 500)]
    [InlineData(UpgradeType.Price, 2, 1225)]
    [InlineData(UpgradeType.Price, 3, 2276)]
    [InlineData(UpgradeType.Price, 4, 3800)]
    [InlineData(UpgradeType.Speed, 1, 500)]
    [InlineData(UpgradeType.Speed, 2, 1200)]
    [InlineData(UpgradeType.Speed, 3, 2180)]
    [InlineData(UpgradeType.Train, 1, 5000)]
    [InlineData(UpgradeType.Train, 2, 15000)]
    [InlineData(UpgradeType.Train, 3, 35000)]
    [InlineData(UpgradeType.Train, 9, 2555000)]
    public void The_next_level_costs_its_recurrence_in_city_1_and_a_thousand_to_the_fourth_as_much_in_city_5(UpgradeType type, int level, double cost)
    {
        SetLevel(1, type, level);
        SetLevel(5, type, level);

        AssertValue(cost, Info(1).GetCost(type));
        AssertValue(cost * CityFiveFactor, Info(5).GetCost(type));
    }

    /// <summary>
    /// The increments are 55, 61, 68 and 76, each larger than the last by one more than before.
    /// </summary>
    [Theory]
    [InlineData(1, 50)]
    [InlineData(2, 105)]
    [InlineData(3, 166)]
    [InlineData(4, 234)]
    [InlineData(5, 310)]
    public void The_ticket_grows_by_a_growing_increment_per_price_level_and_scales_by_city(int level, double ticket)
    {
        SetLevel(1, UpgradeType.Price, level);
        SetLevel(5, UpgradeType.Price, level);

        AssertValue(ticket, Info(1).GetPriceValue());
        AssertValue(ticket * CityFiveFactor, Info(5).GetPriceValue());
    }

    /// <summary>
    /// Nothing is saved here, so each upgrade counts as level 1.
    /// </summary>
    [Fact]
    public void A_first_run_has_a_two_car_train_a_20_second_lap_a_ticket_of_50_and_a_next_price_of_500()
    {
        var info = Info(1);

        Assert.Equal("2", info.GetValue(UpgradeType.Train, 0));
        Assert.Equal("20", info.GetValue(UpgradeType.Speed, 0));
        AssertValue(50, info.GetPriceValue());
        AssertValue(500, info.GetCost(UpgradeType.Price));
    }

    [Fact]
    public void City_3_at_price_level_4_has_its_ticket_and_next_cost_scaled_by_a_million()
    {
        SetLevel(3, UpgradeType.Price, 4);

        AssertValue(234_000_000, Info(3).GetPriceValue());
        AssertValue(3_800_000_000, Info(3).GetCost(UpgradeType.Price));
    }

    /// <summary>
    /// A train has level + 1 cars and ignores `extra`. A lap takes 20 seconds less 0.5 for each
    /// level above the first, with `extra` counted as further levels: level 20 gives 20 − 9.5 =
    /// 10.5. Price has no text, and an unknown kind shows "0".
    /// </summary>
    [Theory]
    [InlineData(UpgradeType.Train, 1, 0, "2")]
    [InlineData(UpgradeType.Train, 10, 0, "11")]
    [InlineData(UpgradeType.Train, 1, 5, "2")]
    [InlineData(UpgradeType.Speed, 1, 0, "20")]
    [InlineData(UpgradeType.Speed, 1, 1, "19.5")]
    [InlineData(UpgradeType.Speed, 20, 0, "10.5")]
    [InlineData(UpgradeType.Price, 3, 0, "")]
    [InlineData((UpgradeType)7, 1, 0, "0")]
    public void The_effect_text_is_the_car_count_or_the_lap_seconds(UpgradeType type, int level, int extra, string value)
    {
        SetLevel(1, type, level);

        Assert.Equal(value, Info(1).GetValue(type, extra));
    }

    [Theory]
    [InlineData(UpgradeType.Price, 19, false)]
    [InlineData(UpgradeType.Price, 20, true)]
    [InlineData(UpgradeType.Speed, 20, true)]
    [InlineData(UpgradeType.Train, 9, false)]
    [InlineData(UpgradeType.Train, 10, true)]
    public void A_park_upgrade_is_at_its_maximum_from_its_top_level(UpgradeType type, int level, bool isMax)
    {
        SetLevel(1, type, level);

        Assert.Equal(isMax, Info(1).IsMax(type));
    }

    /// <summary>
    /// One upgrade a single level short is enough to fail. City 6 has no record, and that counts as
    /// not finished.
    /// </summary>
    [Fact]
    public void Every_park_upgrade_must_be_at_its_top_for_the_city_to_be_all_max()
    {
        SetLevel(1, UpgradeType.Price, 20);
        SetLevel(1, UpgradeType.Speed, 20);
        SetLevel(1, UpgradeType.Train, 9);
        Assert.False(UpgradeMgr.Instance.AllMax(1));

        SetLevel(1, UpgradeType.Train, 10);
        Assert.True(UpgradeMgr.Instance.AllMax(1));
        Assert.False(UpgradeMgr.Instance.AllMax(6));
    }

    /// <summary>
    /// The bonuses are added, not multiplied: tree grade 2 gives 4% and the facility's grade 1
    /// gives 5%, so 50 becomes 54.5, while multiplying would give 54.6. The flower raises the queue
    /// and adds nothing, and city 2 keeps its plain 50 × 1000.
    /// </summary>
    [Fact]
    public void Ornament_and_facility_grades_of_the_ticket_kind_raise_the_ticket_by_2_and_5_percent()
    {
        CityWorld.AddOrnament(1, OrnType.Tree, upgrade: OrnUpgrade.Ticket);
        CityWorld.AddOrnament(2, OrnType.Flower, upgrade: OrnUpgrade.Queue);
        CityWorld.AddFacility(1, FacType.FastFood, upgrade: FacUpgrade.Ticket);
        OrnamentMgr.Instance.Init();
        FacilityMgr.Instance.Init();
        OrnamentMgr.Instance.infoDic[1][0].Grade = 2;
        OrnamentMgr.Instance.infoDic[1][1].Grade = 3;
        FacilityMgr.Instance.infoDic[1][0].Grade = 1;

        AssertValue(50 * 1.09, Info(1).GetPriceValue(), relative: 1e-6);
        AssertValue(50_000, Info(2).GetPriceValue());
    }

    /// <summary>
    /// The first Price level costs 500, which leaves 700 of 1200. The gold is announced before the
    /// upgrade.
    /// </summary>
    [Fact]
    public void Buying_a_level_stores_it_takes_the_gold_and_then_announces_the_upgrade()
    {
        world.Record(SendType.GoldChange, SendType.Upgrade);
        world.Gold = 1200;

        Info(1).LvUp(UpgradeType.Price);

        Assert.Equal(["GoldChange", "Upgrade 1 Price"], world.Calls);
        Assert.Equal(2, LocalSave.GetInt("1_Price", 0));
        Assert.Equal(700, world.Gold);
    }

    /// <summary>
    /// Going from train level 2 to 3 raises the road to level 2 and gives four cars; level 4 leaves
    /// the road alone. RoadChange comes last, after the tip and NewRoad. The RefreshDate and
    /// OpenWindow entries appear although they are not among the types passed to `Record`.
    /// </summary>
    [Fact]
    public void Every_second_train_level_lengthens_the_road_with_the_tip()
    {
        world.Record(SendType.GoldChange, SendType.Upgrade, SendType.NewRoad, SendType.RoadChange);
        world.Gold = 1e9;
        SetLevel(1, UpgradeType.Train, 2);

        Info(1).LvUp(UpgradeType.Train);
        Assert.Equal(
            ["GoldChange", "Upgrade 1 Train", "RefreshDate OrbitUp StationPeople -", "OpenWindow ITipWindow", "NewRoad 1", "RoadChange 1 2"],
            world.Calls);
        Assert.Equal("4", Info(1).GetValue(UpgradeType.Train, 0));

        world.Calls.Clear();
        Info(1).LvUp(UpgradeType.Train);
        Assert.Equal(["GoldChange", "Upgrade 1 Train"], world.Calls);
        Assert.Equal(2, SceneMgrTrain.Instance.GetInfo(1)!.RoadLv);
    }

    /// <summary>
    /// After the first purchase 500 gold is left, and level 2 costs 1225. The refusal is logged
    /// rather than thrown.
    /// </summary>
    [Fact]
    public void A_second_click_without_the_gold_for_the_next_level_pays_nothing()
    {
        world.Record(SendType.GoldChange, SendType.Upgrade);
        world.Gold = 1000;

        Info(1).LvUp(UpgradeType.Price);
        Info(1).LvUp(UpgradeType.Price);

        Assert.Equal(["GoldChange", "Upgrade 1 Price"], world.Calls);
        Assert.Equal(2, Info(1).GetLv(UpgradeType.Price));
        Assert.Equal(500, world.Gold);
        Assert.Contains(Log.Texts, text => text.StartsWith("[UpgradeInfo]LvUp refused", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_at_its_maximum_is_not_bought_again()
    {
        world.Record(SendType.GoldChange, SendType.Upgrade);
        world.Gold = 1e15;
        SetLevel(1, UpgradeType.Train, 10);

        Info(1).LvUp(UpgradeType.Train);

        Assert.Empty(world.Calls);
        Assert.Equal(10, Info(1).GetLv(UpgradeType.Train));
    }

    /// <summary>
    /// 5000 × (2^70 − 1) is about 5.9e24, far above the 9.2e18 a long can hold, so it must be
    /// refused instead of wrapping around.
    /// </summary>
    [Theory]
    [InlineData(500, 3, 1.45f, 2276)]
    [InlineData(5000, 70, 2f, CityPrice.Refused)]
    [InlineData(-1, 1, 1f, CityPrice.Refused)]
    public void The_cost_recurrence_refuses_what_leaves_the_64_bit_range_or_goes_negative(long defaultValue, int level, float multiple, long cost) =>
        Assert.Equal(cost, UpgradeMgr.Instance.CountCost(defaultValue, level, multiple));

    [Fact]
    public void Each_city_of_the_list_gets_one_record_in_list_order()
    {
        Assert.Equal([1, 2, 3, 4, 5], UpgradeMgr.Instance.upgardeList.Select(info => info.sceneID));
        Assert.Null(UpgradeMgr.Instance.GetUpgradeInfo(6));
    }

    /// <summary>
    /// Returns null for a city outside 1 to 5 despite the `!`, so use it just for listed cities.
    /// </summary>
    private static UpgradeInfo Info(int city) => UpgradeMgr.Instance.GetUpgradeInfo(city)!;

    private static void SetLevel(int city, UpgradeType type, int level) => LocalSave.SetInt(SaveKeys.Upgrade(city, type), level);

    /// <summary>
    /// The tolerance scales with the expected value, as amounts run from 50 to above 1e18 and a
    /// fixed one would not suit both ends. An expected value of 0 would demand an exact match, and
    /// a negative one would give a negative tolerance.
    /// </summary>
    private static void AssertValue(double expected, BigNumber actual, double relative = 1e-9) =>
        Assert.Equal(expected, CityWorld.ValueOf(actual), expected * relative);
}
