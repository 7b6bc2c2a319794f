/*
 * Loads the real tables and checks that they keep the limits and links the game depends on. The
 * constructor runs the loading coroutine to its end before each test, which fills the static
 * caches that the tests read. Some checks go back to the raw text, because an unreadable number is
 * already 0 in the cache and can no longer be told from a real one. Others follow links between
 * tables: cities, facilities and ornaments name tasks, and their texts are keys of the language
 * table.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game.RefData;

/// <summary>The design data as shipped: every rule the game's code relies on, so no bad row reaches a player.</summary>
public sealed class ShippedDataTests : HostedTest
{
    /// <summary>
    /// Tied to the limit below: city 5 multiplies costs by 1000 four times, and 9,223,372 times
    /// 1e12 is just under the largest long. A sixth city would need a limit a thousand times lower.
    /// </summary>
    private const int MaxCities = 5;

    /// <summary>Facility and ornament costs are scaled by 1000 per city into 64 bits; this keeps city 5's top grade in range.</summary>
    private const long MaxBaseItemCost = 9_223_372;

    // Base cost, step per level and top level of each station upgrade.
    private static readonly (int Base, int Step, int Max)[] StationCosts = [(500, 1000, 20), (1000, 2000, 10), (500, 1000, 20), (1000, 2000, 10)];

    public ShippedDataTests()
    {
        // Loading advances only while frames run. The cap of 30 frames makes a load that hangs
        // fail the assert below instead of blocking the test run.
        var loading = CoDelegator.Coroutine(RefDataMgr.Instance.Init());
        for (var frame = 0; frame < 30 && loading.IsRunning; frame++)
            Host.RunFrame();
        Assert.False(loading.IsRunning, "the tables did not finish loading");
    }

    [Fact]
    public void Every_table_loads_without_an_error_or_a_replaced_row()
    {
        // Comes before the tables are parsed again below, so it sees only errors from the normal
        // load.
        Assert.Empty(Log.Errors);
        foreach (var name in (string[])["task", "units", "scene", "ornament", "facility", "mesh", "language"])
        {
            // Parses the raw text again for its row count, while the logged count is that of the
            // cached rows. If two keys became the same id, as "5" and " 5" do, the cache would
            // hold fewer rows and the expected line would be missing.
            var rows = D2TableMgr.LoadTable(ResourceStore.Load<TextAsset>("refdata/" + name), 2, 3);
            // The mesh table alone may be empty.
            Assert.True(rows.Count > 0 || name == "mesh", $"{name} has no rows");
            Assert.Contains($"LoadTable:<{name}> end !!! cnt:{rows.Count}", Log.Texts);
        }
    }

    [Fact]
    public void Numbers_are_written_as_their_column_types_read_them()
    {
        // An integer cell out of range or mistyped reads as 0, which would make a city or a grade free.
        AssertIntegers("task", "TaskId", "Condition");
        AssertIntegers("scene", "Index", "TaskID", "Cost");
        AssertIntegers("ornament", "Index", "TaskID", "Cost", "MaxGrade");
        AssertIntegers("facility", "Index", "TaskID", "Cost", "MaxGrade");
        AssertIntegers("units", "UnitsID");
    }

    [Fact]
    public void Cities_are_keyed_1_to_at_most_5_with_a_free_first_city_and_rising_gates()
    {
        var cities = RefScene.cacheMap.Values.ToList();

        Assert.InRange(cities.Count, 1, MaxCities);
        // Compares in cache order, so the indexes must run 1, 2, 3 without a gap and also come out
        // in that order.
        Assert.Equal(Enumerable.Range(1, cities.Count), cities.Select(static city => city.Index));
        Assert.Equal((0, 0), (cities[0].TaskID, cities[0].Cost));
        foreach (var city in cities)
        {
            Assert.Equal("Scene_" + city.Index, city.SceneName);
            Assert.False(string.IsNullOrWhiteSpace(city.Desc), $"city {city.Index} has no name");
            Assert.False(string.IsNullOrWhiteSpace(city.UIName), $"city {city.Index} has no icon");
        }
        // Starts at the second city, because each one is compared with its predecessor. The gate
        // is compared by the level behind the task, since task ids need not rise with difficulty.
        for (var i = 1; i < cities.Count; i++)
        {
            Assert.True(cities[i].Cost > cities[i - 1].Cost, $"city {cities[i].Index} is not dearer than the one before");
            Assert.True(Level(cities[i].TaskID) > Level(cities[i - 1].TaskID), $"city {cities[i].Index} needs no higher level");
        }
        Assert.Equal(cities.Count, cities.Select(static city => city.Desc).Distinct().Count());
        Assert.Equal(cities.Count, cities.Select(static city => city.UIName).Distinct().Count());
    }

    [Fact]
    public void Every_task_id_named_exists_and_every_task_is_a_level_that_is_named()
    {
        // Collects the task ids in use across the three tables; 0 means that a row needs no task,
        // so it is dropped before the lookup.
        var named = RefScene.cacheMap.Values.Select(static row => row.TaskID)
            .Concat(RefFacility.cacheMap.Values.Select(static row => row.TaskID))
            .Concat(RefOrnament.cacheMap.Values.Select(static row => row.TaskID))
            .Where(static id => id != 0)
            .ToHashSet();

        Assert.All(named, id => Assert.True(RefTask.cacheMap.ContainsKey(id), $"task {id} is named but missing"));
        Assert.DoesNotContain(0, RefTask.cacheMap.Keys);
        Assert.All(RefTask.cacheMap.Values, task =>
        {
            Assert.Equal(TaskType.GradeNum, task.TaskType);
            Assert.True(task.Condition > 1, $"task {task.TaskId} needs no level");
        });
        // Equality works both ways: a task that no row names fails here as well.
        Assert.Equal(named.Order(), RefTask.cacheMap.Keys.Order());
        // No two tasks may ask for the same level.
        Assert.Equal(RefTask.cacheMap.Count, RefTask.cacheMap.Values.Select(static task => task.Condition).Distinct().Count());
    }

    [Fact]
    public void There_is_one_facility_per_kind_and_one_ornament_per_kind()
    {
        // Enum.GetValues returns its values sorted, so the sorted rows must match them one for
        // one; a missing kind and a doubled kind both fail.
        Assert.Equal(Enum.GetValues<FacType>(), RefFacility.cacheMap.Values.Select(static row => row.FacType).Order());
        Assert.Equal(Enum.GetValues<OrnType>(), RefOrnament.cacheMap.Values.Select(static row => row.OrnType).Order());

        // ToDictionary throws on a repeated kind, which the assert above has already ruled out.
        var facilities = RefFacility.cacheMap.Values.ToDictionary(static row => row.FacType);
        Assert.True(facilities[FacType.BusStop].MaxGrade >= 1, "the bus stop is built from the start and needs a grade");
        Assert.Equal(FacUpgrade.Bridge, facilities[FacType.Bridge].FacUpgrade);
        Assert.True(facilities[FacType.Bridge].MaxGrade >= 1, "the bridge can never be built");
    }

    [Fact]
    public void Every_cost_fits_its_type_at_every_grade_of_every_city()
    {
        var items = RefFacility.cacheMap.Values.Select(static row => (Name: row.FacilityName, row.Cost, row.MaxGrade))
            .Concat(RefOrnament.cacheMap.Values.Select(static row => (Name: row.OrnamentName, row.Cost, row.MaxGrade)));
        foreach (var (name, cost, maxGrade) in items)
        {
            Assert.True(cost > 0, $"{name} is free");
            Assert.True(maxGrade >= 0, $"{name} has a negative top grade");
            // The cast to long comes first so that the product cannot wrap before it is compared.
            // Passing also keeps the int product in the loop below in range, as the limit is far
            // under 2,147,483,647. A cost of 1000 with top grade 9 gives 1000 * 10 * 5 = 50,000.
            Assert.True((long)cost * (maxGrade + 1) * 5 <= MaxBaseItemCost, $"{name} overflows at its top grade");
            foreach (var city in RefScene.cacheMap.Keys)
            {
                for (var grade = 0; grade <= maxGrade; grade++)
                    AssertScaledCostFits(name, cost * (grade + 1) * 5, city);
            }
        }
        // Only the top level is checked, since the cost grows by one step per level after the
        // first. The first entry peaks at 500 + 1000 * 19 = 19,500.
        foreach (var (costBase, step, max) in StationCosts)
        {
            foreach (var city in RefScene.cacheMap.Keys)
                AssertScaledCostFits("a station upgrade", costBase + step * (max - 1), city);
        }
    }

    [Fact]
    public void Unit_suffixes_exist_for_every_amount_of_gold_a_player_can_reach()
    {
        var units = RefUnits.cacheMap.Values.ToList();
        // The ids must run from 0 without a gap, because the number of units reached is compared
        // with the row count below.
        Assert.Equal(Enumerable.Range(0, units.Count), units.Select(static row => row.UnitsID));
        Assert.All(units, static row => Assert.False(string.IsNullOrWhiteSpace(row.Part), $"unit row {row.UnitsID} has no suffix"));
        Assert.Equal(units.Count, units.Select(static row => row.Part).Distinct().Count());

        // A century of the richest play: every city at its top ticket and bonuses, every boost on, a
        // generous ten passengers a second per city, each paying twice.
        var topFactor = 1
            + 0.02 * RefOrnament.cacheMap.Values.Where(static row => row.OrnUpgrade == OrnUpgrade.Ticket).Sum(static row => row.MaxGrade)
            + 0.05 * RefFacility.cacheMap.Values.Where(static row => row.FacUpgrade == FacUpgrade.Ticket).Sum(static row => row.MaxGrade);
        // The century comes to 3,155,760,000 seconds.
        const double topTicket = 3090, boosts = 4, passengersPerSecond = 10, century = 100 * 365.25 * 86400;
        // Each city earns 1000 times as much as the one before, so with five cities the sum is
        // 1,001,001,001,001 and the last city decides nearly all of it.
        var perSecond = topTicket * topFactor * boosts * 2 * passengersPerSecond * RefScene.cacheMap.Keys.Sum(static city => Math.Pow(1000, city - 1));
        var reachable = new BigNumber(null, perSecond * century);
        // Has to run before Units is read, because the amount was passed in as one plain number.
        reachable.FixNumberLowerThan1000();

        Assert.True(reachable.Units < units.Count, $"gold reaches {reachable.Units} units but the table has {units.Count} rows");
        Assert.NotEqual("", reachable.GetUnit());
    }

    [Fact]
    public void Every_shown_text_of_the_tables_is_in_the_language_table_with_its_Chinese()
    {
        // These texts serve as language keys. One without a row would be shown as its own key in
        // Chinese too, without an error.
        var shown = RefScene.cacheMap.Values.Select(static row => row.Desc)
            .Concat(RefFacility.cacheMap.Values.SelectMany(static row => new[] { row.FacilityName, row.Desc }))
            .Concat(RefOrnament.cacheMap.Values.SelectMany(static row => new[] { row.OrnamentName, row.Desc }));

        Assert.All(shown, text => Assert.True(RefLanguage.cacheMap.ContainsKey(text), $"\"{text}\" is not in the language table"));
        Assert.All(RefLanguage.cacheMap.Values, static row => Assert.False(string.IsNullOrWhiteSpace(row.CN), $"\"{row.Key}\" has no Chinese text"));
    }

    [Fact]
    public void Every_ornament_raises_the_ticket_price_the_only_bonus_the_game_applies() =>
        Assert.All(RefOrnament.cacheMap.Values, static row => Assert.True(row.OrnUpgrade == OrnUpgrade.Ticket, row.OrnamentName + " would buy nothing"));

    [Fact]
    public void The_station_upgrades_keyed_by_their_type_names_read_as_words_in_English()
    {
        RefLanguage.CurLang = SystemLanguage.English;

        // The type names contain no blank, and GetValue returns the key itself when there is no
        // text for it, so a blank in the answer proves that the row supplies English words.
        Assert.All(Enum.GetNames<StationType>(), name => Assert.Contains(' ', RefLanguage.GetValue(name)));
    }

    /// <summary>
    /// Gives the player level that a task asks for. Id 0 counts as level 0, which lets the ungated
    /// first city be compared with the second; another id must be in the task table, or the lookup
    /// throws.
    /// </summary>
    private static int Level(int taskId) => taskId == 0 ? 0 : RefTask.cacheMap[taskId].Condition;

    // As the game computes it: the 32-bit base in single precision times 1000 to the power (city - 1).
    private static void AssertScaledCostFits(string name, int baseCost, int city)
    {
        // City 1 gets the factor 1. As a float, long.MaxValue rounds up to 2 to the power 63,
        // which no longer fits a long, so the comparison has to be strictly less.
        var scaled = (float)baseCost * MathF.Pow(1000, city - 1);
        Assert.True(scaled > 0 && scaled < long.MaxValue, $"{name} costs {scaled} in city {city}, beyond 64 bits");
    }

    private static void AssertIntegers(string table, params string[] columns)
    {
        // Reads the cells as text, where an empty cell, 2.5 or 3000000000 still fails to parse
        // instead of passing as 0.
        foreach (var (key, row) in D2TableMgr.LoadTable(ResourceStore.Load<TextAsset>("refdata/" + table), 2, 3))
        {
            foreach (var column in columns)
                Assert.True(int.TryParse(row[column], out _), $"{table} row {key}: {column} \"{row[column]}\" is not a 32-bit integer");
        }
    }
}
