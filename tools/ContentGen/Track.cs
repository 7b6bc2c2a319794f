using Newtonsoft.Json.Linq;
using Railtown.Tools.CityGeometry;
using static Railtown.ContentGen.Json;

namespace Railtown.ContentGen;

/// <summary>
/// The track of each road level, drawn along the simulation's own track path: two light rails and
/// dark sleepers (planks where the line crosses the river or the road), and the level's station platforms
/// at the stations' waiting places, each carrying the collider a tap finds.
/// </summary>
internal static class Track
{
    private const double RailOffset = 0.22;
    private const double RailStep = 0.4;
    private const double SleeperStep = 0.7;

    public static JObject Level(int city, int level, Palette palette)
    {
        var (points, _) = CityPlan.Track(city, level);
        var children = new JArray { TrackLine(CityPlan.LineName, city, points, palette) };
        var stations = new JArray();
        var id = 1;
        foreach (var (end, heading) in CityPlan.Stations(city, level))
            stations.Add(Station("Station" + id++, end, heading, palette));
        children.Add(Group("Stations", stations));
        return Group("Lv" + level, children, active: level == 1);
    }

    /// <summary>
    /// A platform along the line's heading, its accent edge on the track side, and on its far side a
    /// shelter under a pitched roof in the accent colour, with a name board on two posts at one end.
    /// </summary>
    public static JObject Station(string name, Point2 at, Point2 heading, Palette palette, double sizeX = 1.1, double sizeZ = 2.0)
    {
        var post = Colour(0.4, 0.4, 0.45);
        var roofX = sizeX * 0.2;
        var roofWidth = sizeX * 0.4;
        return Group(name,
        [
            Mesh("Platform", "Box", Colour(0.84, 0.82, 0.78), (0, 0.12, 0), (sizeX, 0.24, sizeZ), tag: "Station", layer: "Ray",
                extra: TapBox((1, 4, 1))),
            Mesh("Edge", "Box", palette.Accent, (-sizeX / 2 + 0.08, 0.25, 0), (0.14, 0.03, sizeZ)),
            Mesh("Wall", "Box", Shade(palette.House, 0.95), (sizeX * 0.4, 0.6, 0), (0.08, 0.7, sizeZ * 0.7)),
            Mesh("PostA", "Box", post, (roofX - roofWidth / 2 + 0.05, 0.6, -sizeZ * 0.3), (0.07, 0.7, 0.07)),
            Mesh("PostB", "Box", post, (roofX - roofWidth / 2 + 0.05, 0.6, sizeZ * 0.3), (0.07, 0.7, 0.07)),
            Mesh("RoofNear", "Box", palette.Accent, (roofX - roofWidth / 4, 1.02, 0), (roofWidth / 2 + 0.08, 0.07, sizeZ * 0.8), (0, 0, 18)),
            Mesh("RoofFar", "Box", Shade(palette.Accent, 0.8), (roofX + roofWidth / 4, 1.02, 0), (roofWidth / 2 + 0.08, 0.07, sizeZ * 0.8), (0, 0, -18)),
            Mesh("SignPostA", "Box", post, (0, 0.55, sizeZ / 2 - 0.12), (0.05, 0.6, 0.05)),
            Mesh("SignPostB", "Box", post, (sizeX * 0.3, 0.55, sizeZ / 2 - 0.12), (0.05, 0.6, 0.05)),
            Mesh("Sign", "Box", Colour(0.16, 0.3, 0.62), (sizeX * 0.15, 0.9, sizeZ / 2 - 0.12), (sizeX * 0.5, 0.26, 0.05)),
            Mesh("SignText", "Box", Colour(0.97, 0.97, 0.95), (sizeX * 0.15, 0.9, sizeZ / 2 - 0.15), (sizeX * 0.36, 0.08, 0.02)),
            ShadowOf(sizeX + 0.15, sizeZ + 0.15),
        ], position: (at.X, 0, at.Z), rotation: (0, Yaw(heading), 0));
    }

    /// <summary>The yaw in degrees that turns an object's forward (+z) onto the heading.</summary>
    public static double Yaw(Point2 heading) => Math.Atan2(heading.X, heading.Z) * 180.0 / Math.PI;

    private static JObject TrackLine(string name, int city, List<Point2> points, Palette palette)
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
        var river = CityPlan.River(city);
        foreach (var (at, heading) in CityPlan.Sample(points, SleeperStep))
        {
            var overWater = CityPlan.RiverDistance(river, at) < CityPlan.RiverWidth / 2 + 0.25;
            sleepers.Add(overWater
                ? Mesh("Plank" + sleepers.Count, "Box", Palette.Trunk, (at.X, 0.05, at.Z), (0.95, 0.08, SleeperStep + 0.02), (0, Yaw(heading), 0))
                : Mesh("Sleeper" + sleepers.Count, "Box", Palette.Sleeper, (at.X, 0.04, at.Z), (0.7, 0.06, 0.16), (0, Yaw(heading), 0)));
        }
        children.Add(Group("Sleepers", sleepers));
        return Group(name, children);
    }
}
