using Brambleket;
using ProjectApp;
using QV;
using Railtown.Engine;

/// <summary>A notice that gift cards need a larger balance, with the terms of service.</summary>
public sealed class GiftCardRedeemPrefab : BaseDialog
{
    public Button? redeemBtn;
    public Button? tosBtn;

    protected override void OnPageStart()
    {
        showBg();
        redeemBtn?.Clicked.Add(OnRedeemBtnClick);
        tosBtn?.Clicked.Add(OnTosBtnClick);
    }

    public static void OnRedeemBtnClick() => Channel.Current?.toast(GameStringConst.At_least_to_redeem_come_on);

    public static void OnTosBtnClick() => Channel.Current?.openWebPage(AppCommonVOStatic.TosLink);
}
