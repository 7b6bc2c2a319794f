using Harnwick;
using Railtown.Engine;

/// <summary>The button of one park upgrade of the current city: ticket price, train speed or train length.</summary>
public sealed class ParkUpgrade : UpgradeBtn
{
    public UpgradeType type;

    private SceneObject? imgCanUp;

    public override void InitCtrl()
    {
        base.InitCtrl();
        imgCanUp = Transform.Find("imgBG/imgCanUp")?.Owner;
    }

    public override void Refresh()
    {
        if (UpgradeMgr.Instance.GetUpgradeInfo(SceneMgrTrain.Instance.CurSceneID) is not { } info)
            return;
        var cost = info.GetCost(type);
        var isMax = info.IsMax(type);
        var newState = !isMax && CurrencyMgr.Instance.CurGold >= cost ? UpgradeBtnState.CanUpgrade
            : isMax ? UpgradeBtnState.Max
            : UpgradeBtnState.CantUpgrade;
        RefreshState(newState);
        imgCanUp?.SetActive(newState == UpgradeBtnState.CanUpgrade);
        var (title, icon) = type switch
        {
            UpgradeType.Price => ("PRICE", "ticket"),
            UpgradeType.Speed => ("SPEED", "train"),
            _ => ("TRAIN", "car"),
        };
        RefreshDate(title, icon, type.ToString(), "LV " + info.GetLv(type), cost.ToRoundString(), "");
        Util.SetText(txtLv, newState == UpgradeBtnState.Max ? "MAX" : "", info.GetLv(type));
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
