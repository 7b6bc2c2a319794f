using Railtown.Engine;

/// <summary>One city's track paths under the track holder, by road level.</summary>
public sealed class PathProxy
{
    public readonly SceneObject go;

    /// <summary>"Track_" + road level to the track paths under that child, in hierarchy order.</summary>
    public readonly Dictionary<string, List<BezierPath>> dic = [];

    public PathProxy(SceneObject go)
    {
        this.go = go;
        foreach (var level in go.Transform.Children)
        {
            if (!dic.TryGetValue(level.Owner.Name, out var paths))
                dic.Add(level.Owner.Name, paths = []);
            level.Owner.GetComponentsInChildren(paths);
        }
    }
}
