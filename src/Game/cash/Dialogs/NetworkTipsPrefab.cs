using Railtown.Engine;

/// <summary>Tells the player the network is gone; OK closes it.</summary>
public sealed class NetworkTipsPrefab : BaseDialog
{
    public Button? okBtn;

    protected override void OnPageStart()
    {
        showBg();
        okBtn?.Clicked.Add(OnCloseBtnClick);
    }
}
