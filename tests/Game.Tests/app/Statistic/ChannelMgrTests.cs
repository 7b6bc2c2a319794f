/*
 * Exercises the channel manager between the app and its host: timed events, sharing, adverts,
 * sign-in answers and tips. A recording channel writes the calls it receives into a list, and the
 * tests compare that list in order; host answers are imitated by dispatching raw channel messages.
 * Timed events run on a fake clock, whereas adverts and polling advance with the host's frames. No
 * server is connected, so a request meant for one is recognised by the log line of its failed
 * sending.
 */
using Brambleket;
using Microsoft.Extensions.Time.Testing;
using ProjectApp;
using ProjectApp.Protocol;
using Railtown.Engine;
using Railtown.Game.Tests.util.Time;

namespace Railtown.Game.Tests.app.Statistic;

public sealed class ChannelMgrTests : HostedTest
{
    private const string Zone = "02:00";

    /// <summary>
    /// The recording channel writes into this same list, which therefore holds the outgoing calls
    /// in the order they were made.
    /// </summary>
    private readonly List<string> calls = [];
    private readonly RecordingChannel channel;
    private readonly FakeTimeProvider clock = TestClock.At(new DateTimeOffset(2026, 5, 6, 7, 8, 9, TimeSpan.Zero), Zone);
    private readonly LoginModel login = new();
    private readonly ChannelMgr mgr;

    public ChannelMgrTests()
    {
        // The clock, the channel and the login model are put in place before the manager is
        // initialised and started.
        DateTimeMgr.Clock = clock;
        TimerMgr.Instance!.Init();
        channel = new RecordingChannel(calls);
        Channel.Init(channel);
        ModuleMgr.Instance.AddModel(nameof(LoginModel), login);
        mgr = ChannelMgr.Instance;
        mgr.Init();
        mgr.StartUp();
    }

    /// <summary>
    /// The maximum itself still counts: 120000 ms is reported and 120001 is not. A duration of 0
    /// or, after the clock was set back, of -1000 is dropped.
    /// </summary>
    [Theory]
    [InlineData(120000, true)]
    [InlineData(120001, false)]
    [InlineData(0, false)]
    [InlineData(-1000, false)]
    public void A_timed_event_reports_only_a_duration_above_0_and_up_to_its_maximum_and_is_forgotten_either_way(int elapsedMs, bool reported)
    {
        mgr.StartStatisticTimeEvent("loading_time");
        Move(TimeSpan.FromMilliseconds(elapsedMs));

        mgr.EndStatisticTimeEvent("loading_time", 120000, true);
        // The second end finds no start any more, so at most one report is expected even for a
        // valid duration.
        mgr.EndStatisticTimeEvent("loading_time", 120000, true);

        Assert.Equal(reported ? [$"timed loading_time {elapsedMs} True"] : [], calls);
    }

    [Fact]
    public void A_second_start_measures_from_itself_and_a_deleted_event_reports_nothing()
    {
        mgr.StartStatisticTimeEvent("networkavailable_delay");
        clock.Advance(TimeSpan.FromSeconds(10));
        // The restart discards the 10 seconds already passed, leaving the 250 ms that follow it.
        mgr.StartStatisticTimeEvent("networkavailable_delay");
        clock.Advance(TimeSpan.FromMilliseconds(250));
        mgr.EndStatisticTimeEvent("networkavailable_delay", 60000, false);
        mgr.StartStatisticTimeEvent("game_settings_url_fail");
        mgr.DeleteStatisticTimeEvent("game_settings_url_fail");
        clock.Advance(TimeSpan.FromSeconds(1));
        // The one second passed is far below this maximum, so the deletion alone accounts for the
        // missing report.
        mgr.EndStatisticTimeEvent("game_settings_url_fail", 4294967295, true);

        Assert.Equal(["timed networkavailable_delay 250 False"], calls);
    }

    /// <summary>
    /// For a new user the event name gets the prefix new_user_; the shared text is the same in both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(false, "event share")]
    [InlineData(true, "event new_user_share")]
    public void Sharing_hands_the_invitation_text_with_the_code_and_the_login_links_to_the_channel(bool isNewUser, string shareEvent)
    {
        AppCommonVOStatic.InitField();
        login.isNewUser = isNewUser;
        login.loginData = new S2C_reg_login_data { conf = new Conf { share_links = new ShareLinks { whatsapp = "https://w.test/?c=" } } };

        mgr.Share("AB12", isWhitelist: true);

        const string text = "The Best Mobile Game. Free Cash Rewards, just on kestle! Then Download and Input My Referral Code: AB12 to Win Cash!";
        // The text already contains the code. The WhatsApp entry adds the login's link ending in
        // the code, while "more" adds the bare code.
        Assert.Equal([$$"""share {"whatsapp":"{{text}}https://w.test/?c=AB12","more":"{{text}}AB12"}""", shareEvent], calls);
        Assert.Contains("[ChannelMgr]分享 code:" + LogRedact.Id("AB12") + " isWhitelist:True", Log.Texts);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("utm_source=test", true)]
    public void The_install_referrer_goes_to_the_server_only_when_there_is_one(string referrer, bool sent)
    {
        channel.AdWords = referrer;

        ChannelDispatcher.Instance!.Dispatch(ChannelRawMsg.SendAdwords, null);
        Host.RunFrame();

        // The failed attempt is logged with its full message, which shows both that a request was
        // made and what it carried.
        var attempts = Log.Texts.Where(line => line.StartsWith("[WSNetMgr]Can't Send Request: C2S_adwords", StringComparison.Ordinal)).ToList();
        Assert.Equal(sent ? 1 : 0, attempts.Count);
        if (sent)
            Assert.EndsWith("""{"type":"C2S_adwords","data":{"referrer":"utm_source=test"}}""", attempts[0]);
    }

    [Fact]
    public void Without_a_probability_no_interstitial_is_shown_and_with_100_percent_each_one_is_and_its_close_calls_back()
    {
        SharedRandom.Seed(7);
        var closes = 0;
        login.loginData = new S2C_reg_login_data { basic = new Basic { IDP = 0 } };
        for (var attempt = 0; attempt < 20; attempt++)
            mgr.ShowClosePanelInterstitialAd(_ => closes++);
        Assert.Empty(calls);

        login.loginData.basic.IDP = 100;
        login.isNewUser = true;
        // A close reported as shown adds 1 and one reported as not shown adds 100. A final total
        // of 1 thus also proves that none of the twenty earlier callbacks ran.
        mgr.ShowGameEndInterstitialAd(shown => closes += shown ? 1 : 100);
        // Forty frames of 0.1 seconds give the advert four seconds to close and call back.
        Host.RunFrames(40, 0.1f);

        Assert.Equal(["show interstitial gameover_fs_close", "event new_user_interstitial_ad_show"], calls);
        Assert.Equal(1, closes);
    }

    [Fact]
    public void A_video_that_is_not_ready_is_asked_for_and_answers_false_at_once()
    {
        channel.VideoReady = false;
        var answers = new List<bool>();

        mgr.ShowVideoAd(answers.Add);

        // No frame has run since the request, so the answer must come from within the call.
        Assert.Equal([false], answers);
        Assert.Equal(["preload RewardVideo_fs_mediation", "toast " + ChannelMgr.VideoAdLoadingInfo], calls);
    }

    [Fact]
    public void A_shown_video_pays_its_callback_once_and_a_reward_answer_without_one_still_counts_the_completion()
    {
        var answers = new List<bool>();
        mgr.ShowVideoAd(answers.Add);
        Host.RunFrames(40, 0.1f);
        // The callback was used up by the first reward. This second answer has none to pay, so it
        // adds another completion event and leaves the answers at a single true.
        ChannelDispatcher.Instance!.Dispatch(ChannelRawMsg.OnVideoAdRewarded, "sdk");
        Host.RunFrame();

        Assert.Equal([true], answers);
        Assert.Equal(
            ["show video RewardVideo_fs_mediation", "event video_ad_play", "event video_ad_complete", "event video_ad_complete"],
            calls);
        Assert.True(mgr.isVideoAdFinish);
    }

    [Fact]
    public void A_bound_readiness_callback_hears_false_then_true_once_the_polling_finds_a_video()
    {
        channel.VideoReady = false;
        var states = new List<bool>();

        mgr.StartBindVideoAdState(states.Add);
        Assert.True(mgr.IsCheckingVideoAd);
        // Some 5.1 seconds pass without a video and 5 more with one. The callback hears false just
        // once despite the repeated polling, and the polling stops after true.
        Host.RunFrames(51, 0.1f);
        channel.VideoReady = true;
        Host.RunFrames(50, 0.1f);

        Assert.Equal([false, true], states);
        Assert.False(mgr.IsCheckingVideoAd);
        Assert.Equal(2, calls.Count(call => call == "preload RewardVideo_fs_mediation"));
    }

    [Fact]
    public void An_advert_event_of_the_host_goes_to_the_server_and_one_it_cannot_read_is_only_logged()
    {
        ChannelDispatcher.Instance!.Dispatch(ChannelRawMsg.OnAdEvent, """{"sdk":"net","type":"video","id":"a","name":"b","event":"click"}""");
        // The broken text must cause neither a request nor an exception, just one error line, so
        // the earlier valid event remains the single attempt.
        ChannelDispatcher.Instance.Dispatch(ChannelRawMsg.OnAdEvent, "{not json");
        Host.RunFrame();

        var attempt = Assert.Single(Log.Texts, line => line.StartsWith("[WSNetMgr]Can't Send Request: C2S_ad_event", StringComparison.Ordinal));
        Assert.EndsWith("""{"type":"C2S_ad_event","data":{"sdk":"net","type":"video","id":"a","name":"b","event":"click"}}""", attempt);
        Assert.Single(Log.Errors, line => line.StartsWith("[ChannelMgr]OnAdEvent: the host's answer is not a C2S_ad_event_data record", StringComparison.Ordinal));
    }

    [Fact]
    public void A_sign_in_answer_goes_on_as_a_record_and_its_token_never_reaches_the_log()
    {
        var records = new List<object?>();
        ChannelDispatcher.Instance!.AddListener(ChannelMsg.OnLoginBindToken, records.Add);

        ChannelDispatcher.Instance.Dispatch(ChannelRawMsg.OnLoginBindToken, """{"isSuccess":true,"id":"7","firebase_token":"secret-1"}""");
        // The text breaks off before its closing brace. Listeners still get an answer, but as
        // null, and the token in it must stay out of the log as well.
        ChannelDispatcher.Instance.Dispatch(ChannelRawMsg.OnLoginBindToken, """{"firebase_token":"secret-2" """);
        Host.RunFrames(2);

        Assert.Equal("7", Assert.IsType<FirebaseUserInfo>(records[0]).id);
        Assert.Null(records[1]);
        Assert.DoesNotContain(Log.Texts, line => line.Contains("secret", StringComparison.Ordinal));
    }

    [Fact]
    public void A_platform_tip_is_a_toast_and_after_dispose_no_answer_reaches_the_manager()
    {
        App.ShowPlatformTipsUI("hello");
        mgr.Dispose();
        App.ShowPlatformTipsUI("gone");
        // Disposal has removed the manager's listeners, so neither the second tip nor this reward
        // leaves an entry.
        ChannelDispatcher.Instance!.Dispatch(ChannelRawMsg.OnVideoAdRewarded, "sdk");
        Host.RunFrame();

        Assert.Equal(["toast hello"], calls);
    }

    // A fake clock never runs backwards: a device clock set back is a new clock at the earlier instant.
    private void Move(TimeSpan by)
    {
        if (by >= TimeSpan.Zero)
            clock.Advance(by);
        else
            DateTimeMgr.Clock = TestClock.At(clock.GetUtcNow() + by, Zone);
    }
}
