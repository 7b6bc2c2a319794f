namespace Railtown.Tools.CityGeometry;

/// <summary>
/// The one ground plan of every city, in world units on the ground (x to the right, z away from the
/// camera). Each city has seven station sites along its line; road level L opens the first 2 + L of them.
/// Every track of a level runs from off-screen through that level's sites to the shared delivery point
/// and off-screen again, and each station waits one unit beside its site on the outside of the loop, so
/// every track of the level passes it within boarding reach. A river runs left of the middle: the last two sites lie
/// beyond it and their walkers cross it on the bridge. Passengers set off from the bus stop on the right.
/// The paths the simulation follows and the looks drawn under them are both made from these numbers.
/// </summary>
internal static class CityPlan
{
    public const int Cities = 5;
    public const int Levels = 5;
    private const int FirstBridgeStation = 6;
    public const double RiverWidth = 1.0;
    private const double StationOffset = 1.0;
    private const double LegLength = 14;
    private const double BridgeHalfLength = 0.9;

    /// <summary>Where every track delivers and every exit path starts.</summary>
    public static readonly Point2 Delivery = new(0, -4);

    // Every line runs through here into the delivery point and on straight down, so the delivery
    // station beside it stays clear of every level's line.
    private static readonly Point2 Approach = new(0, -1.2);
    private static readonly Point2 ExitHeading = new(0, -1);

    // The two lines of a level part only this far before their first station and after the delivery
    // point, so between them they lie on one track.
    private const double SharedLead = 2.5;

    public static readonly string[] LineNames = ["Line_A", "Line_B"];

    // The two tracks of a level come in and go out at these turns off the line's own heading.
    private static readonly double[] VariantTurns = [-0.25, 0.25];

    // Per city the station sites in the order the line visits them: up the right, over the top, down the
    // left, then across the river and down its far bank. The first and second stay left of the HUD's
    // column of offers and countdowns, which comes down beside them while a boost is offered.
    private static readonly Point2[][] Sites =
    [
        [new(2.8, 0.4), new(2.1, 6.5), new(0.0, 10.0), new(-1.5, 7.5), new(-1.5, 2.6), new(-4.5, 1.3), new(-4.5, -2.5)],
        [new(2.75, 0.0), new(2.1, 6.0), new(0.6, 10.2), new(-1.3, 8.0), new(-1.4, 3.4), new(-4.45, 2.1), new(-4.55, -2.0)],
        [new(2.8, 0.9), new(1.8, 7.2), new(-0.4, 9.6), new(-1.6, 6.8), new(-1.5, 2.1), new(-4.55, 0.8), new(-4.45, -2.8)],
        [new(2.7, 0.1), new(2.2, 5.7), new(1.0, 10.0), new(-1.2, 8.6), new(-1.6, 3.6), new(-4.5, 2.3), new(-4.5, -1.8)],
        [new(2.8, 0.6), new(2.0, 6.8), new(-0.2, 9.6), new(-1.6, 7.0), new(-1.3, 2.3), new(-4.45, 1.6), new(-4.55, -2.2)],
    ];

    // Per city the centre line of the river, along z.
    private static readonly double[] RiverX = [-3.6, -3.5, -3.6, -3.6, -3.5];

    // The bus stops this far to the right of where its passengers set off, on a narrow loop in the strip
    // between the right-hand stations and the picture's edge: straight down past the stop and back up,
    // with a half circle at either end.
    private const double BusBay = 0.5;
    private const double BusTurnRadius = 0.65;
    private const double BusStraightHalf = 1.0;

    private static readonly Point2[] BusStops = [new(4.8, 2.7), new(4.8, 2.2), new(4.8, 3.2), new(4.8, 1.8), new(4.8, 2.5)];

    // Every city's line comes in from below the right side.
    private static readonly Point2 EntryHeading = new Point2(0.45, -1).Normalized;

    public static readonly (string Name, Point2[] Anchors)[] ExitPaths =
    [
        ("Leave", [Delivery, new(2.0, -4.5), new(4.5, -4.5), new(9, -4.2)]),
        ("FastFood", [Delivery, new(-1.4, -5.0), new(-2.0, -6.8), new(-2.2, -13)]),
        ("Donut", [Delivery, new(1.4, -5.6), new(2.6, -7.6), new(3.6, -13)]),
    ];

    private static int StationCount(int roadLv) => 2 + roadLv;

    public static bool BehindBridge(int station) => station >= FirstBridgeStation;

    public static Point2 BusStop(int city) => BusStops[city - 1];

    public static double River(int city) => RiverX[city - 1];

    /// <summary>The middle of the bridge's deck: on the river's centre line, halfway up between the fourth and fifth sites.</summary>
    public static Point2 Bridge(int city) => new(RiverX[city - 1], (Sites[city - 1][3].Z + Sites[city - 1][4].Z) / 2);

    /// <summary>The bezier points and delivery flags of a level's track, by its index in <see cref="LineNames"/>.</summary>
    public static (List<Point2> Points, bool[] Flags) Track(int city, int level, int variant)
    {
        var route = Route(city, level);
        var turn = VariantTurns[variant];
        var entry = route[0] + EntryHeading.Turned(turn) * LegLength;
        var exit = route[^1] + ExitHeading.Turned(-turn) * LegLength;
        Point2[] anchors = [entry, .. route, exit];
        var points = Curve(anchors);
        var flags = new bool[points.Count];
        flags[(anchors.Length - 3) * 3] = true;
        return (points, flags);
    }

    /// <summary>
    /// Each station of the level: its end one unit to the right of its site across the line's direction
    /// there (the outside of the loop, where bends leave room), and that direction, along which its platform lies.
    /// </summary>
    public static IEnumerable<(Point2 End, Point2 Heading)> Stations(int city, int level)
    {
        var route = Route(city, level);
        for (var k = 1; k <= StationCount(level); k++)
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
        var bridge = Bridge(city);
        var half = new Point2(BridgeHalfLength, 0);
        return Curve([start, bridge + half, bridge, bridge - half, end]);
    }

    /// <summary>The anchors the level's tracks share: the lead-in, its sites, the approach, the delivery point and the lead-out.</summary>
    private static Point2[] Route(int city, int level)
    {
        var sites = Sites[city - 1];
        return [sites[0] + EntryHeading * SharedLead, .. sites.Take(StationCount(level)), Approach, Delivery, Delivery + ExitHeading * SharedLead];
    }

    /// <summary>The closed loop the bus drives, as bezier points, its first anchor where it stops beside the bus stop.</summary>
    public static List<Point2> BusLoop(int city)
    {
        var stop = BusStop(city) + new Point2(BusBay, 0);
        var far = stop.X + 2 * BusTurnRadius;
        var low = new Point2(stop.X + BusTurnRadius, stop.Z - BusStraightHalf);
        var high = new Point2(low.X, stop.Z + BusStraightHalf);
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
