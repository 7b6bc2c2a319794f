using ProjectApp;

/// <summary>One city's station upgrades; the levels live in the store, not here.</summary>
public sealed class StationInfo
{
    // Per StationType member.
    private static readonly int[] BaseCost = [500, 1000, 500, 1000];
    private static readonly int[] CostStep = [1000, 2000, 1000, 2000];
    private static readonly int[] MaxLevel = [20, 10, 20, 10];

    public readonly int sceneID;

    // Built once: the levels are read on every gold change to count what can be bought.
    private readonly string[] levelKeys;

    public StationInfo(int city)
    {
        sceneID = city;
        levelKeys = [.. Enum.GetValues<StationType>().Select(type => SaveKeys.Station(city, type))];
    }

    public int GetLv(StationType type) => LocalSave.GetInt(KeyOf(type), 1);

    /// <summary>The price of the next level; 0 for a value outside the table, <see cref="CityPrice.Refused"/> when out of range.</summary>
    public long GetCost(StationType type)
    {
        if (!InTable(type))
            return 0;
        var level = GetLv(type);
        return CityPrice.TryForLevel(BaseCost[(int)type], CostStep[(int)type], level, sceneID, out var cost)
            ? cost
            : CityPrice.Refuse($"{KeyOf(type)} at level {level}");
    }

    /// <summary>The type's maximum; 0 for a value outside the table.</summary>
    public int GetMax(StationType type) => InTable(type) ? MaxLevel[(int)type] : 0;

    public bool IsMax(StationType type) => GetLv(type) >= GetMax(type);

    public bool CanLvUp(StationType type) => !IsMax(type) && CityPrice.IsAffordable(GetCost(type));

    /// <summary>Level, "/" and maximum, for example 3/20.</summary>
    public string GetProgress(StationType type) => GetLv(type) + "/" + GetMax(type);

    /// <summary>
    /// Buys one level: the level is stored, the gold taken, StationLvUp sent, then the cash-reward layer
    /// hears of it. Unless <see cref="CanLvUp"/> holds nothing happens, so a second click never pays twice.
    /// </summary>
    public void LvUp(StationType type)
    {
        var level = GetLv(type);
        if (!CanLvUp(type))
        {
            LogUtil.LogWarningFormat("[StationInfo]LvUp refused: {0} of city {1} at level {2} is at its maximum or not affordable", type, sceneID, level);
            return;
        }

        var cost = GetCost(type);
        LocalSave.SetInt(KeyOf(type), level + 1);
        CurrencyMgr.Instance.MinGold(cost);
        CityMessages.StationLvUp.Send(sceneID);
        GameGlobalCtrl.instance?.StationLvUp(sceneID, type, level + 1, IsMax(type));
    }

    private static bool InTable(StationType type) => (uint)type < (uint)MaxLevel.Length;

    private string KeyOf(StationType type) => InTable(type) ? levelKeys[(int)type] : SaveKeys.Station(sceneID, type);
}
