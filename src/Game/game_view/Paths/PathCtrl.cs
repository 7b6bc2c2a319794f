using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Railtown.Engine;

/// <summary>
/// The game scene's holder of the train tracks: a child "Scene_" + city per city, under it a child
/// "Track_" + level per road level with that level's track paths. The paths are collected once, when the
/// holder is created; inactive ones are not found. Only the city on screen and its road level stay active.
/// </summary>
public sealed class PathCtrl : SendView<PathCtrl>, IPathCtrl
{
    /// <summary>City child name to its tracks.</summary>
    public readonly Dictionary<string, PathProxy> pathDic = [];

    protected override SendListeners Listeners() => new(
        (SendType.SceneChange, OnSceneChange),
        (SendType.RoadChange, OnRoadChange));

    protected override void OnViewCreate()
    {
        foreach (var city in Transform.Children)
            pathDic[city.Owner.Name] = new PathProxy(city.Owner);
        GamePresentation.PathCtrl = this;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (ReferenceEquals(GamePresentation.PathCtrl, this))
            GamePresentation.PathCtrl = null;
    }

    private void OnSceneChange(object?[] args)
    {
        if (!CityMessages.SceneChange.TryRead(args, out var sceneName, out _))
            return;
        foreach (var (name, city) in pathDic)
            city.go.SetActive(name == sceneName);
    }

    private void OnRoadChange(object?[] args)
    {
        if (!CityMessages.RoadChange.TryRead(args, out var sceneID, out var roadLv))
            return;
        if (!TryGetNumbered(pathDic, "Scene_", sceneID, out var city))
            return;
        var wanted = "Track_" + roadLv.ToString(CultureInfo.InvariantCulture);
        foreach (var level in city.go.Transform.Children)
            level.Owner.SetActive(level.Owner.Name == wanted);
    }

    public BezierPath? GetPath(int sceneID, int trackLv, BezierPath? path)
    {
        if (!TryGetNumbered(pathDic, "Scene_", sceneID, out var city))
        {
            LogUtil.LogWarningFormat("Not Found SceneID : {0} Path!", sceneID);
            return null;
        }
        if (!TryGetNumbered(city.dic, "Track_", trackLv, out var paths) || paths.Count == 0)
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

    // Every lap draws its track: the name is looked up from a stack buffer rather than built as a string.
    private static bool TryGetNumbered<T>(Dictionary<string, T> named, string prefix, int number, [MaybeNullWhen(false)] out T value)
    {
        Span<char> name = stackalloc char[prefix.Length + 11];
        prefix.CopyTo(name);
        number.TryFormat(name[prefix.Length..], out var digits, provider: CultureInfo.InvariantCulture);
        return named.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(name[..(prefix.Length + digits)], out value);
    }
}
