using Harnwick;
using Railtown.Engine;

/// <summary>
/// The game scene's holder of the passengers' walking paths: a child "Scene_" + city per city, under it a
/// child "Track_" + level per road level, and under that one path per station named by its id. The paths
/// are collected once, when the holder is created; inactive ones are not found.
/// </summary>
public sealed class PeoplePathCtrl : SingletonMonoBehavior<PeoplePathCtrl>, IPeoplePathCtrl
{
    private readonly Dictionary<string, IPeoplePath> cities = [];

    public IReadOnlyDictionary<string, IPeoplePath> pathDic => cities;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Instance != this)
            return;
        foreach (var city in Transform.Children)
            cities[city.Owner.Name] = new PeoplePath(city.Owner);
        GamePresentation.PeoplePathCtrl = this;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(GamePresentation.PeoplePathCtrl, this))
            GamePresentation.PeoplePathCtrl = null;
    }

    public BezierPath? GetPath(int sceneID, string pathName)
    {
        if (!cities.TryGetValue("Scene_" + sceneID, out var city))
        {
            LogUtil.LogWarningFormat("People Not Found SceneID : {0} Path!", sceneID);
            return null;
        }
        var roadLv = SceneMgrTrain.Instance.GetInfo(sceneID)?.RoadLv ?? 1;
        if (city.dic.TryGetValue("Track_" + roadLv, out var paths))
        {
            foreach (var path in paths)
            {
                if (path.Owner.Name == pathName)
                    return path;
            }
        }
        LogUtil.LogWarningFormat("People Not Found {0} Path!", pathName);
        return null;
    }
}
