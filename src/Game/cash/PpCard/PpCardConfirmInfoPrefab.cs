using System.Globalization;
using Brambleket;
using ProjectApp;
using QV;
using QV.UI;
using Railtown.Engine;

/// <summary>
/// The address the card goes to, typed twice; cash-out checks the two, asks the rules again for an order
/// and then redeems, and the answer opens the success or the wait dialog in its place. Once the
/// redemption is sent, further taps and order answers send nothing, so a quick second tap cannot
/// cash the card out twice.
/// </summary>
public sealed class PpCardConfirmInfoPrefab : BasePpCardDialog
{
    public const string EmptyEmailTip = "Input email please";
    public const string BadEmailTip = "Email input error";
    public const string DifferentEmailTip = "The input email are inconsistent twice";

    public Button? balanceBtn;
    public Button? tipsBtn;
    public Button? cashOutBtn;
    public InputField? emailInputField;
    public InputField? emailConfirmInputField;

    /// <summary>Set by the requirement dialog that opens this one.</summary>
    public PpCardVO? ppCardVo;

    private bool redeemSent;

    protected override void OnPageStart()
    {
        base.OnPageStart();
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_PpCardInventoryStatus, OnUpdateUI_PpCardInventoryStatus);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_PpCardRedeemStatus, OnUpdateUI_PpCardRedeemStatus);
        balanceBtn?.Clicked.Add(OnBalanceBtnClick);
        tipsBtn?.Clicked.Add(OnTipsBtnClick);
        cashOutBtn?.Clicked.Add(OnCashOutBtnClick);
    }

    protected override void OnPageDestroy()
    {
        base.OnPageDestroy();
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_PpCardInventoryStatus, OnUpdateUI_PpCardInventoryStatus);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_PpCardRedeemStatus, OnUpdateUI_PpCardRedeemStatus);
    }

    public void OnBalanceBtnClick() => QvUIMgr.Instance.openPrefab(PrefabPathCont.QvPrefabPpCardPpCardPpCardBalancePrefab);

    public void OnTipsBtnClick() => PpCardTipsPrefab.Open(ppCardVo);

    public void OnCashOutBtnClick()
    {
        if (!redeemSent && checkEmail() && ppCardVo is not null)
            ppCardCtrl?.FetchPpCardInventoryStatus(ppCardVo);
    }

    /// <summary>Both fields, blanks around them dropped: the first filled in with an address, the second the same to the letter.</summary>
    public bool checkEmail()
    {
        var email = Email();
        var confirm = (emailConfirmInputField?.Text ?? "").Trim();
        var tip = email.Length == 0 ? EmptyEmailTip
            : !RedeemTools.IsEmail(email) ? BadEmailTip
            : !string.Equals(email, confirm, StringComparison.Ordinal) ? DifferentEmailTip
            : null;
        if (tip is null)
            return true;
        Channel.Current?.toast(tip);
        return false;
    }

    private string Email() => (emailInputField?.Text ?? "").Trim();

    private void OnUpdateUI_PpCardInventoryStatus(object? argument)
    {
        if (redeemSent)
            return;
        if (argument is true)
        {
            if (ppCardVo is not null && ppCardCtrl is not null)
            {
                redeemSent = true;
                ppCardCtrl.DoRedeem(ppCardVo, Email());
            }
            return;
        }
        PpCardRedeemWaitPrefab.Open(ppCardVo, "_no_order_input_email");
        OnCloseBtnClick();
    }

    private void OnUpdateUI_PpCardRedeemStatus(object? argument)
    {
        if (argument is true)
        {
            QvUIMgr.Instance.openPrefab(PrefabPathCont.QvPrefabPpCardPpCardPpCardRedeemSuccessPrefab);
            if (ppCardVo is not null)
                ChannelMgr.Instance.SendStatisticEventWithParam(StatisticConst.pp_card_redeem_success, ppCardVo.reward.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            PpCardRedeemWaitPrefab.Open(ppCardVo, "_server_error");
        }
        OnCloseBtnClick();
    }
}
