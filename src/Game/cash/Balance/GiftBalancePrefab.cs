/*
 * Subscribes to the gift-balance message before asking BalanceCtrl for the records, so the answer
 * finds a listener, then rebuilds the scroll content from each list that arrives. BalanceCtrl
 * dispatches only non-empty lists, so a player without records gets no message and the content
 * stays as it was. The subscription ends when the page is destroyed.
 */
using Brambleket;
using ProjectApp;
using Railtown.Engine;

/// <summary>The gift-card history: one row per redemption, refreshed by every list of gift records the server sends while it is open.</summary>
public sealed class GiftBalancePrefab : BaseDialog
{
    public Button? okBtn;
    public ScrollView? balanceScrollRect;
    public ObjectTemplate? giftBalanceItemPrefab;

    private BalanceCtrl? balanceCtrl;

    protected override void OnPageStart()
    {
        showBg();
        okBtn?.Clicked.Add(OnCloseBtnClick);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftBalance, OnUpdateUI_GiftBalance);
        balanceCtrl = ModuleMgr.Instance.GetCtrl(nameof(BalanceCtrl)) as BalanceCtrl;
        balanceCtrl?.FetchGiftsListBalance();
    }

    protected override void OnPageDestroy()
    {
        base.OnPageDestroy();
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_GiftBalance, OnUpdateUI_GiftBalance);
    }

    private void OnUpdateUI_GiftBalance(object? argument)
    {
        if (argument is null)
        {
            LogUtil.LogError("[GiftBalancePrefab] GiftBalance msg is null");
            return;
        }
        if (argument is not List<GiftRecordData> { Count: > 0 } records)
        {
            LogUtil.LogError("[GiftBalancePrefab] GiftBalance msg is empty");
            return;
        }
        if (balanceScrollRect?.content?.Owner.Transform is not { } content)
            return;
        // Old rows go before new ones are made, because each message carries a list that replaces
        // the shown one; otherwise a repeated answer would show its records twice.
        PageRows.Clear(content);
        foreach (var record in records)
            giftBalanceItemPrefab?.Instantiate(content).GetComponent<GiftBalanceItemPrefab>()?.setData(record);
    }
}
