using Harnwick;
using Railtown.Engine;

/// <summary>The four station upgrades of the current city.</summary>
public sealed class StationWindow : ListWindow<StationWindow, StationView, StationInfo>, IStationWindow
{
    private static readonly StationType[] Upgrades = Enum.GetValues<StationType>();

    protected override string PanelName => "station";

    protected override IReadOnlyList<StationInfo>? Items => null;

    // Every row shows the same city's station, one upgrade each.
    public override void RefreshList()
    {
        var station = StationMgr.Instance.GetStationInfo(SceneMgrTrain.Instance.CurSceneID);
        for (var i = 0; i < Upgrades.Length; i++)
            RowAt(i)?.SetData(station);
    }

    protected override StationView MakeRow(SceneObject clone, int index) => new(clone, Upgrades[index]);
}
