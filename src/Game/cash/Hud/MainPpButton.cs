using QV;
using QV.UI;
using Railtown.Engine;

/// <summary>The HUD's way to the cash cards: shown while the gifts switch is on, it opens the card list.</summary>
public sealed class MainPpButton : GiftsSwitchComponent
{
    public Button? ppBtn;

    protected override void OnComponentStart()
    {
        base.OnComponentStart();
        ppBtn?.Clicked.Add(OnPpBtnClick);
    }

    public void OnPpBtnClick() => QvUIMgr.Instance.openPrefab(PrefabPathCont.QvPrefabPpCardPpCardRedeemPrefab);
}
