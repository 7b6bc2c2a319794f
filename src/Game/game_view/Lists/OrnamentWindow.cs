/*
 * Looks up the current city's ornaments anew on each list refresh; a city without an entry gives
 * null, which hides all rows.
 */
using Harnwick;
using Railtown.Engine;

/// <summary>The ornaments of the current city.</summary>
public sealed class OrnamentWindow : ListWindow<OrnamentWindow, OrnListView, OrnamentInfo>, IOrnamentWindow
{
    protected override string PanelName => "ornaments";

    protected override IReadOnlyList<OrnamentInfo>? Items => OrnamentMgr.Instance.infoDic.GetValueOrDefault(SceneMgrTrain.Instance.CurSceneID);

    protected override OrnListView MakeRow(SceneObject clone, int index) => new(clone);
}
