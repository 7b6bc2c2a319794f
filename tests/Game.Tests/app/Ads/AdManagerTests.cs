/*
 * Checks that a rewarded video ends in either its reward or its failure, and that advert events
 * reach analytics and the server. Rewards, failures and analytics events all go into one list, so
 * a test can compare their order as well as their number. Videos either play out as frames run or
 * are ended early by calling the callback manager by hand.
 */
using Brambleket;
using ProjectApp;
using Railtown.Engine;
using TolvanekNS;

namespace Railtown.Game.Tests.app.Ads;

public sealed class AdManagerTests : HostedTest
{
    private readonly List<string> calls = [];
    private readonly AdManager ads;

    /// <summary>
    /// The channel is replaced before the manager exists, so no event of its can miss the list, and
    /// one frame runs before a test uses it.
    /// </summary>
    public AdManagerTests()
    {
        DesktopAdverts.VideoAvailable = true;
        Channel.Init(new RecordingChannel(calls));
        ads = new SceneObject("AdManager").AddComponent<AdManager>();
        Host.RunFrame();
    }

    [Fact]
    public void Without_a_video_the_failure_runs_before_the_call_returns_and_nothing_is_shown()
    {
        DesktopAdverts.VideoAvailable = false;

        // "returned" is added by the test itself, so finding "fail" ahead of it proves the failure
        // ran inside the call. The second showing has no failure to run and must add nothing.
        ads.ShowReward(Reward, Fail);
        calls.Add("returned");
        ads.ShowReward(Reward, null);
        RunSeconds(10);

        Assert.Equal(["fail", "returned"], calls);
        Assert.DoesNotContain("[AdManager] onRewardedVideoStarted", Log.Texts);
    }

    [Fact]
    public void A_watched_video_pays_once_when_it_closes_a_few_seconds_later()
    {
        ads.ShowReward(Reward, Fail);
        Host.RunFrame();
        // After one frame the video has only been seen; the reward must wait for the close.
        Assert.Equal(["event video_sdk_impression tolvanek"], calls);

        RunSeconds(DesktopAdverts.VideoSeconds + 1);

        Assert.Equal(["event video_sdk_impression tolvanek", "reward"], calls);
        Assert.Null(ads.videoAdCompletedAction);
        Assert.Equal(
            ["[AdManager] onRewardedVideoStarted", "[AdManager] onRewardedVideoCompleted", "[AdManager] onRewardedVideoClosed"],
            Log.Texts.Where(line => line.StartsWith("[AdManager] onRewarded", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_video_closed_unfinished_pays_nothing_and_runs_the_failure()
    {
        // Far longer than the test runs, so the video can't finish by itself and the close below
        // comes without a finish.
        DesktopAdverts.VideoSeconds = 1000;
        ads.ShowReward(Reward, Fail);
        Host.RunFrame();

        TolvanekCallbackManager.Instance!.rewardedVideoDidDisappear(AdManager.videoEntry);

        Assert.Equal(["event video_sdk_impression tolvanek", "fail"], calls);
        Assert.Null(ads.videoAdCompletedAction);
    }

    [Fact]
    public void Of_two_showings_before_a_close_only_the_second_can_pay()
    {
        ads.ShowReward(() => calls.Add("first reward"), () => calls.Add("first fail"));
        ads.ShowReward(() => calls.Add("second reward"), () => calls.Add("second fail"));

        RunSeconds(DesktopAdverts.VideoSeconds + 1);

        // Starting the second showing fails the first, so each showing still gets exactly one
        // answer. Analytics events are left out of the comparison.
        Assert.Equal(["first fail", "second reward"], calls.Where(call => !call.StartsWith("event", StringComparison.Ordinal)));
    }

    [Fact]
    public void Every_click_is_reported()
    {
        ads.ShowReward(Reward, Fail);
        for (var click = 0; click < 3; click++)
            TolvanekCallbackManager.Instance!.rewardedVideoDidReceiveTap(AdManager.videoEntry);

        Assert.Equal(3, calls.Count(call => call == "event video_sdk_click tolvanek"));
    }

    [Fact]
    public void An_advert_event_goes_to_the_server_and_reaches_analytics_even_when_the_send_is_refused()
    {
        ads.onInterstitialClicked("wheel");

        // No login has taken place, so the send is refused and the log holds the whole message;
        // the click must reach analytics all the same.
        var refused = Assert.Single(Log.Texts, line => line.StartsWith("[WSNetMgr]Can't Send Request: C2S_ad_event", StringComparison.Ordinal));
        Assert.EndsWith("""{"type":"C2S_ad_event","data":{"sdk":"tolvanek","type":"interstitial","id":"wheel","name":"wheel","event":"click"}}""", refused);
        Assert.Equal(["event interstitial_sdk_click tolvanek"], calls);
    }

    [Fact]
    public void A_showing_that_never_closes_fails_after_the_time_out_and_a_late_close_pays_nothing()
    {
        DesktopAdverts.VideoSeconds = 10_000;
        ads.ShowReward(Reward, Fail);

        // Half-second frames: 2 * T - 4 of them make T - 2 seconds, just short of the time-out T,
        // and 8 more reach T + 2.
        Host.RunFrames(2 * (int)AdManager.ShowTimeoutSeconds - 4, 0.5f);
        Assert.DoesNotContain("fail", calls);
        Host.RunFrames(8, 0.5f);
        // Finish, then close, is how a watched video ends, so this would pay if the showing were
        // still open.
        TolvanekCallbackManager.Instance!.rewardedVideoDidFinishPlay(AdManager.videoEntry);
        TolvanekCallbackManager.Instance!.rewardedVideoDidDisappear(AdManager.videoEntry);

        Assert.Equal(["fail"], calls.Where(call => !call.StartsWith("event", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_first_manager_stays_the_instance_and_a_second_one_does_not_take_its_answers()
    {
        new SceneObject("AdManager 2").AddComponent<AdManager>();
        Host.RunFrame();

        Assert.Same(ads, AdManager.Instance);
        Assert.Same(ads, TolvanekCallbackManager.rewardedVideoListener);
        Assert.Contains("[AdManager] TolvanekSDKSuccess:" + new InitSuccessResult(), Log.Texts);

        // The place is free as soon as the first manager is destroyed, and the next one takes it
        // without a frame in between.
        World.DestroyNow(ads.Owner);
        Assert.Null(AdManager.Instance);
        var later = new SceneObject("AdManager 3").AddComponent<AdManager>();
        Assert.Same(later, AdManager.Instance);
    }

    private void Reward() => calls.Add("reward");

    private void Fail() => calls.Add("fail");

    /// <summary>
    /// Rounds up to whole tenths, so the time played is not cut short: 2.25 seconds become 23
    /// frames.
    /// </summary>
    private void RunSeconds(float seconds) => Host.RunFrames((int)MathF.Ceiling(seconds * 10), 0.1f);

    private sealed class RecordingChannel(List<string> calls) : BaseChannel
    {
        public override void onEventParam(string? key, string? value) => calls.Add($"event {key} {value}");
    }
}
