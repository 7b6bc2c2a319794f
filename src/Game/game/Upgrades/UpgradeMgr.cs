/// <summary>The park upgrades of every city, one record per city in the city list's order.</summary>
public sealed class UpgradeMgr : Singleton<UpgradeMgr>
{
    public readonly List<UpgradeInfo> upgardeList = [];

    public void Init()
    {
    }

    public void InitList()
    {
    }

    public UpgradeInfo SetUpgrade(int sceneID)
    {
        var info = new UpgradeInfo(sceneID);
        upgardeList.Add(info);
        return info;
    }

    public UpgradeInfo? GetUpgradeInfo(int sceneID)
    {
        foreach (var info in upgardeList)
        {
            if (info.sceneID == sceneID)
                return info;
        }
        return null;
    }

    public bool AllMax(int sceneID) => false;

    public long CountCost(long defaultValue, int lv, float multiple) => 0;

    public long CountTicket(long defaultValue, int lv, long baseValue) => 0;
}
