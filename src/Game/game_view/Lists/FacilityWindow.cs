/*
 * Looks up the current city's facilities anew on each list refresh; a city without an entry gives
 * null, which hides all rows.
 */
using Harnwick;
using Railtown.Engine;

/// <summary>The facilities of the current city.</summary>
public sealed class FacilityWindow : ListWindow<FacilityWindow, FacListView, FacilityInfo>, IFacilityWindow
{
    protected override string PanelName => "facilities";

    protected override IReadOnlyList<FacilityInfo>? Items => FacilityMgr.Instance.infoDic.GetValueOrDefault(SceneMgrTrain.Instance.CurSceneID);

    protected override FacListView MakeRow(SceneObject clone, int index) => new(clone);
}
