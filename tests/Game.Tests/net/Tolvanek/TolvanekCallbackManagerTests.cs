/*
 * Feeds answer names and payloads straight into the callback manager's OnMessage and checks what
 * comes out: calls on the registered rewarded-video listener, the error callback given to init,
 * and log lines. Listener turns each call into one line of the shared heard list, so a single
 * assertion on that list covers content, order and the absence of further calls. The last test
 * goes through showRewardVideoAd and the desktop service instead, where an answer needs a frame to
 * arrive.
 */
using TolvanekNS;

namespace Railtown.Game.Tests.net.Tolvanek;

public sealed class TolvanekCallbackManagerTests : HostedTest
{
    private readonly List<string> heard = [];

    [Fact]
    public void Answers_reach_the_last_listener_set_and_a_failed_showing_always_reads_code_1()
    {
        var sdk = TolvanekSdk.getInstance();
        sdk.setRewardedVideoListener(new Listener("first", heard));
        sdk.setRewardedVideoListener(new Listener("second", heard));

        // The payload holds just the entry name, so the 1 and the text "error" in the expected
        // line are supplied on the way to the listener.
        TolvanekCallbackManager.Instance!.OnMessage("rewardedVideoDidFailToPlay", "wheel");
        TolvanekCallbackManager.Instance.OnMessage("interstitialDidAppear", "wheel");
        TolvanekCallbackManager.Instance.OnMessage("noSuchAnswer", "wheel");

        Assert.Equal(["second error wheel 1 error"], heard);
        Assert.Contains("TolvanekCallbackManager: unknown answer noSuchAnswer", Log.Texts);
    }

    [Theory]
    [InlineData("{\"clientMessage\":\"no network\"}", "sdkInitFailed1: no network", "no network")]
    [InlineData("not json", "sdkInitFailed2: error null", null)]
    public void A_failed_start_is_read_logged_and_handed_on(string answer, string line, string? message)
    {
        var errors = new List<TolvanekSDKError?>();
        // The callbacks must be in place before the answer is fed in, because init is what hands
        // over errors.Add.
        TolvanekSdk.getInstance().init(_ => { }, errors.Add);

        TolvanekCallbackManager.Instance!.OnMessage("sdkInitFailed", answer);

        Assert.Contains(line, Log.Texts);
        Assert.Contains("sdkInitFailed3: will callback", Log.Texts);
        // Single proves one callback per failure. For the unparsable row the null-conditional
        // accepts a null error as well as an error without a message.
        Assert.Equal(message, Assert.Single(errors)?.clientMessage);
    }

    [Fact]
    public void Without_a_video_the_desktop_service_answers_a_failed_showing_on_a_later_frame()
    {
        DesktopAdvertService.VideoAvailable = false;
        TolvanekSdk.getInstance().setRewardedVideoListener(new Listener("ads", heard));

        TolvanekSdk.getInstance().showRewardVideoAd("wheel");
        Assert.Empty(heard);
        Host.RunFrame();

        Assert.Equal(["ads error wheel 1 error", "ads closed wheel"], heard);
    }

    private sealed class Listener(string name, List<string> heard) : TolvanekRewardedVideoListener
    {
        public void onRewardedVideoStarted(string gameEntry) => heard.Add($"{name} started {gameEntry}");

        public void onRewardedVideoPlaybackError(string gameEntry, int errorCode, string msg) => heard.Add($"{name} error {gameEntry} {errorCode} {msg}");

        public void onRewardedVideoClicked(string gameEntry) => heard.Add($"{name} clicked {gameEntry}");

        public void onRewardedVideoClosed(string gameEntry) => heard.Add($"{name} closed {gameEntry}");

        public void onRewardedVideoCompleted(string gameEntry) => heard.Add($"{name} completed {gameEntry}");
    }
}
