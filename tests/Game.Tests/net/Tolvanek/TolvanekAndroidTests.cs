/*
 * Checks TolvanekSdk against two bridge hosts. The constructor installs a scripted host, which
 * records the calls made to it, gives prepared answers and plays callbacks as JSON; tests of the
 * desktop behaviour then replace it through PlatformBridge.Host. Callbacks reach the SDK's
 * listeners as frames run, so a test starts an operation or plays a message, runs frames and then
 * looks at what was heard or logged. The Operations table feeds both hosts, so a new row is tested
 * on each.
 */
using Railtown.Engine;
using TolvanekNS;

namespace Railtown.Game.Tests.net.Tolvanek;

public sealed class TolvanekAndroidTests : HostedTest
{
    private readonly ScriptedBridgeHost host;
    private readonly TolvanekSdk sdk;

    /// <summary>
    /// The scripted host goes in before the SDK is fetched, so whatever getInstance asks of the
    /// platform meets the script. xUnit builds a new instance for each case, which gives each one a
    /// newly installed host.
    /// </summary>
    public TolvanekAndroidTests()
    {
        host = ScriptedBridgeHost.Install();
        sdk = TolvanekSdk.getInstance();
    }

    /// <summary>
    /// A row holds a name for failure messages, the operation and the host calls it must make,
    /// written as class, method and arguments. Callbacks stay on this side of the bridge: init with
    /// two nulls passes on a single null, and login passes nothing. An empty list, as for the video
    /// listener, means the host must not be called. Positions cross as numbers from two separate
    /// enums, so topCenter is 1 for a banner and bottomCenter is 0 for a native advert.
    /// </summary>
    public static TheoryData<string, Action<TolvanekSdk>, string[]> Operations => new()
    {
        { "init", sdk => sdk.init(null, null), ["com.tolvanek.TolvanekEnginePlugin.init(null)"] },
        { "init version", sdk => sdk.init("7", null, null), ["com.tolvanek.TolvanekEnginePlugin.init(\"7\")"] },
        { "login", sdk => sdk.login(null, null), ["com.tolvanek.TolvanekEnginePlugin.login()"] },
        { "link", sdk => sdk.linkWithGameCenter(null, null), ["com.tolvanek.TolvanekEnginePlugin.linkGoogle()"] },
        { "params", sdk => sdk.setIngameParamsUpdatedListener(null), ["com.tolvanek.TolvanekEnginePlugin.getInGameOnlineParams()"] },
        { "chat", sdk => sdk.openJoinChatGroup(), ["com.tolvanek.TolvanekEnginePlugin.openJoinChatGroup()"] },
        { "rating", sdk => sdk.openRatingView(), ["com.tolvanek.TolvanekEnginePlugin.openRatingView()"] },
        { "listener", sdk => sdk.setRewardedVideoListener(null), [] },
        { "video", sdk => sdk.showRewardVideoAd("wheel"), ["com.tolvanek.TolvanekSDK.showVideoAd(\"wheel\")"] },
        { "interstitial", sdk => sdk.showInterstitialAd("wheel"), ["com.tolvanek.TolvanekSDK.showInterstitialAd(\"wheel\")"] },
        { "banner", sdk => sdk.showBanner(BannerADPosition.topCenter), ["com.tolvanek.TolvanekSDK.showBanner(1)"] },
        { "dismiss", sdk => sdk.dismissBanner(), ["com.tolvanek.TolvanekSDK.dismissBanner()"] },
        { "native", sdk => sdk.showNativeAdFixed("wheel", SDKNavtiveAdPosition.bottomCenter, 2.5f), ["com.tolvanek.TolvanekSDK.showNativeAdFixed(\"wheel\", 0, 2.5)"] },
        { "close native", sdk => sdk.closeNativeAd("wheel"), ["com.tolvanek.TolvanekSDK.closeNativeAd(\"wheel\")"] },
        { "player", sdk => sdk.logPlayerInfo("ann", "1", 3, "s", "2"), ["com.tolvanek.core.TolvanekSDKEvents.logPlayerInfo(\"ann\", \"1\", 3, \"s\", \"2\")"] },
        { "test log", sdk => sdk.testLog("hello"), ["java.util.HashMap.<init>()", "com.tolvanek.core.TolvanekSDKEvents.logCustomEvent(\"hello\", java.util.HashMap)"] },
        {
            "event", sdk => sdk.logCustomEvent("buy", new Dictionary<string, string> { ["city"] = "2" }),
            ["java.util.HashMap.<init>()", "java.util.HashMap.put(\"city\", \"2\")", "com.tolvanek.core.TolvanekSDKEvents.logCustomEvent(\"buy\", java.util.HashMap)"]
        },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_calls_its_static_host_method_with_its_arguments_in_order(string operation, Action<TolvanekSdk> call, string[] calls)
    {
        // Drops what the setup may have recorded, so the comparison sees this operation's calls
        // only.
        host.ClearCalls();

        call(sdk);

        var made = host.Calls.Select(made => made.ToString()).ToList();
        // Compared by hand rather than with Assert.Equal, so that a failure names the operation
        // and lists the calls it made.
        Assert.True(made.SequenceEqual(calls), operation + " made: " + string.Join(", ", made));
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void The_desktop_host_takes_every_operation(string operation, Action<TolvanekSdk> call, string[] calls)
    {
        PlatformBridge.Host = new DesktopBridgeHost();
        // Short enough for the video row to play to its end: three frames of 0.1 seconds pass 0.2.
        DesktopAdverts.VideoSeconds = 0.2f;

        call(sdk);
        Host.RunFrames(3, 0.1f);

        // The expected calls belong to the scripted host; here they only help to describe a
        // failure.
        Assert.True(Log.Errors.Count == 0, operation + " " + string.Join(", ", calls) + ": " + string.Join(", ", Log.Errors));
    }

    [Fact]
    public void The_desktop_host_signs_in_a_device_account()
    {
        PlatformBridge.Host = new DesktopBridgeHost();
        LoginSuccessResult? login = null;

        sdk.login(result => login = result, null);
        // The login result arrives with a frame, not inside the login call.
        Host.RunFrame();

        Assert.Equal(AccountType.DEVICE, login!.accessToken!.linkedAccount!.accounts![0].accountType);
        Assert.Equal(login.accessToken.accountID, sdk.currentAccessToken()!.accountID);
        // The session token is a credential, so no log line may contain it, not even as part of a
        // longer text.
        Assert.DoesNotContain(Log.Texts, line => line.Contains(login.accessToken.sessionToken!, StringComparison.Ordinal));
    }

    [Fact]
    public void Queries_return_the_hosts_answer()
    {
        // Answers are set by method name alone. The mix of true, false and true would show two
        // queries swapped with their neighbour.
        host.Returns("hasRewardedVideo", true).Returns("hasInterstitial", false).Returns("hasNativeAd", true);

        Assert.Equal((true, false, true), (sdk.hasRewardedVideo("wheel"), sdk.hasInterstitial("wheel"), sdk.hasNativeAd("wheel")));
    }

    [Fact]
    public void Calls_the_host_keeps_keep_their_own_game_entries_as_the_polls_go_on()
    {
        host.Returns("hasRewardedVideo", true);
        // The host keeps the recorded calls and turns them into text only at the end. If the SDK
        // reused one argument array and overwrote it, the first entry would then read "shop"
        // instead of "wheel".
        sdk.hasRewardedVideo("wheel");
        sdk.hasRewardedVideo("shop");
        sdk.showRewardVideoAd("wheel");
        sdk.hasRewardedVideo("shop");

        Assert.Equal(
            [
                "com.tolvanek.TolvanekSDK.hasRewardedVideo(\"wheel\")", "com.tolvanek.TolvanekSDK.hasRewardedVideo(\"shop\")",
                "com.tolvanek.TolvanekSDK.showVideoAd(\"wheel\")", "com.tolvanek.TolvanekSDK.hasRewardedVideo(\"shop\")",
            ],
            host.Calls.Select(call => call.ToString()));
    }

    [Fact]
    public void Asking_the_desktop_host_for_a_video_allocates_nothing_once_warm()
    {
        PlatformBridge.Host = new DesktopBridgeHost();
        // This first call is the warm-up: one-time work such as compiling the methods must not
        // count in the measurement.
        Assert.True(sdk.hasRewardedVideo("wheel"));

        // The counter covers the current thread alone, so work on other threads does not disturb
        // it. Even one small allocation per call would show as a difference above zero.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
            sdk.hasRewardedVideo("wheel");

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void The_current_token_is_read_and_its_session_token_stays_out_of_the_log()
    {
        host.Returns("currentAccessToken", """{"accountID":"acc-1","sessionToken":"secret-session","linkedAccount":{"accounts":[{"accountType":3}]}}""");

        var token = sdk.currentAccessToken()!;
        // Played before login is called, with the frame run after it; the callback passed to login
        // still receives this result.
        ScriptedBridgeHost.Play(TolvanekCallbackManager.ObjectName, "sdkLoginSuccess", """{"accountID":"acc-2","sessionToken":"secret-login"}""");
        LoginSuccessResult? login = null;
        sdk.login(result => login = result, null);
        Host.RunFrame();

        Assert.Equal(("acc-1", AccountType.GOOGLE_PLAY_GAME), (token.accountID, token.linkedAccount!.accounts![0].accountType));
        Assert.Equal("secret-login", login!.accessToken!.sessionToken);
        // The account id is logged as a line of its own, which shows that the login was logged at
        // all and gives the next check its weight. Both tokens contain "secret", so one search
        // covers them.
        Assert.Contains("acc-2", Log.Texts);
        Assert.DoesNotContain(Log.Texts, line => line.Contains("secret", StringComparison.Ordinal));
    }

    [Fact]
    public void Online_parameters_that_came_before_the_listener_are_handed_over_when_it_is_set()
    {
        var heard = new List<string>();
        ScriptedBridgeHost.Play(TolvanekCallbackManager.ObjectName, "inGameOnlineParams", """{"ad":"on","gap":"30"}""");
        Host.RunFrame();
        // An empty set follows the real one and must not wipe it: the listener still gets the
        // first values, and gets them once.
        ScriptedBridgeHost.Play(TolvanekCallbackManager.ObjectName, "inGameOnlineParams", "{}");
        Host.RunFrame();

        // No frame runs after this line, so the stored values are handed over during the call
        // itself.
        sdk.setIngameParamsUpdatedListener(values => heard.Add(string.Join(",", values.Select(pair => pair.Key + "=" + pair.Value))));

        Assert.Equal(["ad=on,gap=30"], heard);
    }

    [Fact]
    public void Online_parameters_with_a_value_that_is_not_a_text_are_an_error_and_change_nothing()
    {
        // The 30 is a JSON number here, while the test above sends it as the text "30".
        ScriptedBridgeHost.Play(TolvanekCallbackManager.ObjectName, "inGameOnlineParams", """{"gap":30}""");
        Host.RunFrame();

        // The parameters are static state, so Null also relies on no earlier values being left
        // when this test starts.
        Assert.Null(TolvanekCallbackManager.ingameParams);
        Assert.NotEmpty(Log.Problems);
    }

    [Fact]
    public void The_desktop_host_shows_a_video_and_reports_it_watched_then_closed()
    {
        PlatformBridge.Host = new DesktopBridgeHost();
        // Set explicitly, because the desktop host's advert settings are static and shared between
        // tests.
        DesktopAdverts.VideoAvailable = true;
        var heard = new List<string>();
        sdk.setRewardedVideoListener(new Recorder(heard));

        Assert.True(sdk.hasRewardedVideo("wheel"));
        sdk.showRewardVideoAd("wheel");
        Host.RunFrame();
        Assert.Equal(["started"], heard);
        // Rounds the length up to frames of 0.1 seconds: 2.55 seconds give 25 + 1 frames, or 2.6
        // seconds, so the video is over whatever its length is set to.
        Host.RunFrames((int)(DesktopAdverts.VideoSeconds * 10) + 1, 0.1f);

        Assert.Equal(["started", "completed", "closed"], heard);
    }

    /// <summary>
    /// Writes one word per callback into the test's own list, so a single comparison checks both
    /// which events came and their order. An unexpected "error" or "clicked" fails it too.
    /// </summary>
    private sealed class Recorder(List<string> heard) : TolvanekRewardedVideoListener
    {
        public void onRewardedVideoStarted(string gameEntry) => heard.Add("started");

        public void onRewardedVideoPlaybackError(string gameEntry, int errorCode, string msg) => heard.Add("error");

        public void onRewardedVideoClicked(string gameEntry) => heard.Add("clicked");

        public void onRewardedVideoClosed(string gameEntry) => heard.Add("closed");

        public void onRewardedVideoCompleted(string gameEntry) => heard.Add("completed");
    }
}
