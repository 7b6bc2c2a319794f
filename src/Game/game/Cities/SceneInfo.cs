namespace Harnwick;

/// <summary>One city: locked, then buyable, then unlocked, each step saved; and its road level.</summary>
public sealed class SceneInfo
{
    public const string SCENE_UNLOCK_KEY = SaveKeys.SceneUnLockPrefix;
    public const string SCENE_CAN_BUY_KEY = SaveKeys.SceneCanBuyPrefix;
    public const string SCENE_ROAD_LV_KEY = SaveKeys.SceneRoadLvPrefix;

    private const string RoadTipIcon = "StationPeople";

    public readonly RefScene refScene;

    /// <summary>The player level from which the city may be bought.</summary>
    public int unlockLevel;

    public bool m_isUnlock;
    public bool m_canBuy;
    public int maxRoadLv = 5;
    public int m_roadLv = 1;

    // The price as a big number, made once: it is compared on every change of the gold.
    private readonly BigNumber cost;

    public SceneInfo(RefScene row)
    {
        refScene = row;
        cost = new BigNumber(null, row.Cost);
        if (row.TaskID != 0)
        {
            unlockLevel = UnlockLevelOf(row);
        }
        else
        {
            CanBuy = true;
            IsUnlock = true;
        }
        m_isUnlock = LocalSave.GetInt(SaveKeys.SceneUnLock(row.Index), 0) == 1;
        m_canBuy = LocalSave.GetInt(SaveKeys.SceneCanBuy(row.Index), 0) == 1;
        m_roadLv = LocalSave.GetInt(SaveKeys.SceneRoadLv(row.Index), 1);
    }

    /// <summary>Saved at once as 1 or 0; only a stored 1 counts as unlocked.</summary>
    public bool IsUnlock
    {
        get => m_isUnlock;
        set
        {
            m_isUnlock = value;
            LocalSave.SetInt(SaveKeys.SceneUnLock(refScene.Index), value ? 1 : 0);
        }
    }

    public bool CanBuy
    {
        get => m_canBuy;
        set
        {
            m_canBuy = value;
            LocalSave.SetInt(SaveKeys.SceneCanBuy(refScene.Index), value ? 1 : 0);
        }
    }

    public int RoadLv
    {
        get => m_roadLv;
        set
        {
            m_roadLv = value;
            LocalSave.SetInt(SaveKeys.SceneRoadLv(refScene.Index), value);
        }
    }

    /// <summary>The gold covers the table's price, which is not scaled by the city.</summary>
    public bool CanUnlock() => CurrencyMgr.Instance.CurGold >= cost;

    /// <summary>
    /// Buys the city and makes it current. A city that is not offered, already bought or not affordable
    /// is refused here too, so a second click on a stale button never pays twice or buys for free.
    /// </summary>
    public void UnLock()
    {
        if (!m_canBuy || m_isUnlock || !CanUnlock())
        {
            LogUtil.LogWarningFormat("[SceneInfo]UnLock refused for city {0}: buyable {1}, unlocked {2}, gold {3} for a price of {4}",
                refScene.Index, m_canBuy, m_isUnlock, CurrencyMgr.Instance.CurGold, refScene.Cost);
            return;
        }
        IsUnlock = true;
        CurrencyMgr.Instance.MinGold(refScene.Cost);
        Send.SendMsg(SendType.SceneUnlock);
        GamePresentation.WindowMgr?.CloseWindow<ISceneWindow>();
        SceneMgrTrain.Instance.ChangeScene(refScene.Index);
    }

    /// <summary>A new road level up to <see cref="maxRoadLv"/>; the same level or one above it changes nothing.</summary>
    public void RefreshRoadLv(int newLv, bool showTip)
    {
        if (newLv == m_roadLv || newLv > maxRoadLv)
            return;
        RoadLv = newLv;
        if (showTip && GamePresentation.WindowMgr is { } windows)
        {
            windows.GetWindow<ITipWindow>()?.RefreshDate(TipType.OrbitUp, RoadTipIcon, null);
            windows.OpenWindow<ITipWindow>();
        }
        CityMessages.NewRoad.Send(refScene.Index);
        CityMessages.RoadChange.Send(refScene.Index, m_roadLv);
    }

    // A condition the task table lacks cannot be met: the city stays locked rather than the start-up failing.
    private static int UnlockLevelOf(RefScene row)
    {
        if (TaskMgr.Instance.GetTaskInfo(row.TaskID) is { } task)
            return task.refTask.Condition;
        LogUtil.LogErrorFormat("[SceneInfo]city {0} names task {1}, which the task table lacks; it stays locked", row.Index, row.TaskID);
        return int.MaxValue;
    }
}
