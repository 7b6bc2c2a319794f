using System.Globalization;
using System.Text;

namespace Railtown.Tools.CityGeometry;

/// <summary>
/// The cities' geometry as one object template: the train tracks, the passengers' walking paths with their
/// station colliders, and the exit paths every city shares. Each city has seven station sites along its
/// line; road level L opens the first 2 + L of them. Every track of a level runs from off-screen through
/// that level's sites to the shared delivery point and off-screen again, and each station waits one unit
/// beside its site, so every track of the level passes it within boarding reach.
/// </summary>
internal static class CityGeometryWriter
{
    public const string DefaultFile = "src/Game/Resources/Scenes/MainPaths.template";

    private const int Levels = 5;
    private const int FirstBridgeStation = 6;
    private const double StationOffset = 1.0;
    private const double LegLength = 14;

    // Where every track delivers and every exit path starts.
    private static readonly Point2 Delivery = new(0, -4);

    // The two tracks of a level come in and go out at these turns off the line's own direction.
    private static readonly double[] VariantTurns = [-0.3, 0.3];
    private static readonly string[] LineNames = ["Line_A", "Line_B"];

    // Per city the station sites in the order the line visits them.
    private static readonly Point2[][] Sites =
    [
        [new(-3, 6), new(0, 7), new(3, 5), new(3, 1.5), new(0, 2.5), new(-3, 1.5), new(-3, -1.5)],
        [new(3, 6), new(0, 7), new(-3, 5), new(-3, 1.5), new(0, 2.5), new(3, 1.5), new(3, -1.5)],
        [new(0, 8), new(-3, 5.5), new(0, 4), new(3, 5.5), new(3, 2), new(0, 0.5), new(-3, 1)],
        [new(-3.5, 7), new(-3.5, 3.5), new(0, 5), new(3.5, 7), new(3.5, 3.5), new(2, 0), new(-2, 0)],
        [new(3, 7.5), new(-1, 7), new(-3.5, 4.5), new(0, 3.5), new(3.5, 3), new(1.5, 0), new(-2.5, 0.5)],
    ];

    private static readonly Point2[] BusStops = [new(-5.5, 3), new(5.5, 3), new(-5.5, 6), new(5.5, 5), new(-5.5, 2)];

    private static readonly (string Name, Point2[] Anchors)[] ExitPaths =
    [
        ("Leave", [Delivery, new(2.5, -5.5), new(5, -6), new(9, -7)]),
        ("FastFood", [Delivery, new(-2, -5.5), new(-4.5, -5.5), new(-9, -6.5)]),
        ("Donut", [Delivery, new(1, -6.5), new(2.5, -9), new(3, -13)]),
    ];

    public static int StationCount(int roadLv) => 2 + roadLv;

    public static string Write()
    {
        var text = new StringBuilder();
        text.Append("{\n  \"name\": \"[Paths]\",\n  \"children\": [\n");
        WriteHolder(text, "PathCtrl", [.. Enumerable.Range(1, Sites.Length).Select(TrackCity)], last: false);
        WriteHolder(text, "PeoplePathCtrl", [.. Enumerable.Range(1, Sites.Length).Select(WalkingCity)], last: false);
        WriteHolder(text, "LeaveCtrl", [.. ExitPaths.Select(exit => PathObject(exit.Name, "Untagged", Curve(exit.Anchors), null, []))], last: true);
        text.Append("  ]\n}\n");
        return text.ToString();
    }

    private static void WriteHolder(StringBuilder text, string name, IReadOnlyList<string> children, bool last)
    {
        text.Append("    {\n      \"name\": \"").Append(name).Append("\",\n      \"components\": [{ \"type\": \"")
            .Append(name).Append("\" }],\n      \"children\": [\n");
        for (var i = 0; i < children.Count; i++)
            text.Append(children[i]).Append(i + 1 < children.Count ? ",\n" : "\n");
        text.Append("      ]\n    }").Append(last ? "\n" : ",\n");
    }

    private static string TrackCity(int city)
    {
        var levels = Enumerable.Range(1, Levels).Select(level =>
        {
            var route = Route(city, level);
            var lines = LineNames.Select((name, variant) =>
            {
                var turn = VariantTurns[variant];
                var entry = route[0] + (route[0] - route[1]).Normalized.Turned(turn) * LegLength;
                var exit = Delivery + (Delivery - route[^2]).Normalized.Turned(-turn) * LegLength;
                Point2[] anchors = [entry, .. route, exit];
                var points = Curve(anchors);
                var flags = new bool[points.Count];
                flags[(anchors.Length - 2) * 3] = true;
                return PathObject(name, "Untagged", points, flags, []);
            });
            return Group("Track_" + level, lines);
        });
        return Group("Scene_" + city, levels);
    }

    private static string WalkingCity(int city)
    {
        var levels = Enumerable.Range(1, Levels).Select(level =>
        {
            var stations = StationEnds(city, level).Select((end, i) =>
            {
                var id = i + 1;
                var start = BusStops[city - 1];
                var middle = (start + end) * 0.5 + (end - start).Normalized.Left * 0.6;
                var collider = Collider(end);
                return PathObject(id.ToString(CultureInfo.InvariantCulture), id >= FirstBridgeStation ? "Bridge" : "Untagged",
                    Curve([start, middle, end]), null, [collider]);
            });
            return Group("Track_" + level, stations);
        });
        return Group("Scene_" + city, levels);
    }

    /// <summary>The anchors the level's tracks share: its sites, then the delivery point.</summary>
    private static Point2[] Route(int city, int level) => [.. Sites[city - 1].Take(StationCount(level)), Delivery];

    /// <summary>Each station one unit to the left of its site, across the line's direction there.</summary>
    private static IEnumerable<Point2> StationEnds(int city, int level)
    {
        var route = Route(city, level);
        for (var k = 0; k < route.Length - 1; k++)
        {
            var before = route[Math.Max(k - 1, 0)];
            var direction = (route[k + 1] - before).Normalized;
            yield return route[k] + direction.Left * StationOffset;
        }
    }

    /// <summary>A smooth curve through the anchors (Catmull-Rom tangents), as bezier points.</summary>
    private static List<Point2> Curve(Point2[] anchors)
    {
        var points = new List<Point2> { anchors[0] };
        for (var i = 0; i + 1 < anchors.Length; i++)
        {
            var before = anchors[Math.Max(i - 1, 0)];
            var after = anchors[Math.Min(i + 2, anchors.Length - 1)];
            points.Add(anchors[i] + (anchors[i + 1] - before) * (1.0 / 6));
            points.Add(anchors[i + 1] - (after - anchors[i]) * (1.0 / 6));
            points.Add(anchors[i + 1]);
        }
        return points;
    }

    private static string Group(string name, IEnumerable<string> children) =>
        "{ \"name\": \"" + name + "\", \"children\": [\n" + string.Join(",\n", children) + "\n] }";

    private static string PathObject(string name, string tag, List<Point2> points, bool[]? flags, string[] children)
    {
        var fields = "\"points\": [" + string.Join(", ", points.Select(Vector)) + "]";
        if (flags is not null)
            fields += ", \"finalStation\": [" + string.Join(", ", flags.Select(flag => flag ? "true" : "false")) + "]";
        var text = "{ \"name\": \"" + name + "\"" + (tag == "Untagged" ? "" : ", \"tag\": \"" + tag + "\"")
            + ", \"components\": [{ \"type\": \"Railtown.Engine.BezierPath\", \"fields\": { " + fields + " } }]";
        if (children.Length > 0)
            text += ", \"children\": [" + string.Join(", ", children) + "]";
        return text + " }";
    }

    private static string Collider(Point2 at) =>
        "{ \"name\": \"Station\", \"tag\": \"Station\", \"layer\": \"Ray\", \"position\": " + Vector(at)
        + ", \"components\": [{ \"type\": \"Railtown.Engine.BoxCollider\", \"fields\": { \"size\": [1.2, 0.6, 1.2] } }] }";

    private static string Vector(Point2 point) => "[" + Number(point.X) + ", 0, " + Number(point.Z) + "]";

    private static string Number(double value)
    {
        var rounded = Math.Round(value, 3);
        return (rounded == 0 ? 0 : rounded).ToString("0.###", CultureInfo.InvariantCulture);
    }
}
