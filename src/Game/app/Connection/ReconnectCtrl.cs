using Brambleket;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>
/// Logs in again by itself after the connection drops or fails, when the network comes back and when the
/// app returns from the background: 1 s after the trigger, the wait doubling up to 60 s while attempts
/// cannot even start with the network up, or fail before they reach the login. Every other trigger and
/// every login request starts over at 1 s.
/// </summary>
public sealed class ReconnectCtrl : BaseCtrl
{
    public const int MaxAutoReConnectDelayTime = 60;

    static ReconnectCtrl() => StaticResets.Register(static () => Instance = null);

    public static ReconnectCtrl? Instance { get; private set; }

    public bool isAutoReConnecting;
    public int autoReConnectTimes;
    public int autoReConnectDelayTime = 1;

    public override void OnInit() => Instance = this;

    public override void OnDispose()
    {
        TimerUtil.GlobalSimpleTimer?.RemoveTimer(AutoReConnectAttempt);
        if (Instance == this)
            Instance = null;
    }

    public override void AddListener()
    {
        ChannelDispatcher.Instance?.AddPriorityListener(ChannelRawMsg.NetworkStatusChanged_True, OnTrigger);
        AppDispatcher.Instance.AddPriorityListener(AppMsg.WebSocketServer_ConnectFailed, OnTrigger);
        AppDispatcher.Instance.AddPriorityListener(AppMsg.WebSocketServer_Disconnect, OnConnectionLost);
        AppDispatcher.Instance.AddPriorityListener(AppMsg.WebSocketServer_Exception, OnConnectionException);
        MainThreadDispatcher.Instance?.AddPriorityListener(MainThreadMsg.App_Pause_False, OnAppResume);
    }

    public override void RemoveListener()
    {
        ChannelDispatcher.Instance?.RemovePriorityListener(ChannelRawMsg.NetworkStatusChanged_True, OnTrigger);
        AppDispatcher.Instance.RemovePriorityListener(AppMsg.WebSocketServer_ConnectFailed, OnTrigger);
        AppDispatcher.Instance.RemovePriorityListener(AppMsg.WebSocketServer_Disconnect, OnConnectionLost);
        AppDispatcher.Instance.RemovePriorityListener(AppMsg.WebSocketServer_Exception, OnConnectionException);
        MainThreadDispatcher.Instance?.RemovePriorityListener(MainThreadMsg.App_Pause_False, OnAppResume);
    }

    public override void AddServerListener()
    {
    }

    public override void RemoveServerListener()
    {
    }

    public void ResumeAutoReConnectState()
    {
        isAutoReConnecting = false;
        autoReConnectTimes = 0;
        autoReConnectDelayTime = 1;
    }

    public void AutoReConnectLogin()
    {
        var isPaused = App.currApplication?.IsAppPause ?? false;
        var mgr = WSNetMgr.Instance;
        var isDelayLogin = LoginCtrl.Instance?.isDelayLogining ?? false;
        LogUtil.LogFormat("[LoginCtrl]AutoReConnectLogin IsAppPause:{0} IsConnected:{1} IsNetAvailable:{2} isDelayLogin:{3} isAutoReConnecting:{4}",
            isPaused, mgr.isConnected, NetConst.IsNetAvailable, isDelayLogin, isAutoReConnecting);
        AppGlobal.IsLoginSucceed = false;
        if (isPaused || mgr.isConnected || !NetConst.IsNetAvailable || isDelayLogin || isAutoReConnecting)
            return;
        isAutoReConnecting = true;
        autoReConnectTimes++;
        if (autoReConnectTimes > 1)
            autoReConnectDelayTime = Math.Min(2 * autoReConnectDelayTime, MaxAutoReConnectDelayTime);
        TimerUtil.GlobalSimpleTimer?.AddTimer(autoReConnectDelayTime, AutoReConnectAttempt);
    }

    private void AutoReConnectAttempt()
    {
        var mgr = WSNetMgr.Instance;
        if (mgr.isConnected || LoginCtrl.Instance is not { isDelayLogining: false } login)
            return;
        if (login.ConnectLogin())
            return;
        if (mgr.isConnected || !NetConst.IsNetAvailable)
            return;
        isAutoReConnecting = false;
        AutoReConnectLogin();
    }

    private void OnTrigger(object? argument)
    {
        ResumeAutoReConnectState();
        AutoReConnectLogin();
    }

    private void OnConnectionException(object? argument)
    {
        ChannelMgr.Instance.SendStatisticEventWithParam(StatisticConst.networkavailable_connect_error, Channel.Current?.network);
        OnConnectionLost(argument);
    }

    // A connection that reached the login has started the count over there. One of our attempts that
    // failed before keeps the wait growing: a server that is not there, or not ours, would otherwise be
    // tried every second for as long as the game runs.
    private void OnConnectionLost(object? argument)
    {
        if (autoReConnectTimes == 0)
            ResumeAutoReConnectState();
        else
            isAutoReConnecting = false;
        AutoReConnectLogin();
    }

    private void OnAppResume(object? argument)
    {
        if (WSNetMgr.Instance.isConnected || !NetConst.IsNetAvailable)
            return;
        ResumeAutoReConnectState();
        AutoReConnectLogin();
    }
}
