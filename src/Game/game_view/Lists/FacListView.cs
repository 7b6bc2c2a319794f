/*
 * Feeds a facility's texts and bonus per grade to the inherited Refresh; without a facility the
 * texts are empty.
 */
using Railtown.Engine;

public sealed class FacListView(SceneObject row) : CityItemListView<FacilityInfo>(row)
{
    protected override string Name => info?.refFacility.FacilityName ?? "";

    protected override string UIName => info?.refFacility.UIName ?? "";

    protected override string Desc => info?.GetDesc() ?? "";

    protected override float AddPerGrade => FacilityMgr.AddPerGrade;
}
