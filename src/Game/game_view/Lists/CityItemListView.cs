using System.Globalization;
using Railtown.Engine;

/// <summary>What the facility and ornament rows share: grade progress, the price bonus of the grades so far, and buying the next grade.</summary>
public abstract class CityItemListView<TItem> : ListInfoProxy<TItem> where TItem : CityItemInfo
{
    private readonly Text? txtAdd;

    protected CityItemListView(SceneObject row) : base(row) => txtAdd = Util.GetChildControl<Text>(row, "txtAdd");

    protected abstract string Name { get; }

    protected abstract string UIName { get; }

    protected abstract string Desc { get; }

    /// <summary>What one grade adds, as a share.</summary>
    protected abstract float AddPerGrade { get; }

    public override void Refresh()
    {
        if (info is null)
            return;
        state = StateOf(info);
        var (color, sprite, text) = state switch
        {
            ItemState.LockAndCantBuy => (TextOnGreyKey, "bt_grey", "Lv.{0}"),
            ItemState.CanUnlock => (TextOnDarkKey, "bt_green", ""),
            ItemState.Ready => (TextOnDarkKey, "bt_green", "Max"),
            _ => (TextOnGreyKey, "bt_grey", ""),
        };
        RefreshData(Name, info.GetProgress(), Cost(info.GetCost()), text, UIName, sprite, "");
        SetButtonText(color, text, info.unlockLevel);
        Util.SetText(txtAdd, Desc, Bonus(info.m_grade, AddPerGrade));
    }

    /// <summary>Below its level; else buyable now or once affordable; at the top grade, done.</summary>
    public static ItemState StateOf(CityItemInfo item)
    {
        var state = !item.CanBuy() ? ItemState.LockAndCantBuy
            : item.CanUnlock() ? ItemState.CanUnlock
            : ItemState.LockAndCanBuy;
        return item.IsMax ? ItemState.Ready : state;
    }

    /// <summary>The bonus in percent, worked out in single precision and printed with up to seven significant digits, then "%".</summary>
    public static string Bonus(int grade, float addPerGrade)
    {
        var percent = grade * addPerGrade * 100f;
        return percent.ToString("G7", CultureInfo.InvariantCulture) + "%";
    }

    public override void Unlock()
    {
        base.Unlock();
        info?.UnLock();
        Refresh();
        SettingsMgr.Instance.Vibrate(VibrateType.Medium);
    }
}
