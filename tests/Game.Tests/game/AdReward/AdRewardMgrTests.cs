/*
 * Checks the advert offers, the three boosts, double gold and the flying reward of AdRewardMgr
 * against a clock that the test moves itself. The constructor makes a video available and records
 * five kinds of message, each stamped with the test's time. A test writes any saved values first,
 * calls Boosts.Init, then steps with Run or RunUntil, both of which go through StepOnce. Results
 * are read from the manager, from the recorded messages and from LocalSave.
 */
using ProjectApp;
using Railtown.Engine;

namespace Railtown.Game.Tests.game.AdReward;

/// <summary>The boost timers stepped as the simulation steps them: 0.02 s of game time per step.</summary>
public sealed class AdRewardMgrTests : HostedTest
{
    private const float Step = 0.02f;

    private readonly List<(float Time, SendType Type, object?[] Args)> sent = [];
    /// <summary>
    /// Moves only in StepOnce, so it counts the game seconds since the first step and not real
    /// time.
    /// </summary>
    private float time;

    public AdRewardMgrTests()
    {
        // Set before AdManager is added and gets its frame, so a test starts with a video to
        // offer; those that need none switch it off themselves.
        DesktopAdverts.VideoAvailable = true;
        new SceneObject("AdManager").AddComponent<AdManager>();
        Host.RunFrame(Step);
        // Floats are copied: the manager overwrites its boxes in place at the next send.
        foreach (var type in new[] { SendType.ShowADBtn, SendType.GetADReward, SendType.ShowGoldADBtn, SendType.ShowFlyBtn, SendType.DoubleGoldTime })
            Send.RegisterMsg(type, args => sent.Add((time, type, [.. args.Select(static arg => arg is float seconds ? seconds : arg)])));
    }

    private static AdRewardMgr Boosts => AdRewardMgr.Instance;

    [Fact]
    public void An_offer_comes_10_to_20_s_after_start_goes_after_30_s_unwatched_and_the_next_comes_10_to_20_s_later()
    {
        Boosts.Init();
        // The wait is drawn at random, so it is read before any step and later compared with the
        // time at which the offer really came.
        var firstWait = Boosts.showTime;

        var first = RunUntil(SendType.ShowADBtn, 60);
        var offered = (AdRewardInfo)first.Args[0]!;
        Assert.InRange(firstWait, 10, 20);
        Assert.Equal(firstWait, first.Time, 1);
        Assert.Equal(AdState.Show, offered.state);

        // The offer is the same object that was sent, so its change from Show to Cooling can be
        // read from it directly.
        Run(30);
        Assert.Equal(AdState.Cooling, offered.state);
        Assert.False(Boosts.showAD);
        var secondWait = Boosts.showTime;
        var second = RunUntil(SendType.ShowADBtn, 60);
        Assert.InRange(secondWait, 10, 20);
        // With a first offer at 12 s and a second wait of 15 s, the second offer is due at 12 + 30
        // + 15 = 57 s.
        Assert.Equal(first.Time + 30 + secondWait, second.Time, 1);
    }

    [Fact]
    public void Without_a_video_nothing_is_offered_but_a_running_countdown_goes_on()
    {
        DesktopAdverts.VideoAvailable = false;
        // Saved before Init, which resumes from these values: 100 s left of a doubled income. The
        // 120 s run below outlasts it, so the factor is back at 1, and with no video there is
        // nothing to show.
        LocalSave.SetInt(SaveKeys.DoubleGold, 2);
        LocalSave.SetBool(SaveKeys.ShowDouble, true);
        LocalSave.SetFloat(SaveKeys.DoubleTime, 100);
        Boosts.Init();

        Run(120);

        Assert.DoesNotContain(sent, message => message.Type is SendType.ShowADBtn or SendType.ShowGoldADBtn or SendType.ShowFlyBtn);
        Assert.Equal((1, 0f, false), (Boosts.doubleGold, Boosts.doubleTime, Boosts.showDouble));
    }

    [Theory]
    [InlineData(AdRewardType.Speed)]
    [InlineData(AdRewardType.InCome)]
    [InlineData(AdRewardType.Exp)]
    public void A_watched_boost_doubles_its_figure_for_30_s_then_cools_for_1_s(AdRewardType type)
    {
        Boosts.Init();
        // Offers the wanted boost at once, so the test depends neither on the random wait nor on
        // which boost would be drawn.
        Boosts.ShowAD(type);
        var boost = Boosts.GetRewardInfo(type)!;

        boost.StartRewardTime();
        Assert.Equal(2, Multiplier(type));
        Run(29.9f);
        Assert.Equal((AdState.InUse, 2f), (boost.state, Multiplier(type)));
        // Passes 30 s with 0.1 s to spare on both sides, so small rounding errors of the steps
        // cannot change the result. The next second ends the cooling as well.
        Run(0.2f);
        Assert.Equal((AdState.Cooling, 1f), (boost.state, Multiplier(type)));
        Run(1);

        Assert.Equal(AdState.Ready, boost.state);
        // One message with true at the start and one with false at the end, in this order and no
        // more.
        Assert.Equal([(type, true), (type, false)], sent.Where(m => m.Type == SendType.GetADReward).Select(m => ((AdRewardType)m.Args[0]!, (bool)m.Args[1]!)));
    }

    [Fact]
    public void A_boost_whose_advert_plays_stands_still()
    {
        Boosts.Init();
        Boosts.ShowAD(AdRewardType.Exp);
        var boost = Boosts.GetRewardInfo(AdRewardType.Exp)!;
        boost.inWatching = true;

        // Twice the 30 s for which an offer stands. The figure must still be 30 afterwards, and no
        // other boost may be offered in the meantime.
        Run(60);

        Assert.Equal((AdState.Show, 30f), (boost.state, boost.showTime));
        Assert.DoesNotContain(sent, message => message.Type == SendType.ShowADBtn && message.Args[0] != boost);
    }

    [Fact]
    public void The_income_boost_and_double_gold_multiply_to_four()
    {
        Boosts.Init();
        Boosts.ShowAD(AdRewardType.InCome);
        Boosts.GetRewardInfo(AdRewardType.InCome)!.StartRewardTime();

        AdvertMessages.GetDoubleGold.Send(300f);

        Assert.Equal(4, Boosts.gold_Multiple);
    }

    [Fact]
    public void Double_gold_of_300_then_900_s_runs_1200_s_and_is_offered_no_further_extension()
    {
        Boosts.Init();
        // The first offer is due within these 5.1 s and is for 300 s; once that is taken, the next
        // one is for 900 s.
        Run(5.1f);
        Assert.Equal([(true, 300f)], Offers());

        AdvertMessages.GetDoubleGold.Send(300f);
        Run(5.1f);
        Assert.Equal((true, 900f), Offers()[^1]);
        AdvertMessages.GetDoubleGold.Send(900f);
        var offers = Offers().Count;
        Run(20);

        Assert.Equal(offers, Offers().Count);
        // 300 + 900 = 1200 s were granted, and 5.1 + 20 = 25.1 s have run since the first grant,
        // which leaves 1174.9 s.
        Assert.Equal(1200 - 25.1f, Boosts.doubleTime, 1);
        Assert.Equal((2, true, true), (LocalSave.GetInt(SaveKeys.DoubleGold, 1), LocalSave.GetBool(SaveKeys.Double15, false), LocalSave.GetBool(SaveKeys.ShowDouble, false)));
        // Compared without tolerance, so the saved time has to keep up with the running one to the
        // last step.
        Assert.Equal(Boosts.doubleTime, LocalSave.GetFloat(SaveKeys.DoubleTime, 0));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void When_double_gold_runs_out_it_is_offered_again_or_hidden_without_a_video(bool videoReady)
    {
        Boosts.Init();
        AdvertMessages.GetDoubleGold.Send(900f);
        // Cuts the 900 s short, so that the end is reached in 1.1 s of steps.
        Boosts.doubleTime = 1;
        DesktopAdverts.VideoAvailable = videoReady;

        Run(1.1f);

        Assert.Equal((1, 0f, false, videoReady), (Boosts.doubleGold, Boosts.doubleTime, Boosts.double_15, Boosts.showDouble));
        // After the end the offers start over at 300 s, and only if a video is ready.
        Assert.Equal(videoReady ? [(true, 300f)] : [], Offers());
        Assert.Equal((0f, videoReady), ((float)sent[^1].Args[0]!, (bool)sent[^1].Args[1]!));
    }

    [Fact]
    public void A_restart_resumes_the_saved_double_gold_countdown()
    {
        LocalSave.SetInt(SaveKeys.DoubleGold, 2);
        LocalSave.SetBool(SaveKeys.ShowDouble, true);
        LocalSave.SetFloat(SaveKeys.DoubleTime, 250);

        Boosts.Init();
        Run(10);

        Assert.Equal(2, Boosts.gold_Multiple);
        Assert.Equal(240, (float)sent.Last(m => m.Type == SendType.DoubleGoldTime).Args[0]!, 1);
        Assert.Equal(240, LocalSave.GetFloat(SaveKeys.DoubleTime, 0), 1);
    }

    [Fact]
    public void The_flying_reward_shows_after_30_s_pays_the_level_times_1000_and_comes_again_30_to_89_s_later()
    {
        GradeMgr.Instance.m_curGrade = 7;
        Boosts.Init();

        var first = RunUntil(SendType.ShowFlyBtn, 60);
        Assert.Equal(30, first.Time, 1);
        var nextWait = Boosts.flyMaxTime;
        // Longer than the longest wait of 89 s. That still only one message is found shows that
        // the next wait does not begin until the reward is collected.
        Run(100);
        Assert.Single(sent, m => m.Type == SendType.ShowFlyBtn);

        Boosts.GetPopcornReward(2);
        // Level 7 times 1000 times the factor 2 gives 14,000.
        Assert.Equal(14_000, CityWorld.ValueOf(CurrencyMgr.Instance.CurGold));
        var collected = time;
        var second = RunUntil(SendType.ShowFlyBtn, 120);

        Assert.InRange(nextWait, 30, 89);
        Assert.Equal(collected + nextWait, second.Time, 1);
    }

    [Fact]
    public void A_flying_reward_due_without_a_video_is_skipped_and_its_timer_starts_again()
    {
        DesktopAdverts.VideoAvailable = false;
        Boosts.Init();

        // The reward falls due at 30 s and is skipped, so one second later the restarted timer
        // stands near 1.
        Run(31);

        Assert.False(Boosts.showFly);
        Assert.InRange(Boosts.flyTime, 0.5f, 1.5f);
        Assert.InRange(Boosts.flyMaxTime, 30, 89);
    }

    private static float Multiplier(AdRewardType type) => type switch
    {
        AdRewardType.Speed => Boosts.speed_Multiple,
        AdRewardType.InCome => Boosts.goldRewardMul,
        _ => Boosts.exp_Multiple,
    };

    private List<(bool, float)> Offers() =>
        [.. sent.Where(m => m.Type == SendType.ShowGoldADBtn).Select(m => ((bool)m.Args[0]!, (float)m.Args[1]!))];

    /// <summary>
    /// Stopping half a step early keeps rounding in the summed floats from adding a step: Run(1)
    /// makes 50 steps, not 51.
    /// </summary>
    private void Run(float seconds)
    {
        var end = time + seconds;
        while (time < end - Step / 2)
            StepOnce();
    }

    /// <summary>
    /// Counts the messages of this kind that are already there, so only a new one ends the wait. If
    /// none comes in time, the test fails with the kind and the limit in its text.
    /// </summary>
    private (float Time, SendType Type, object?[] Args) RunUntil(SendType type, float seconds)
    {
        var seen = sent.Count(m => m.Type == type);
        var end = time + seconds;
        while (time < end)
        {
            StepOnce();
            if (sent.Count(m => m.Type == type) > seen)
                return sent.Last(m => m.Type == type);
        }
        throw new Xunit.Sdk.XunitException($"no {type} within {seconds} s");
    }

    private void StepOnce()
    {
        // The clock moves before the manager does, so a message is stamped with the end of the
        // step that sent it.
        time += Step;
        Boosts.Update();
    }
}
