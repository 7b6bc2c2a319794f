using System.Globalization;

/// <summary>One city's park upgrades; the levels live in the store, not here.</summary>
public sealed class UpgradeInfo
{
    public readonly int sceneID;

    public UpgradeInfo(int sceneID)
    {
        this.sceneID = sceneID;
    }

    public int GetLv(UpgradeType type) => LocalSave.GetInt(SaveKeys.Upgrade(sceneID, type), 1);

    public BigNumber GetCost(UpgradeType type) => new(null, 0);

    public bool IsMax(UpgradeType type) => false;

    public int GetMaxValue(UpgradeType type) => 0;

    public int GetBaseValue(UpgradeType type) => 0;

    /// <summary>The effect at the current level (plus <paramref name="extra"/> for Price and Speed), as text.</summary>
    public string GetValue(UpgradeType type, int extra) => type switch
    {
        UpgradeType.Price or UpgradeType.Speed => GetCount(type, GetLv(type) + extra),
        UpgradeType.Train => GetCount(type, GetLv(type)),
        _ => "0",
    };

    public string GetCount(UpgradeType type, int lv) => type switch
    {
        UpgradeType.Train => (lv + 1).ToString(CultureInfo.InvariantCulture),
        UpgradeType.Speed => ((lv - 1) * -0.5f + 20f).ToString(CultureInfo.InvariantCulture),
        _ => "",
    };

    /// <summary>The ticket: 50 at level 1, each level's increment 5, 6, 7... more than the one before, times the city's bonuses.</summary>
    public BigNumber GetPriceValue()
    {
        long ticket = 50;
        long increment = 50;
        long step = 5;
        var level = GetLv(UpgradeType.Price);
        for (var lv = 1; lv < level; lv++)
        {
            increment += step++;
            ticket += increment;
        }
        var bonus = OrnamentMgr.Instance.GetOrnTypeAdd(sceneID, OrnUpgrade.Ticket) + 1 + FacilityMgr.Instance.GetFacTypeAdd(sceneID, FacUpgrade.Ticket);
        return new BigNumber(null, 1000).Power(sceneID - 1) * ticket * bonus;
    }

    public float GetAdd(UpgradeType type) => 0;

    public void LvUp(UpgradeType type)
    {
    }
}
