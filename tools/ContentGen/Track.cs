using Newtonsoft.Json.Linq;
using static Railtown.ContentGen.Json;

namespace Railtown.ContentGen;

/// <summary>
/// The track of each road level: a rounded rectangle whose right straight, where the delivery station
/// stands, is the same for every level; with its rails, sleepers and boarding stations.
/// </summary>
internal static class Track
{
    public const double RightX = 3.0;
    private const double CornerRadius = 1.2;
    private const double Step = 0.5;
    private const double RailOffset = 0.22;

    public static (double Left, double Near, double Far) Edges(int level) =>
        (-(2.4 + 0.4 * (level - 1)), -(4.2 + 0.85 * (level - 1)), 3.8 + 0.85 * (level - 1));

    public static JObject Level(int level, Palette palette)
    {
        var points = Loop(level);
        var children = new JArray();
        foreach (var (name, offset) in new[] { ("RailLeft", -RailOffset), ("RailRight", RailOffset) })
        {
            var rail = new JArray();
            for (var i = 0; i < points.Count; i++)
            {
                var (dx, dz) = Tangent(points, i);
                var length = Math.Sqrt(dx * dx + dz * dz);
                rail.Add(Vector(points[i].X - dz / length * offset, 0.09, points[i].Z + dx / length * offset));
            }
            children.Add(Line(name, rail, 0.07, Palette.Rail));
        }
        var sleepers = new JArray();
        for (var i = 0; i < points.Count; i += 3)
        {
            var (dx, dz) = Tangent(points, i);
            var yaw = Math.Atan2(dx, dz) * 180.0 / Math.PI;
            sleepers.Add(Mesh("Sleeper" + i, "Box", Palette.Sleeper, (points[i].X, 0.04, points[i].Z), (0.7, 0.06, 0.16), (0, yaw, 0)));
        }
        children.Add(Group("Sleepers", sleepers));
        children.Add(Group("Stations", Stations(level, palette)));
        return Group("Lv" + level, children, active: level == 1);
    }

    public static JObject Station(string name, (double X, double Z) position, double yaw, Palette palette, double sizeX = 1.1, double sizeZ = 2.2) =>
        Group(name,
        [
            Mesh("Platform", "Box", Shade(palette.Road, 0.92), (0, 0.12, 0), (sizeX, 0.24, sizeZ), tag: "Station", layer: "Ray",
                extra: Component("Railtown.Engine.BoxCollider", new JObject { ["size"] = new JArray(1, 4, 1) })),
            Mesh("Edge", "Box", palette.Accent, (-sizeX / 2 + 0.08, 0.25, 0), (0.14, 0.03, sizeZ)),
            Mesh("PostA", "Box", Colour(0.4, 0.4, 0.45), (sizeX * 0.25, 0.6, -sizeZ * 0.35), (0.08, 0.8, 0.08)),
            Mesh("PostB", "Box", Colour(0.4, 0.4, 0.45), (sizeX * 0.25, 0.6, sizeZ * 0.35), (0.08, 0.8, 0.08)),
            Mesh("Roof", "Box", palette.Accent, (sizeX * 0.3, 1.02, 0), (sizeX * 0.45, 0.08, sizeZ * 0.9)),
        ], position: (position.X, 0, position.Z), rotation: (0, yaw, 0));

    private static JArray Stations(int level, Palette palette)
    {
        var (left, near, far) = Edges(level);
        ((double, double) Spot, double Yaw)[] spots =
        [
            ((-0.4, near - 0.95), 90), ((left - 0.9, -0.4), 0), ((-0.4, far + 0.95), 90), ((left - 0.9, near * 0.55), 0), ((left - 0.9, far * 0.55), 0),
        ];
        var stations = new JArray();
        for (var i = 0; i < Math.Min(level + 1, spots.Length); i++)
            stations.Add(Station("Station" + (i + 1), spots[i].Spot, spots[i].Yaw, palette));
        return stations;
    }

    private static (double X, double Z) Tangent(List<(double X, double Z)> points, int i)
    {
        var before = points[(i - 1 + points.Count) % points.Count];
        var after = points[(i + 1) % points.Count];
        return (after.X - before.X, after.Z - before.Z);
    }

    // Counter-clockwise from the bottom of the right straight.
    private static List<(double X, double Z)> Loop(int level)
    {
        var (left, near, far) = Edges(level);
        const double r = CornerRadius;
        var points = new List<(double X, double Z)>();
        void Straight((double X, double Z) from, (double X, double Z) to)
        {
            var count = Math.Max(1, (int)(Math.Sqrt((to.X - from.X) * (to.X - from.X) + (to.Z - from.Z) * (to.Z - from.Z)) / Step));
            for (var i = 0; i < count; i++)
                points.Add((from.X + (to.X - from.X) * i / count, from.Z + (to.Z - from.Z) * i / count));
        }
        void Corner(double centreX, double centreZ, double fromDegrees)
        {
            for (var i = 0; i < 6; i++)
            {
                var angle = (fromDegrees + 90.0 * i / 6) * Math.PI / 180.0;
                points.Add((centreX + r * Math.Cos(angle), centreZ + r * Math.Sin(angle)));
            }
        }
        Straight((RightX, near + r), (RightX, far - r));
        Corner(RightX - r, far - r, 0);
        Straight((RightX - r, far), (left + r, far));
        Corner(left + r, far - r, 90);
        Straight((left, far - r), (left, near + r));
        Corner(left + r, near + r, 180);
        Straight((left + r, near), (RightX - r, near));
        Corner(RightX - r, near + r, 270);
        return points;
    }
}
