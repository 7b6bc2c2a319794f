/*
 * Shows one upgrade of a station as a list row: the station is the row's info, the upgrade is
 * fixed at construction. Refresh turns the two into a state, then into button looks, and Unlock
 * levels up first so that its Refresh shows the new level.
 */
using Railtown.Engine;

/// <summary>One station upgrade of the current city; its button pulses on every click.</summary>
public sealed class StationView : ListInfoProxy<StationInfo>
{
    public readonly StationType upgrade;

    private readonly Vector3 btnScale;

    public StationView(SceneObject row, StationType upgrade) : base(row)
    {
        this.upgrade = upgrade;
        btnScale = button?.Transform.LocalScale ?? Vector3.One;
    }

    public override void Refresh()
    {
        if (info is null)
            return;
        state = info.CanLvUp(upgrade) ? ItemState.CanUnlock : ItemState.LockAndCanBuy;
        // Checked last so that a full level overrides either state above: at 5 of 5 the row reads
        // "Max".
        if (info.GetLv(upgrade) >= info.GetMax(upgrade))
            state = ItemState.Ready;
        var (color, sprite, text) = state switch
        {
            ItemState.CanUnlock => (TextOnDarkKey, "bt_green", ""),
            ItemState.Ready => (TextOnDarkKey, "bt_green", "Max"),
            _ => (TextOnGreyKey, "bt_grey", ""),
        };
        var name = upgrade.ToString();
        RefreshData(name, info.GetProgress(upgrade), Cost(info.GetCost(upgrade)), text, name, sprite, "");
        SetButtonText(color, text);
    }

    public override void OnClick()
    {
        base.OnClick();
        if (button is null)
            return;
        var target = button.Transform;
        Tweens.Kill(target);
        // Starts from the stored scale, not the current one, so quick clicks never add up.
        target.LocalScale = btnScale * 1.2f;
        Tweens.LocalScale(target, btnScale, 0.5f);
    }

    public override void Unlock()
    {
        base.Unlock();
        info?.LvUp(upgrade);
        Refresh();
        SettingsMgr.Instance.Vibrate(VibrateType.Medium);
    }
}
