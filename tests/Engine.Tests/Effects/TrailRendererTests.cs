/*
 * Tests how a trail records its object's positions and turns them into a ribbon of triangles
 * facing the viewer. A test moves the object and runs a frame, which may add a point, and points
 * leave by age, by a full buffer or by a reset. BuildStrip then fills the caller's arrays, which
 * are sized from StripVertexCount, running from the newest point to the oldest. Indices into those
 * arrays rely on six vertices per segment.
 */
namespace Railtown.Engine.Tests.Effects;

public sealed class TrailRendererTests : HostedTest
{
    // Frames an eighth of a second long keep every game time exact in binary.
    private const float Frame = 0.125f;
    /// <summary>
    /// Seen from here, a ribbon along x has its width along y, so the midpoint of an edge is the
    /// recorded point.
    /// </summary>
    private static readonly Vector3 Eye = new(0f, 0f, -10f);

    /// <summary>
    /// It is public because a public test method takes it as a parameter.
    /// </summary>
    public enum Reset
    {
        Clear,
        Disable,
        Deactivate,
    }

    [Fact]
    public void Points_older_than_the_time_window_are_dropped()
    {
        var trail = MakeTrail();
        trail.time = 0.5f;

        MoveAlongX(trail, frames: 10);

        // Ages 0, 0.125, 0.25 and 0.375 are kept; the point half a second old has gone.
        Assert.Equal(4, trail.PointCount);
        // Four points make three segments of six vertices. In a segment, vertices 0 and 5 are the
        // newer edge and 1 and 2 the older one, so ^5 and ^4 are the oldest edge of the strip.
        var vertices = new Vector3[trail.StripVertexCount];
        trail.BuildStrip(Eye, vertices, new Color[vertices.Length]);
        MathsAssert.Near(new Vector3(10f, 0f, 0f), Centre(vertices[0], vertices[5]));
        MathsAssert.Near(new Vector3(7f, 0f, 0f), Centre(vertices[^5], vertices[^4]));
    }

    [Fact]
    public void Width_and_colour_go_by_age_from_the_start_values_at_the_newest_point()
    {
        var trail = MakeTrail();
        trail.time = 0.5f;
        trail.startWidth = 1f;
        trail.endWidth = 0.2f;
        trail.startColor = Color.Red;
        trail.endColor = new Color(0f, 0f, 1f, 0f);
        // The points kept are 0, 0.125, 0.25 and 0.375 s old, which is 0, 1/4, 1/2 and 3/4 of the
        // window. The width at 1/4 is 0.8 and at 3/4 it is 0.4.
        MoveAlongX(trail, frames: 6);
        var vertices = new Vector3[trail.StripVertexCount];
        var colors = new Color[vertices.Length];

        trail.BuildStrip(Eye, vertices, colors);

        Assert.Equal(1f, Vector3.Distance(vertices[0], vertices[5]), 1e-5f);
        Assert.Equal(Color.Red, colors[0]);
        // The point an eighth of a second old ends the first segment and starts the next one.
        Assert.Equal(Maths.Lerp(1f, 0.2f, 0.25f), Vector3.Distance(vertices[1], vertices[2]), 1e-5f);
        MathsAssert.Near(vertices[1], vertices[6]);
        MathsAssert.Near(vertices[2], vertices[11]);
        Assert.Equal(Color.Lerp(Color.Red, trail.endColor, 0.25f), colors[6]);
        // The oldest point kept is 0.375 s old: three quarters of the way to the end values.
        Assert.Equal(Maths.Lerp(1f, 0.2f, 0.75f), Vector3.Distance(vertices[^5], vertices[^4]), 1e-5f);
        Assert.Equal(Color.Lerp(Color.Red, trail.endColor, 0.75f), colors[^4]);
    }

    [Fact]
    public void A_stationary_object_never_holds_more_than_one_point()
    {
        var trail = MakeTrail();
        trail.time = 0.3f;

        // Twenty frames last 2.5 s, far longer than the 0.3 s window. The point therefore expires
        // several times and must be replaced within the same frame, or the count would drop to 0.
        for (var i = 0; i < 20; i++)
        {
            Host.RunFrame(Frame);
            Assert.Equal(1, trail.PointCount);
            Assert.Equal(0, trail.StripVertexCount);
        }
    }

    [Fact]
    public void A_position_closer_than_the_minimum_distance_to_the_last_point_is_skipped()
    {
        var trail = MakeTrail();
        trail.time = 10f;
        trail.minVertexDistance = 0.1f;

        for (var i = 1; i <= 10; i++)
        {
            // The distance is taken from the last recorded point, not from the last frame's
            // position. From 0.06, x = 0.12 is too close, but 0.18 is 0.12 away and is recorded.
            // Measured frame to frame, no step of 0.06 would ever reach 0.1.
            trail.Transform.Position = new Vector3(0.06f * i, 0f, 0f);
            Host.RunFrame(Frame);
        }

        // Recorded every other frame: 0.06, 0.18, 0.30, 0.42, 0.54.
        Assert.Equal(5, trail.PointCount);
    }

    [Fact]
    public void A_full_buffer_drops_the_oldest_point()
    {
        var trail = MakeTrail();
        trail.time = 10f;
        // The long window keeps age out of it, so points go only for lack of room: of x = 1 to 5,
        // the last three stay.
        trail.maxPoints = 3;

        MoveAlongX(trail, frames: 5);

        Assert.Equal(3, trail.PointCount);
        var vertices = new Vector3[trail.StripVertexCount];
        trail.BuildStrip(Eye, vertices, new Color[vertices.Length]);
        MathsAssert.Near(new Vector3(3f, 0f, 0f), Centre(vertices[^5], vertices[^4]));
    }

    [Theory]
    [InlineData(Reset.Clear)]
    [InlineData(Reset.Disable)]
    [InlineData(Reset.Deactivate)]
    public void A_cleared_or_switched_off_trail_starts_again_empty(Reset reset)
    {
        var trail = MakeTrail();
        MoveAlongX(trail, frames: 3);
        Assert.Equal(3, trail.PointCount);

        switch (reset)
        {
            case Reset.Clear:
                trail.Clear();
                break;
            case Reset.Disable:
                trail.Enabled = false;
                Assert.DoesNotContain(trail, DrawRegistry.Current.Trails);
                trail.Enabled = true;
                break;
            default:
                trail.Owner.SetActive(false);
                Assert.DoesNotContain(trail, DrawRegistry.Current.Trails);
                trail.Owner.SetActive(true);
                break;
        }

        Assert.Equal(0, trail.PointCount);
        // The jump to x = 20 would draw a long ribbon from x = 3 if an old point had survived the
        // reset.
        trail.Transform.Position = new Vector3(20f, 0f, 0f);
        Host.RunFrame(Frame);
        Assert.Equal(1, trail.PointCount);
        Assert.Contains(trail, DrawRegistry.Current.Trails);
    }

    [Fact]
    public void The_world_bounds_hold_the_whole_ribbon_from_any_side()
    {
        var trail = MakeTrail();
        trail.time = 10f;
        trail.startWidth = 0.6f;
        trail.endWidth = 0.1f;
        for (var i = 1; i <= 6; i++)
        {
            trail.Transform.Position = new Vector3(i, i % 2 * 1.5f, i * 0.5f);
            Host.RunFrame(Frame);
        }
        // The bounds take no eye position, yet the ribbon turns to face whoever looks at it. They
        // must therefore leave room for its width in any direction; the small margin added next
        // only absorbs float rounding.
        var bounds = trail.WorldBounds;
        bounds.extents += new Vector3(1e-4f, 1e-4f, 1e-4f);

        foreach (var eye in new[] { Eye, new Vector3(3f, 10f, 0f), new Vector3(-5f, 2f, 8f) })
        {
            var vertices = new Vector3[trail.StripVertexCount];
            trail.BuildStrip(eye, vertices, new Color[vertices.Length]);
            Assert.All(vertices, vertex => Assert.True(bounds.Contains(vertex), $"{vertex} lies outside {bounds}"));
        }
    }

    private static TrailRenderer MakeTrail() => new SceneObject("trail").AddComponent<TrailRenderer>();

    /// <summary>Moves one unit along x before each frame, so frame n records x = n.</summary>
    private void MoveAlongX(TrailRenderer trail, int frames)
    {
        // Steps of one unit are well above the minimum distance, so each frame adds a point.
        for (var i = 1; i <= frames; i++)
        {
            trail.Transform.Position = new Vector3(i, 0f, 0f);
            Host.RunFrame(Frame);
        }
    }

    private static Vector3 Centre(Vector3 a, Vector3 b) => (a + b) * 0.5f;
}
