/// <summary>One city's park upgrades; the levels live in the store, not here.</summary>
public sealed class UpgradeInfo
{
    public readonly int sceneID;

    public UpgradeInfo(int sceneID)
    {
        this.sceneID = sceneID;
    }

    public int GetLv(UpgradeType type) => 1;

    public BigNumber GetCost(UpgradeType type) => new(null, 0);

    public bool IsMax(UpgradeType type) => false;

    public int GetMaxValue(UpgradeType type) => 0;

    public int GetBaseValue(UpgradeType type) => 0;

    /// <summary>The effect at the current level (plus <paramref name="extra"/> for Price and Speed), as text.</summary>
    public string GetValue(UpgradeType type, int extra) => "0";

    public string GetCount(UpgradeType type, int lv) => "";

    public BigNumber GetPriceValue() => new(null, 0);

    public float GetAdd(UpgradeType type) => 0;

    public void LvUp(UpgradeType type)
    {
    }
}
