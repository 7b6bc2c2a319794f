namespace Harnwick;

/// <summary>One city: locked, then buyable, then unlocked, each step saved; and its road level.</summary>
public sealed class SceneInfo
{
    public const string SCENE_UNLOCK_KEY = SaveKeys.SceneUnLockPrefix;
    public const string SCENE_CAN_BUY_KEY = SaveKeys.SceneCanBuyPrefix;
    public const string SCENE_ROAD_LV_KEY = SaveKeys.SceneRoadLvPrefix;

    public readonly RefScene refScene;

    /// <summary>The player level from which the city may be bought.</summary>
    public int unlockLevel;

    public bool m_isUnlock;
    public bool m_canBuy;
    public int maxRoadLv = 5;
    public int m_roadLv = 1;

    public SceneInfo(RefScene row)
    {
        refScene = row;
    }

    public bool IsUnlock
    {
        get => m_isUnlock;
        set => m_isUnlock = value;
    }

    public bool CanBuy
    {
        get => m_canBuy;
        set => m_canBuy = value;
    }

    public int RoadLv
    {
        get => m_roadLv;
        set => m_roadLv = value;
    }

    public bool CanUnlock() => false;

    public void UnLock()
    {
    }

    /// <summary>An unchanged level or one above the highest changes nothing.</summary>
    public void RefreshRoadLv(int newLv, bool showTip)
    {
        if (newLv == m_roadLv || newLv > maxRoadLv)
            return;
        RoadLv = newLv;
        if (showTip)
        {
            var windows = GamePresentation.WindowMgr;
            windows?.GetWindow<ITipWindow>()?.RefreshDate(TipType.OrbitUp, "StationPeople", null);
            windows?.OpenWindow<ITipWindow>();
        }
        Send.SendMsg(SendType.NewRoad, refScene.Index);
        Send.SendMsg(SendType.RoadChange, refScene.Index, m_roadLv);
    }
}
