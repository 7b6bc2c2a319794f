/*
 * Shows one city and acts on its button. Refresh derives the state from the model, and the
 * inherited click handler uses that state to choose between buying, switching and only playing a
 * sound. Switching also closes the city window.
 */
using Harnwick;
using Railtown.Engine;

/// <summary>A city's row: buy it, switch to it, or see what level it waits for.</summary>
public sealed class SceneListView : ListInfoProxy<SceneInfo>
{
    public SceneListView(SceneObject row) : base(row)
    {
    }

    public override void Refresh()
    {
        if (info is null)
            return;
        // RefreshData reads this field to choose between the cost and the button text, so it is
        // set first.
        state = StateOf(info);
        var scene = info.refScene;
        imgIcon?.Owner.SetActive(state != ItemState.LockAndCantBuy);
        var (color, sprite, text) = state switch
        {
            ItemState.LockAndCantBuy => (TextOnGreyKey, "bt_grey", "Lv.{0}"),
            ItemState.LockAndCanBuy => (TextOnGreyKey, "bt_grey", ""),
            ItemState.CanUnlock => (TextOnDarkKey, "bt_green", ""),
            ItemState.Ready => (TextOnYellowKey, "bt_yellow", "Ready"),
            _ => (TextOnDarkKey, "bt_get", ""),
        };
        var locked = state == ItemState.LockAndCantBuy;
        RefreshData(locked ? "???" : scene.Desc, "", Cost(scene.Cost), text, scene.UIName, sprite, locked ? "lock_container_cities" : "container_cities");
        // Runs after RefreshData, which writes the raw "Lv.{0}"; here the level fills it, so level
        // 5 reads "Lv.5".
        SetButtonText(color, text, info.unlockLevel);
    }

    /// <summary>Owned: in use or ready; locked: buyable now, buyable once affordable, or below its level.</summary>
    public static ItemState StateOf(SceneInfo city)
    {
        if (city.IsUnlock)
            return SceneMgrTrain.Instance.IsThisScene(city.refScene.Index) ? ItemState.Select : ItemState.Ready;
        if (city.CanBuy && city.CanUnlock())
            return ItemState.CanUnlock;
        return city.CanBuy ? ItemState.LockAndCanBuy : ItemState.LockAndCantBuy;
    }

    public override void Unlock()
    {
        base.Unlock();
        info?.UnLock();
        SettingsMgr.Instance.Vibrate(VibrateType.Medium);
    }

    public override void Select()
    {
        base.Select();
        if (info is null)
            return;
        SceneMgrTrain.Instance.ChangeScene(info.refScene.Index);
        // The city in use may have just changed, so the state is derived again and Ready becomes
        // Select once IsThisScene matches.
        Refresh();
        WindowMgr.Instance.CloseWindow<SceneWindow>();
    }
}
