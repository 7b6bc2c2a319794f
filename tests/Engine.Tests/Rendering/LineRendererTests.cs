/*
 * Checks the triangle strip a LineRenderer builds towards a viewer: its vertex count, widths,
 * colours, winding, placement and bounds. The tests get a line from MakeLine, set its fields, and
 * pass BuildStrip an eye position with a vertex and a colour buffer that it fills. BuildStrip
 * returns how many vertices it wrote, six for each segment. Several tests rely on the order of
 * those six, so a change to it breaks their indices even if the picture stays the same.
 */
namespace Railtown.Engine.Tests.Rendering;

public sealed class LineRendererTests : HostedTest
{
    /// <summary>
    /// Eye positions in front of, behind, nearly above and aslant from the lines. The strip turns
    /// towards the eye, so winding and bounds have to hold from each of them.
    /// </summary>
    public static TheoryData<Vector3> CameraPositions => new()
    {
        new Vector3(1f, 0f, -10f),
        new Vector3(1f, 0f, 10f),
        new Vector3(1f, 8f, 0.5f),
        new Vector3(-6f, 3f, -4f),
    };

    /// <summary>
    /// Open lines have points - 1 segments and loops add one back to the start, so 4 looped points
    /// give 4 * 6 = 24. Two looped points run there and back, giving 12, while a single point has
    /// no segment even when looped.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0)]
    [InlineData(1, false, 0)]
    [InlineData(1, true, 0)]
    [InlineData(2, false, 6)]
    [InlineData(2, true, 12)]
    [InlineData(4, false, 18)]
    [InlineData(4, true, 24)]
    public void A_strip_has_two_triangles_per_segment(int points, bool loop, int vertices)
    {
        var line = MakeLine();
        for (var i = 0; i < points; i++)
            line.positions.Add(new Vector3(i, i % 2, 0f));
        line.loop = loop;

        Assert.Equal(vertices, line.StripVertexCount);
        Assert.Equal(vertices, line.BuildStrip(new Vector3(0f, 0f, -10f), new Vector3[32], new Color[32]));
    }

    [Fact]
    public void Buffers_too_short_for_the_line_get_only_the_segments_that_fit_whole()
    {
        var line = MakeLine(Vector3.Zero, new(1f, 0f, 0f), new(2f, 0f, 0f), new(3f, 0f, 0f));

        // Three segments need 18 vertices. Room for 14 positions holds two whole segments, and
        // room for 8 colours holds one, so the shorter buffer decides and no segment is cut.
        Assert.Equal(12, line.BuildStrip(new Vector3(0f, 0f, -10f), new Vector3[14], new Color[32]));
        Assert.Equal(6, line.BuildStrip(new Vector3(0f, 0f, -10f), new Vector3[32], new Color[8]));
    }

    [Fact]
    public void Width_and_colour_run_from_start_to_end_by_distance_and_segments_meet_at_joints()
    {
        // The joint sits a third of the way along the line's length.
        var line = MakeLine(Vector3.Zero, new(1f, 0f, 0f), new(3f, 0f, 0f));
        line.startWidth = 1f;
        line.endWidth = 0.25f;
        line.startColor = Color.Red;
        line.endColor = Color.Blue;
        var vertices = new Vector3[12];
        var colors = new Color[12];

        line.BuildStrip(new Vector3(1f, 0f, -10f), vertices, colors);

        // In a segment, vertices 0 and 5 are the two edges at its start, 1 and 2 those at its end.
        // The joint is 1 of 3 units along, so its width is 1 - 0.75 / 3 = 0.75; counting by points
        // instead of distance would give 0.625.
        Assert.Equal(1f, Vector3.Distance(vertices[0], vertices[5]), 1e-5f);
        Assert.Equal(0.75f, Vector3.Distance(vertices[1], vertices[2]), 1e-5f);
        Assert.Equal(0.25f, Vector3.Distance(vertices[7], vertices[8]), 1e-5f);
        // The second segment starts at index 6, and its start edges 6 and 11 must land on the
        // first one's end edges, or a gap would show at the joint.
        MathsAssert.Near(vertices[1], vertices[6]);
        MathsAssert.Near(vertices[2], vertices[11]);
        Assert.Equal(Color.Red, colors[0]);
        Assert.Equal(Color.Lerp(Color.Red, Color.Blue, 1f / 3f), colors[1]);
        Assert.Equal(Color.Blue, colors[8]);
    }

    [Theory]
    [MemberData(nameof(CameraPositions))]
    public void Every_triangle_faces_the_camera_counter_clockwise_on_screen(Vector3 cameraPosition)
    {
        // A thin rising quarter circle: on screen its turns stay gentle and its segments long beside its width.
        var line = MakeLine();
        for (var i = 0; i <= 6; i++)
        {
            var angle = i * 15f * Maths.Deg2Rad;
            line.positions.Add(new Vector3(3f * MathF.Sin(angle), 0.2f * i, 3f * MathF.Cos(angle)));
        }
        line.startWidth = 0.02f;
        line.endWidth = 0.04f;
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.Transform.Position = cameraPosition;
        // The target lies close to the middle of the curve, which keeps the line in front of the
        // camera from each position.
        camera.Transform.Rotation = Quaternion.LookRotation(new Vector3(2f, 0.6f, 2f) - cameraPosition);
        var vertices = new Vector3[line.StripVertexCount];

        var count = line.BuildStrip(cameraPosition, vertices, new Color[vertices.Length]);

        for (var i = 0; i < count; i += 3)
        {
            Vector2 p0 = camera.WorldToScreenPoint(vertices[i]);
            Vector2 p1 = camera.WorldToScreenPoint(vertices[i + 1]);
            Vector2 p2 = camera.WorldToScreenPoint(vertices[i + 2]);
            // The cross product of two sides is twice the signed area: positive for
            // counter-clockwise with y pointing up, zero for a flat triangle.
            var doubleArea = (p1.x - p0.x) * (p2.y - p0.y) - (p1.y - p0.y) * (p2.x - p0.x);
            Assert.True(doubleArea > 0f, $"triangle {i / 3} winds clockwise or is flat: {doubleArea}");
        }
    }

    [Fact]
    public void Local_positions_follow_the_transform_while_the_width_stays_in_world_units()
    {
        var line = MakeLine(Vector3.Zero, new(1f, 0f, 0f));
        line.useWorldSpace = false;
        line.startWidth = line.endWidth = 0.5f;
        line.Transform.Position = new Vector3(0f, 5f, 0f);
        line.Transform.LocalScale = new Vector3(2f, 2f, 2f);
        var vertices = new Vector3[6];

        line.BuildStrip(new Vector3(1f, 5f, -10f), vertices, new Color[6]);

        // The end point scales to x = 2, yet the edges lie 0.25 from y = 5. Had the scale of 2
        // also widened the line, they would lie 0.5 away.
        MathsAssert.Near(new Vector3(0f, 4.75f, 0f), vertices[0]);
        MathsAssert.Near(new Vector3(2f, 5.25f, 0f), vertices[2]);
    }

    [Theory]
    [MemberData(nameof(CameraPositions))]
    public void The_world_bounds_hold_the_whole_strip_from_any_side(Vector3 eye)
    {
        var line = MakeLine(Vector3.Zero, new(1f, 0f, 0f), new(1f, 2f, 1f), new(-1f, 1f, 0.5f));
        line.useWorldSpace = false;
        line.loop = true;
        line.startWidth = 0.2f;
        line.endWidth = 0.8f;
        line.Transform.Position = new Vector3(3f, 1f, -2f);
        line.Transform.Rotation = Quaternion.Euler(20f, 45f, 10f);
        line.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var vertices = new Vector3[line.StripVertexCount];

        line.BuildStrip(eye, vertices, new Color[vertices.Length]);

        // WorldBounds is not told the eye, so one box must hold the strip whichever way it turns.
        // The small margin below absorbs rounding at the faces.
        var bounds = line.WorldBounds;
        bounds.extents += new Vector3(1e-4f, 1e-4f, 1e-4f);
        Assert.All(vertices, vertex => Assert.True(bounds.Contains(vertex), $"{vertex} lies outside {bounds}"));
    }

    private static LineRenderer MakeLine(params Vector3[] points)
    {
        var line = new SceneObject("line").AddComponent<LineRenderer>();
        line.positions.AddRange(points);
        return line;
    }
}
