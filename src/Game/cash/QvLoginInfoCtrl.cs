using Brambleket;
using ProjectApp.Protocol;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>Tracks whether the player is logged in and logs the main moments of the connection for the cash-reward layer.</summary>
public sealed class QvLoginInfoCtrl : BaseCtrl
{
    static QvLoginInfoCtrl() => StaticResets.Register(static () =>
    {
        instance = null;
        isConnected = false;
    });

    public static QvLoginInfoCtrl? instance { get; private set; }

    /// <summary>True from an accepted login or relogin until the connection closes.</summary>
    public static bool isConnected { get; private set; }

    public LoginModel? loginModel;

    public override void OnInit()
    {
        instance = this;
        loginModel = ModuleMgr.Instance.GetModel(nameof(LoginModel)) as LoginModel;
        isConnected = false;
    }

    public override void OnDispose()
    {
    }

    public override void AddListener()
    {
        ctrlDispatcher.AddListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher.AddListener(CtrlMsg.Login_Succeed, OnLoginSuccess);
        ctrlDispatcher.AddListener(CtrlMsg.Login_ReloginSucceed, OnLoginSuccess);
        AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_Disconnect, OnDisconnect);
    }

    public override void RemoveListener()
    {
        ctrlDispatcher.RemoveListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher.RemoveListener(CtrlMsg.Login_Succeed, OnLoginSuccess);
        ctrlDispatcher.RemoveListener(CtrlMsg.Login_ReloginSucceed, OnLoginSuccess);
        AppDispatcher.Instance.RemoveListener(AppMsg.WebSocketServer_Disconnect, OnDisconnect);
    }

    public override void AddServerListener() => wsNetDispatcher?.AddListener(nameof(S2C_update_spec_coin), OnS2CUpdateSpecCoin);

    public override void RemoveServerListener() => wsNetDispatcher?.RemoveListener(nameof(S2C_update_spec_coin), OnS2CUpdateSpecCoin);

    private static void OnGameStart(object? argument) => LogUtil.Log("[LoginInfoCtrl] OnGameStart");

    private static void OnLoginSuccess(object? argument)
    {
        LogUtil.Log("[LoginInfoCtrl] OnLoginSuccess");
        isConnected = true;
    }

    private static void OnDisconnect(object? argument)
    {
        LogUtil.Log("[LoginInfoCtrl] OnDisconnect...");
        isConnected = false;
    }

    // The layer's balance pages take the card balance from the preferences manager; nothing to do here yet.
    private static void OnS2CUpdateSpecCoin(BaseS2CJsonProto message)
    {
    }
}
