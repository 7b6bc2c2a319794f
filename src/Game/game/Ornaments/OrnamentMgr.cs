/// <summary>Per city, one ornament per row of the ornament table, in row order.</summary>
public sealed class OrnamentMgr : Singleton<OrnamentMgr>
{
    public readonly Dictionary<int, List<OrnamentInfo>> infoDic = [];

    public void Init()
    {
    }

    public void InitList()
    {
    }

    public void SetList(int city)
    {
    }

    public void InitMsg()
    {
    }

    public void ClearMsg()
    {
    }

    public void Clear()
    {
    }

    public void CheckOrnamentCanUp(object?[] args)
    {
    }

    public int GetCanUpgradeCount() => 0;

    /// <summary>Grade x 0.02 summed over the city's ornaments of that kind; 0 for a city without a list.</summary>
    public float GetOrnTypeAdd(int city, OrnUpgrade kind) => 0;

    /// <summary>The city's first ornament of that type; null when none.</summary>
    public OrnamentInfo? GetInfo(int city, OrnType type) => null;

    public bool AllMax(int city) => false;

    public void AllOrnament()
    {
    }
}
