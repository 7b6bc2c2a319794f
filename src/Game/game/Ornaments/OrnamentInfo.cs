using ProjectApp;

/// <summary>One ornament of one city: its grade, 0 when none is placed, up to the row's maximum.</summary>
public sealed class OrnamentInfo : CityItemInfo
{
    public readonly RefOrnament refOrnament;

    public OrnamentInfo(int city, RefOrnament row) : base(city, SaveKeys.OrnamentGrade(city, row.Index))
    {
        refOrnament = row;
        unlockLevel = GetNeedGrade();
    }

    protected override int RowTaskID => refOrnament.TaskID;

    protected override int RowCost => refOrnament.Cost;

    protected override int RowMaxGrade => refOrnament.MaxGrade;

    protected override float AddPerGrade => OrnamentMgr.AddPerGrade;

    internal override int KindValue => (int)refOrnament.OrnType;

    internal override int ImprovesValue => (int)refOrnament.OrnUpgrade;

    /// <summary>A text with one placeholder that the window fills, or "".</summary>
    public string GetDesc() => refOrnament.OrnUpgrade == OrnUpgrade.Ticket ? "+ {0} Price" : "";

    protected override void ShowUnlocked() => ShowTip<IOrnamentWindow>(TipType.OrnamentUnlock, refOrnament.UIName, refOrnament.OrnType);

    protected override void ReportLvUp(int grade, bool isMax) => GameGlobalCtrl.instance?.OrnamentLvUp(sceneID, refOrnament.OrnType, grade, isMax);
}
