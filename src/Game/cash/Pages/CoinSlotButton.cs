using System.Globalization;
using Brambleket;
using ProjectApp;
using Railtown.Engine;

/// <summary>Shows the coin balance and follows it on every player-info update.</summary>
public sealed class CoinSlotButton : Component
{
    public Button? coinsBtn;
    public Text? coinsText;

    private QvGlobalCtrl? qvGlobalCtrl;

    public void setCoins(int coins)
    {
        if (coinsText is not null)
            coinsText.text = coins.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnStart()
    {
        qvGlobalCtrl = ModuleMgr.Instance.GetCtrl(nameof(QvGlobalCtrl)) as QvGlobalCtrl;
        CtrlDispatcher.Instance.AddListener(CtrlMsg.Info_Updated, OnInfoUpdated);
        Refresh();
    }

    protected override void OnDestroyed() => CtrlDispatcher.Instance.RemoveListener(CtrlMsg.Info_Updated, OnInfoUpdated);

    private void OnInfoUpdated(object? argument) => Refresh();

    // Without the layer's state the label keeps what it shows.
    private void Refresh()
    {
        if (qvGlobalCtrl?.basic is { } basic)
            setCoins(basic.credit);
    }
}
