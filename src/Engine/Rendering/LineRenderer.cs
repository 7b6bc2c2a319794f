using System.Numerics;

namespace Railtown.Engine;

/// <summary>
/// Draws a polyline as a flat strip that turns to face the camera (a ribbon when the widths differ). Width
/// and colour run from the start values to the end values by distance along the line.
/// </summary>
public sealed class LineRenderer : Component
{
    /// <summary>Two triangles per segment.</summary>
    public const int VerticesPerSegment = FacingStrip.VerticesPerSegment;

    public List<Vector3> positions = [];

    /// <summary>Positions are world points; else they are local to the transform. Widths are world units either way.</summary>
    public bool useWorldSpace = true;

    public float startWidth = 0.1f;

    public float endWidth = 0.1f;

    public Color startColor = Color.White;

    public Color endColor = Color.White;

    /// <summary>Adds a closing segment from the last position back to the first.</summary>
    public bool loop;

    public int SegmentCount => positions.Count < 2 ? 0 : loop ? positions.Count : positions.Count - 1;

    /// <summary>The buffer length <see cref="BuildStrip"/> needs for the whole line.</summary>
    public int StripVertexCount => SegmentCount * VerticesPerSegment;

    /// <summary>The world-axis box around every vertex the strip can have, whichever way it faces.</summary>
    public Bounds WorldBounds
    {
        get
        {
            if (positions.Count == 0)
                return new Bounds(Transform.Position, Vector3.Zero);
            var toWorld = useWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorldMatrix();
            var bounds = new Bounds(WorldPoint(0, toWorld), Vector3.Zero);
            for (var i = 1; i < positions.Count; i++)
                bounds.Encapsulate(WorldPoint(i, toWorld));
            return FacingStrip.Widened(bounds, startWidth, endWidth);
        }
    }

    /// <summary>
    /// Writes the strip as a triangle list in world space, seen from <paramref name="cameraPosition"/>:
    /// six vertices per segment, each triangle counter-clockwise on screen, with one colour per vertex.
    /// Only whole segments that fit both buffers are written. Returns the number of vertices written.
    /// </summary>
    public int BuildStrip(Vector3 cameraPosition, Span<Vector3> vertices, Span<Color> colors)
    {
        var segments = FacingStrip.SegmentsThatFit(SegmentCount, vertices, colors);
        if (segments == 0)
            return 0;
        var toWorld = useWorldSpace ? Matrix4x4.Identity : Transform.LocalToWorldMatrix();
        var total = 0f;
        for (var i = 0; i < SegmentCount; i++)
            total += Vector3.Distance(WorldPoint(i, toWorld), WorldPoint(i + 1, toWorld));

        var travelled = 0f;
        for (var i = 0; i < segments; i++)
        {
            var a = WorldPoint(i, toWorld);
            var b = WorldPoint(i + 1, toWorld);
            var startT = total > 0f ? travelled / total : 0f;
            travelled += Vector3.Distance(a, b);
            var endT = total > 0f ? travelled / total : 0f;
            var sideA = Side(i, cameraPosition, toWorld) * (Maths.Lerp(startWidth, endWidth, startT) * 0.5f);
            var sideB = Side(i + 1, cameraPosition, toWorld) * (Maths.Lerp(startWidth, endWidth, endT) * 0.5f);
            FacingStrip.WriteSegment(
                vertices, colors, i * VerticesPerSegment,
                a, sideA, Color.Lerp(startColor, endColor, startT),
                b, sideB, Color.Lerp(startColor, endColor, endT));
        }
        return segments * VerticesPerSegment;
    }

    // Indices wrap, for the closing segment of a loop.
    private Vector3 WorldPoint(int index, in Matrix4x4 toWorld)
    {
        var count = positions.Count;
        var point = positions[(index % count + count) % count];
        return System.Numerics.Vector3.Transform(point.ToNumerics(), toWorld).ToEngine();
    }

    // Unit vector across the line at a position; joints take both segments' directions.
    private Vector3 Side(int index, Vector3 cameraPosition, in Matrix4x4 toWorld)
    {
        var point = WorldPoint(index, toWorld);
        var tangent = Vector3.Zero;
        if (loop || index > 0)
            tangent += (point - WorldPoint(index - 1, toWorld)).Normalized;
        if (loop || index < positions.Count - 1)
            tangent += (WorldPoint(index + 1, toWorld) - point).Normalized;
        return FacingStrip.Across(point, tangent, cameraPosition);
    }

    protected override void OnEnable() => DrawRegistry.Current.Lines.Add(this);

    protected override void OnDisable() => DrawRegistry.Current.Lines.Remove(this);
}
