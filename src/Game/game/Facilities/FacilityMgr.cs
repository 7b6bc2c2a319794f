/// <summary>Per city, one facility per row of the facility table, in row order.</summary>
public sealed class FacilityMgr : CityItemMgr<FacilityMgr, FacilityInfo>
{
    /// <summary>What one grade of a facility adds to the ticket price factor of its kind.</summary>
    public const float AddPerGrade = 0.05f;

    public override void InitMsg() => RecountMessages.Register(CheckFacilityCanUp);

    public override void ClearMsg() => RecountMessages.Unregister(CheckFacilityCanUp);

    public void CheckFacilityCanUp(object?[] args) => CityMessages.CheckFaclityCanUp.Send(GetCanUpgradeCount());

    /// <summary>Grade x 0.05 summed over the city's facilities of that kind; 0 for a city without a list.</summary>
    public float GetFacTypeAdd(int city, FacUpgrade kind) => SumAdd(city, (int)kind);

    /// <summary>The city's first facility of that type; null when none.</summary>
    public FacilityInfo? GetInfo(int city, FacType type) => FindKind(city, (int)type);

    /// <summary>A developer shortcut: every facility of the current city at its top grade.</summary>
    public void AllFacility() => RaiseCurrentCityToMax();

    protected override void AddRows(int city, List<FacilityInfo> list)
    {
        foreach (var row in RefFacility.cacheMap.Values)
            list.Add(new FacilityInfo(city, row));
    }
}
