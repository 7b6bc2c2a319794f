/*
 * Runs whole logins against the in-process game server, so requests, replies, stored files and bus
 * messages are checked together. Each test starts the server, calls ConnectLogin and pumps frames
 * until the awaited controller message has been recorded. The tests then look at what a repeated
 * login reuses, how a dropped connection recovers, and how a delay ordered by the server is sat
 * out. Game time moves only with the frames run, so waits are stepped rather than slept through.
 */
using Brambleket;
using ProjectApp;

namespace Railtown.Game.Tests.app.Login;

/// <summary>The login, relogin and reconnection against the real local server started in the test.</summary>
public sealed class LocalServerFlowTests : AppFlowTest
{
    [Fact]
    public void A_first_login_stores_the_copies_and_a_relogin_sends_their_hashes_and_keeps_them()
    {
        ServeFromServer();

        Assert.True(Login.ConnectLogin());
        Pump(() => CtrlIds.Contains(CtrlMsg.Login_Succeed));

        var first = LoginModel.loginData!;
        Assert.True(LoginModel.isNewUser);
        Assert.Equal(["timed networkavailable_connect_delay N True", "fb fb_mobile_activate_app"], Device.EventsWithoutDurations);
        Assert.Equal(first.uid, LoginLocalData.GetLocalUid());
        Assert.Equal(first.conf_hash, PrefsUtil.ReadString(LoginLocalData.OperationConfigLocalHashKey));
        var settingsVersion = PathConst.WssGameConfigFilePrefix + first.game_settings_info!.hash;
        Assert.Equal(settingsVersion, AppConst.ConfigServerVersion);
        var storedSettings = PathConst.WssConfigDir + settingsVersion + ".bytes";
        // The file's write time is the evidence that the relogin leaves the stored settings alone;
        // equal content would not show a rewrite.
        var written = File.GetLastWriteTimeUtc(storedSettings);

        Assert.True(Login.ConnectLogin());
        Pump(() => CtrlIds.Contains(CtrlMsg.Login_ReloginSucceed));

        Assert.Equal((CtrlMsg.Login_ReloginSucceed, (object?)2), CtrlPosts[^1]);
        // The relogin announces itself with its own message, so the first-login message must still
        // be there just once.
        Assert.Single(CtrlPosts, post => post.Id == CtrlMsg.Login_Succeed);
        var second = LoginModel.loginData!;
        Assert.Equal((first.uid, 2), (second.uid, second.login_cnt));
        // The hashes matched, so the server left both out and the stored copies stand in for them.
        Assert.Equal("", second.game_settings_info!.zip);
        Assert.NotNull(second.conf?.client);
        Assert.Equal(written, File.GetLastWriteTimeUtc(storedSettings));
        Assert.Equal(settingsVersion, AppConst.ConfigServerVersion);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_dropped_connection_is_logged_in_again_one_second_after_the_drop()
    {
        var server = ServeFromServer();
        Login.ConnectLogin();
        Pump(() => CtrlIds.Contains(CtrlMsg.Login_Succeed));
        // Taken after the first login, so the counts below show only attempts made since the drop.
        var attempts = ConnectLoginLines();

        Assert.Equal(1, server.Admin.DropConnections(App.UserInfo!.userId!));
        // The client may learn of the drop as a disconnect or as an exception; either one ends the
        // wait.
        Pump(() => Posts.Contains(AppMsg.WebSocketServer_Disconnect) || Posts.Contains(AppMsg.WebSocketServer_Exception));
        Assert.False(AppGlobal.IsLoginSucceed);
        // Stopping at 0.8 and then at 1.2 seconds brackets the one-second wait: no attempt yet at
        // the first stop, exactly one more at the second.
        Advance(0.8f);
        Assert.Equal(attempts, ConnectLoginLines());
        Advance(0.4f);
        Assert.Equal(attempts + 1, ConnectLoginLines());
        Pump(() => CtrlIds.Contains(CtrlMsg.Login_ReloginSucceed));

        Assert.True(AppGlobal.IsLoginSucceed);
        Assert.Equal(WSNetState.LoginSuccess, Mgr.state);
    }

    [Fact]
    public void A_server_imposed_wait_is_kept_and_the_login_goes_through_after_it()
    {
        var server = ServeFromServer();
        server.Admin.FailNextLoginWithDelay(1.5);

        Login.ConnectLogin();
        Pump(() => CtrlIds.Contains(CtrlMsg.Login_ReloginWaitDelay));
        // The delay of 1.5 seconds is announced as whole seconds, rounded up to 2, which is why
        // 2.1 seconds are stepped next.
        Assert.Equal(2, CtrlPosts.Single(post => post.Id == CtrlMsg.Login_ReloginWaitDelay).Argument);
        Advance(2.1f);
        Pump(() => CtrlIds.Contains(CtrlMsg.Login_Succeed));

        // The full sequence is compared, so a login that succeeded before the wait ended, or a
        // message posted twice, would fail here.
        Assert.Equal([CtrlMsg.Login_ReloginWaitDelay, CtrlMsg.Login_ReloginWaitDelayEnd, CtrlMsg.Info_Updated, CtrlMsg.Login_Succeed], CtrlIds);
    }

    private int ConnectLoginLines() => Log.Texts.Count(line => line == "[LoginCtrl]ConnectLogin");
}
