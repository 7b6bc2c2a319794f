/*
 * Covers the heartbeat sent after a login: its six-second rhythm, the rule that one must be
 * answered before another goes out, and the replacement or removal of its timer. The first test
 * logs in over a peer it scripts by hand and steps game time to look at single ticks. The second
 * needs no connection: it queues server messages, dispatches bus messages and looks at the global
 * timer's entries.
 */
using Brambleket;
using Newtonsoft.Json.Linq;
using ProjectApp;
using Railtown.Engine;

namespace Railtown.Game.Tests.app.Login;

public sealed class HeartBeatTests : AppFlowTest
{
    [Fact]
    public void One_heartbeat_is_out_at_a_time_and_a_late_answer_lets_the_next_tick_send_again()
    {
        var peer = ServeFromPeer();
        Login.ConnectLogin();
        HearJson(peer);
        Answer(peer, LoginReply());
        Pump(() => AppGlobal.IsLoginSucceed);
        var loggedInAt = GameTime.Time;

        var next = Listen(peer);
        // Steps of 5.8 and 0.4 seconds bracket the tick at six: silence at 5.8, a message by 6.2.
        Advance(5.8f);
        Assert.False(ArrivesSoon(next));
        Advance(0.4f);
        Assert.Equal("""{"type":"C2S_heartbeat","data":null}""", Heard(next));
        Assert.InRange(GameTime.Time - loggedInAt, 6f, 6.5f);

        // Unanswered: the next two ticks send nothing.
        next = Listen(peer);
        // Covers the ticks at 12 and 18 seconds. The pending listen is kept for the check after
        // the answer, because a second one would compete for the same message.
        Advance(12.5f);
        Assert.False(ArrivesSoon(next));

        Answer(peer, """{"type":"S2C_heartbeat","err":"","data":{"time":1700000600}}""");
        // The flag shows the answer was taken in; the tick within the next six seconds may then
        // send.
        Pump(() => HeartBeat.hasServerHeartBeat);
        Assert.Equal(1700000600, DateTimeMgr.GetServerCurrTimestamp());
        Assert.Equal("timed networkavailable_delay N False", Device.EventsWithoutDurations.Last());
        Advance(6f);
        Assert.Equal("C2S_heartbeat", (string?)JObject.Parse(Heard(next))["type"]);
        // Heartbeats stay out of the log both ways.
        Assert.DoesNotContain(Log.Texts, line => line.Contains("heartbeat", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_login_replaces_the_loop_and_a_disconnect_or_an_answer_with_an_error_changes_what_it_should()
    {
        Arrive<ProjectApp.Protocol.S2C_reg_login>(LoginReply());
        Host.RunFrame();
        var firstLoop = HeartBeat.heartBeatTimer;
        // Starts the loop a second time without a disconnect between, so a timer that was added
        // rather than replaced would show up twice below.
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_ReloginSucceed, 2);

        Assert.Single(TimerUtil.GlobalTimer!.timerInfos, info => info.onCallBack.Target == HeartBeat);
        Assert.NotSame(firstLoop, HeartBeat.heartBeatTimer);
        Assert.Equal(1700000000, DateTimeMgr.GetServerCurrTimestamp());

        // Cleared by hand, so that it still being false after the frame shows the answer with an
        // error was not counted.
        HeartBeat.hasServerHeartBeat = false;
        Arrive<ProjectApp.Protocol.S2C_heartbeat>("""{"type":"S2C_heartbeat","err":"TOO EARLY","data":{"time":1}}""");
        Host.RunFrame();
        Assert.False(HeartBeat.hasServerHeartBeat);

        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_Disconnect, null);
        Assert.DoesNotContain(TimerUtil.GlobalTimer!.timerInfos, info => info.onCallBack.Target == HeartBeat);
    }

    private static HeartBeatCtrl HeartBeat => (HeartBeatCtrl)ModuleMgr.Instance.GetCtrl(nameof(HeartBeatCtrl))!;
}
