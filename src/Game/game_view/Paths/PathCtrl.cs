using Railtown.Engine;

/// <summary>
/// The game scene's holder of the train tracks: a child "Scene_" + city per city, under it a child
/// "Track_" + level per road level with that level's track paths. The paths are collected once, when the
/// holder is created; inactive ones are not found.
/// </summary>
public sealed class PathCtrl : SingletonMonoBehavior<PathCtrl>, IPathCtrl
{
    /// <summary>City child name to its tracks.</summary>
    public readonly Dictionary<string, PathProxy> pathDic = [];

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Instance != this)
            return;
        foreach (var city in Transform.Children)
            pathDic[city.Owner.Name] = new PathProxy(city.Owner);
        GamePresentation.PathCtrl = this;
    }

    protected override void OnDestroyed()
    {
        if (ReferenceEquals(GamePresentation.PathCtrl, this))
            GamePresentation.PathCtrl = null;
    }

    public BezierPath? GetPath(int sceneID, int trackLv, BezierPath? path)
    {
        if (!pathDic.TryGetValue("Scene_" + sceneID, out var city))
        {
            LogUtil.LogWarningFormat("Not Found SceneID : {0} Path!", sceneID);
            return null;
        }
        if (!city.dic.TryGetValue("Track_" + trackLv, out var paths) || paths.Count == 0)
        {
            LogUtil.LogWarningFormat("Not Found PathLv : {0} Path!", trackLv);
            return null;
        }
        BezierPath drawn;
        do
            drawn = paths[SharedRandom.Range(0, paths.Count)];
        while (drawn == path && paths.Count > 1);
        return drawn;
    }
}
