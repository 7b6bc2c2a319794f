/*
 * Checks the path between Channel and the Android host in both directions. Outgoing calls run from
 * a BaseChannel member through the bridge to a ScriptedBridgeHost, which records each call and
 * gives scripted answers; incoming ones are played to the "[Channel]" object and come out of
 * ChannelDispatcher a frame later. The Getters and Commands tables each feed two tests, one
 * comparing exact calls on the scripted host and one running the same rows against
 * DesktopBridgeHost. The host has to be in place before Channel.Init, because Init binds the
 * bridge object and already makes calls. Tests that count calls therefore clear the record after
 * Init.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.net;

public sealed class AndroidChannelTests : HostedTest
{
    /// <summary>
    /// Recorded calls are compared as text, and this is the part in front of each method name. The
    /// lookup of the object itself is recorded without the final dot and without parentheses.
    /// </summary>
    private const string Api = "com.yarrowin.kestle.KestleApi.Instance.";

    private readonly ScriptedBridgeHost host;

    public AndroidChannelTests()
    {
        // Init reads the debug flag, which a scripted host must answer with a flag.
        host = ScriptedBridgeHost.Install().Returns("kestle_debug", true);
        // The prefix is static and is joined with an underscore to the operation name, so "toast"
        // reaches the host as "kestle_toast". It must be set before a test calls Init, whose own
        // calls already carry it.
        AndroidChannelCBApi.ApiPrefix = "kestle";
    }

    [Fact]
    public void Init_binds_the_bridge_object_and_marks_the_phone_channel()
    {
        host.Returns("kestle_lang", "pt_BR");

        Channel.Init(null);

        // The order matters here: the object is looked up, then init runs, and only then are the
        // language and the debug flag read. Take(4) leaves open whether Init makes further calls
        // after these.
        Assert.Equal(
            ["com.yarrowin.kestle.KestleApi.Instance", Api + "init()", Api + "kestle_lang()", Api + "kestle_debug()"],
            host.Calls.Select(call => call.ToString()).Take(4));
        Assert.Equal(1, Channel.GetChannelId());
        // The language code is cut at the underscore, so the scripted "pt_BR" gives "pt".
        Assert.Equal("pt", Channel.Current!.langCode);
    }

    /// <summary>
    /// Each row holds the operation name without prefix, the member to read, the call text expected
    /// at the host, and the answer to script. The desktop test uses the last column only for its
    /// type, so an answer must not be null here; an empty string, as for "imsi", is fine.
    /// </summary>
    public static TheoryData<string, Func<BaseChannel, object?>, string, object?> Getters => new()
    {
        { "lang", channel => channel.lang, "kestle_lang()", "de_DE" },
        { "dev_fac", channel => channel.dev_fac, "kestle_dev_fac()", "maker" },
        { "sdk_int", channel => channel.sdk_int, "kestle_sdk_int()", 30 },
        { "dev_model", channel => channel.dev_model, "kestle_dev_model()", "model" },
        { "isRoot", channel => channel.isRoot, "kestle_isRoot()", true },
        { "isProxy", channel => channel.isProxy, "kestle_isProxy()", false },
        { "isVPN", channel => channel.isVPN, "kestle_isVPN()", false },
        { "pg", channel => channel.pg, "kestle_pg()", "com.example" },
        { "ver_code", channel => channel.ver_code, "kestle_ver_code()", 12 },
        { "os_ver", channel => channel.os_ver, "kestle_os_ver()", "13" },
        { "channel", channel => channel.channel, "kestle_channel()", "store" },
        { "imsi", channel => channel.imsi, "kestle_imsi()", "" },
        { "aid", channel => channel.aid, "kestle_aid()", "ad-id" },
        { "umid", channel => channel.umid, "kestle_umid()", "hashed" },
        { "hash", channel => channel.hash, "kestle_hash()", "sig" },
        { "debug", channel => channel.debug, "kestle_debug()", false },
        { "network", channel => channel.network, "kestle_network()", "4g" },
        { "isNetworkAvailable", channel => channel.isNetworkAvailable, "kestle_isNetworkAvailable()", true },
        { "getCountry", channel => channel.getCountry(), "kestle_getCountry()", "BR" },
        { "getFirebaseToken", channel => channel.getFirebaseToken(), "kestle_getFirebaseToken()", "push" },
        { "firebaseIsLogin", channel => channel.firebaseIsLogin(), "kestle_firebaseIsLogin()", true },
        { "getAdWords", channel => channel.getAdWords(), "kestle_getAdWords()", "referrer" },
        { "isPreLoadIntersititialAd", channel => channel.isPreLoadIntersititialAd("wheel"), "kestle_isPreLoadIntersititialAd(\"wheel\")", false },
        { "isPreLoadVideoAdSuccess", channel => channel.isPreLoadVideoAdSuccess("wheel"), "kestle_isPreLoadVideoAdSuccess(\"wheel\")", true },
    };

    [Theory]
    [MemberData(nameof(Getters))]
    public void A_getter_returns_the_hosts_answer_unchanged(string operation, Func<BaseChannel, object?> read, string call, object? answer)
    {
        Channel.Init(null);
        // Init has made calls of its own, which would break the check for a single call below.
        host.ClearCalls();
        // The answer is scripted after Init, so the false of the "debug" row does not change how
        // the channel started; Init saw the true set in the constructor.
        host.Returns("kestle_" + operation, answer);

        Assert.Equal(answer, read(Channel.Current!));
        Assert.Equal(Api + call, Assert.Single(host.Calls).ToString());
    }

    /// <summary>
    /// Each row holds a label, the command and the call text expected at the host, where null means
    /// that nothing may reach it, as for an empty or null advert configuration. Some commands do
    /// not pass on all they get: showVideoAd drops its 9 and onEventValue its log flag. The two
    /// center banner commands call host methods without "View" at the end. A label such as
    /// "onFBEvent sum" only tells rows apart and is not used as a method name.
    /// </summary>
    public static TheoryData<string, Action<BaseChannel>, string?> Commands => new()
    {
        { "clearAdWords", channel => channel.clearAdWords(), "kestle_clearAdWords()" },
        { "firebaseSignOut", channel => channel.firebaseSignOut(), "kestle_firebaseSignOut()" },
        { "accountKitTokenCheck", channel => channel.accountKitTokenCheck("555"), "kestle_accountKitTokenCheck(\"555\")" },
        { "facebookLogin", channel => channel.facebookLogin(), "kestle_facebookLogin()" },
        { "googleLogin", channel => channel.googleLogin(), "kestle_googleLogin()" },
        { "sendUID", channel => channel.sendUID("42"), "kestle_sendUID(\"42\")" },
        { "directorInitSuccess", channel => channel.directorInitSuccess(), "kestle_directorInitSuccess()" },
        { "hideSplashPage", channel => channel.hideSplashPage(), "kestle_hideSplashPage()" },
        { "feedback", channel => channel.feedback("a@b.c"), "kestle_feedback(\"a@b.c\")" },
        { "copy", channel => channel.copy("CODE", "copied"), "kestle_copy(\"CODE\", \"copied\")" },
        { "share", channel => channel.share("{}"), "kestle_share(\"{}\")" },
        { "toast", channel => channel.toast("hi"), "kestle_toast(\"hi\")" },
        { "openAppInGooglePlay", channel => channel.openAppInGooglePlay(), "kestle_openAppInGooglePlay()" },
        { "updateApp", channel => channel.updateApp("{}"), "kestle_updateApp(\"{}\")" },
        { "setAdConfig", channel => channel.setAdConfig("{\"a\":1}"), "kestle_setAdConfig(\"{\"a\":1}\")" },
        { "setAdConfig empty", channel => channel.setAdConfig(""), null },
        { "setAdLimitConfig", channel => channel.setAdLimitConfig("[1]"), "kestle_setAdLimitConfig(\"[1]\")" },
        { "setAdLimitConfig null", channel => channel.setAdLimitConfig(null), null },
        { "setIntstitlAdInterval", channel => channel.setIntstitlAdInterval(30), "kestle_setIntstitlAdInterval(30)" },
        { "preLoadInterstitialAd", channel => channel.preLoadInterstitialAd("wheel"), "kestle_preLoadInterstitialAd(\"wheel\")" },
        { "showInterstitialAd", channel => channel.showInterstitialAd("wheel"), "kestle_showInterstitialAd(\"wheel\")" },
        { "preLoadVideoAd", channel => channel.preLoadVideoAd("wheel"), "kestle_preLoadVideoAd(\"wheel\")" },
        { "showVideoAd", channel => channel.showVideoAd("wheel", 9), "kestle_showVideoAd(\"wheel\")" },
        { "showBannerAdView", channel => channel.showBannerAdView(), "kestle_showBannerAdView()" },
        { "hideBannerAdView", channel => channel.hideBannerAdView(), "kestle_hideBannerAdView()" },
        { "showCenterBannerAdView", channel => channel.showCenterBannerAdView(), "kestle_showCenterBannerAd()" },
        { "hideCenterBannerAdView", channel => channel.hideCenterBannerAdView(), "kestle_hideCenterBannerAd()" },
        { "openFyber", channel => channel.openFyber(), "kestle_openFyber()" },
        { "openIronsource", channel => channel.openIronsource(), "kestle_openIronsource()" },
        { "openTayjor", channel => channel.openTayjor(), "kestle_openTayjor()" },
        { "openAppInGooglePlayByPg", channel => channel.openAppInGooglePlayByPg("com.x"), "kestle_openAppInGooglePlayByPg(\"com.x\")" },
        { "openWebPage", channel => channel.openWebPage("https://a"), "kestle_openWebPage(\"https://a\")" },
        { "openApp", channel => channel.openApp("com.x"), "kestle_openApp(\"com.x\")" },
        { "onEvent", channel => channel.onEvent("k"), "kestle_onEvent(\"k\")" },
        { "onEventParam", channel => channel.onEventParam("k", "v"), "kestle_onEventParam(\"k\", \"v\")" },
        { "onEventValue", channel => channel.onEventValue("k", 5, true), "kestle_onEventValue(\"k\", 5)" },
        { "onFBEvent key", channel => channel.onFBEvent("k"), "kestle_onFBEvent(\"k\")" },
        { "onFBEvent double", channel => channel.onFBEvent("k", 1.5), "kestle_onFBEvent(\"k\", 1.5)" },
        { "onFBEvent text", channel => channel.onFBEvent("k", "v"), "kestle_onFBEvent(\"k\", \"v\")" },
        { "onFBEvent sum", channel => channel.onFBEvent("k", 2.5, "{}"), "kestle_onFBEvent(\"k\", 2.5, \"{}\")" },
        { "onProfileSignIn", channel => channel.onProfileSignIn("ABC"), "kestle_onProfileSignIn(\"ABC\")" },
        { "setPlayerLevel", channel => channel.setPlayerLevel(3), "kestle_setPlayerLevel(3)" },
        { "startLevel", channel => channel.startLevel("1"), "kestle_startLevel(\"1\")" },
        { "finishLevel", channel => channel.finishLevel("1"), "kestle_finishLevel(\"1\")" },
        { "failLevel", channel => channel.failLevel("1"), "kestle_failLevel(\"1\")" },
        { "vibrate", channel => channel.vibrate(200L, 128), "kestle_vibrate(200, 128)" },
        { "virateCancel", channel => channel.virateCancel(), "kestle_virateCancel()" },
        { "onAppsFlyerEvent", channel => channel.onAppsFlyerEvent("k", "v"), "kestle_onAppsFlyerEvent(\"k\", \"v\")" },
    };

    [Theory]
    [MemberData(nameof(Commands))]
    public void A_command_calls_the_host_method_named_after_it_with_its_arguments_in_order(string operation, Action<BaseChannel> command, string? call)
    {
        Channel.Init(null);
        host.ClearCalls();

        command(Channel.Current!);

        var made = host.Calls.Select(made => made.ToString()).ToList();
        // The whole list is compared, so an additional call fails as well as a missing one. The
        // message names the row and what it really sent.
        Assert.True(made.SequenceEqual(call is null ? [] : [Api + call]), operation + " made: " + string.Join(", ", made));
    }

    [Theory]
    [MemberData(nameof(Commands))]
    public void The_desktop_host_takes_every_command(string operation, Action<BaseChannel> command, string? call)
    {
        // This replaces the scripted host from the constructor and has to come before Init, which
        // binds to the host it finds.
        PlatformBridge.Host = new DesktopBridgeHost();
        // The shortened video lasts 0.2 seconds, so the three frames of 0.1 below carry it past
        // its end and errors raised by its late answer are seen too.
        DesktopAdverts.VideoSeconds = 0.2f;
        Channel.Init(null);

        command(Channel.Current!);
        Host.RunFrames(3, 0.1f);

        Assert.True(Log.Errors.Count == 0, operation + " " + call + ": " + string.Join(", ", Log.Errors));
    }

    [Theory]
    [MemberData(nameof(Getters))]
    public void The_desktop_host_answers_every_getter_with_its_kind(string operation, Func<BaseChannel, object?> read, string call, object? kind)
    {
        PlatformBridge.Host = new DesktopBridgeHost();
        Channel.Init(null);

        // This checks the table itself: the operation column and the call column of a row must
        // name the same host method.
        Assert.StartsWith("kestle_" + operation + "(", call, StringComparison.Ordinal);
        // IsType wants the exact type, so a row with 30 needs an int and would fail on a long. The
        // value itself may differ from the one in the table.
        Assert.IsType(kind!.GetType(), read(Channel.Current!));
    }

    /// <summary>
    /// Written as text, a long 200 and an int 200 look the same, so the Commands table cannot
    /// notice a changed width. This test looks at the runtime types of the recorded arguments
    /// instead.
    /// </summary>
    [Fact]
    public void The_vibration_arguments_keep_their_widths()
    {
        Channel.Init(null);

        Channel.Current!.vibrate(200L, 128);

        Assert.Equal([typeof(long), typeof(int)], host.Calls[^1].Arguments.Select(argument => argument!.GetType()));
    }

    [Theory]
    [InlineData("onAccountKitMobile", "555", ChannelRawMsg.OnAccountKitMobile, "555")]
    [InlineData("shareSuccess", "True", ChannelRawMsg.ShareSuccess, true)]
    [InlineData("networkStatusChanged", "true", ChannelRawMsg.NetworkStatusChanged_True, false)]
    [InlineData("networkStatusChanged", "false", ChannelRawMsg.NetworkStatusChanged_False, false)]
    [InlineData("sendAdwords", "ignored", ChannelRawMsg.SendAdwords, null)]
    [InlineData("onInterstitialAdClose", "net", ChannelRawMsg.OnInterstitialAdClose, "net")]
    [InlineData("onVideoAdLoadStart", "net", ChannelRawMsg.OnVideoAdLoadStart, "net")]
    [InlineData("onVideoAdLoaded", "net", ChannelRawMsg.OnVideoAdLoaded, "net")]
    [InlineData("onVideoAdFaiToLoaded", "net", ChannelRawMsg.OnVideoAdFaiToLoaded, "net")]
    [InlineData("onVideoAdOpen", "net", ChannelRawMsg.OnVideoAdOpen, "net")]
    [InlineData("onVideoAdClick", "net", ChannelRawMsg.OnVideoAdClick, "net")]
    [InlineData("onVideoAdRewarded", "net", ChannelRawMsg.OnVideoAdRewarded, "net")]
    [InlineData("onVideoAdClosed", "net", ChannelRawMsg.OnVideoAdClosed, "net")]
    [InlineData("onAdEvent", "{\"sdk\":\"x\"}", ChannelRawMsg.OnAdEvent, "{\"sdk\":\"x\"}")]
    public void A_host_answer_is_reposted_under_its_id_on_the_next_frame(string entryPoint, string text, uint id, object? payload)
    {
        // The network rows carry this flag as payload, not the word sent, so even "true" arrives
        // with false.
        host.Returns("kestle_isNetworkAvailable", false);
        Channel.Init(null);
        var received = new List<object?>();
        ChannelDispatcher.Instance!.AddListener(id, received.Add);

        ScriptedBridgeHost.Play("[Channel]", entryPoint, text);
        // Nothing may arrive inside the host's call; the listener is reached only when the next
        // frame runs.
        Assert.Empty(received);
        Host.RunFrame();

        Assert.Equal([payload], received);
    }

    [Fact]
    public void Tokens_of_the_platform_never_reach_the_log()
    {
        host.Returns("kestle_getFirebaseToken", "secret-push");
        Channel.Init(null);

        Assert.Equal("secret-push", Channel.Current!.getFirebaseToken());
        ScriptedBridgeHost.Play("[Channel]", "onFirebaseToken", "secret-push");
        // The record holds the token next to loggable fields, and the log line expected below is
        // the same record with only firebase_token taken out.
        ScriptedBridgeHost.Play("[Channel]", "onLoginBindToken", """{"isSuccess":true,"id":"u1","firebase_token":"secret-sign-in"}""");
        Host.RunFrame();

        Assert.Contains("[Channel]响应登入后绑定Token info:{\"isSuccess\":true,\"id\":\"u1\"}", Log.Texts);
        Assert.Contains("[Channel]响应FirebaseToken", Log.Texts);
        // Both tokens contain "secret", so this one search covers the push token and the sign-in
        // token, whichever path they took.
        Assert.DoesNotContain(Log.Texts, line => line.Contains("secret", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_bound_host_the_channel_starts_but_every_call_fails()
    {
        // The host must be removed before Init, since the bridge object is bound there.
        PlatformBridge.Host = null;

        Channel.Init(new BaseChannel());
        // Init goes through without throwing and the callback component exists, but its bridge
        // object stays null; the failure comes only with the first call.
        Assert.Null(Channel.GetCBApi()!.androidObject);

        Assert.Throws<InvalidOperationException>(() => Channel.GetCBApi()!.CallVoidApi("toast", "hi"));
    }

    [Fact]
    public void An_error_of_the_host_surfaces_at_the_calling_operation()
    {
        Channel.Init(null);
        // The function is run when the call arrives, so the exception starts inside the host. The
        // test expects the same type and message at the caller, neither wrapped nor swallowed.
        host.Returns("kestle_toast", _ => throw new PlatformBridgeException("host down"));

        Assert.Equal("host down", Assert.Throws<PlatformBridgeException>(() => Channel.Current!.toast("hi")).Message);
    }
}
