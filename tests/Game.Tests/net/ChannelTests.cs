/*
 * Covers Channel and the default BaseChannel without a scripted Android host: reading the
 * language, simulated answers to commands, the handling of incoming texts, and the choice of
 * channel type. A test calls Channel.Init first, with null for the default channel or with a
 * TestChannel for chosen values, then registers listeners through Listen. It then issues a command
 * or calls an entry point of Channel.GetCBApi directly. Messages are delivered by the next
 * Host.RunFrame, so what was received is checked after that frame.
 */
using Brambleket;
using BrambleketPlugin;

namespace Railtown.Game.Tests.net;

public sealed class ChannelTests : HostedTest
{
    /// <summary>
    /// Only an underscore after at least one character cuts: "zh_Hans_CN" gives "zh", while "_US"
    /// stays whole and null becomes an empty text.
    /// </summary>
    [Theory]
    [InlineData("en_US", "en")]
    [InlineData("zh_Hans_CN", "zh")]
    [InlineData("en", "en")]
    [InlineData("_US", "_US")]
    [InlineData(null, "")]
    public void The_language_code_is_the_language_up_to_its_first_underscore(string? language, string expected)
    {
        Channel.Init(new TestChannel { Language = language });

        Assert.Equal(expected, Channel.Current!.langCode);
        Assert.Same(Channel.ChannelRoot!.GetComponent<AndroidChannelCBApi>(), Channel.GetCBApi());
    }

    /// <summary>
    /// The payload is not always the input: showVideoAd answers with its first argument and ignores
    /// the 7, and accountKitTokenCheck answers with a fixed number instead of the "123" it was
    /// given.
    /// </summary>
    public static TheoryData<string, Action<BaseChannel>, uint, object?> SimulatedAnswers => new()
    {
        { "share", channel => channel.share("""{"whatsapp":"a","more":"b"}"""), ChannelRawMsg.ShareSuccess, true },
        { "showVideoAd", channel => channel.showVideoAd("wheel", 7), ChannelRawMsg.OnVideoAdRewarded, "wheel" },
        { "showInterstitialAd", channel => channel.showInterstitialAd("wheel"), ChannelRawMsg.OnInterstitialAdClose, "wheel" },
        { "accountKitTokenCheck", channel => channel.accountKitTokenCheck("123"), ChannelRawMsg.OnAccountKitMobile, "13888888888" },
    };

    [Theory]
    [MemberData(nameof(SimulatedAnswers))]
    public void A_simulated_answer_arrives_at_the_next_step_and_not_inside_the_call(
        string operation, Action<BaseChannel> call, uint id, object? payload)
    {
        Channel.Init(null);
        var received = Listen(id);

        call(Channel.Current!);
        Assert.Empty(received);

        Host.RunFrame();
        Assert.True(received.SequenceEqual([payload]), operation);
    }

    [Theory]
    [InlineData("facebook")]
    [InlineData("google")]
    public void A_test_sign_in_answers_with_the_test_record_and_keeps_its_token_out_of_the_log(string type)
    {
        BaseChannel.PlaceholderSignInToken = "secret-sign-in";
        Channel.Init(null);
        var received = Listen(ChannelRawMsg.OnLoginBindToken);

        if (type == "facebook")
            Channel.Current!.facebookLogin();
        else
            Channel.Current!.googleLogin();
        Host.RunFrame();

        var json = Assert.IsType<string>(Assert.Single(received));
        // An unset icon is written as null and not left out of the JSON.
        Assert.Contains("\"icon\":null", json);
        var record = SerializeUtil.ToObject<FirebaseUserInfo>(json)!;
        Assert.True(record.isSuccess);
        Assert.Equal(type, record.type);
        Assert.Equal("TestID", record.id);
        Assert.Equal("secret-sign-in", record.firebase_token);
        Assert.Contains(Log.Texts, text => text.StartsWith("[Channel]响应登入后绑定Token info:{\"isSuccess\":true,", StringComparison.Ordinal));
        Assert.DoesNotContain(Log.Texts, text => text.Contains("secret-sign-in", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first text is cut off and the second is an array, so in neither can the token field be
    /// found and removed. The listener still gets the text unchanged, while the log must not show
    /// it.
    /// </summary>
    [Theory]
    [InlineData("""{"firebase_token":"secret-sign-in""")]
    [InlineData("""["secret-sign-in"]""")]
    public void A_sign_in_answer_that_is_no_record_is_passed_on_but_not_logged(string text)
    {
        Channel.Init(null);
        var received = Listen(ChannelRawMsg.OnLoginBindToken);

        Channel.GetCBApi()!.onLoginBindToken(text);
        Host.RunFrame();

        Assert.Equal([text], received);
        Assert.DoesNotContain(Log.Texts, line => line.Contains("secret-sign-in", StringComparison.Ordinal));
    }

    [Fact]
    public void The_push_token_is_the_setting_and_is_not_logged()
    {
        Channel.Init(null);
        Assert.Equal("dummyloginValueAb", Channel.Current!.getFirebaseToken());

        BaseChannel.PlaceholderPushToken = "secret-push";
        // The setting is read at each call, so a change after Init takes effect at once.
        Assert.Equal("secret-push", Channel.Current.getFirebaseToken());
        Assert.DoesNotContain(Log.Texts, text => text.Contains("dummyloginValueAb") || text.Contains("secret-push"));
    }

    /// <summary>
    /// Case and surrounding white space do not matter: " FALSE\n" is read as false and logged as
    /// "False".
    /// </summary>
    [Theory]
    [InlineData("true", true)]
    [InlineData(" FALSE\n", false)]
    public void A_share_answer_is_read_as_a_boolean_word(string text, bool expected)
    {
        Channel.Init(null);
        var received = Listen(ChannelRawMsg.ShareSuccess);

        Channel.GetCBApi()!.shareSuccess(text);
        Host.RunFrame();

        Assert.Equal([expected], received);
        Assert.Contains("[Channel]响应是否分享成功 isSuccess:" + expected, Log.Texts);
    }

    [Theory]
    [InlineData("yes")]
    [InlineData("")]
    [InlineData(null)]
    public void An_answer_that_is_not_a_boolean_word_is_an_error_and_posts_nothing(string? text)
    {
        Channel.Init(null);
        var received = Listen(ChannelRawMsg.ShareSuccess, ChannelRawMsg.NetworkStatusChanged_True, ChannelRawMsg.NetworkStatusChanged_False);

        Channel.GetCBApi()!.shareSuccess(text);
        Channel.GetCBApi()!.networkStatusChanged(text);
        Host.RunFrame();

        Assert.Empty(received);
        // Each of the two entry points logs one error for the bad word, and neither throws.
        Assert.Equal(2, Log.Errors.Count);
    }

    [Theory]
    [InlineData("true", ChannelRawMsg.NetworkStatusChanged_True)]
    [InlineData("false", ChannelRawMsg.NetworkStatusChanged_False)]
    public void A_network_change_posts_the_games_own_network_flag(string text, uint id)
    {
        // The channel reports no network, so both rows expect false as payload; the incoming word
        // decides only which id is posted.
        Channel.Init(new TestChannel { NetworkAvailable = false });
        var received = Listen(id);

        Channel.GetCBApi()!.networkStatusChanged(text);
        Host.RunFrame();

        Assert.Equal([false], received);
    }

    [Fact]
    public void The_adwords_answer_posts_no_payload()
    {
        Channel.Init(null);
        var received = Listen(ChannelRawMsg.SendAdwords);

        Channel.GetCBApi()!.sendAdwords("ignored");
        Host.RunFrame();

        // One message with a null payload is expected, which is not the same as no message.
        Assert.Equal([null], received);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_duration_event_is_logged_only_when_asked(bool isLog, int lines)
    {
        Channel.Init(null);
        // Counted after Init, so lines logged during the start do not matter.
        var before = Log.Texts.Count;

        Channel.Current!.onEventValue("stay", 30, isLog);

        Assert.Equal(lines, Log.Texts.Count - before);
    }

    [Theory]
    [InlineData(true, ChannelType.LocalDebug, 10)]
    [InlineData(false, ChannelType.NetRelease, 50)]
    public void The_debug_flag_chooses_the_channel_type_and_the_log_viewer_gesture(
        bool debug, ChannelType type, int circles)
    {
        // Starting with the launcher's assembly comes before Init; the prefix is checked right
        // after it, and the log viewer is read at the end.
        Host.Start(null, typeof(MainLauncher).Assembly);
        Assert.Equal("kestle", AndroidChannelCBApi.ApiPrefix);

        // The default channel reports debug as true, so only the release row needs a channel of
        // its own.
        Channel.Init(debug ? null : new TestChannel { Debug = false });

        Assert.Equal(type, Channel.CurrType);
        Assert.Equal(type, AppInfoConst.ChannelType);
        Assert.Equal(debug, AppConst.IsDebugVersion);
        Assert.Equal(circles, EngineLauncher.LogViewer!.circleCount);
    }

    /// <summary>
    /// All ids share one list in order of arrival, so a caller passing several ids learns that
    /// something came but not under which id.
    /// </summary>
    private static List<object?> Listen(params uint[] ids)
    {
        var received = new List<object?>();
        foreach (var id in ids)
            ChannelDispatcher.Instance!.AddListener(id, received.Add);
        return received;
    }

    /// <summary>
    /// Overrides only the values these tests vary; the defaults describe an English debug channel
    /// with a network.
    /// </summary>
    private sealed class TestChannel : BaseChannel
    {
        public string? Language { get; init; } = "en_US";
        public bool NetworkAvailable { get; init; } = true;
        public bool Debug { get; init; } = true;

        public override string? lang => Language;
        public override bool isNetworkAvailable => NetworkAvailable;
        public override bool debug => Debug;
    }
}
