using Railtown.Engine;

/// <summary>Says the gift card is on its way; OK closes it.</summary>
public sealed class RedeemSuccessPrefab : BaseDialog
{
    public Button? okBtn;

    protected override void OnPageStart()
    {
        showBg();
        okBtn?.Clicked.Add(OnCloseBtnClick);
    }
}
