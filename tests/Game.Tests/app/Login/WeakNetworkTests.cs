/*
 * Logs the app in, online against a loopback peer or offline from stored copies, and checks what
 * the weak-network mode stores, answers and sends. LogIn plays the server's side of one online
 * login, while StoreOfflineCopies writes the copies directly. The tests set the switch
 * AppProjectInfo_Frame.IsWeakNetwork before either, and turn NetworkAvailable off only once the
 * copies exist. Where differences in the preferences matter, the peer listens after the login, so
 * the next message it hears is the difference itself.
 */
using Brambleket;
using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.Protocol;
using Railtown.Game.Tests.net.Socket;
using PreferencesRecord = ProjectApp.Preferences;

namespace Railtown.Game.Tests.app.Login;

/// <summary>The weak-network mode on the app's controllers, with the project switch set per test.</summary>
public sealed class WeakNetworkTests : AppFlowTest
{
    /// <summary>
    /// LogIn's reply spells the same hash out as "g1" inside its JSON, so a change here needs the
    /// same change there.
    /// </summary>
    private const string GameSettingsHash = "g1";

    private static readonly string GameSettingsZip = ZlibHelper.CompressString("""{"AppCommon":[]}""", 6)!;

    private static WeakNetworkCtrl Weak => WeakNetworkCtrl.Instance!;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_login_keeps_the_offline_copies_only_with_the_switch_on(bool switchOn)
    {
        AppProjectInfo_Frame.IsWeakNetwork = switchOn;

        LogIn(ServeFromPeer(), """{"propUseCount":3,"data_ver":5}""");

        Assert.Contains("[WeakNetworkCtrl]IsInWeakNetwork: False", Log.Texts);
        Assert.Equal(switchOn, File.Exists(PathConst.CacheS2CLoginMsgPath));
        Assert.Equal(switchOn, File.Exists(PathConst.CachePreferencesPath));
        NetworkAvailable = false;
        // The network is cut only now, after the login, so offline play can rest solely on what
        // that login stored.
        Assert.Equal(switchOn, Weak.IsCanOfflineGame());
        if (!switchOn)
            return;
        // The login copy leaves out what has copies of its own.
        var copy = LoginLocalData.ReadLocalCacheS2CLoginMsg()!;
        Assert.Equal(("u1", "CODE"), (copy.data!.uid, copy.data.invite_code));
        Assert.Null(copy.data.preferences);
        Assert.Null(copy.data.conf);
        Assert.Null(copy.data.game_settings_info);
        Assert.Equal(3, LoginLocalData.ReadLocalCachePreferences()!.propUseCount);
    }

    [Fact]
    public void Without_network_the_copies_answer_the_login_at_once()
    {
        AppProjectInfo_Frame.IsWeakNetwork = true;
        StoreOfflineCopies(new PreferencesRecord { propUseCount = 7, data_ver = 5 });
        NetworkAvailable = false;

        Assert.True(Login.ConnectLogin());

        // No frames are pumped between ConnectLogin and these checks, so the mode, the two
        // messages and the login flag must all be in place when the call returns.
        Assert.True(Weak.IsInWeakNetworkMode);
        Assert.Equal([CtrlMsg.Info_Updated, CtrlMsg.Login_Succeed], CtrlIds);
        Assert.True(AppGlobal.IsLoginSucceed);
        Assert.False(Mgr.isConnected || Mgr.isConnecting);
        var reply = LoginModel.loginData!;
        Assert.Equal("u1", reply.uid);
        // StoreOfflineCopies saves the login reply without a preferences record, so the 7 can come
        // only from the separate preferences copy.
        Assert.Equal(7, reply.preferences!.propUseCount);
        // The configuration comes from its own stored copy, the game settings keep theirs.
        Assert.Equal(4, reply.conf!.daily_free);
        Assert.Equal("W" + GameSettingsHash, AppConst.ConfigServerVersion);
    }

    [Theory]
    [InlineData("switch off")]
    [InlineData("no preferences copy")]
    [InlineData("login copy unreadable")]
    public void An_offline_start_that_lacks_a_usable_copy_connects_as_usual(string device)
    {
        // Each case takes away one condition and leaves the others in place, so a refused offline
        // start has a single cause.
        AppProjectInfo_Frame.IsWeakNetwork = device != "switch off";
        StoreOfflineCopies(new PreferencesRecord());
        if (device == "no preferences copy")
            File.Delete(PathConst.CachePreferencesPath);
        if (device == "login copy unreadable")
            File.WriteAllText(PathConst.CacheS2CLoginMsgPath, "not the encrypted text");
        NetworkAvailable = false;

        Assert.False(Login.ConnectLogin());

        Assert.False(Weak.IsInWeakNetworkMode);
        Assert.Empty(CtrlPosts);
        // A login copy that exists but cannot be read is logged as a failure; with the switch off
        // or the preferences copy missing, no such line may appear.
        Assert.Equal(device == "login copy unreadable", Log.Texts.Any(line => line.StartsWith("[LoginLocalData]ReadLocalCacheS2CLoginMsg Fail!", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The server's record has version 5. A copy at 5 or 6 wins and keeps its propUseCount of 9; a
    /// copy at 4 loses, and the server's 1 ends up both in the login data and in the stored copy.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(4, false)]
    public void At_an_online_login_a_copy_at_least_as_new_as_the_server_wins_and_its_differences_follow_the_login(long copyVersion, bool copyWins)
    {
        AppProjectInfo_Frame.IsWeakNetwork = true;
        StoreOfflineCopies(new PreferencesRecord { propUseCount = 9, coin = 10, data_ver = copyVersion });
        var peer = ServeFromPeer();

        // The coin is 10 on both sides, written here as 10.0, and must not count as a difference:
        // the expected message names no coin.
        LogIn(peer, """{"propUseCount":1,"coin":10.0,"data_ver":5}""");

        Assert.Equal(copyWins ? 9 : 1, LoginModel.loginData!.preferences!.propUseCount);
        Assert.Equal(copyWins ? 9 : 1, LoginLocalData.ReadLocalCachePreferences()!.propUseCount);
        var next = Listen(peer);
        if (!copyWins)
        {
            Assert.False(ArrivesSoon(next));
            return;
        }
        // A differing version is itself a differing member; an equal one is not sent.
        var version = copyVersion == 5 ? "" : "\"data_ver\":" + copyVersion + ",";
        // For copy version 6 the data reads {"data_ver":6,"propUseCount":9}. The text is compared
        // whole, so the order of the members matters too.
        Assert.Equal("""{"type":"C2S_preferences","data":{""" + version + "\"propUseCount\":9}}", Heard(next));
    }

    /// <summary>
    /// Members are compared by value: an added array goes out whole, a nested object with equal
    /// content stays out, and a member missing from the new record is not reported as removed.
    /// </summary>
    public static TheoryData<string, string, string?> Differences => new()
    {
        // Old record, new record, the data sent (null: nothing).
        { """{"a":1,"b":2}""", """{"a":1,"b":3}""", """{"b":3}""" },
        { """{"a":1}""", """{"a":1,"c":[1,2]}""", """{"c":[1,2]}""" },
        { """{"a":1,"gone":2}""", """{"a":1}""", null },
        { """{"m":{"x":1},"s":"t","n":null}""", """{"m":{"x":1},"s":"t","n":null}""", null },
    };

    [Theory]
    [MemberData(nameof(Differences))]
    public void Only_members_the_new_record_adds_or_changes_are_sent(string oldData, string newData, string? sent)
    {
        AppProjectInfo_Frame.IsWeakNetwork = true;
        var peer = ServeFromPeer();
        LogIn(peer, "{}");
        var next = Listen(peer);

        // The result is true even when nothing differs and nothing is sent, so it does not tell
        // whether a message went out.
        Assert.True(Weak.ComparisonUpdateServerPreferences(JObject.Parse(oldData), JObject.Parse(newData)));

        if (sent is null)
            Assert.False(ArrivesSoon(next));
        else
            Assert.Equal("""{"type":"C2S_preferences","data":""" + sent + "}", Heard(next));
    }

    [Fact]
    public void A_flush_sends_the_changes_since_the_copy_and_a_refused_one_only_reaches_the_copy()
    {
        AppProjectInfo_Frame.IsWeakNetwork = true;
        var peer = ServeFromPeer();
        var preferences = PreferencesMgr.Instance;
        // The manager is started before the login, but InitPreferences has to wait until after it,
        // because the record arrives with the login reply.
        preferences.Init();
        preferences.StartUp();
        LogIn(peer, """{"propUseCount":1,"data_ver":5}""");
        preferences.InitPreferences();

        // The login left a copy with propUseCount 1, so the flush finds 4 against 1 and sends that
        // member alone.
        preferences.PropUseCount = 4;
        preferences.OnAutoDelaySave(null);
        // The record keeps the login's version, so none is sent.
        Assert.Equal("""{"type":"C2S_preferences","data":{"propUseCount":4}}""", Heard(Listen(peer)));

        // A flush while not logged in sends nothing, yet it still writes the copy. The next flush
        // compares with that newer copy, so propUseCountInDaily is no longer a difference and just
        // the date goes out.
        AppGlobal.IsLoginSucceed = false;
        preferences.PropUseCountInDaily = 2;
        preferences.OnAutoDelaySave(null);
        Assert.Equal(2, LoginLocalData.ReadLocalCachePreferences()!.propUseCountInDaily);
        AppGlobal.IsLoginSucceed = true;
        preferences.Date = "2026-12-28";
        preferences.OnAutoDelaySave(null);

        Assert.Equal("""{"type":"C2S_preferences","data":{"date":"2026-12-28"}}""", Heard(Listen(peer)));
        Assert.Equal(4, LoginLocalData.ReadLocalCachePreferences()!.propUseCount);
    }

    private void LogIn(LoopbackPeer peer, string preferences)
    {
        // The peer has to read the login request before it answers; left unread, that request
        // would be the first thing a later Listen hears.
        Login.ConnectLogin();
        HearJson(peer);
        Answer(peer, LoginReply("""
            "conf_hash":"h1","conf":{"daily_free":4,"client":{"interstitial_time_interval":0}},
            "game_settings_info":{"hash":"g1","zip":"
            """.TrimEnd() + GameSettingsZip + "\"},\"preferences\":" + preferences));
        Pump(() => AppGlobal.IsLoginSucceed);
        // No heartbeat may come between the messages a test listens for.
        ((HeartBeatCtrl)ModuleMgr.Instance.GetCtrl(nameof(HeartBeatCtrl))!).hasServerHeartBeat = false;
    }

    // What an earlier online login of the device left behind, for a server reached over "wss:".
    private static void StoreOfflineCopies(PreferencesRecord preferences)
    {
        UseAddress("wss://127.0.0.1:9/9/");
        LoginLocalData.CheckApkInstall();
        LoginLocalData.SaveLocalOperationConfig(new S2C_reg_login_data { conf = new Conf { daily_free = 4 }, conf_hash = "h1" });
        LoginWssConfig.SaveLocalWssGameConfig(new GameSettingsInfo { hash = GameSettingsHash, zip = GameSettingsZip });
        // The configuration and the preferences stay unset in this reply, as each is stored by its
        // own call.
        var reply = new S2C_reg_login { data = new S2C_reg_login_data { uid = "u1", login_cnt = 2, login_days = 1, invite_code = "CODE", basic = new Basic(), personal = new Personal() } };
        LoginLocalData.SaveLocalCacheS2CLoginMsg(reply);
        LoginLocalData.SaveLocalCachePreferences(preferences);
    }
}
