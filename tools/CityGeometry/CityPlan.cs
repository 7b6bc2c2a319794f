namespace Railtown.Tools.CityGeometry;

/// <summary>
/// The ground plans of the cities, in world units on the ground (x to the right, z away from the camera),
/// one <see cref="CityLayout"/> each, all laid out by the same rules. Each city has seven station sites
/// along its line; road level L opens the first 2 + L of them. Every track is a closed loop from a tunnel
/// near the bottom of the picture through that level's sites to the shared delivery point and back into
/// the tunnel, where the train waits out of sight between laps, and each station waits one unit beside
/// its site on the outside of the loop, within boarding reach of the track. A river (or, in some cities, a
/// road) runs on a course of its own left of the middle: the last two sites lie beyond it and their
/// walkers cross it on the bridge. Passengers set off from the bus stop on the right. The paths the
/// simulation follows and the looks drawn under them are both made from these numbers.
/// </summary>
internal static class CityPlan
{
    public const int Cities = 5;
    public const int Levels = 5;
    private const int FirstBridgeStation = 6;
    public const double RiverWidth = 0.9;
    private const double StationOffset = 1.0;
    private const double BridgeHalfLength = 0.9;

    /// <summary>Where every track delivers and every exit path starts.</summary>
    public static readonly Point2 Delivery = new(0, -2.4);

    // Every line runs through here into the delivery point and on down, so the delivery station beside it
    // stays clear of every level's line; below it the line turns right into the tunnel.
    private static readonly Point2 Approach = new(0, 0.4);
    private static readonly Point2 BottomTurn = new(0.7, -4.3);

    public const string LineName = "Line";

    // Out of the tunnel the line runs this far up to its first site, along this heading.
    private static readonly Point2 LeadHeading = new Point2(-0.25, 1).Normalized;
    private const double LeadLength = 2.6;

    // The first two sites stay left of the HUD's column of offers and countdowns on the right, which comes
    // down beside them while a boost is offered, and the bus stops low enough that the station hint over
    // them stays clear of the double-gold offer.
    private static readonly CityLayout[] Layouts =
    [
        // Meadow: a round loop beside a straight river.
        new([new(2.8, 0.4), new(2.0, 6.6), new(0.5, 9.4), new(-0.7, 7.6), new(-0.6, 3.6), new(-4.5, 2.0), new(-4.5, -1.0)],
            new(2.4, -4.6), [new(-3.0, -12), new(-3.0, 20)], Road: false, new(4.55, 2.7), 1.0),
        // Desert: a highway sweeping in from the top left.
        new([new(2.8, 0.0), new(2.1, 5.6), new(1.6, 9.0), new(-0.6, 9.2), new(-0.7, 4.6), new(-4.7, 3.0), new(-4.4, -0.6)],
            new(2.6, -4.5), [new(-5.5, 20), new(-3.6, 10), new(-3.0, 3), new(-2.6, -3), new(-2.4, -12)], Road: true, new(4.55, 2.2), 1.4),
        // Snow: a river from the left edge bends down past a wide top left lobe of the line.
        new([new(2.8, 0.8), new(1.9, 7.0), new(0.2, 10.0), new(-1.4, 8.5), new(-1.1, 5.2), new(-4.8, 3.0), new(-4.4, -0.6)],
            new(2.2, -4.7), [new(-9, 7.5), new(-5, 6.4), new(-3.2, 3.6), new(-3.0, 0), new(-3.8, -4), new(-4.2, -12)], Road: false, new(4.55, 3.2), 0.8),
        // Autumn: a winding river and a loop that leans right at its top.
        new([new(2.7, 0.1), new(2.2, 5.4), new(2.0, 8.9), new(-0.3, 9.5), new(-0.6, 6.2), new(-4.5, 5.0), new(-4.6, 1.4)],
            new(2.5, -4.4), [new(-2.4, 20), new(-2.4, 11), new(-3.4, 7), new(-3.0, 2), new(-3.7, -3), new(-3.8, -12)], Road: false, new(4.55, 1.8), 1.2),
        // Evening: a slanting boulevard and a loop that narrows at its top.
        new([new(2.8, 0.6), new(1.8, 6.2), new(0.4, 8.8), new(-0.8, 8.4), new(-0.4, 5.0), new(-4.5, 3.2), new(-4.3, -0.6)],
            new(2.3, -4.7), [new(-4.2, 20), new(-2.4, -12)], Road: true, new(4.55, 2.5), 1.0),
    ];

    // The bus stops this far to the right of where its passengers set off, on a narrow loop in the strip
    // between the right-hand stations and the picture's edge: straight down past the stop and back up,
    // with a half circle at either end.
    private const double BusBay = 0.5;
    private const double BusTurnRadius = 0.5;

    public static readonly (string Name, Point2[] Anchors)[] ExitPaths =
    [
        ("Leave", [Delivery, new(1.9, -2.1), new(4.3, -1.6), new(9, -1.4)]),
        ("FastFood", [Delivery, new(-1.4, -3.0), new(-2.0, -4.8), new(-2.2, -11)]),
        ("Donut", [Delivery, new(1.9, -3.2), new(4.0, -3.6), new(4.0, -5.6), new(4.2, -11)]),
    ];

    private static int StationCount(int roadLv) => 2 + roadLv;

    public static bool BehindBridge(int station) => station >= FirstBridgeStation;

    public static Point2 BusStop(int city) => Layout(city).BusStop;

    public static bool RoadDivider(int city) => Layout(city).Road;

    /// <summary>The anchors of the divider's centre line.</summary>
    public static Point2[] RiverAnchors(int city) => Layout(city).River;

    /// <summary>Points along the divider's centre line, about every tenth of a unit, with its headings.</summary>
    public static List<(Point2 At, Point2 Heading)> River(int city) => Sample(Curve(Layout(city).River), 0.1);

    /// <summary>How far a point lies from the divider's centre line.</summary>
    public static double RiverDistance(List<(Point2 At, Point2 Heading)> river, Point2 point)
    {
        var nearest = double.MaxValue;
        foreach (var (at, _) in river)
            nearest = Math.Min(nearest, (at - point).Length);
        return nearest;
    }

    /// <summary>Where the line closes its loop, and its heading there.</summary>
    public static (Point2 At, Point2 Heading) Tunnel(int city)
    {
        var route = Route(city, 1);
        return (route[0], (route[1] - route[^2]).Normalized);
    }

    /// <summary>The middle of the bridge's deck, on the divider's centre line nearest the fifth site, and the divider's heading there.</summary>
    public static (Point2 At, Point2 Heading) Bridge(int city)
    {
        var fifth = Layout(city).Sites[4];
        var river = River(city);
        var nearest = river[0];
        foreach (var sample in river)
        {
            if ((sample.At - fifth).Length < (nearest.At - fifth).Length)
                nearest = sample;
        }
        return nearest;
    }

    /// <summary>The bezier points and delivery flags of a level's track.</summary>
    public static (List<Point2> Points, bool[] Flags) Track(int city, int level)
    {
        var route = Route(city, level);
        var points = ClosedCurve(route);
        var flags = new bool[points.Count];
        flags[Array.IndexOf(route, Delivery) * 3] = true;
        return (points, flags);
    }

    /// <summary>
    /// Each station of the level: its end one unit to the right of its site across the line's direction
    /// there (the outside of the loop, where bends leave room), and that direction, along which its platform lies.
    /// </summary>
    public static IEnumerable<(Point2 End, Point2 Heading)> Stations(int city, int level)
    {
        var route = Route(city, level);
        for (var k = 2; k < 2 + StationCount(level); k++)
        {
            var heading = (route[k + 1] - route[k - 1]).Normalized;
            yield return (route[k] + heading.Right * StationOffset, heading);
        }
    }

    /// <summary>From the bus stop to a station's end; a walker to a station beyond the river goes over the bridge.</summary>
    public static List<Point2> Walk(int city, int station, Point2 end)
    {
        var start = BusStop(city);
        if (!BehindBridge(station))
            return Curve([start, (start + end) * 0.5 + (end - start).Normalized.Left * 0.6, end]);
        var (bridge, along) = Bridge(city);
        // Across the divider, pointing to the bus stop's side.
        var half = along.Right * BridgeHalfLength;
        if (half.X * (start.X - bridge.X) + half.Z * (start.Z - bridge.Z) < 0)
            half = half * -1;
        return Curve([start, bridge + half, bridge, bridge - half, end]);
    }

    /// <summary>
    /// The anchors of the level's loop: the tunnel, the lead up to the first site, the level's sites, the
    /// approach, the delivery point, the turn below it and the tunnel again.
    /// </summary>
    private static Point2[] Route(int city, int level)
    {
        var layout = Layout(city);
        var lead = layout.Sites[0] - LeadHeading * LeadLength;
        return [layout.Tunnel, lead, .. layout.Sites.Take(StationCount(level)), Approach, Delivery, BottomTurn, layout.Tunnel];
    }

    private static CityLayout Layout(int city) => Layouts[city - 1];

    /// <summary>The closed loop the bus drives, as bezier points, its first anchor where it stops beside the bus stop.</summary>
    public static List<Point2> BusLoop(int city)
    {
        var (centre, radius, straight) = BusLoopShape(city);
        var stop = centre - new Point2(radius, 0);
        var far = centre.X + radius;
        var low = new Point2(centre.X, centre.Z - straight);
        var high = new Point2(centre.X, centre.Z + straight);
        // From the stop down the near side, counter-clockwise seen from above.
        var points = new List<Point2>();
        Straight(points, stop, new Point2(stop.X, low.Z));
        Turn(points, low, Math.PI);
        Turn(points, low, 1.5 * Math.PI);
        Straight(points, new Point2(far, low.Z), new Point2(far, high.Z));
        Turn(points, high, 0);
        Turn(points, high, 0.5 * Math.PI);
        Straight(points, new Point2(stop.X, high.Z), stop);
        return points;
    }

    /// <summary>The middle of the bus loop, the radius of its half circles and half the length of its straights.</summary>
    public static (Point2 Centre, double Radius, double StraightHalf) BusLoopShape(int city) =>
        (BusStop(city) + new Point2(BusBay + BusTurnRadius, 0), BusTurnRadius, Layout(city).BusStraight);

    private static void Straight(List<Point2> points, Point2 from, Point2 to)
    {
        points.Add(from);
        points.Add(from + (to - from) * (1.0 / 3));
        points.Add(from + (to - from) * (2.0 / 3));
    }

    // A quarter circle counter-clockwise round the centre from the angle given, as one bezier segment.
    private static void Turn(List<Point2> points, Point2 centre, double from)
    {
        const double handle = 0.5523;
        var to = from + Math.PI / 2;
        var start = centre + new Point2(Math.Cos(from), Math.Sin(from)) * BusTurnRadius;
        var end = centre + new Point2(Math.Cos(to), Math.Sin(to)) * BusTurnRadius;
        points.Add(start);
        points.Add(start + new Point2(-Math.Sin(from), Math.Cos(from)) * (handle * BusTurnRadius));
        points.Add(end - new Point2(-Math.Sin(to), Math.Cos(to)) * (handle * BusTurnRadius));
    }

    /// <summary>A smooth curve through the anchors (Catmull-Rom tangents), as bezier points.</summary>
    public static List<Point2> Curve(Point2[] anchors)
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

    /// <summary>A smooth closed curve through the anchors, the last of which repeats the first, as bezier points.</summary>
    private static List<Point2> ClosedCurve(Point2[] anchors)
    {
        var count = anchors.Length - 1;
        var points = new List<Point2> { anchors[0] };
        for (var i = 0; i < count; i++)
        {
            var before = anchors[(i - 1 + count) % count];
            var after = anchors[(i + 2) % count];
            points.Add(anchors[i] + (anchors[(i + 1) % count] - before) * (1.0 / 6));
            points.Add(anchors[i + 1] - (after - anchors[i]) * (1.0 / 6));
            points.Add(anchors[i + 1]);
        }
        return points;
    }

    /// <summary>Points every <paramref name="step"/> units (about) along bezier points, with their headings.</summary>
    public static List<(Point2 At, Point2 Heading)> Sample(List<Point2> points, double step)
    {
        var dense = new List<Point2>();
        for (var s = 0; s + 3 < points.Count; s += 3)
        {
            for (var i = 0; i < 32; i++)
                dense.Add(Bezier(points[s], points[s + 1], points[s + 2], points[s + 3], i / 32.0));
        }
        dense.Add(points[^1]);
        var samples = new List<(Point2, Point2)>();
        var travelled = step;
        for (var i = 0; i + 1 < dense.Count; i++)
        {
            var piece = dense[i + 1] - dense[i];
            if (travelled >= step && piece.Length > 0)
            {
                samples.Add((dense[i], piece.Normalized));
                travelled = 0;
            }
            travelled += piece.Length;
        }
        samples.Add((dense[^1], (dense[^1] - dense[^2]).Normalized));
        return samples;
    }

    private static Point2 Bezier(Point2 a, Point2 b, Point2 c, Point2 d, double t)
    {
        var u = 1 - t;
        return a * (u * u * u) + b * (3 * u * u * t) + c * (3 * u * t * t) + d * (t * t * t);
    }
}
