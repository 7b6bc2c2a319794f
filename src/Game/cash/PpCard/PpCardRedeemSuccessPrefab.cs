/*
 * Adds an OK button, which closes the dialog, to the shared card dialog.
 */
using Railtown.Engine;

/// <summary>The cash-out went through.</summary>
public sealed class PpCardRedeemSuccessPrefab : BasePpCardDialog
{
    public Button? okBtn;

    protected override void OnPageStart()
    {
        base.OnPageStart();
        okBtn?.Clicked.Add(OnCloseBtnClick);
    }
}
