using Railtown.Engine;

namespace Railtown.Game.Tests.game.Presentation;

/// <summary>
/// Records "PeoplePathCtrl.GetPath 1 3". Paths are added per city and road level and found by their object's
/// name in the level set by <see cref="SetRoadLv"/> (1 until set), as the scene finds them by the city's
/// current road level.
/// </summary>
internal sealed class RecordingPeoplePathCtrl(List<string> calls) : IPeoplePathCtrl
{
    private readonly Dictionary<string, PeoplePath> cities = [];
    private readonly Dictionary<string, IPeoplePath> shown = [];
    private readonly Dictionary<int, int> roadLevels = [];

    public IReadOnlyDictionary<string, IPeoplePath> pathDic => shown;

    public void SetRoadLv(int sceneID, int roadLv) => roadLevels[sceneID] = roadLv;

    public void Add(int sceneID, int roadLv, BezierPath path)
    {
        var name = "Scene_" + sceneID;
        if (!cities.TryGetValue(name, out var city))
            shown[name] = cities[name] = city = new PeoplePath();
        city.Add("Track_" + roadLv, path);
    }

    public BezierPath? GetPath(int sceneID, string pathName)
    {
        calls.Add($"PeoplePathCtrl.GetPath {sceneID} {pathName}");
        if (!cities.TryGetValue("Scene_" + sceneID, out var city))
            return null;
        if (!city.dic.TryGetValue("Track_" + roadLevels.GetValueOrDefault(sceneID, 1), out var level))
            return null;
        foreach (var path in level)
        {
            if (path.Owner.Name == pathName)
                return path;
        }
        return null;
    }

    private sealed class PeoplePath : IPeoplePath
    {
        private readonly Dictionary<string, IReadOnlyList<BezierPath>> levels = [];

        public IReadOnlyDictionary<string, IReadOnlyList<BezierPath>> dic => levels;

        public void Add(string level, BezierPath path) =>
            levels[level] = levels.TryGetValue(level, out var list) ? [.. list, path] : [path];
    }
}
