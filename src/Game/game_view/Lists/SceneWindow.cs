using Harnwick;
using Railtown.Engine;

/// <summary>Every city: buy the next one, switch to an owned one.</summary>
public sealed class SceneWindow : ListWindow<SceneWindow, SceneListView, SceneInfo>, ISceneWindow
{
    protected override string PanelName => "cities";

    protected override string RowName => "scene";

    protected override IReadOnlyList<SceneInfo>? Items => SceneMgrTrain.Instance.infoList;

    protected override SceneListView MakeRow(SceneObject clone, int index) => new(clone);
}
