using System.Globalization;
using Harnwick;
using ProjectApp;

/// <summary>One city's park upgrades; the levels live in the store, not here.</summary>
public sealed class UpgradeInfo
{
    // Per UpgradeType member; any other value takes the last column.
    private static readonly float[] CostFactor = [1.45f, 1.4f, 2.0f, 1f];
    private static readonly long[] CostBase = [500, 500, 5000, 500];
    private static readonly int[] BaseValue = [50, 20, 1, 0];
    private static readonly int[] MaxLevel = [20, 20, 10, 1];

    // The ticket's first increment and how much each level adds to it.
    private const long TicketBase = 50;
    private const long TicketStep = 5;

    private const int LapSeconds = 20;
    private const float LapSecondsPerLevel = -0.5f;

    public readonly int sceneID;

    // Built once: the levels are read on every price and speed refresh.
    private readonly string[] levelKeys;

    public UpgradeInfo(int sceneID)
    {
        this.sceneID = sceneID;
        levelKeys = [.. Enum.GetValues<UpgradeType>().Select(type => SaveKeys.Upgrade(sceneID, type))];
    }

    public int GetLv(UpgradeType type) => LocalSave.GetInt(KeyOf(type), 1);

    /// <summary>
    /// The price of the next level: 1000^(city - 1) times the level's cost recurrence. Only a level far past
    /// the maximum (a damaged save) leaves the 64-bit range; that price is logged and reads 0, and
    /// <see cref="LvUp"/> refuses it.
    /// </summary>
    public BigNumber GetCost(UpgradeType type)
    {
        TryGetCost(type, out var cost);
        return cost;
    }

    public bool IsMax(UpgradeType type) => GetLv(type) >= GetMaxValue(type);

    public int GetMaxValue(UpgradeType type) => MaxLevel[Column(type)];

    public int GetBaseValue(UpgradeType type) => BaseValue[Column(type)];

    /// <summary>The effect at the current level (plus <paramref name="extra"/> for Price and Speed), as text.</summary>
    public string GetValue(UpgradeType type, int extra) => type switch
    {
        UpgradeType.Price or UpgradeType.Speed => GetCount(type, GetLv(type) + extra),
        UpgradeType.Train => GetCount(type, GetLv(type)),
        _ => "0",
    };

    /// <summary>Train: the car count; Speed: the lap seconds (20, 19.5 ...); Price and others: "".</summary>
    public string GetCount(UpgradeType type, int lv) => type switch
    {
        UpgradeType.Train => (lv + 1).ToString(CultureInfo.InvariantCulture),
        UpgradeType.Speed => ((lv - 1) * LapSecondsPerLevel + LapSeconds).ToString(CultureInfo.InvariantCulture),
        _ => "",
    };

    /// <summary>The ticket: 1000^(city - 1) x the level's base ticket x (1 + ornament and facility ticket bonuses).</summary>
    public BigNumber GetPriceValue()
    {
        var ticket = UpgradeMgr.CountTicketOf(TicketBase, GetLv(UpgradeType.Price), TicketStep);
        var factor = OrnamentMgr.Instance.GetOrnTypeAdd(sceneID, OrnUpgrade.Ticket) + 1 + FacilityMgr.Instance.GetFacTypeAdd(sceneID, FacUpgrade.Ticket);
        return CityScale().Times((double)ticket).Times((double)factor);
    }

    /// <summary>A display figure nothing in the game reads; Price has no count text, so it gives 0.</summary>
    public float GetAdd(UpgradeType type) => type switch
    {
        UpgradeType.Speed => 1 / CountOf(type) / 0.05f,
        UpgradeType.Train => CountOf(type),
        _ => 0,
    };

    /// <summary>
    /// Buys one level: the level is stored, the gold taken, then Upgrade is sent, a longer train may get a
    /// longer road, and last the cash-reward layer hears of it. At the maximum, or short of gold, nothing
    /// happens, so a second click can never pay twice or buy for free.
    /// </summary>
    public void LvUp(UpgradeType type)
    {
        var level = GetLv(type);
        if (IsMax(type) || !TryGetCost(type, out var cost) || !(CurrencyMgr.Instance.CurGold >= cost))
        {
            LogUtil.LogWarningFormat("[UpgradeInfo]LvUp refused: {0} of city {1} at level {2} is at its maximum or not affordable", type, sceneID, level);
            return;
        }

        LocalSave.SetInt(KeyOf(type), level + 1);
        CurrencyMgr.Instance.MinGold(cost);
        CityMessages.Upgrade.Send(sceneID, type);
        if (type == UpgradeType.Train)
        {
            var carCount = level + 2;
            SceneMgrTrain.Instance.GetInfo(sceneID)?.RefreshRoadLv((carCount - 2) / 2 + 1, true);
        }
        GameGlobalCtrl.instance?.ParkLvUp(type, level + 1, IsMax(type));
    }

    private bool TryGetCost(UpgradeType type, out BigNumber cost)
    {
        var column = Column(type);
        var level = GetLv(type);
        if (!UpgradeMgr.TryCountCost(CostBase[column], level, CostFactor[column], out var levelCost))
        {
            CityPrice.Refuse($"{KeyOf(type)} at level {level}");
            cost = new BigNumber(null, 0);
            return false;
        }
        cost = CityScale().Times((double)levelCost);
        return true;
    }

    private BigNumber CityScale() => new BigNumber(null, 1000).Power(sceneID - 1);

    private float CountOf(UpgradeType type) =>
        float.TryParse(GetCount(type, GetLv(type)), NumberStyles.Float, CultureInfo.InvariantCulture, out var count) ? count : 0;

    private string KeyOf(UpgradeType type) => (uint)type < (uint)levelKeys.Length ? levelKeys[(int)type] : SaveKeys.Upgrade(sceneID, type);

    private static int Column(UpgradeType type) => (uint)type < (uint)(CostFactor.Length - 1) ? (int)type : CostFactor.Length - 1;
}
