using Harnwick;

/// <summary>The park upgrades of every city, one record per city in the city list's order.</summary>
public sealed class UpgradeMgr : Singleton<UpgradeMgr>
{
    private static readonly UpgradeType[] Types = Enum.GetValues<UpgradeType>();

    public readonly List<UpgradeInfo> upgardeList = [];

    public void Init() => InitList();

    public void InitList()
    {
        foreach (var city in SceneMgrTrain.Instance.infoList)
            SetUpgrade(city.refScene.Index);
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

    /// <summary>Every park upgrade of the city is at its maximum; false for a city without a record.</summary>
    public bool AllMax(int sceneID)
    {
        var info = GetUpgradeInfo(sceneID);
        if (info is null)
            return false;
        foreach (var type in Types)
        {
            if (!info.IsMax(type))
                return false;
        }
        return true;
    }

    /// <summary>The cost recurrence: <paramref name="lv"/> times r = r x multiple + default, truncated; <see cref="CityPrice.Refused"/> when it leaves the 64-bit range.</summary>
    public long CountCost(long defaultValue, int lv, float multiple) => TryCountCost(defaultValue, lv, multiple, out var cost) ? cost : CityPrice.Refused;

    /// <summary>The ticket recurrence: from the default, each of the lv - 1 steps adds an increment that grows by baseValue, baseValue + 1 ...</summary>
    public long CountTicket(long defaultValue, int lv, long baseValue) => CountTicketOf(defaultValue, lv, baseValue);

    /// <summary>The cost recurrence in single precision; false, with <see cref="CityPrice.Refused"/>, when a step is negative or beyond a long.</summary>
    public static bool TryCountCost(long defaultValue, int lv, float multiple, out long cost)
    {
        cost = 0;
        for (var step = 0; step < lv; step++)
        {
            if (!CityPrice.TryTruncate(cost * multiple + defaultValue, out cost))
                return false;
        }
        return true;
    }

    public static long CountTicketOf(long defaultValue, int lv, long baseValue)
    {
        var ticket = defaultValue;
        var increment = defaultValue;
        var growth = baseValue;
        for (var step = 1; step < lv; step++)
        {
            increment += growth++;
            ticket += increment;
        }
        return ticket;
    }
}
