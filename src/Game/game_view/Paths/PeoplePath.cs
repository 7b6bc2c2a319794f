/*
 * Indexes one city's walking paths by the name of each level child, reading the hierarchy once in
 * the constructor, so later changes to it are not picked up.
 */
using Railtown.Engine;

/// <summary>One city's walking paths under the passenger path holder, by road level.</summary>
public sealed class PeoplePath : IPeoplePath
{
    private readonly Dictionary<string, IReadOnlyList<BezierPath>> levels = [];

    public readonly SceneObject go;

    public PeoplePath(SceneObject go)
    {
        this.go = go;
        foreach (var level in go.Transform.Children)
        {
            var name = level.Owner.Name;
            // The first child of a name wins; adding the second would throw and end the
            // collecting.
            if (levels.ContainsKey(name))
            {
                LogUtil.LogWarningFormat("[PeoplePath] {0} has two children named {1}; the second is left out", go.Name, name);
                continue;
            }
            levels.Add(name, level.Owner.GetComponentsInChildren<BezierPath>());
        }
    }

    public IReadOnlyDictionary<string, IReadOnlyList<BezierPath>> dic => levels;
}
