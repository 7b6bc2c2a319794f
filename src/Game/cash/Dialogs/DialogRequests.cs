using Brambleket;
using ProjectApp;
using QV;
using QV.UI;
using Railtown.Engine;

/// <summary>
/// On the cash-reward layer's canvas: shows the app-update dialog when the login asks for an update, and
/// the network tip when a connection cannot start for want of a network, once until a connection succeeds.
/// </summary>
public sealed class DialogRequests : Component
{
    private bool networkTipShown;

    protected override void OnStart()
    {
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_ShowNeed, OnShowNeed);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_ShowMust, OnShowMust);
        AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_ConnectNoNetwork, OnNoNetwork);
        AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_ConnectSucceed, OnConnected);
    }

    protected override void OnDestroyed()
    {
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_ShowNeed, OnShowNeed);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_ShowMust, OnShowMust);
        AppDispatcher.Instance.RemoveListener(AppMsg.WebSocketServer_ConnectNoNetwork, OnNoNetwork);
        AppDispatcher.Instance.RemoveListener(AppMsg.WebSocketServer_ConnectSucceed, OnConnected);
    }

    private void OnShowNeed(object? request)
    {
        if (request is UpdateUIData data)
            ShowUpdate(data.update);
    }

    private void OnShowMust(object? request)
    {
        if (request is Update update)
            ShowUpdate(update);
    }

    // The dialog reads the login reply's update record, which a compulsory update's refused login never stored.
    private void ShowUpdate(Update update)
    {
        QvGlobalCtrl.update = update;
        if (Owner.GetComponentInChildren<UpdatePrefab>() is null)
            QvUIMgr.Instance.openPrefab(PrefabPathCont.QvPrefabUpdateUpdatePrefab);
    }

    private void OnNoNetwork(object? argument)
    {
        if (networkTipShown)
            return;
        networkTipShown = true;
        QvUIMgr.Instance.openPrefab(PrefabPathCont.QvPrefabGamePlayNetworkTipsPrefab);
    }

    private void OnConnected(object? argument) => networkTipShown = false;
}
