using Railtown.Tools.CityGeometry;

namespace Railtown.ContentGen;

/// <summary>
/// Free ground of one city, for its scenery: inside the picture between the HUD bands, off its lines,
/// walks, bus road, divider and buildings, and off what was placed already.
/// </summary>
internal sealed class Clearance
{
    // The ground the camera shows between the HUD bands, less a margin: a trapezoid that widens with z.
    private const double NearZ = -5.2;
    private const double FarZ = 11.9;
    private const double NearHalfWidth = 5.6;
    private const double WidthPerZ = 0.1;
    private const double HeightOnGround = 1.2;

    // The corner under the cash-reward button, at the top left of the picture.
    private const double ButtonRight = -3.2;
    private const double ButtonNear = 9.6;

    private readonly List<(Point2 At, double Radius)> taken = [];
    private readonly List<(Point2 At, Point2 Heading)> river;

    public Clearance(int city, IEnumerable<(Point2 At, double Radius)> buildings)
    {
        river = CityPlan.River(city);
        for (var level = 1; level <= CityPlan.Levels; level++)
        {
            foreach (var (at, _) in CityPlan.Sample(CityPlan.Track(city, level).Points, 0.5))
                taken.Add((at, 0.5));
            var id = 1;
            foreach (var (end, heading) in CityPlan.Stations(city, level))
            {
                taken.Add((end, 0.9));
                taken.Add((end + heading * 0.7, 0.8));
                taken.Add((end - heading * 0.7, 0.8));
                foreach (var (at, _) in CityPlan.Sample(CityPlan.Walk(city, id++, end), 0.5))
                    taken.Add((at, 0.3));
            }
        }
        foreach (var (at, _) in CityPlan.Sample(CityPlan.BusLoop(city), 0.4))
            taken.Add((at, 0.6));
        foreach (var (_, anchors) in CityPlan.ExitPaths)
        {
            foreach (var (at, _) in CityPlan.Sample(CityPlan.Curve(anchors), 0.5))
                taken.Add((at, 0.3));
        }
        taken.AddRange(buildings);
    }

    /// <summary>The free spots for things of the radius and height given, nearest the point first, each then taken.</summary>
    public IEnumerable<Point2> Nearest(Point2 eye, double radius, double height, int count)
    {
        var candidates = new List<Point2>();
        for (var z = NearZ; z <= FarZ; z += 0.3)
        {
            for (var x = -8.0; x <= 8.0; x += 0.3)
                candidates.Add(new Point2(x, z));
        }
        candidates.Sort((a, b) => (a - eye).Length.CompareTo((b - eye).Length));
        var found = 0;
        foreach (var spot in candidates)
        {
            if (found == count)
                yield break;
            if (!IsFree(spot, radius, height))
                continue;
            taken.Add((spot, radius));
            found++;
            yield return spot;
        }
    }

    private bool IsFree(Point2 spot, double radius, double height)
    {
        // Seen from the camera, a thing's top reaches about as far up the picture as ground this much further away.
        var reach = spot.Z + radius + height * HeightOnGround;
        var halfWidth = NearHalfWidth + (spot.Z - NearZ) * WidthPerZ - radius;
        if (Math.Abs(spot.X) > halfWidth || spot.Z - radius < NearZ || reach > FarZ)
            return false;
        if (spot.X - radius < ButtonRight && reach > ButtonNear)
            return false;
        if (CityPlan.RiverDistance(river, spot) < CityPlan.RiverWidth / 2 + radius + 0.15)
            return false;
        foreach (var (at, r) in taken)
        {
            if ((at - spot).Length < r + radius)
                return false;
        }
        return true;
    }
}
