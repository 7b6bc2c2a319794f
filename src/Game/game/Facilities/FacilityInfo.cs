using ProjectApp;

/// <summary>One facility of one city: its grade, 0 when not built, up to the row's maximum. The bus stop is built from the start.</summary>
public sealed class FacilityInfo : CityItemInfo
{
    public readonly RefFacility refFacility;

    public FacilityInfo(int city, RefFacility row) : base(city, SaveKeys.FacilityGrade(city, row.Index))
    {
        refFacility = row;
        unlockLevel = GetNeedGrade();
        if (row.FacType != FacType.BusStop || m_grade != 0)
            return;
        Grade = 1;
        unlockLevel = GetNeedGrade();
    }

    protected override int RowTaskID => refFacility.TaskID;

    protected override int RowCost => refFacility.Cost;

    protected override int RowMaxGrade => refFacility.MaxGrade;

    protected override float AddPerGrade => FacilityMgr.AddPerGrade;

    internal override int KindValue => (int)refFacility.FacType;

    internal override int ImprovesValue => (int)refFacility.FacUpgrade;

    /// <summary>A text with one placeholder that the window fills, or "".</summary>
    public string GetDesc() => refFacility.FacUpgrade switch
    {
        FacUpgrade.Ticket => "+ {0} Price",
        FacUpgrade.Bridge => "New route",
        _ => "",
    };

    protected override void ShowUnlocked() => ShowTip<IFacilityWindow>(TipType.FacilityUnlock, refFacility.UIName, refFacility.FacType);

    protected override void ReportLvUp(int grade, bool isMax) => GameGlobalCtrl.instance?.FacilityLvUp(sceneID, refFacility.FacType, grade, isMax);
}
