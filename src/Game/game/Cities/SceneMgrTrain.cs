using ProjectApp;

namespace Harnwick;

/// <summary>
/// The cities, the current one and the rules by which a city becomes buyable. Its list is the order in
/// which every per-city manager builds and walks its entries.
/// </summary>
public sealed class SceneMgrTrain : Singleton<SceneMgrTrain>
{
    public const string CUR_SCENE_ID_KEY = SaveKeys.CurSceneID;

    public int m_curID = 1;

    /// <summary>One record per city row, in the table's row order.</summary>
    public readonly List<SceneInfo> infoList = [];

    /// <summary>Set when a level-up made some city buyable; the HUD reads and clears it.</summary>
    public bool canUnlockNewScene;

    /// <summary>Saved at once.</summary>
    public int CurSceneID
    {
        get => m_curID;
        set
        {
            m_curID = value;
            LocalSave.SetInt(CUR_SCENE_ID_KEY, value);
        }
    }

    private readonly SendListeners listeners;

    public SceneMgrTrain() => listeners = new(
        (SendType.SceneChange, CheckSceneCanUp),
        (SendType.GoldChange, CheckSceneCanUp),
        (SendType.GradeChange, GradeChange));

    public void Init()
    {
        InitList();
        InitMsg();
        m_curID = LocalSave.GetInt(CUR_SCENE_ID_KEY, 1);
        if (GetInfo(m_curID) is not null || infoList.Count == 0)
            return;
        // A saved city the table no longer has would leave the game without a current city.
        var first = infoList[0].refScene.Index;
        LogUtil.LogErrorFormat("[SceneMgrTrain]the saved city {0} is not in the city table, starting in city {1}", m_curID, first);
        m_curID = first;
    }

    public void InitList()
    {
        infoList.Clear();
        foreach (var row in RefScene.cacheMap.Values)
            infoList.Add(new SceneInfo(row));
    }

    public void InitMsg() => listeners.Register();

    public void ClearMsg() => listeners.Unregister();

    /// <summary>The city's record; null for an id not in the table. Read every simulation step, so no search delegate.</summary>
    public SceneInfo? GetInfo(int sceneID)
    {
        foreach (var info in infoList)
        {
            if (info.refScene.Index == sceneID)
                return info;
        }
        return null;
    }

    public bool IsThisScene(int id) => id == m_curID;

    /// <summary>Makes the city current and announces it, then tells the cash-reward layer. An id without a city changes nothing.</summary>
    public void ChangeScene(int id)
    {
        var info = GetInfo(id);
        if (info is null)
        {
            LogUtil.LogErrorFormat("[SceneMgrTrain]ChangeScene: there is no city {0}", id);
            return;
        }
        CurSceneID = id;
        CityMessages.SceneChange.Send(info.refScene.SceneName, info.refScene.Index);
        GameGlobalCtrl.instance?.ChangeScene();
    }

    /// <summary>Cities offered, not yet bought, and affordable now.</summary>
    public int GetCanUpgradeCount()
    {
        var count = 0;
        foreach (var info in infoList)
        {
            if (info.CanBuy && !info.IsUnlock && info.CanUnlock())
                count++;
        }
        return count;
    }

    public void CheckSceneCanUp(object?[] args) => CityMessages.CheckSceneCanUp.Send(GetCanUpgradeCount());

    /// <summary>Offers every city whose level condition the player's level now meets.</summary>
    public void GradeChange(object?[] args)
    {
        var level = GradeMgr.Instance.CurGrade;
        foreach (var info in infoList)
        {
            if (info.CanBuy || info.unlockLevel > level)
                continue;
            canUnlockNewScene = true;
            info.CanBuy = true;
        }
        CityMessages.CheckSceneCanUp.Send(GetCanUpgradeCount());
    }

    public SceneInfo? GetLastCanUse()
    {
        for (var i = infoList.Count - 1; i >= 0; i--)
        {
            if (infoList[i].IsUnlock)
                return infoList[i];
        }
        return null;
    }
}
