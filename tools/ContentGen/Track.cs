using Newtonsoft.Json.Linq;
using Railtown.Tools.CityGeometry;
using static Railtown.ContentGen.Json;

namespace Railtown.ContentGen;

/// <summary>
/// The track of each road level, drawn along the simulation's own track paths: two light rails and
/// dark sleepers per line (planks where a line crosses the river), and the level's station platforms
/// at the stations' waiting places, each carrying the collider a tap finds.
/// </summary>
internal static class Track
{
    private const double RailOffset = 0.22;
    private const double RailStep = 0.4;
    private const double SleeperStep = 0.7;

    // Sleepers of a later line this close to one already laid lie on the shared part.
    private const double SharedReach = SleeperStep * 0.6;

    public static JObject Level(int city, int level, Palette palette)
    {
        var children = new JArray();
        var drawn = new List<Point2>();
        for (var variant = 0; variant < CityPlan.LineNames.Length; variant++)
        {
            var (points, _) = CityPlan.Track(city, level, variant);
            children.Add(TrackLine(CityPlan.LineNames[variant], city, points, palette, drawn));
        }
        var stations = new JArray();
        var id = 1;
        foreach (var (end, heading) in CityPlan.Stations(city, level))
            stations.Add(Station("Station" + id++, end, heading, palette));
        children.Add(Group("Stations", stations));
        return Group("Lv" + level, children, active: level == 1);
    }

    /// <summary>A platform along the line's heading, its accent edge and roof posts on the track side.</summary>
    public static JObject Station(string name, Point2 at, Point2 heading, Palette palette, double sizeX = 1.1, double sizeZ = 2.2) =>
        Group(name,
        [
            Mesh("Platform", "Box", Shade(palette.Road, 0.92), (0, 0.12, 0), (sizeX, 0.24, sizeZ), tag: "Station", layer: "Ray",
                extra: TapBox((1, 4, 1))),
            Mesh("Edge", "Box", palette.Accent, (-sizeX / 2 + 0.08, 0.25, 0), (0.14, 0.03, sizeZ)),
            Mesh("PostA", "Box", Colour(0.4, 0.4, 0.45), (sizeX * 0.25, 0.6, -sizeZ * 0.35), (0.08, 0.8, 0.08)),
            Mesh("PostB", "Box", Colour(0.4, 0.4, 0.45), (sizeX * 0.25, 0.6, sizeZ * 0.35), (0.08, 0.8, 0.08)),
            Mesh("Roof", "Box", palette.Accent, (sizeX * 0.3, 1.02, 0), (sizeX * 0.45, 0.08, sizeZ * 0.9)),
        ], position: (at.X, 0, at.Z), rotation: (0, Yaw(heading), 0));

    /// <summary>The yaw in degrees that turns an object's forward (+z) onto the heading.</summary>
    public static double Yaw(Point2 heading) => Math.Atan2(heading.X, heading.Z) * 180.0 / Math.PI;

    private static JObject TrackLine(string name, int city, List<Point2> points, Palette palette, List<Point2> drawn)
    {
        var children = new JArray();
        var rails = CityPlan.Sample(points, RailStep);
        foreach (var (railName, offset) in new[] { ("RailLeft", RailOffset), ("RailRight", -RailOffset) })
        {
            var rail = new JArray();
            foreach (var (at, heading) in rails)
            {
                var side = at + heading.Left * offset;
                rail.Add(Vector(side.X, 0.09, side.Z));
            }
            children.Add(Line(railName, rail, 0.07, palette.Rail, loop: false));
        }
        var sleepers = new JArray();
        var laid = new List<Point2>();
        var river = CityPlan.River(city);
        foreach (var (at, heading) in CityPlan.Sample(points, SleeperStep))
        {
            if (drawn.Exists(other => (other - at).Length < SharedReach))
                continue;
            laid.Add(at);
            var overWater = Math.Abs(at.X - river) < CityPlan.RiverWidth / 2 + 0.25;
            sleepers.Add(overWater
                ? Mesh("Plank" + sleepers.Count, "Box", Palette.Trunk, (at.X, 0.05, at.Z), (0.95, 0.08, SleeperStep + 0.02), (0, Yaw(heading), 0))
                : Mesh("Sleeper" + sleepers.Count, "Box", Palette.Sleeper, (at.X, 0.04, at.Z), (0.7, 0.06, 0.16), (0, Yaw(heading), 0)));
        }
        drawn.AddRange(laid);
        children.Add(Group("Sleepers", sleepers));
        return Group(name, children);
    }
}
