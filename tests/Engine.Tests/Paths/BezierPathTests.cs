/*
 * Tests BezierPath, a chain of cubic curves whose anchors sit at every third point with two
 * controls between neighbours, queried by distance or by fraction of its length. The shape
 * builders supply points, MakePath turns them into a component on a scene object, and the tests
 * compare its answers with plain geometry or with a numeric reference, ArcLength. Further tests
 * cover what may change between queries: the points, the closed flag and the placement of the
 * holding object or its parent. Degenerate paths and allocation are checked as well.
 */
namespace Railtown.Engine.Tests.Paths;

public sealed class BezierPathTests : HostedTest
{
    private const float Radius = 10f;

    // Control arm of the usual cubic stand-in for a quarter circle, as a share of the radius.
    private const float Arm = 0.5523f;

    // Straight, with both controls on their anchors: the curve parameter crawls near both ends, so only
    // an arc-length lookup spaces points evenly along it.
    private static Vector3[] BunchedLine(Vector3 from, Vector3 to) => [from, from, to, to];

    /// <summary>
    /// Controls at one and two thirds make the cubic move at constant speed, so the curve parameter
    /// equals the share of length covered. These lines suit tests that are not about the arc-length
    /// lookup.
    /// </summary>
    private static Vector3[] EvenLine(Vector3 from, Vector3 to) =>
        [from, Vector3.Lerp(from, to, 1f / 3f), Vector3.Lerp(from, to, 2f / 3f), to];

    // From (r, 0, 0) heading +z round to (0, 0, r) heading -x.
    private static Vector3[] QuarterCircle() =>
        [new(Radius, 0f, 0f), new(Radius, 0f, Arm * Radius), new(Arm * Radius, 0f, Radius), new(0f, 0f, Radius)];

    // Corners (0, 0, 0), (10, 0, 0), (10, 0, 10), (0, 0, 10) as anchors with straight sides, laid out closed:
    // the last two points are the controls of the side back to the start. The first ten make it open.
    private static Vector3[] Square()
    {
        Vector3[] corners = [Vector3.Zero, new(10f, 0f, 0f), new(10f, 0f, 10f), new(0f, 0f, 10f)];
        var square = new Vector3[12];
        // Each side writes its start anchor and two controls; its end anchor is written by the
        // next side. The modulo leads side 3 from (0, 0, 10) back to corner 0, filling indices 9
        // to 11 without repeating the first anchor.
        for (var side = 0; side < 4; side++)
        {
            var from = corners[side];
            var to = corners[(side + 1) % 4];
            square[3 * side] = from;
            square[3 * side + 1] = Vector3.Lerp(from, to, 1f / 3f);
            square[3 * side + 2] = Vector3.Lerp(from, to, 2f / 3f);
        }
        return square;
    }

    /// <summary>
    /// Ten points are four anchors and three whole segments, so this path is 30 long where the
    /// closed square is 40.
    /// </summary>
    private static Vector3[] OpenSquare() => Square()[..10];

    /// <summary>
    /// Copies the points into a new list, so edits to path.points leave the caller's array alone.
    /// Without a holder the path gets an object of its own, and such tests compare world answers
    /// directly with the points passed in.
    /// </summary>
    private static BezierPath MakePath(Vector3[] points, bool closed = false, SceneObject? holder = null)
    {
        var path = (holder ?? new SceneObject("path")).AddComponent<BezierPath>();
        path.points = [.. points];
        path.closed = closed;
        return path;
    }

    // Reference arc length from the start of one cubic to curve parameter t, by Simpson's rule in double.
    private static double ArcLength(Vector3[] cubic, double t)
    {
        // Simpson's rule needs an even number of steps, because it fits a parabola over each pair.
        const int steps = 20_000;
        var h = t / steps;
        var sum = Speed(cubic, 0) + Speed(cubic, t);
        // Inner samples weigh 4 at odd and 2 at even positions, while the two ends, already in the
        // sum, weigh 1. At t = 0 the step is 0 and so is the length.
        for (var i = 1; i < steps; i++)
            sum += (i % 2 == 1 ? 4 : 2) * Speed(cubic, i * h);
        return sum * h / 3;
    }

    /// <summary>
    /// Length of the curve's derivative at t, which ArcLength integrates. The derivative blends the
    /// three differences between neighbouring points with weights 3u², 6ut and 3t²; since u and t
    /// are double, the sums are in double too.
    /// </summary>
    private static double Speed(Vector3[] c, double t)
    {
        var u = 1 - t;
        double Axis(int axis) =>
            3 * u * u * (c[1][axis] - c[0][axis]) + 6 * u * t * (c[2][axis] - c[1][axis]) + 3 * t * t * (c[3][axis] - c[2][axis]);
        var (x, y, z) = (Axis(0), Axis(1), Axis(2));
        return Math.Sqrt(x * x + y * y + z * z);
    }

    /// <summary>
    /// Evaluates the cubic directly at parameter t, independently of BezierPath, so it can serve as
    /// the expected position.
    /// </summary>
    private static Vector3 CubicPoint(Vector3[] c, float t)
    {
        var u = 1f - t;
        return u * u * u * c[0] + 3f * u * u * t * c[1] + 3f * u * t * t * c[2] + t * t * t * c[3];
    }

    /// <summary>
    /// Each row holds a label for the failure message, the points, the closed flag and the expected
    /// length. The quarter circle takes its length from ArcLength because the cubic only
    /// approximates a circle, so a quarter of the circumference would not be an accurate reference.
    /// Paths with no segment, or with one of no extent, must measure 0.
    /// </summary>
    public static TheoryData<string, Vector3[], bool, double> Lengths => new()
    {
        { "straight, controls evenly spaced", EvenLine(Vector3.Zero, new(6f, 0f, 8f)), false, 10 },
        { "straight, controls on the anchors", BunchedLine(Vector3.Zero, new(0f, 6f, 8f)), false, 10 },
        { "quarter circle", QuarterCircle(), false, ArcLength(QuarterCircle(), 1) },
        { "three sides of a square", OpenSquare(), false, 30 },
        { "square closed by its last two points", Square(), true, 40 },
        { "no points", [], false, 0 },
        { "one anchor", [new(1f, 2f, 3f)], false, 0 },
        { "one anchor, closed", [new(1f, 2f, 3f)], true, 0 },
        { "two anchors in one place", BunchedLine(Vector3.One, Vector3.One), false, 0 },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Length_is_measured_along_the_curve(string shape, Vector3[] points, bool closed, double expected)
    {
        var path = MakePath(points, closed);

        Assert.True(Math.Abs(path.Length - expected) <= 1e-4, $"{shape}: expected {expected:G9}, got {path.Length:G9}");
    }

    /// <summary>
    /// On this line x = 10(3t² - 2t³). Using distance 0.1 directly as t = 0.01 would land near x =
    /// 0.003, which is why the cases crowd the ends. Distances of -5 and 15 fall outside the path
    /// and are held at 0 and 10.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(1f, 1f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(7f, 7f)]
    [InlineData(9.95f, 9.95f)]
    [InlineData(10f, 10f)]
    [InlineData(15f, 10f)]
    public void Points_are_placed_by_distance_along_the_arc_and_stop_at_the_ends_of_an_open_path(float distance, float expectedX)
    {
        var path = MakePath(BunchedLine(Vector3.Zero, new(10f, 0f, 0f)));

        MathsAssert.Near(new Vector3(expectedX, 0f, 0f), path.GetPointAtDistance(distance), 1e-4f);
        // Dividing by the length of 10 sends the outer cases in as fractions -0.5 and 1.5, so
        // clamping is checked for fractions as well.
        MathsAssert.Near(new Vector3(expectedX, 0f, 0f), path.GetPointAtFraction(distance / 10f), 1e-4f);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    [InlineData(0.6f)]
    [InlineData(0.9f)]
    public void A_point_at_a_fraction_of_a_curve_has_that_share_of_the_arc_behind_it(float fraction)
    {
        var cubic = QuarterCircle();
        var path = MakePath(cubic);
        var wanted = fraction * ArcLength(cubic, 1);
        double low = 0, high = 1;
        // Bisection for the parameter with the wanted length behind it. It works because arc
        // length grows steadily with t; 40 halvings narrow the interval to about 1e-12, far below
        // what the float cast keeps.
        for (var i = 0; i < 40; i++)
        {
            var middle = (low + high) / 2;
            if (ArcLength(cubic, middle) < wanted)
                low = middle;
            else
                high = middle;
        }

        MathsAssert.Near(CubicPoint(cubic, (float)low), path.GetPointAtFraction(fraction), 1e-4f);
    }

    /// <summary>
    /// Yaw runs from +z towards +x, so +x is 90 and -x is 270. Looking up is negative pitch:
    /// heading (0, 1, 1) gives -45.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, 1f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f, 0f, 270f)]
    [InlineData(0f, 0f, -1f, 0f, 180f)]
    [InlineData(0f, 1f, 1f, -45f, 0f)]
    [InlineData(0f, -1f, 1f, 45f, 0f)]
    [InlineData(1f, 1f, 0f, -45f, 90f)]
    public void Rotation_and_direction_follow_a_straight_path_from_end_to_end(float x, float y, float z, float pitch, float yaw)
    {
        var heading = new Vector3(x, y, z);
        var path = MakePath(BunchedLine(new(1f, 2f, 3f), new Vector3(1f, 2f, 3f) + heading * 4f));
        var expected = Quaternion.Euler(pitch, yaw, 0f);

        // With the controls on the anchors, the derivative is zero at both ends, so it gives no
        // heading there. The middle and both ends must still report the heading of the line.
        foreach (var distance in (ReadOnlySpan<float>)[0f, path.Length / 2f, path.Length])
        {
            MathsAssert.Near(heading.Normalized, path.GetDirectionAtDistance(distance));
            MathsAssert.SameRotation(expected, path.GetRotationAtDistance(distance));
        }
    }

    /// <summary>
    /// The curve starts towards +z (yaw 0) and ends towards -x (yaw 270). It turns the short way,
    /// through 315 at the halfway point, which symmetry places there exactly.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 315f)]
    [InlineData(1f, 270f)]
    public void Rotation_turns_with_a_curve(float fraction, float yaw)
    {
        var path = MakePath(QuarterCircle());

        MathsAssert.SameRotation(Quaternion.Euler(0f, yaw, 0f), path.GetRotationAtFraction(fraction), 1e-4f);
        MathsAssert.Near(Quaternion.Euler(0f, yaw, 0f) * Vector3.Forward, path.GetDirectionAtFraction(fraction), 1e-4f);
    }

    /// <summary>
    /// The open square is 30 long, so 35 stops at its last anchor, (0, 0, 10), still heading -x.
    /// The closed one is 40 long: 45 and 85 both come to 5, and -5 becomes 35, halfway down the
    /// last side. At exactly 40 the heading is that of the first side, not the last.
    /// </summary>
    [Theory]
    [InlineData(false, -5f, 0f, 0f, 1f, 0f)]
    [InlineData(false, 35f, 0f, 10f, -1f, 0f)]
    [InlineData(true, 35f, 0f, 5f, 0f, -1f)]
    [InlineData(true, 40f, 0f, 0f, 1f, 0f)]
    [InlineData(true, 45f, 5f, 0f, 1f, 0f)]
    [InlineData(true, 85f, 5f, 0f, 1f, 0f)]
    [InlineData(true, -5f, 0f, 5f, 0f, -1f)]
    public void Open_paths_stop_at_their_ends_and_closed_paths_wrap_round(bool closed, float distance, float x, float z, float headingX, float headingZ)
    {
        var path = MakePath(closed ? Square() : OpenSquare(), closed);

        MathsAssert.Near(new Vector3(x, 0f, z), path.GetPointAtDistance(distance), 1e-4f);
        MathsAssert.Near(new Vector3(headingX, 0f, headingZ), path.GetDirectionAtDistance(distance), 1e-4f);
        MathsAssert.Near(new Vector3(x, 0f, z), path.GetPointAtFraction(distance / path.Length), 1e-4f);
    }

    /// <summary>
    /// The first three points have a perpendicular foot on the line, found by dropping y and z: (3,
    /// 5, -2) lands at x = 3. The points at 15 and -4 lie beyond an end and take that end, fraction
    /// 1 or 0.
    /// </summary>
    [Theory]
    [InlineData(3f, 0f, 2f, 0.3f)]
    [InlineData(3f, 5f, -2f, 0.3f)]
    [InlineData(7.5f, -1f, 0f, 0.75f)]
    [InlineData(10f, 0f, 0f, 1f)]
    [InlineData(15f, 0f, 1f, 1f)]
    [InlineData(-4f, 3f, 0f, 0f)]
    public void The_closest_position_to_a_point_is_its_foot_on_the_path_or_the_nearer_end(float x, float y, float z, float fraction)
    {
        var path = MakePath(BunchedLine(Vector3.Zero, new(10f, 0f, 0f)));

        Assert.Equal(fraction, path.GetClosestFraction(new(x, y, z)), 1e-4f);
        // The path is 10 long, so an error of 1e-4 in the fraction becomes 1e-3 in distance.
        Assert.Equal(fraction * 10f, path.GetClosestDistance(new(x, y, z)), 1e-3f);
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(4f)]
    [InlineData(11f)]
    [InlineData(15.5f)]
    public void A_point_pushed_off_a_curve_sideways_finds_its_way_back_to_the_same_distance(float distance)
    {
        var path = MakePath(QuarterCircle());
        // Square to the path, away from the curve's centre.
        var outwards = Vector3.Cross(Vector3.Up, path.GetDirectionAtDistance(distance));
        // At the start the heading is +z, and Up crossed with +z is +x, so a point near (10, 0, 0)
        // moves out to about (12, 0, 0). Moving square to the path keeps the original point as the
        // closest one.
        var beside = path.GetPointAtDistance(distance) + outwards * 2f;

        Assert.Equal(distance, path.GetClosestDistance(beside), 1e-4f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Each_anchor_sits_at_its_distance_along_the_path(bool closed)
    {
        var points = closed ? Square() : OpenSquare();
        var path = MakePath(points, closed);

        Assert.Equal(4, path.AnchorCount);
        for (var anchor = 0; anchor < 4; anchor++)
        {
            // Anchors and points are numbered differently: AnchorPointIndex turns an anchor number
            // into its index in the point list, three points apart.
            var corner = points[BezierPath.AnchorPointIndex(anchor)];
            Assert.Equal(10f * anchor, path.GetAnchorDistance(anchor), 1e-4f);
            MathsAssert.Near(corner, path.GetPointAtDistance(path.GetAnchorDistance(anchor)), 1e-4f);
            // On the closed square, corner 0 is both the start and the end of the lap, distance 0
            // or 40; the expected answer is 0.
            Assert.Equal(10f * anchor, path.GetClosestDistance(corner), 1e-4f);
        }
    }

    /// <summary>
    /// An open path needs three more points for each anchor after the first: 4 points make 2
    /// anchors, 6 still make 2 and 7 make 3. A closed path counts whole groups of three, so 8
    /// points make 2 anchors and the last two are left over. A single point counts as one anchor
    /// either way.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, false, 1)]
    [InlineData(4, false, 2)]
    [InlineData(6, false, 2)]
    [InlineData(7, false, 3)]
    [InlineData(1, true, 1)]
    [InlineData(3, true, 1)]
    [InlineData(6, true, 2)]
    [InlineData(8, true, 2)]
    [InlineData(9, true, 3)]
    public void Anchors_are_counted_on_whole_segments(int pointCount, bool closed, int anchors)
    {
        var points = new Vector3[pointCount];
        for (var i = 0; i < pointCount; i++)
            points[i] = new Vector3(i, i % 2, 0f);
        var path = MakePath(points, closed);

        Assert.Equal(anchors, path.AnchorCount);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(3, false)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    [InlineData(9, false)]
    [InlineData(-1, false)]
    public void Final_station_flags_read_as_unset_past_the_end_of_the_list(int pointIndex, bool expected)
    {
        // The path has ten points but the list holds seven flags, so 7 and 9 are real points
        // without a flag. Both read as false, as does -1. The argument is a point index, not an
        // anchor number.
        var path = MakePath(OpenSquare());
        path.finalStation = [true, false, false, false, false, false, true];

        Assert.Equal(expected, path.IsFinalStation(pointIndex));
    }

    /// <summary>
    /// Columns are a label, then position, angles and scale of the parent, then the same three for
    /// the holder. The first four rows leave the parent neutral so that a failure points at the
    /// holder's own placement.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, Vector3, Vector3> Placements => new()
    {
        { "moved", Vector3.Zero, Vector3.Zero, Vector3.One, new(5f, -2f, 7f), Vector3.Zero, Vector3.One },
        { "turned", Vector3.Zero, Vector3.Zero, Vector3.One, Vector3.Zero, new(20f, 90f, 10f), Vector3.One },
        { "scaled", Vector3.Zero, Vector3.Zero, Vector3.One, Vector3.Zero, Vector3.Zero, new(2f, 2f, 2f) },
        { "stretched and turned", Vector3.Zero, Vector3.Zero, Vector3.One, new(1f, 0f, 0f), new(0f, 30f, 0f), new(3f, 1f, 0.5f) },
        { "under a moved, turned, scaled parent", new(-4f, 1f, 2f), new(0f, -60f, 15f), new(1.5f, 1.5f, 1.5f), new(2f, 0f, 1f), new(0f, 45f, 0f), new(1f, 2f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void The_holding_object_places_the_path_in_the_world(
        string placement, Vector3 parentPosition, Vector3 parentAngles, Vector3 parentScale, Vector3 position, Vector3 angles, Vector3 scale)
    {
        var parent = new SceneObject("parent");
        parent.Transform.LocalPosition = parentPosition;
        parent.Transform.LocalEulerAngles = parentAngles;
        parent.Transform.LocalScale = parentScale;
        var holder = new SceneObject(placement);
        holder.Transform.SetParent(parent.Transform, keepWorldPlacement: false);
        // Set after parenting, so these values are measured from the parent and the two placements
        // combine.
        holder.Transform.LocalPosition = position;
        holder.Transform.LocalEulerAngles = angles;
        holder.Transform.LocalScale = scale;
        var from = new Vector3(1f, 2f, 0f);
        var to = new Vector3(4f, 2f, 4f);
        var path = MakePath(BunchedLine(from, to), holder: holder);

        // Moving, turning and scaling keep a straight line straight and preserve ratios along it,
        // so the two transformed ends are enough to predict the rest, even with uneven scale.
        // Length counts in world units: the local offset (3, 0, 4) is 5 long, but scaled by (3, 1,
        // 0.5) it becomes (9, 0, 2), about 9.22.
        var start = holder.Transform.TransformPoint(from);
        var end = holder.Transform.TransformPoint(to);
        var length = Vector3.Distance(start, end);
        Assert.Equal(length, path.Length, 1e-4f);
        MathsAssert.Near(start, path.GetPointAtDistance(0f), 1e-4f);
        MathsAssert.Near(Vector3.Lerp(start, end, 0.3f), path.GetPointAtFraction(0.3f), 1e-4f);
        MathsAssert.Near(end, path.GetPointAtDistance(length), 1e-4f);
        MathsAssert.Near((end - start).Normalized, path.GetDirectionAtFraction(0.5f), 1e-5f);
        Assert.Equal(0.3f, path.GetClosestFraction(Vector3.Lerp(start, end, 0.3f)), 1e-4f);
    }

    [Fact]
    public void Moving_the_holding_object_after_a_query_moves_the_answers()
    {
        var parent = new SceneObject("parent");
        var holder = new SceneObject("holder");
        holder.Transform.SetParent(parent.Transform);
        var path = MakePath(EvenLine(Vector3.Zero, new(10f, 0f, 0f)), holder: holder);
        // Querying before the move matters: measurements kept from this call would give wrong
        // answers below if a change of placement went unnoticed.
        Assert.Equal(10f, path.Length, 1e-4f);

        // The parent changes, not the holder, so the path has to notice movement further up the
        // hierarchy.
        parent.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);

        Assert.Equal(20f, path.Length, 1e-4f);
        // World distance 10 is now half of 20, which is local (5, 0, 0); doubled and shifted by
        // the parent it becomes (10, 0, 5).
        MathsAssert.Near(new Vector3(10f, 0f, 5f), path.GetPointAtDistance(10f), 1e-4f);
        Assert.Equal(0.5f, path.GetClosestFraction(new Vector3(10f, 3f, 5f)), 1e-4f);
    }

    [Fact]
    public void Changes_to_the_points_reach_the_next_query()
    {
        var path = MakePath(EvenLine(Vector3.Zero, new(10f, 0f, 0f)));
        Assert.Equal(10f, path.Length, 1e-4f);

        // Replaces the whole list; the next step grows the same list instead, so both kinds of
        // change are covered.
        path.points = [.. EvenLine(Vector3.Zero, new(0f, 0f, 4f))];
        Assert.Equal(4f, path.Length, 1e-4f);

        // The slice drops the first point because the path already ends on that anchor. The new
        // segment adds 3 to the existing 4.
        path.points.AddRange(EvenLine(new(0f, 0f, 4f), new(3f, 0f, 4f))[1..]);
        Assert.Equal(7f, path.Length, 1e-4f);

        // Two more points serve as the controls of the closing side from (3, 0, 4) back to the
        // start, a straight 5 units: 7 + 5 = 12.
        path.points.AddRange([new(3f, 0f, 4f), Vector3.Zero]);
        path.closed = true;
        Assert.Equal(12f, path.Length, 1e-4f);

        // Overwriting elements keeps both the list object and its count the same, so MarkChanged
        // is called to announce the edit before the next query. Doubling the points doubles the
        // length to 24.
        for (var i = 0; i < path.points.Count; i++)
            path.points[i] *= 2f;
        path.MarkChanged();
        Assert.Equal(24f, path.Length, 1e-4f);
    }

    [Fact]
    public void A_path_without_a_segment_answers_with_its_only_point_or_the_objects_position()
    {
        var holder = new SceneObject("holder");
        holder.Transform.LocalPosition = new Vector3(3f, 4f, 5f);
        var path = MakePath([], holder: holder);

        Assert.Equal(0, path.AnchorCount);
        Assert.Equal(0f, path.Length);
        MathsAssert.Near(new Vector3(3f, 4f, 5f), path.GetPointAtDistance(2f));
        MathsAssert.Near(new Vector3(3f, 4f, 5f), path.GetPointAtFraction(0.5f));
        // With no segment there is no heading to report: the direction is zero and the rotation is
        // the identity, not NaN.
        Assert.Equal(Vector3.Zero, path.GetDirectionAtDistance(1f));
        Assert.Equal(Quaternion.Identity, path.GetRotationAtFraction(1f));
        Assert.Equal(0f, path.GetClosestDistance(new Vector3(9f, 9f, 9f)));
        Assert.Equal(0f, path.GetClosestFraction(new Vector3(9f, 9f, 9f)));

        foreach (var closed in (ReadOnlySpan<bool>)[false, true])
        {
            // The single point is still placed by the holder: (1, 0, 0) plus (3, 4, 5) gives (4,
            // 4, 5), whatever the distance, the fraction or the closed flag.
            path.points = [new Vector3(1f, 0f, 0f)];
            path.closed = closed;
            Assert.Equal(1, path.AnchorCount);
            Assert.Equal(0f, path.GetAnchorDistance(0));
            MathsAssert.Near(new Vector3(4f, 4f, 5f), path.GetPointAtDistance(-3f));
            MathsAssert.Near(new Vector3(4f, 4f, 5f), path.GetPointAtFraction(0.5f));
        }
    }

    [Fact]
    public void A_repeated_anchor_adds_nothing_and_leaves_the_path_its_direction()
    {
        var start = new Vector3(2f, 0f, 0f);
        var end = new Vector3(2f, 0f, 6f);
        // Ten points form three segments: one collapsed at start, the real line of 6 units, and
        // one collapsed at end. At distances 0 and 6 the query meets a collapsed segment, so the
        // direction has to come from the line between them.
        var path = MakePath([start, start, start, .. BunchedLine(start, end), end, end, end]);

        Assert.Equal(6f, path.Length, 1e-4f);
        foreach (var distance in (ReadOnlySpan<float>)[0f, 3f, 6f])
        {
            MathsAssert.Near(new Vector3(2f, 0f, distance), path.GetPointAtDistance(distance), 1e-4f);
            MathsAssert.Near(Vector3.Forward, path.GetDirectionAtDistance(distance));
        }
        Assert.Equal(0.5f, path.GetClosestFraction(new Vector3(0f, 0f, 3f)), 1e-4f);
    }

    [Fact]
    public void A_template_authors_the_points_and_flags_through_the_fields()
    {
        // Nine points on a closed path make three anchors, (0, 0, 0), (0, 0, 3) and (3, 0, 3),
        // with the last two points as controls of the side back to the start. The flag at index 3
        // therefore belongs to anchor 1.
        var json = """
            {
              "name": "Track",
              "position": [0, 0, 100],
              "components": [
                {
                  "type": "Railtown.Engine.BezierPath",
                  "fields": {
                    "points": [[0, 0, 0], [0, 0, 1], [0, 0, 2], [0, 0, 3], [1, 0, 3], [2, 0, 3], [3, 0, 3], [2, 0, 2], [1, 0, 1]],
                    "closed": true,
                    "finalStation": [false, false, false, true]
                  }
                }
              ]
            }
            """;

        var path = ObjectTemplate.Parse(json).Instantiate().GetComponent<BezierPath>()!;

        Assert.Equal(3, path.AnchorCount);
        // Two sides of 3 and the diagonal back from (3, 0, 3), which is the root of 9 + 9.
        Assert.Equal(3f + 3f + MathF.Sqrt(18f), path.Length, 1e-4f);
        Assert.True(path.IsFinalStation(BezierPath.AnchorPointIndex(1)));
        // Anchor 1 has local z = 3, and the template's position adds 100.
        MathsAssert.Near(new Vector3(0f, 0f, 103f), path.GetPointAtDistance(path.GetAnchorDistance(1)), 1e-4f);
    }

    [Fact]
    public void Queries_allocate_nothing_even_when_the_holder_moves()
    {
        var holder = new SceneObject("holder");
        var path = MakePath(Square(), closed: true, holder: holder);
        // Collects the results so that the queries feed a value checked at the end, where a NaN or
        // an infinity would also show.
        var sink = 0f;
        // A local function that is only called directly needs no delegate, so its captured
        // variables add no allocation to the measurement.
        void Query(float at)
        {
            sink += path.Length + path.GetAnchorDistance(2) + path.GetClosestFraction(new Vector3(at, 0f, 1f));
            sink += path.GetPointAtDistance(at).x + path.GetDirectionAtFraction(at).z + path.GetRotationAtDistance(at).w;
        }
        // Warm-up, once before and once after a move, so that one-time allocations on either route
        // happen before the counter is read.
        Query(1f);
        holder.Transform.LocalPosition = Vector3.One;
        Query(2f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Distances reach about 73.6 on a lap of 40, so wrapping is included. The holder moves at
        // i = 0, 50, 100 and 150, which also puts the queries that follow a move under the
        // zero-allocation rule.
        for (var i = 0; i < 200; i++)
        {
            Query(i * 0.37f);
            if (i % 50 == 0)
                holder.Transform.LocalPosition = new Vector3(i, 0f, 0f);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(float.IsFinite(sink));
    }
}
