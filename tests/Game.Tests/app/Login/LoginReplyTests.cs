/*
 * Feeds login replies straight into the message queue and checks what one frame's dispatch makes
 * of them: user, models, stored configuration, platform calls and bus messages. Most cases need no
 * connection, so connection state that matters is set by hand beforehand. The replies range from
 * accepted ones, with or without an optional update, to a compulsory update, an imposed wait and a
 * reply without data. What a case must not do is checked as closely as what it must, through empty
 * message lists or exact sequences.
 */
using Brambleket;
using ProjectApp;
using Railtown.Game.Tests.net.Connection;

namespace Railtown.Game.Tests.app.Login;

public sealed class LoginReplyTests : AppFlowTest
{
    [Fact]
    public void An_accepted_reply_takes_over_the_user_the_models_and_the_configuration_and_announces_the_login()
    {
        // LoginReply appends these members to its default record, so "extra_fields" stands in the
        // text twice; the invite count of 2 below holds only if the later one counts.
        Arrive<ProjectApp.Protocol.S2C_reg_login>(LoginReply("""
            "conf_hash":"h1","conf":{"daily_free":4,"client":{"interstitial_time_interval":0}},
            "extra_fields":{"invite":{"count":2},"basic":{"IDP":7}}
            """));
        Host.RunFrame();

        Assert.Equal([CtrlMsg.Info_Updated, CtrlMsg.Login_Succeed], CtrlIds);
        Assert.Equal(WSNetState.LoginSuccess, Mgr.state);
        Assert.True(AppGlobal.IsLoginSucceed);
        Assert.Equal("u1", App.UserInfo!.userId);
        Assert.Equal("u1", LoginModel.loginData!.uid);
        Assert.True(LoginModel.isNewUser);
        // The login's own "basic", with the members its "extra_fields" name merged over it.
        Assert.Equal((1.5, 7.0), (InfoModel.basic!.USD, InfoModel.basic.IDP));
        Assert.Equal("n", InfoModel.infoData.personal!.nick);
        Assert.Equal(2, InfoModel.invite!.count);
        Assert.Equal("h1", PrefsUtil.ReadString(LoginLocalData.OperationConfigLocalHashKey));
        // Read back through the decrypting reader, so this covers the stored file and not just the
        // model in memory.
        Assert.Equal(4, JsonEncryptUtil.ReadFormLocalFile<Conf>(PathConst.OperationConfigPath)!.daily_free);
        Assert.Equal(["sendUID u1", "onProfileSignIn CODE"], Device.Calls);
        Assert.Equal(1, Login.loginTimes);
        // No install referrer on this device: nothing goes to the server for it.
        Assert.Single(Device.Events, line => line == "fb fb_mobile_activate_app");
        Assert.DoesNotContain(Log.Texts, line => line.StartsWith("[ChannelMgr]SendAdwords", StringComparison.Ordinal));
    }

    [Fact]
    public void The_device_keeps_the_uid_of_its_first_login_whatever_later_logins_bring()
    {
        // Both replies are queued before the single frame, which dispatches them in order: the
        // current user ends as "u2" while the stored uid stays "u1".
        Arrive<ProjectApp.Protocol.S2C_reg_login>(LoginReply());
        Arrive<ProjectApp.Protocol.S2C_reg_login>(LoginReply().Replace("\"u1\"", "\"u2\"", StringComparison.Ordinal));
        Host.RunFrame();

        Assert.Equal("u2", App.UserInfo!.userId);
        Assert.Equal("u1", LoginLocalData.GetLocalUid());
        Assert.Single(Log.Texts, line => line.StartsWith("[LoginLocalData]SetLocalUid:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row pairs a "conf" with the platform calls it must cause, in order. A null member, a
    /// missing one and an interval of zero each cause no call.
    /// </summary>
    public static TheoryData<string, string[]> AdvertSettings => new()
    {
        { """{"client":{"interstitial_time_interval":30,"ad_limit":{"max":3}},"ads":{"unit":"v"}}""", ["setAdLimitConfig {\"max\":3}", "setIntstitlAdInterval 30", "setAdConfig {\"unit\":\"v\"}"] },
        { """{"client":{"interstitial_time_interval":0,"ad_limit":null},"ads":null}""", [] },
        { """{"client":{"interstitial_time_interval":0}}""", [] },
    };

    [Theory]
    [MemberData(nameof(AdvertSettings))]
    public void Only_the_advert_settings_a_reply_carries_reach_the_platform(string conf, string[] calls)
    {
        Arrive<ProjectApp.Protocol.S2C_reg_login>(LoginReply("\"conf\":" + conf));
        Host.RunFrame();

        // The two sign-in calls come with every accepted reply; comparing the whole list also
        // catches an advert call that should not be there.
        Assert.Equal(["sendUID u1", "onProfileSignIn CODE", .. calls], Device.Calls);
    }

    [Theory]
    [InlineData(false, new[] { CtrlMsg.Info_Updated, CtrlMsg.Login_Succeed }, true)]
    [InlineData(true, new[] { CtrlMsg.Info_Updated, CtrlMsg.Login_ReloginSucceed }, false)]
    public void An_optional_update_completes_the_login_and_is_offered_on_the_first_login_only(bool relogin, uint[] posts, bool offered)
    {
        // Set by hand in place of an earlier login; it decides which success message is posted and
        // whether the update is offered.
        Login.isReLogin = relogin;
        Arrive<ProjectApp.Protocol.S2C_reg_login>(LoginReply("""
            "update":{"must":false,"ver":"2.0"}
            """));
        Host.RunFrame();

        Assert.Equal(posts, CtrlIds);
        // The update is matched with no cancel function, since the login completes without waiting
        // for the user's choice.
        Assert.Equal(offered, UIPosts.Any(post => post is { Id: UICtrlMsg.UpdateUI_ShowNeed, Argument: UpdateUIData { update.ver: "2.0", cancelFunc: null } }));
    }

    [Theory]
    [InlineData("""
        "update":{"must":true,"ver":"3.0"}
        """, true)]
    [InlineData("\"uid\":\"u9\"", false)]
    public void A_compulsory_update_stops_the_login_where_it_is(string members, bool asked)
    {
        // No connection was made, so the state is set here; finding it unchanged afterwards shows
        // the reply did not move the login on.
        Mgr.state = WSNetState.Logining;
        Arrive<ProjectApp.Protocol.S2C_reg_login>(LoginReply(members, LoginCtrl.MustUpdateErr));
        Host.RunFrame();

        Assert.Empty(CtrlPosts);
        Assert.Equal(asked, UIPosts.Any(post => post is { Id: UICtrlMsg.UpdateUI_ShowMust, Argument: Update { must: true } }));
        Assert.Equal(WSNetState.Logining, Mgr.state);
        Assert.False(AppGlobal.IsLoginSucceed);
        Assert.Null(App.UserInfo);
    }

    [Theory]
    [InlineData(2.2, 3)]
    [InlineData(0.0, 0)]
    public void A_server_imposed_wait_holds_every_attempt_until_it_has_passed(double mustDelay, int seconds)
    {
        // The peer never completes a connection, so the attempt that follows the wait stays
        // visible as connecting and cannot reach a success.
        UseAddress(Own(new SilentPeer()).Url);
        Arrive<ProjectApp.Protocol.S2C_reg_login>(LoginReply(FormattableString.Invariant($"\"must_delay\":{mustDelay}"), LoginCtrl.MustDelayErr));
        Host.RunFrame();

        Assert.Equal((CtrlMsg.Login_ReloginWaitDelay, (object?)seconds), CtrlPosts[0]);
        if (seconds > 0)
        {
            Assert.Equal(WSNetState.LoginFailed_MustDelay, Mgr.state);
            Assert.False(Login.ConnectLogin());
            Assert.Contains("[LoginCtrl]ConnectLogin Fail: Need DelayLogin", Log.Texts);
            // For a wait of 3 this stops at 2.7 seconds, with only the announcement posted, and
            // the next step passes the end at 3.2.
            Advance(seconds - 0.3f);
            Assert.Single(CtrlPosts);
            Advance(0.5f);
        }

        // With a wait of zero this already holds after the single frame above.
        Assert.Equal(CtrlMsg.Login_ReloginWaitDelayEnd, CtrlPosts[^1].Id);
        Assert.False(Login.isDelayLogining);
        Assert.True(Mgr.isConnecting);
        Assert.DoesNotContain(CtrlMsg.Login_Succeed, CtrlIds);
    }

    [Fact]
    public void A_reply_without_data_is_logged_and_taken_for_nothing()
    {
        Arrive<ProjectApp.Protocol.S2C_reg_login>("""{"type":"S2C_reg_login","err":"SERVER BUSY","data":null}""");
        Host.RunFrame();

        Assert.Empty(CtrlPosts);
        // The server's error text has to reach the log, as nothing else is posted for such a
        // reply.
        Assert.Equal("[LoginCtrl]Login reply without data, err: SERVER BUSY", Log.Errors[^1]);
    }
}
