/*
 * Builds the path template as JSON text from CityPlan's geometry. Write opens the root object and
 * gives WriteHolder three lists of finished child strings: tracks, walking paths and exits.
 * TrackCity and WalkingCity nest their paths by city and level through Group, and PathObject turns
 * each curve into an object with one BezierPath component. The text is joined by hand with no JSON
 * escaping, so names and tags must hold no quotes, backslashes or control characters.
 */
using System.Globalization;
using System.Text;

namespace Railtown.Tools.CityGeometry;

/// <summary>
/// The cities' paths as one object template, from <see cref="CityPlan"/>: the train tracks, the
/// passengers' walking paths and the exit paths every city shares. The station colliders belong to the
/// platforms the city views draw, so a tap only finds the stations on screen.
/// </summary>
internal static class CityGeometryWriter
{
    public const string DefaultFile = "src/Game/Resources/Scenes/MainPaths.template";

    public static string Write()
    {
        var text = new StringBuilder();
        text.Append("{\n  \"name\": \"[Paths]\",\n  \"children\": [\n");
        WriteHolder(text, "PathCtrl", [.. Enumerable.Range(1, CityPlan.Cities).Select(TrackCity)], last: false);
        WriteHolder(text, "PeoplePathCtrl", [.. Enumerable.Range(1, CityPlan.Cities).Select(WalkingCity)], last: false);
        WriteHolder(text, "LeaveCtrl", [.. CityPlan.ExitPaths.Select(exit => PathObject(exit.Name, "Untagged", CityPlan.Curve(exit.Anchors), null))], last: true);
        text.Append("  ]\n}\n");
        return text.ToString();
    }

    /// <summary>
    /// The caller passes last as true for the final holder alone: it leaves out the comma after the
    /// closing brace, and a missing or extra comma there would break the JSON.
    /// </summary>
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
        var levels = Enumerable.Range(1, CityPlan.Levels).Select(level =>
        {
            // There is one flag for each bezier point, handles included, and just the delivery
            // anchor's is true. On level 1 the delivery point is anchor 6 of the route, so index 6
            // * 3 = 18 of the 25 points is set.
            var (points, flags) = CityPlan.Track(city, level);
            return Group("Track_" + level, [PathObject(CityPlan.LineName, "Untagged", points, flags)]);
        });
        return Group("Scene_" + city, levels);
    }

    private static string WalkingCity(int city)
    {
        var levels = Enumerable.Range(1, CityPlan.Levels).Select(level =>
        {
            var stations = CityPlan.Stations(city, level).Select((station, i) =>
            {
                var id = i + 1;
                // Station numbers start at 1 in the line's order. The Bridge tag begins at station
                // 6, so it first appears on level 4, which opens 2 + 4 = 6 stations.
                return PathObject(id.ToString(CultureInfo.InvariantCulture), CityPlan.BehindBridge(id) ? "Bridge" : "Untagged",
                    CityPlan.Walk(city, id, station.End), null);
            });
            return Group("Track_" + level, stations);
        });
        return Group("Scene_" + city, levels);
    }

    private static string Group(string name, IEnumerable<string> children) =>
        "{ \"name\": \"" + name + "\", \"children\": [\n" + string.Join(",\n", children) + "\n] }";

    private static string PathObject(string name, string tag, List<Point2> points, bool[]? flags)
    {
        var fields = "\"points\": [" + string.Join(", ", points.Select(Vector)) + "]";
        if (flags is not null)
            fields += ", \"finalStation\": [" + string.Join(", ", flags.Select(flag => flag ? "true" : "false")) + "]";
        return "{ \"name\": \"" + name + "\"" + (tag == "Untagged" ? "" : ", \"tag\": \"" + tag + "\"")
            + ", \"components\": [{ \"type\": \"Railtown.Engine.BezierPath\", \"fields\": { " + fields + " } }] }";
    }

    private static string Vector(Point2 point) => "[" + Number(point.X) + ", 0, " + Number(point.Z) + "]";

    private static string Number(double value)
    {
        var rounded = Math.Round(value, 3);
        // A value such as -0.0004 rounds to negative zero, which could print with a minus sign; it
        // compares equal to 0, so plain zero replaces it. The invariant culture keeps the decimal
        // point a dot, as JSON needs.
        return (rounded == 0 ? 0 : rounded).ToString("0.###", CultureInfo.InvariantCulture);
    }
}
