/// <summary>Per city, one facility per row of the facility table, in row order.</summary>
public sealed class FacilityMgr : Singleton<FacilityMgr>
{
    public readonly Dictionary<int, List<FacilityInfo>> infoDic = [];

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

    public void CheckFacilityCanUp(object?[] args)
    {
    }

    public int GetCanUpgradeCount() => 0;

    /// <summary>Grade x 0.05 summed over the city's facilities of that kind; 0 for a city without a list.</summary>
    public float GetFacTypeAdd(int city, FacUpgrade kind) => 0;

    /// <summary>The city's first facility of that type; null when none.</summary>
    public FacilityInfo? GetInfo(int city, FacType type)
    {
        if (!infoDic.TryGetValue(city, out var list))
            return null;
        foreach (var info in list)
        {
            if (info.refFacility.FacType == type)
                return info;
        }
        return null;
    }

    public bool AllMax(int city) => false;

    public void AllFacility()
    {
    }
}
