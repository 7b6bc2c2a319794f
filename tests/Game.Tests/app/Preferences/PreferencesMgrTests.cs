/*
 * Follows preference changes from the manager's setters to the C2S_preferences message a server
 * receives, and server pushes back into the manager. The constructor starts the manager; a login
 * then delivers the record, and InitPreferences makes the manager work on it. From there a setter
 * announces its change and queues its key, and a flush, timed or forced, sends the queued keys
 * with a raised data_ver. Most of the sending tests use LogIn and AssertHeard for the peer's side,
 * while tests of incoming messages hand them in through Arrive without a connection.
 */
using Brambleket;
using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.Protocol;
using Railtown.Engine;
using Railtown.Game.Tests.app.Login;
using Railtown.Game.Tests.net.Socket;

namespace Railtown.Game.Tests.app.Preferences;

/// <summary>The preferences manager on the app's models and controllers, logged in to a peer that plays the server.</summary>
public sealed class PreferencesMgrTests : AppFlowTest
{
    private readonly PreferencesMgr mgr = PreferencesMgr.Instance;
    private readonly float startedAt;

    public PreferencesMgrTests()
    {
        mgr.Init();
        mgr.StartUp();
        // The flush timers are measured from StartUp. A login pumps frames and so uses up an
        // unknown part of the first period, which is why the timing tests advance relative to this
        // moment.
        startedAt = GameTime.Time;
    }

    [Fact]
    public void Changes_are_announced_one_by_one_and_reach_the_server_as_one_update_at_the_twenty_second_flush()
    {
        var peer = LogIn("""{"propUseCount":1,"data_ver":5}""");
        var changes = new List<string>();
        PreferencesDispatcher<int>.Instance.AddListener("propUseCount", change => changes.Add($"{change!.oldValue}>{change.newValue}"));

        // The record already holds 1, so this assignment changes nothing and is missing from the
        // announcements.
        mgr.PropUseCount = 1;
        mgr.PropUseCount = 2;
        mgr.PropUseCount = 3;
        mgr.PropUseCount = 4;
        mgr.PropUseCountInDaily = 2;

        Assert.Equal(["1>2", "2>3", "3>4"], changes);
        Assert.Equal(4, LoginModel.loginData!.preferences!.propUseCount);
        var next = Listen(peer);
        // The clock is brought to 19.8 seconds after StartUp, where nothing may have been sent;
        // the next 0.4 seconds cross the 20-second mark.
        Advance(startedAt + 19.8f - GameTime.Time);
        Assert.False(ArrivesSoon(next));
        Advance(0.4f);
        // Three changes of propUseCount collapse into its last value, 4, and data_ver is the
        // login's 5 plus one for this update.
        Assert.Equal("""{"type":"C2S_preferences","data":{"propUseCount":4,"propUseCountInDaily":2,"data_ver":6}}""", Heard(next));
        // The version goes up in the update only; the record keeps the login's.
        Assert.Equal((6L, 5L), (mgr.Data_ver, LoginModel.loginData.preferences.data_ver));
    }

    [Fact]
    public void A_refused_update_keeps_its_keys_for_the_next_flush_that_finds_a_change_with_a_version_raised_per_attempt()
    {
        var peer = LogIn("""{"data_ver":5}""");
        // Clearing the flag makes the sends fail while the manager keeps running. Counting from
        // version 5, the first flush tries 6, the second finds no new change, the third tries 7,
        // the fourth again finds none although sending would now work, and the fifth sends the
        // three keys with 8.
        AppGlobal.IsLoginSucceed = false;

        mgr.PropUseCount = 1;
        mgr.OnAutoDelaySave(null);
        mgr.OnAutoDelaySave(null);
        mgr.GpCardRewardCount = 2;
        mgr.OnAutoDelaySave(null);
        AppGlobal.IsLoginSucceed = true;
        mgr.OnAutoDelaySave(null);
        mgr.Date = "2026-12-27";
        mgr.OnAutoDelaySave(null);

        AssertHeard(peer, """{"propUseCount":1,"gpCardRewardCount":2,"date":"2026-12-27","data_ver":8}""");
    }

    [Fact]
    public void Pausing_and_shutting_down_send_what_is_queued_at_once_a_container_as_it_is_at_the_flush()
    {
        var peer = LogIn("""{"data_ver":0}""");
        var announced = new List<ChangeValue<object>?>();
        PreferencesDispatcher<object>.Instance.AddListener("ppCardAlreadyRedeemIds", announced.Add);

        AppDispatcher.Instance.Dispatch(AppMsg.App_Pause_True, true);
        // Adding to the list goes unnoticed by the manager; the Save call is what queues the key,
        // and it announces null because a container has no old and new value to report.
        mgr.PpCardAlreadyRedeemIds.Add(7);
        mgr.SavePpCardAlreadyRedeemIds();
        // This 9 is added after the Save call and still goes out, because the list is read when
        // the flush builds its message.
        mgr.PpCardAlreadyRedeemIds.Add(9);
        mgr.AddToSaveList("exp", 3);
        AppDispatcher.Instance.Dispatch(AppMsg.App_Pause_True, true);

        Assert.Equal([null], announced);
        // The ten-second list goes first; the first pause found nothing and so raised no version.
        AssertHeard(peer, """{"exp":3,"data_ver":1}""");
        AssertHeard(peer, """{"ppCardAlreadyRedeemIds":[7,9],"data_ver":2}""");
        mgr.Level = 4;
        // Disposal flushes too, so a change made just before shutdown needs no timer to reach the
        // server.
        mgr.DisposeBefore();
        AssertHeard(peer, """{"level":4,"data_ver":3}""");
    }

    [Fact]
    public void The_general_list_goes_out_every_ten_seconds()
    {
        var peer = LogIn("""{"data_ver":0}""");

        mgr.AddToSaveList("max_score", 12.5);
        var next = Listen(peer);
        // The general list has its own period: at 9.8 seconds after StartUp nothing is sent, at
        // 10.2 the update is there.
        Advance(startedAt + 9.8f - GameTime.Time);
        Assert.False(ArrivesSoon(next));
        Advance(0.4f);

        Assert.Equal("""{"type":"C2S_preferences","data":{"max_score":12.5,"data_ver":1}}""", Heard(next));
    }

    [Fact]
    public void The_local_server_keeps_every_kind_of_value_an_update_carries_and_hands_it_back_at_the_next_login()
    {
        ServeFromServer();
        Login.ConnectLogin();
        Pump(() => CtrlIds.Contains(CtrlMsg.Login_Succeed));
        mgr.InitPreferences();

        mgr.Coin = 480.5;
        // The value has 23 digits, more than a 64-bit integer can hold, and so must survive the
        // round trip as text.
        mgr._Coin = "12345678901234567890123";
        mgr.PropUseCount = 3;
        mgr.Date = "2026-12-27";
        mgr.PpCardAlreadyRedeemIds.Add(2);
        mgr.SavePpCardAlreadyRedeemIds();
        mgr.Life["city_1"] = 4;
        mgr.SaveLife();
        mgr.OnAutoDelaySave(null);
        // One connection's messages are handled in order: the heartbeat's answer means the update is stored.
        var heartBeat = (HeartBeatCtrl)ModuleMgr.Instance.GetCtrl(nameof(HeartBeatCtrl))!;
        heartBeat.hasServerHeartBeat = false;
        Assert.True(Mgr.Send(heartBeat.heartBeatMsg));
        Pump(() => heartBeat.hasServerHeartBeat);
        // A second login replaces the login data with what the server stored. The checks below
        // read that data and not the manager's record, which would show the values just set even
        // if the server had lost them.
        Login.ConnectLogin();
        Pump(() => CtrlIds.Contains(CtrlMsg.Login_ReloginSucceed));

        var stored = LoginModel.loginData!.preferences!;
        // The single flush raised the version once, hence a stored data_ver of 1.
        Assert.Equal((480.5, "12345678901234567890123", 3, "2026-12-27", 1L), (stored.coin, stored._coin, stored.propUseCount, stored.date, stored.data_ver));
        Assert.Equal([2], stored.ppCardAlreadyRedeemIds);
        Assert.Equal(4, stored.life!["city_1"]);
    }

    [Fact]
    public void Balance_pushes_keep_the_balances_a_credit_rise_counts_into_the_credits_gained_and_info_takes_only_what_it_names()
    {
        InfoModel.infoData.basic = new Basic { USD = 1, SPEC_COIN = new SPEC_COIN_Basic() };
        var posts = new List<uint>();
        foreach (var id in new[] { ModelMsg.Database_UpdateUSD, ModelMsg.Database_UpdateCredit, ModelMsg.Database_UpdateSpecCoin })
            ModelDispatcher.Instance.AddListener(id, _ => posts.Add(id));
        var gained = new List<string>();
        PreferencesDispatcher<int>.Instance.AddListener("acc_credit", change => gained.Add($"{change!.oldValue}>{change.newValue}"));

        // The rises from 0 to 100 and from 100 to 130 count as gains, giving 130 in total; the
        // fall to 90 changes the balance and leaves the gains alone. With three dollar signs,
        // three braces open the inserted value and the JSON's own braces stay literal.
        foreach (var credit in new[] { 100, 130, 90 })
            Arrive<S2C_update_credit>($$$"""{"type":"S2C_update_credit","err":"","data":{"credit":{{{credit}}}}}""");
        Arrive<S2C_update_usd>("""{"type":"S2C_update_usd","err":"","data":{"usd":2.5}}""");
        // A push with an error is dropped: the balance stays 2.5 and no second dollar message is
        // posted.
        Arrive<S2C_update_usd>("""{"type":"S2C_update_usd","err":"LIMIT","data":{"usd":9}}""");
        // This reply names the credit alone, so the credit becomes 80 while the 2.5 dollars
        // received before are kept.
        Arrive<S2C_info>("""{"type":"S2C_info","err":"","data":{"basic":{"credit":80}}}""");
        Arrive<S2C_update_spec_coin>("""{"type":"S2C_update_spec_coin","err":"","data":{"spec_coin":3.5}}""");
        Host.RunFrame();

        Assert.Equal(["0>100", "100>130"], gained);
        Assert.Equal((80, 130, 2.5), (mgr.credit, mgr.Acc_credit, mgr.USD));
        Assert.Equal((2.5, 3.5f), (InfoModel.basic!.USD, InfoModel.basic.SPEC_COIN!.PP));
        Assert.Equal(
            [ModelMsg.Database_UpdateCredit, ModelMsg.Database_UpdateCredit, ModelMsg.Database_UpdateCredit, ModelMsg.Database_UpdateUSD, ModelMsg.Database_UpdateCredit, ModelMsg.Database_UpdateSpecCoin],
            posts);
    }

    [Fact]
    public void Reward_reports_name_their_configuration_row_and_a_spent_credit_is_also_an_app_event()
    {
        var peer = LogIn("{}");
        // The reports build their "from" text out of the table, the row's index and the field,
        // here AppCommon_3_reward, and repeat the three parts in conf_pos.
        var row = new AppCommonVO(AppCommonVOModel.Instance) { index = 3 };

        PreferencesMgr.SavePPSpecCoin(0.5f, row, "reward");
        PreferencesMgr.SaveCredit(-2, row, "price");

        var card = HearJson(peer);
        Assert.Equal("C2S_update_spec_coin", (string?)card["type"]);
        Assert.True(JToken.DeepEquals(JObject.Parse("""{"type":"PP","change":0.5,"from":"AppCommon_3_reward","detail":null,"conf_pos":["AppCommon",3,"reward"]}"""), card["data"]), card.ToString());
        var credit = HearJson(peer);
        Assert.True(JToken.DeepEquals(JObject.Parse("""{"change":-2,"from":"AppCommon_3_price","conf_pos":["AppCommon",3,"price"]}"""), credit["data"]), credit.ToString());
        Assert.Equal("""fb fb_mobile_spent_credits -2 {"fb_content_type":"Credit","fb_content_id":"AppCommon_3_price"}""", Device.Events[^1]);
    }

    [Fact]
    public void The_login_record_itself_is_taken_and_written_through_and_a_big_number_that_is_not_one_reads_as_0()
    {
        var inited = 0;
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Preferences_Inited, _ => inited++);
        Arrive<S2C_reg_login>(LoginReply("""
            "preferences":{"_coin":"123456789012345678901234567890","_acc_coin":"12x","level":3}
            """));
        Host.RunFrame();

        mgr.InitPreferences();
        // Adding 1 to a 30-digit text works through a big number and writes the sum back as text
        // into the login's own record.
        mgr._Coin += 1;

        Assert.Equal(1, inited);
        Assert.Same(LoginModel.loginData!.preferences, mgr.preferences);
        Assert.Equal("123456789012345678901234567891", mgr.preferences._coin);
        // The stored "12x" is no number, so it reads as 0 and leaves one error line instead of
        // throwing.
        Assert.Equal((BigInteger)0, mgr._Acc_coin);
        Assert.Equal(3, mgr.Level);
        Assert.Single(Log.Errors, line => line.StartsWith("[PreferencesMgr]\"_acc_coin\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_login_reply_without_a_record_gets_a_new_one_with_one_clear_line()
    {
        Arrive<S2C_reg_login>(LoginReply());
        Host.RunFrame();

        mgr.InitPreferences();
        mgr.Coin = 480;

        // The new record is also placed in the login data, so code that reads it there sees the
        // same changes.
        Assert.Same(LoginModel.loginData!.preferences, mgr.preferences);
        Assert.Equal(480, mgr.preferences.coin);
        Assert.Single(Log.Errors, line => line == "[PreferencesMgr]The login reply carries no preferences: a new record stands in");
    }

    // The heartbeat is held back so the peer hears only what these tests send.
    private LoopbackPeer LogIn(string preferences)
    {
        // The request is read before the reply is sent, which leaves the peer's next message free
        // for the test, and InitPreferences runs last because it needs the reply's record.
        var peer = ServeFromPeer();
        Login.ConnectLogin();
        HearJson(peer);
        Answer(peer, LoginReply("\"preferences\":" + preferences));
        Pump(() => AppGlobal.IsLoginSucceed);
        ((HeartBeatCtrl)ModuleMgr.Instance.GetCtrl(nameof(HeartBeatCtrl))!).hasServerHeartBeat = false;
        mgr.InitPreferences();
        return peer;
    }

    private void AssertHeard(LoopbackPeer peer, string data)
    {
        var heard = HearJson(peer);
        Assert.Equal("C2S_preferences", (string?)heard["type"]);
        // The data is compared as JSON, so the order of its members does not matter here, unlike
        // in the tests that compare the whole text.
        Assert.True(JToken.DeepEquals(JObject.Parse(data), heard["data"]), heard.ToString());
    }
}
