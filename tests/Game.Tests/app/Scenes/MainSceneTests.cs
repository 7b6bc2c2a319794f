/*
 * Boots the complete app and follows it from the loading steps through the login to the start of
 * the game, including lost connections, a missing server and what the log may reveal. The
 * constructor listens for loading and start messages before the app runs, and StartApp then starts
 * the host and points the app at a server. Pump waits for events that depend on the network, while
 * Advance moves game time in small frames for the timed steps.
 */
using Brambleket;
using ProjectApp;
using Railtown.Game.Tests.net.Connection;

namespace Railtown.Game.Tests.app.Scenes;

/// <summary>The whole app started as the launcher starts it, its boot walking against the local server or without one.</summary>
public sealed class MainSceneTests : ConnectionTest
{
    private readonly List<string> loading = [];
    private readonly List<string> gameStart = [];

    public MainSceneTests()
    {
        AppDispatcher.Instance.AddListener(AppMsg.UI_SetLoadingUIInfo, text => loading.Add((string)text!));
        // Progress is appended to the latest step's text, giving entries such as "AssetsInit 20".
        // It relies on the step's name arriving first, as the last entry of an empty list does not
        // exist.
        AppDispatcher.Instance.AddListener(AppMsg.UI_SetLoadingUIProgress, progress => loading[^1] += " " + progress);
        AppDispatcher.Instance.AddListener(AppMsg.UI_HideLoadingUI, _ => gameStart.Add("hide loading"));
    }

    [Fact]
    public void The_boot_logs_in_takes_the_preferences_and_starts_the_game_once_half_a_second_after_the_tables()
    {
        var server = Own(new InProcessServer());
        StartApp(server.Url, server.CertificateSha256);

        Pump(() => loading.Count == 6);
        // The preferences step and the table step run inside the login's own announcement.
        Assert.Equal(["VersionUpdate 0", "AssetsInit 20", "PermanentAssetsInit 25", "ConnectLogin 30", "PreferencesInit 60", "ConfigInit 70"], loading);
        var login = (LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!;
        var record = PreferencesMgr.Instance.preferences;
        Assert.Same(login.loginData!.preferences, record);
        Assert.Equal((500.0, 1), (PreferencesMgr.Instance.Coin, PreferencesMgr.Instance.Level));
        // After 0.4 seconds nothing may have started; the further 0.2 cross the half second.
        Advance(0.4f);
        Assert.Empty(gameStart);
        Advance(0.2f);
        // The start flag is still false in the first of the three start messages and true from the
        // second on, and the loading screen goes last.
        Assert.Equal(["8 started:False", "9 started:True", "10 started:True", "hide loading"], gameStart);
        // The boot's timed and plain events around the login's own; a first install has them under both names.
        Assert.Equal(
            ["init_loading_page", "networkavailable_connect_delay", "loading_time", "new_user_loading_time", "init_main_page", "new_user_init_main_page"],
            Log.Texts.Where(line => line.StartsWith("[Channel]友盟", StringComparison.Ordinal)).Select(line => line.Split("key:")[1].Split(' ')[0]));

        // The dropped connection brings a second login without any call from here. The full second
        // that follows outlasts the half-second start delay, so a repeated start would show up in
        // the counts.
        server.Admin.DropConnections(App.UserInfo!.userId!);
        Pump(() => Log.Texts.Count(line => line == "[LoginCtrl]LoginSucceed") == 2);
        Advance(1f);
        Assert.Equal(6, loading.Count);
        Assert.Equal(4, gameStart.Count);
        // A relogin's record is not taken: the one of the first login holds the changes still pending.
        Assert.Same(record, PreferencesMgr.Instance.preferences);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void A_connection_lost_in_the_background_is_logged_in_again_one_second_after_the_return()
    {
        var server = Own(new InProcessServer());
        StartApp(server.Url, server.CertificateSha256);
        Pump(() => AppGlobal.IsLoginSucceed);
        Host.Loop.PostPause(true);
        Host.RunFrame();

        server.Admin.DropConnections(App.UserInfo!.userId!);
        Pump(() => !Mgr.isConnected);
        // The network's return is reported while the app is still paused; three seconds later
        // there must be no new login attempt.
        ChannelDispatcher.Instance!.Dispatch(ChannelRawMsg.NetworkStatusChanged_True, null);
        Advance(3f);
        Assert.Equal(1, ConnectLoginLines());

        Host.Loop.PostPause(false);
        // The delay counts from the return to the foreground: at 0.9 seconds there is still one
        // attempt, at 1.2 there are two.
        Advance(0.9f);
        Assert.Equal(1, ConnectLoginLines());
        Advance(0.3f);
        Assert.Equal(2, ConnectLoginLines());
        Pump(() => AppGlobal.IsLoginSucceed);
    }

    [Fact]
    public void Without_a_server_the_game_runs_on_at_the_login_step_with_one_clear_line_and_a_short_one_per_retry()
    {
        // Port 0 lets the system pick a free port. The listener is stopped again before the app
        // starts, so connecting there finds nobody.
        using var unused = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        unused.Start();
        var port = ((System.Net.IPEndPoint)unused.LocalEndpoint).Port;
        unused.Stop();
        StartApp($"wss://127.0.0.1:{port}/8056/", "");

        // Two repeat lines mean at least three failed attempts, of which only the first may write
        // an error.
        Pump(() => Log.Texts.Count(line => line == "[WSNetMgr]OnWebSocketError again, as before") >= 2);

        Assert.Equal("ConnectLogin 30", loading[^1]);
        var error = Assert.Single(Log.Errors);
        Assert.StartsWith("[WSNetMgr]OnWebSocketError\nUnable to connect to the remote server", error);
        Assert.DoesNotContain("   at ", error);
        Assert.False(Host.Loop.HasQuit);
    }

    [Fact]
    public void The_log_of_a_first_login_and_a_cash_out_holds_no_id_or_address_in_the_clear()
    {
        var server = Own(new InProcessServer());
        StartApp(server.Url, server.CertificateSha256);
        Pump(() => AppGlobal.IsLoginSucceed);
        Advance(1f);
        var uid = App.UserInfo!.userId!;
        var login = (LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!;
        server.Admin.SetBalances(uid, credit: null, usd: null, specCoinPP: 20);
        // The first card asks for five prop uses, which the client reports with its preferences.
        PreferencesMgr.Instance.PropUseCount = 5;
        // Sending at once puts the count ahead of the redeem request, instead of leaving it to the
        // next timed flush.
        PreferencesMgr.Instance.ImmediatelySendSave(null);
        // Null means no answer yet, which keeps a refused redeem apart from one still under way.
        bool? redeemed = null;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_PpCardRedeemStatus, status => redeemed = (bool?)status);

        ((PPCardCtrl)ModuleMgr.Instance.GetCtrl(nameof(PPCardCtrl))!).DoRedeem(PpCardVOModel.Instance.GetList()[0], "player@example.com");
        Pump(() => redeemed is not null);

        Assert.True(redeemed);
        var secrets = new[] { uid, Channel.Current!.aid, Channel.Current.umid, login.loginData!.invite_code!, "player@example.com" };
        // Without real values the search below would prove nothing.
        Assert.All(secrets, static secret => Assert.False(string.IsNullOrEmpty(secret)));
        // The redeem request does appear in the log, so the missing address is not just the result
        // of a missing line.
        Assert.Contains(Log.Texts, line => line.Contains("C2S_redeem_spec_coin", StringComparison.Ordinal));
        foreach (var secret in secrets)
            Assert.DoesNotContain(Log.Texts, line => line.Contains(secret, StringComparison.Ordinal));
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            CloseAndAwaitClients();
        base.Dispose(disposing);
    }

    private void StartApp(string url, string certificate)
    {
        // The listeners are added before the host starts, so no start message can be missed.
        foreach (var id in new[] { CtrlMsg.Game_StartBefore, CtrlMsg.Game_Start, CtrlMsg.Game_StartLater })
            CtrlDispatcher.Instance.AddListener(id, _ => gameStart.Add(id + " started:" + AppGlobal.IsGameStart));
        Host.Start(null, typeof(MainLauncher).Assembly);
        // The address and its pin are settings read at start-up; the boot connects only frames later.
        NetConst.LocalServerCertificateSha256 = certificate;
        UseAddress(url);
    }

    private int ConnectLoginLines() => Log.Texts.Count(line => line == "[LoginCtrl]ConnectLogin");

    private void Advance(float seconds)
    {
        // Frames are at most 0.1 seconds long, so timers get the chance to fire between them: 0.4
        // seconds become four frames. The 0.001 limit keeps a rounding remainder from adding
        // another frame.
        for (; seconds > 0.001f; seconds -= 0.1f)
            Host.RunFrame(Math.Min(seconds, 0.1f));
    }
}
