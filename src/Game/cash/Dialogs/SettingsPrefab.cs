/*
 * Wires two buttons at page start; each handler destroys this dialog before opening its screen,
 * the rating one from a template field under the shared canvas, the balance one by prefab path.
 */
using Brambleket;
using QV;
using QV.UI;
using Railtown.Engine;

/// <summary>The layer's settings dialog: each button replaces the dialog with the screen it names.</summary>
public sealed class SettingsPrefab : BaseDialog
{
    public Button? rateUsBtn;
    public Button? balanceBtn;
    public ObjectTemplate? rateUsPrefab;

    protected override void OnPageStart()
    {
        showBg();
        rateUsBtn?.Clicked.Add(OnRateUsBtnClick);
        balanceBtn?.Clicked.Add(OnBalanceBtnClick);
    }

    public void OnRateUsBtnClick()
    {
        Owner.DestroySelf(0);
        // Parented to the canvas, the rating screen does not go down with this dialog; without a
        // live canvas the dialog still closes and nothing opens.
        if (QvUIMgr.Instance.getQvCanvas() is { IsAlive: true } canvas)
            rateUsPrefab?.Instantiate(canvas.Transform);
    }

    public void OnBalanceBtnClick()
    {
        Owner.DestroySelf(0);
        QvUIMgr.Instance.openPrefab(PrefabPathCont.QvPrefabSettingsBalanceGiftBalancePrefab);
    }
}
