/*
 * Checks how income is worked out and paid: gold per second for a city, the offline share of it,
 * and the level-up reward. The constructor fixes the clock and unlocks city 1 at level 1, which
 * gives the 5 gold a second that the offline tests build on. Those tests store a leaving time,
 * call Init to turn it into counted seconds, and then read or collect the reward. The level-up
 * tests go through GradeMgr, which holds the level and the flag that permits a payment.
 */
using Microsoft.Extensions.Time.Testing;
using Railtown.Game.Tests.game.Presentation;
using static Railtown.Game.Tests.game.Income.EconomyFixture;

namespace Railtown.Game.Tests.game.Income;

public sealed class InComeMgrTests : HostedTest
{
    // City 1 at level 1: a 50 gold ticket, 2 cars, a 20 s lap: 5 gold a second, 5 % of it offline.
    private const double OfflinePerSecond = 5 * (double)0.05f;

    private readonly FakeTimeProvider clock;

    // The host resets every static when it is made, so the clock is fixed after it.
    public InComeMgrTests()
    {
        clock = FixClock();
        City(1);
    }

    [Fact]
    public void The_very_first_start_earns_nothing_and_offers_no_window()
    {
        using var fakes = new PresentationFakes();

        InComeMgr.Instance.Init();
        BattleMgr.Instance.OpenOfflineWindow();

        // The first start raises the count to 1, the same value LeftAgo stores to imitate a
        // returning player.
        Assert.Equal(1, LocalSave.GetInt(SaveKeys.GameTimes, 0));
        Assert.Equal(0, InComeMgr.Instance.OffLineTime);
        Assert.False(InComeMgr.Instance.CanShow());
        Assert.Empty(fakes.Calls);
    }

    /// <summary>
    /// Two minutes is a threshold and not a deduction: 120 s counts as 0, but 121 s counts in full.
    /// Three hours, 10,800 s, is cut to 7200.
    /// </summary>
    [Theory]
    [InlineData(100, 0)]
    [InlineData(120, 0)]
    [InlineData(121, 121)]
    [InlineData(3 * 3600, 7200)]
    public void Time_away_counts_from_past_two_minutes_up_to_two_hours(long away, long counted)
    {
        LeftAgo(away);

        InComeMgr.Instance.Init();

        Assert.Equal(counted, InComeMgr.Instance.OffLineTime);
        Assert.Equal(counted.ToString(System.Globalization.CultureInfo.InvariantCulture), LocalSave.GetString(SaveKeys.OfflineTime, "0"));
        // 121 s give about 30.25 gold. The expected rate uses the float 0.05f widened to double,
        // because over 7200 s its distance from 0.05 would show within six decimals.
        Assert.Equal(counted * OfflinePerSecond, CityWorld.ValueOf(InComeMgr.Instance.OffLineReward), 6);
        Assert.Equal(counted > 0, InComeMgr.Instance.CanShow());
    }

    [Fact]
    public void Two_absences_add_up_to_the_cap_and_are_priced_at_the_current_income()
    {
        LeftAgo(5400);
        InComeMgr.Instance.Init();
        // Init has already counted the first 5400 s, so moving LastTime to now starts a second
        // absence. Together they make 10,800 s, which is cut to 7200 and pays about 1800 gold.
        InComeMgr.Instance.LastTime = Now;
        clock.Advance(TimeSpan.FromSeconds(5400));

        InComeMgr.Instance.GetOffTime();

        Assert.Equal(7200, InComeMgr.Instance.OffLineTime);
        Assert.Equal(7200 * OfflinePerSecond, CityWorld.ValueOf(InComeMgr.Instance.OffLineReward), 6);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Collecting_pays_the_reward_times_the_multiplier_and_clears_the_clock(int mul)
    {
        // 1000 s are worth about 250 gold, or 750 with the multiplier 3.
        LeftAgo(1000);
        InComeMgr.Instance.Init();

        InComeMgr.Instance.GetOfflineReward(mul);

        Assert.Equal(1000 * OfflinePerSecond * mul, Gold, 6);
        Assert.False(InComeMgr.Instance.CanShow());
        // The times are zeroed in memory and in the save, so a restart cannot bring back seconds
        // that were already paid.
        Assert.Equal((0L, 0L), (InComeMgr.Instance.OffLineTime, InComeMgr.Instance.LastTime));
        Assert.Equal(("0", "0"), (LocalSave.GetString(SaveKeys.OfflineTime, ""), LocalSave.GetString(SaveKeys.LastTime, "")));
        Assert.Equal(0, CityWorld.ValueOf(InComeMgr.Instance.OffLineReward));
    }

    [Theory]
    [InlineData(SaveKeys.LastTime, "12:00 yesterday")]
    [InlineData(SaveKeys.OfflineTime, "lots")]
    public void A_damaged_stored_time_is_logged_and_earns_nothing(string key, string text)
    {
        // A start count of 1 makes this a returning player. On a very first start nothing is
        // earned anyway, and the zero below would prove nothing.
        LocalSave.SetInt(SaveKeys.GameTimes, 1);
        LocalSave.SetString(key, text);

        InComeMgr.Instance.Init();

        Assert.Contains(Log.Errors, line => line.Contains(key, StringComparison.Ordinal) && line.Contains(text, StringComparison.Ordinal));
        Assert.Equal(0, InComeMgr.Instance.OffLineTime);
        Assert.False(InComeMgr.Instance.CanShow());
    }

    /// <summary>
    /// Income is ticket price times cars divided by lap seconds, with one car more than the train
    /// level. The lap is 20 s at speed level 1 and half a second shorter per further level. The
    /// second case has a 166 gold ticket, 3 cars and an 18 s lap, about 27.67 gold a second.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1, 5.0)]
    [InlineData(1, 3, 5, 2, 166 * 3 / 18.0)]
    [InlineData(2, 1, 20, 10, 50_000 * 11 / 10.5)]
    public void A_city_earns_a_ticket_per_car_per_lap(int city, int priceLv, int speedLv, int trainLv, double perSecond)
    {
        // For city 1 this repeats the constructor's call, and the new levels overwrite the stored
        // ones.
        City(city, priceLv, speedLv, trainLv);

        Assert.Equal(perSecond, CityWorld.ValueOf(InComeMgr.Instance.GetSceneIncome(city)), 6);
    }

    [Fact]
    public void A_damaged_speed_level_earns_nothing_instead_of_without_end()
    {
        // At level 41 the lap would be 20 - 40 * 0.5 = 0 s, and dividing by it would give endless
        // income. The result is 0 instead, with no error logged.
        LocalSave.SetInt(SaveKeys.Upgrade(1, UpgradeType.Speed), 41);

        Assert.Equal(0, CityWorld.ValueOf(InComeMgr.Instance.GetSceneIncome(1)));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Offline_income_is_five_percent_of_the_unlocked_cities_only()
    {
        City(2, priceLv: 2);
        City(3, unlocked: false);

        // City 1 gives 5 and city 2 gives 105,000 * 2 / 20 = 10,500 a second. Five percent of
        // 10,505 is about 525.25, and locked city 3 adds nothing.
        Assert.Equal((5 + 105_000 * 2 / 20.0) * 0.05f, CityWorld.ValueOf(InComeMgr.Instance.GetBaseOfflineIncom()), 3);
    }

    /// <summary>
    /// The fraction is dropped, not rounded: level 10 gives 15,848.9 and pays 15,848.
    /// </summary>
    [Theory]
    [InlineData(1, 1000)]
    [InlineData(2, 2297)]
    [InlineData(5, 6898)]
    [InlineData(10, 15848)]
    [InlineData(20, 36411)]
    public void The_level_up_reward_is_the_level_to_the_power_1_2_times_1000(int level, long reward)
    {
        GradeMgr.Instance.m_curGrade = level;

        Assert.Equal(reward, CityWorld.ValueOf(InComeMgr.Instance.GetLevelUpReward()));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 3 * 2297)]
    public void Levelling_up_pays_only_when_the_level_up_is_ready(bool ready, double gold)
    {
        var levelUps = 0;
        Send.RegisterMsg(SendType.LevelUp, _ => levelUps++);
        // Level 2 is worth 2297, so the multiplier 3 pays 6891. A refused call pays nothing, sends
        // no message and leaves a log line.
        GradeMgr.Instance.m_curGrade = 2;
        GradeMgr.Instance.canLvUp = ready;

        InComeMgr.Instance.LevelUp(3);

        Assert.Equal(gold, Gold);
        Assert.Equal(ready ? 1 : 0, levelUps);
        Assert.Equal(ready ? 0 : 1, Log.Texts.Count(line => line.StartsWith("[InComeMgr]LevelUp refused", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_second_click_on_the_level_up_pays_nothing()
    {
        // Init has to run first so that GradeMgr hears the LevelUp message. 200 experience is just
        // the need of level 1, which makes the first click valid. That click pays the 1000 of
        // level 1 and moves to level 2 with no experience, so the second click is refused.
        GradeMgr.Instance.Init();
        GradeMgr.Instance.CurExp = 200;

        InComeMgr.Instance.LevelUp(1);
        InComeMgr.Instance.LevelUp(1);

        Assert.Equal(1000, Gold);
        Assert.Equal(2, GradeMgr.Instance.CurGrade);
    }
}
