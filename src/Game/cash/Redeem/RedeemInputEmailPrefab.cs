/*
 * Collects the address for one chosen gift card and sends the redemption. The opener calls setData
 * first, because a tap on the redeem button without a gift is ignored. OnRedeemBtnClick checks the
 * two fields and hands gift and address to the controller, whose outcome arrives separately as a
 * UpdateUI_RedeemResult message. Success replaces this dialog with the success one, while any
 * other outcome only shows a toast.
 */
using Brambleket;
using ProjectApp;
using QV;
using QV.UI;
using Railtown.Engine;

/// <summary>The chosen gift card and the e-mail address given twice; the redemption goes out only when both agree.</summary>
public sealed class RedeemInputEmailPrefab : BaseDialog
{
    public Image? providerImg;
    public Text? priceText;
    public Text? coinsTextMesh;
    public InputField? emailInputField;
    public InputField? emailConfirmInputField;
    public Button? redeemBtn;
    public Button? tosBtn;

    private Gifts? gifts;
    private RedeemCtrl? redeemCtrl;

    // A redemption is on its way: a second tap before the answer would buy a second card.
    private bool redeeming;

    public void setData(Gifts gift)
    {
        gifts = gift;
        GiftViews.Show(gift, providerImg, priceText, coinsTextMesh);
    }

    protected override void OnPageStart()
    {
        showBg();
        redeemCtrl = ModuleMgr.Instance.GetCtrl(nameof(RedeemCtrl)) as RedeemCtrl;
        redeemBtn?.Clicked.Add(OnRedeemBtnClick);
        tosBtn?.Clicked.Add(OnTosBtnClick);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_RedeemResult, OnUpdateUI_RedeemResult);
    }

    protected override void OnPageDestroy()
    {
        base.OnPageDestroy();
        // The dispatcher is a shared instance that outlives this page, so the listener must be
        // removed or it would still be called for a destroyed dialog.
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_RedeemResult, OnUpdateUI_RedeemResult);
    }

    public void OnRedeemBtnClick()
    {
        if (gifts is null || redeemCtrl is null || redeeming)
            return;
        // Both entries are trimmed, so a pasted trailing space causes no mismatch; a missing field
        // counts as empty.
        var email = (emailInputField?.Text ?? "").Trim();
        var confirmation = (emailConfirmInputField?.Text ?? "").Trim();
        if (email.Length == 0)
            Channel.Current?.toast(GameStringConst.Input_email_please);
        else if (!RedeemTools.IsEmail(email))
            Channel.Current?.toast(GameStringConst.Email_input_error);
        else if (!string.Equals(email, confirmation, StringComparison.Ordinal))
            Channel.Current?.toast(GameStringConst.The_input_email_are_inconsistent_twice);
        else
            redeeming = redeemCtrl.DoRedeem(gifts, email, null);
    }

    public static void OnTosBtnClick() => GiftCardRedeemPrefab.OnTosBtnClick();

    // A refusal keeps the dialog for another try.
    private void OnUpdateUI_RedeemResult(object? argument)
    {
        redeeming = false;
        // Only a boxed true is success; null, false or another type is a refusal.
        if (argument is not true)
        {
            Channel.Current?.toast(GameStringConst.Failed);
            return;
        }
        if (!IsAlive || !Owner.IsAlive)
            return;
        Owner.DestroySelf(0);
        QvUIMgr.Instance.openPrefab(PrefabPathCont.QvPrefabRedeemRedeemSuccessPrefab);
    }
}
