/*
 * Runs a loop timer that starts on either login message and is disposed on a disconnect. Each tick
 * sends the one reused request and clears hasServerHeartBeat; the reply handler sets it again, and
 * until then further ticks do nothing. The flag and the timer are the state shared by the login,
 * tick, reply and disconnect handlers. OnInit has to find the login model first, since the login
 * handler reads the server time from it.
 */
using Brambleket;
using ProjectApp.Protocol;

namespace ProjectApp;

/// <summary>
/// Sends a heartbeat every few seconds after each login, never more than one unanswered, and takes the
/// server's clock from the login reply and from every answer. A missing answer stops the heartbeat until
/// the next login; the connection manager notices a dead connection, not this controller.
/// </summary>
public sealed class HeartBeatCtrl : BaseCtrl
{
    public const int DefaultHeartBeatTime = 6;

    private const double DelayMaxMilliseconds = 60000;

    public LoginModel? userModel;
    public int heartBeatTime = DefaultHeartBeatTime;
    /// <summary>
    /// True while no request is outstanding. With the default of 6, a request still unanswered at
    /// the next tick, six seconds later, makes that tick skip; a late answer lets the following one
    /// send.
    /// </summary>
    public bool hasServerHeartBeat = true;
    public readonly C2S_heartbeat heartBeatMsg = new();
    public TimerInfo? heartBeatTimer;

    /// <summary>Takes effect at the next login.</summary>
    public void SetHeartBeatTime(int seconds) => heartBeatTime = seconds;

    public override void OnInit() => userModel = ModuleMgr.Instance.GetModel(nameof(LoginModel)) as LoginModel;

    public override void OnDispose() => heartBeatTimer?.Dispose();

    public override void AddListener()
    {
        ctrlDispatcher.AddListener(CtrlMsg.Login_Succeed, OnLoginSucceed);
        ctrlDispatcher.AddListener(CtrlMsg.Login_ReloginSucceed, OnLoginSucceed);
        AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_Disconnect, OnNetDisconnect);
    }

    public override void RemoveListener()
    {
        ctrlDispatcher.RemoveListener(CtrlMsg.Login_Succeed, OnLoginSucceed);
        ctrlDispatcher.RemoveListener(CtrlMsg.Login_ReloginSucceed, OnLoginSucceed);
        AppDispatcher.Instance.RemoveListener(AppMsg.WebSocketServer_Disconnect, OnNetDisconnect);
    }

    public override void AddServerListener() => wsNetDispatcher?.AddPriorityListener(nameof(S2C_heartbeat), OnS2C_heartbeat);

    public override void RemoveServerListener() => wsNetDispatcher?.RemovePriorityListener(nameof(S2C_heartbeat), OnS2C_heartbeat);

    private void OnLoginSucceed(object? argument)
    {
        // Forgets a request left unanswered on the previous connection, which would otherwise
        // silence each tick of the new timer.
        hasServerHeartBeat = true;
        if (userModel?.loginData is { } login)
            DateTimeMgr.SetServerCurrTimestamp(login.now);
        // A second login without a disconnect between would leave two loops running if the old
        // timer were kept.
        heartBeatTimer?.Dispose();
        heartBeatTimer = TimerUtil.GlobalTimer?.AddLoopTimer(heartBeatTime, OnHeartBeatTick, null);
    }

    private void OnHeartBeatTick(TimerInfo timer)
    {
        if (!hasServerHeartBeat)
            return;
        // Cleared before the send and whatever it returns, so a refused send counts as unanswered
        // too; only an accepted one starts the delay measurement.
        hasServerHeartBeat = false;
        if (WSNetMgr.Instance.Send(heartBeatMsg))
            ChannelMgr.Instance.StartStatisticTimeEvent(StatisticConst.networkavailable_delay);
    }

    private void OnS2C_heartbeat(BaseS2CJsonProto message)
    {
        // An answer with an error leaves the flag cleared, so it counts as no answer.
        if (!string.IsNullOrEmpty(message.err))
            return;
        hasServerHeartBeat = true;
        // An answer without data still allows the next heartbeat but leaves the clock alone.
        if (message is S2C_heartbeat { data: { } data })
            DateTimeMgr.SetServerCurrTimestamp(data.time);
        ChannelMgr.Instance.EndStatisticTimeEvent(StatisticConst.networkavailable_delay, DelayMaxMilliseconds, false);
    }

    private void OnNetDisconnect(object? argument) => heartBeatTimer?.Dispose();
}
