using Brambleket;

namespace ProjectApp;

/// <summary>The app's requests to its update and connection dialogs; whoever shows them listens on <see cref="UICtrlDispatcher"/>.</summary>
public static class AppHelper
{
    public static void ShowNeedUpdateUI(Update update, Action? cancelFunc) =>
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_ShowNeed, new UpdateUIData(update, cancelFunc));

    public static void ShowMustUpdateUI(Update update) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_ShowMust, update);

    /// <summary>Shows the disconnection tips from now on; before a login has succeeded, asks for the reconnect dialog and, while offline, reconnects behind a wait dialog.</summary>
    public static void ShowReconnectUI()
    {
        AppGlobal.IsShowDisconnectionTips = true;
        if (AppGlobal.IsLoginSucceed)
            return;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.ReconnectUI_Open, null);
        if (WSNetMgr.Instance.isConnected)
            return;
        if (LoginCtrl.Instance is { isDelayLogining: false } login)
            login.ConnectLogin();
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.MumWaitUI_Open, null);
    }
}
