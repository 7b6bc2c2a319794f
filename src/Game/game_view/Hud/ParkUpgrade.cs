using Harnwick;
using Railtown.Engine;

/// <summary>The button of one park upgrade of the current city: ticket price, train speed or train length.</summary>
public sealed class ParkUpgrade : UpgradeBtn
{
    public UpgradeType type;

    private SceneObject? imgCanUp;

    // What the button shows and the price it was made for: gold changes many times a second, and the
    // texts are made again only when the city, the level or the state changed.
    private readonly BigNumber cost = new(null, 0);
    private UpgradeInfo? shownInfo;
    private int shownLv;

    public override void InitCtrl()
    {
        base.InitCtrl();
        imgCanUp = Transform.Find("imgBG/imgCanUp")?.Owner;
    }

    public override void Refresh()
    {
        if (UpgradeMgr.Instance.GetUpgradeInfo(SceneMgrTrain.Instance.CurSceneID) is not { } info)
            return;
        var lv = info.GetLv(type);
        var sameLevel = ReferenceEquals(info, shownInfo) && lv == shownLv;
        if (!sameLevel)
            cost.SetNumber(info.GetCost(type));
        var isMax = info.IsMax(type);
        var newState = !isMax && CurrencyMgr.Instance.CurGold >= cost ? UpgradeBtnState.CanUpgrade
            : isMax ? UpgradeBtnState.Max
            : UpgradeBtnState.CantUpgrade;
        if (sameLevel && newState == state)
            return;
        shownInfo = info;
        shownLv = lv;
        RefreshState(newState);
        imgCanUp?.SetActive(newState == UpgradeBtnState.CanUpgrade);
        var (title, icon) = type switch
        {
            UpgradeType.Price => ("PRICE", "ticket"),
            UpgradeType.Speed => ("SPEED", "train"),
            _ => ("TRAIN", "car"),
        };
        RefreshDate(title, icon, type.ToString(), "LV " + lv, cost.ToRoundString(), "");
        Util.SetText(txtLv, newState == UpgradeBtnState.Max ? "MAX" : "", lv);
    }

    public override void OnClick()
    {
        base.OnClick();
        if (state != UpgradeBtnState.CanUpgrade || UpgradeMgr.Instance.GetUpgradeInfo(SceneMgrTrain.Instance.CurSceneID) is not { } info)
        {
            SoundMgr.Instance.PlaySound("warning");
            return;
        }
        SoundMgr.Instance.PlaySound("cost");
        info.LvUp(type);
        SettingsMgr.Instance.Vibrate(VibrateType.Medium);
    }
}
