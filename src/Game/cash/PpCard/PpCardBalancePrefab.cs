/*
 * Asks PPCardCtrl for the history when it starts and builds its rows from the list that comes back
 * over the UI controller bus.
 */
using Brambleket;
using ProjectApp;
using Railtown.Engine;

/// <summary>The cash-out history: one row per redemption the server lists, refreshed by every list it sends while open.</summary>
public sealed class PpCardBalancePrefab : BasePpCardDialog
{
    public ScrollView? balanceScrollRect;
    public ObjectTemplate? giftBalanceItemPrefab;
    public Button? okBtn;

    protected override void OnPageStart()
    {
        base.OnPageStart();
        okBtn?.Clicked.Add(OnCloseBtnClick);
        if (Content() is { } content)
            PageRows.Clear(content);
        // Subscribed before the request goes out, so no answer can arrive unheard.
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_PpCardRedeemHistory, OnUpdateUI_PpCardRedeemHistory);
        ppCardCtrl?.FetchRedeemHistory();
    }

    protected override void OnPageDestroy()
    {
        base.OnPageDestroy();
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_PpCardRedeemHistory, OnUpdateUI_PpCardRedeemHistory);
    }

    /// <summary>
    /// Null when the scroll view or its content is missing; callers then skip the rows.
    /// </summary>
    private Transform? Content() => balanceScrollRect?.content?.Owner.Transform;

    private void OnUpdateUI_PpCardRedeemHistory(object? argument)
    {
        // A null, mistyped or empty list is only logged, and the rows already shown stay.
        if (argument is not List<SpecCoinRecordData> { Count: > 0 } records)
        {
            LogUtil.LogError("[PpCardBalancePrefab] redeem history msg is null or empty");
            return;
        }
        if (Content() is not { } content)
            return;
        // Each list replaces the rows, so a repeated answer does not duplicate them.
        PageRows.Clear(content);
        foreach (var record in records)
            giftBalanceItemPrefab?.Instantiate(content).GetComponent<PpCardBalanceItemPrefab>()?.setData(record);
    }
}
