/*
 * Lets the TestProxy bot play the real game scene and checks what it buys. One test runs ten
 * simulated minutes from a fresh save, with gold and experience paid in by the test. Another
 * prepares the city so that a known number of purchases is used up, runs a single frame and
 * compares the figures from Bought before and after. The last one checks that a level-up and a
 * purchase fit into the same frame.
 */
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

        // Each round pays first and then runs one second as ten frames of 0.1 s, so 600 rounds
        // make ten minutes and 6,000 frames. The income is read afresh each round, so it follows
        // the bot's upgrades and its current city.
        for (var second = 0; second < 600; second++)
        {
            CurrencyMgr.Instance.AddGold(InComeMgr.Instance.GetSceneIncome(SceneMgrTrain.Instance.CurSceneID) * BusyLine);
            PlayerMessages.AddExp.Send(ExperiencePerSecond);
            RunSeconds(1f, 0.1f);
        }

        var firstCity = UpgradeMgr.Instance.GetUpgradeInfo(1)!;
        Assert.True(firstCity.GetLv(UpgradeType.Price) > 1);
        Assert.True(SceneMgrTrain.Instance.GetInfo(2)!.IsUnlock, "the second city was not bought");
        Assert.True(GradeMgr.Instance.CurGrade >= 10);
        Assert.DoesNotContain(Log.Problems, line => line.Contains("Exception", StringComparison.Ordinal));
    }

    public static TheoryData<int, string> Stages => new()
    {
        { 0, "park Price" },
        { 1, "park Speed" },
        { 2, "park Train" },
        { 3, "ornament" },
        { 4, "facility" },
        { 5, "station BusSpeed" },
        { 6, "city 2" },
    };

    [Theory]
    [MemberData(nameof(Stages))]
    public void Each_frame_the_bot_buys_the_first_thing_in_its_order_that_is_left_and_affordable(int stage, string expected)
    {
        // With the simulation stopped, no fares or deliveries disturb the figures between the two
        // snapshots.
        World.FindRoot("BattleCtrl")!.SetActive(false);
        const int city = 1;
        // Level and gold are set high enough that neither holds a purchase back, which leaves the
        // bot's order to decide.
        GradeMgr.Instance.CurGrade = 200;
        Gold = 1e15;
        var park = UpgradeMgr.Instance.GetUpgradeInfo(city)!;
        var station = StationMgr.Instance.infoDic[city];
        var parkTypes = Enum.GetValues<UpgradeType>();
        // A stage uses up the purchases that come before it. Stage 2 maxes Price and Speed, so
        // Train is next. From stage 3 on, Math.Min keeps the loop at the park types there are, and
        // the conditions below use up the rest.
        for (var i = 0; i < Math.Min(stage, parkTypes.Length); i++)
            LocalSave.SetInt(SaveKeys.Upgrade(city, parkTypes[i]), park.GetMaxValue(parkTypes[i]));
        if (stage > 3)
            OrnamentMgr.Instance.infoDic[city].ForEach(static item => item.Grade = 99);
        if (stage > 4)
            FacilityMgr.Instance.infoDic[city].ForEach(static item => item.Grade = 99);
        if (stage > 5)
        {
            foreach (var type in Enum.GetValues<StationType>())
                LocalSave.SetInt(SaveKeys.Station(city, type), station.GetMax(type));
            // The second city is marked as buyable only in the last stage, where nothing is left
            // to buy in the first.
            SceneMgrTrain.Instance.GetInfo(2)!.CanBuy = true;
        }
        var before = Bought(city);

        var bot = new SceneObject("TestProxy").AddComponent<TestProxy>();
        bot.time = 5f;
        Host.RunFrame(0.1f);

        var after = Bought(city);
        // Exactly one figure may differ, so a bot that buys two kinds of thing in one frame fails
        // as well.
        Assert.Equal([expected], after.Where(pair => pair.Value != before[pair.Key]).Select(static pair => pair.Key));
        // Buying a city sets the bot's clock back to 0. After the other purchases it runs on, from
        // 5 by the frame's 0.1 to 5.1.
        Assert.Equal(stage == 6 ? 0f : 5.1f, bot.time, 3);
    }

    [Fact]
    public void A_ready_level_up_is_taken_in_the_same_frame_as_a_purchase()
    {
        GradeMgr.Instance.CurExp = 10_000;
        Assert.True(GradeMgr.Instance.canLvUp);
        Gold = 1e6;

        new SceneObject("TestProxy").AddComponent<TestProxy>();
        Host.RunFrame(0.1f);

        // Both figures stand at 2 after a single frame, so neither the level-up nor the Price
        // purchase waits for the other.
        Assert.Equal((2, 2), (GradeMgr.Instance.CurGrade, UpgradeMgr.Instance.GetUpgradeInfo(1)!.GetLv(UpgradeType.Price)));
    }

    // What the bot can buy in the city, each as a figure that grows with a purchase.
    private static Dictionary<string, int> Bought(int city)
    {
        var park = UpgradeMgr.Instance.GetUpgradeInfo(city)!;
        var station = StationMgr.Instance.infoDic[city];
        var bought = new Dictionary<string, int>
        {
            ["ornament"] = OrnamentMgr.Instance.infoDic[city].Sum(static item => item.Grade),
            ["facility"] = FacilityMgr.Instance.infoDic[city].Sum(static item => item.Grade),
            ["city 2"] = SceneMgrTrain.Instance.GetInfo(2)!.IsUnlock ? 1 : 0,
        };
        foreach (var type in Enum.GetValues<UpgradeType>())
            bought["park " + type] = park.GetLv(type);
        foreach (var type in Enum.GetValues<StationType>())
            bought["station " + type] = station.GetLv(type);
        return bought;
    }
}
