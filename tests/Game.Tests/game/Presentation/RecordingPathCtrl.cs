using Railtown.Engine;

namespace Railtown.Game.Tests.game.Presentation;

/// <summary>
/// Records "PathCtrl.GetPath 1 2". Answers with the first path of the city and level other than the current
/// one (the only one when there is one), null when none was added: a repeatable stand-in for the random draw.
/// </summary>
internal sealed class RecordingPathCtrl(List<string> calls) : IPathCtrl
{
    private readonly Dictionary<(int SceneID, int TrackLv), List<BezierPath>> paths = [];

    public void Add(int sceneID, int trackLv, BezierPath path)
    {
        if (!paths.TryGetValue((sceneID, trackLv), out var list))
            paths[(sceneID, trackLv)] = list = [];
        list.Add(path);
    }

    public BezierPath? GetPath(int sceneID, int trackLv, BezierPath? path)
    {
        calls.Add($"PathCtrl.GetPath {sceneID} {trackLv}");
        if (!paths.TryGetValue((sceneID, trackLv), out var list) || list.Count == 0)
            return null;
        foreach (var candidate in list)
        {
            if (candidate != path)
                return candidate;
        }
        return list[0];
    }
}
