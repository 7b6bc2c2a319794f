/*
 * Keeps a label in step with GpCardCtrl's CurReward, refreshing it on credit messages and when the
 * gifts switch is reported on. The base class supplies the start and destroy hooks and the switch
 * message, which shows or hides the button.
 */
using System.Globalization;
using Brambleket;
using ProjectApp;
using QV;
using QV.UI;
using Railtown.Engine;

/// <summary>Shows the card balance in dollars while the gifts switch is on; a click opens the card list.</summary>
public sealed class GiftCardButton : GiftsSwitchComponent
{
    public Button? giftCardBtn;
    public Text? ppCardText;

    private GpCardCtrl? gpCardCtrl;

    /// <summary>
    /// The invariant culture keeps the decimal point in any locale: 12.5 shows as $12.50.
    /// </summary>
    public void setPpcardValues(float value)
    {
        if (ppCardText is not null)
            ppCardText.text = "$" + value.ToString("0.00", CultureInfo.InvariantCulture);
    }

    protected override void OnComponentStart()
    {
        // Set before base.OnComponentStart, which applies the current switch through the override
        // below; were it still null then, that first refresh would leave the label unchanged.
        gpCardCtrl = ModuleMgr.Instance.GetCtrl(nameof(GpCardCtrl)) as GpCardCtrl;
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, OnUpdateUI_GiftCardUpdateCredit);
        giftCardBtn?.Clicked.Add(OnGiftCardBtnClick);
        base.OnComponentStart();
    }

    protected override void OnComponentDestroy()
    {
        base.OnComponentDestroy();
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_GiftCardUpdateCredit, OnUpdateUI_GiftCardUpdateCredit);
    }

    public override void UpdateUI_GiftSwitch(object? value)
    {
        base.UpdateUI_GiftSwitch(value);
        if (value is true)
            OnUpdateUI_GiftCardUpdateCredit(null);
    }

    // The argument is not read: the card controller holds the balance.
    private void OnUpdateUI_GiftCardUpdateCredit(object? argument)
    {
        if (gpCardCtrl is not null)
            setPpcardValues(gpCardCtrl.CurReward);
    }

    private static void OnGiftCardBtnClick() => QvUIMgr.Instance.openPrefab(PrefabPathCont.QvPrefabPpCardPpCardRedeemPrefab);
}
