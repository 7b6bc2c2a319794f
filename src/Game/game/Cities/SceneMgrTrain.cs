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

    public int CurSceneID
    {
        get => m_curID;
        set => m_curID = value;
    }

    public void Init()
    {
    }

    public void InitList()
    {
    }

    public void InitMsg()
    {
    }

    public void ClearMsg()
    {
    }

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

    public void ChangeScene(int id)
    {
    }

    public int GetCanUpgradeCount() => 0;

    public void CheckSceneCanUp(object?[] args)
    {
    }

    public void GradeChange(object?[] args)
    {
    }

    public SceneInfo? GetLastCanUse() => null;
}
