namespace Railtown.Engine;

/// <summary>
/// The maths of a flat strip that turns to face the camera, shared by the line and trail renderers: each
/// segment becomes two triangles between its end points, widened square to both the strip and the view.
/// </summary>
internal static class FacingStrip
{
    public const int VerticesPerSegment = 6;

    /// <summary>How many of <paramref name="segments"/> fit whole in both buffers.</summary>
    public static int SegmentsThatFit(int segments, Span<Vector3> vertices, Span<Color> colors) =>
        Math.Min(segments, Math.Min(vertices.Length, colors.Length) / VerticesPerSegment);

    /// <summary>The box around a strip's points grown by half its widest width, so it holds the strip whichever way it faces.</summary>
    public static Bounds Widened(Bounds points, float startWidth, float endWidth)
    {
        var half = Math.Max(Math.Abs(startWidth), Math.Abs(endWidth)) * 0.5f;
        points.extents += new Vector3(half, half, half);
        return points;
    }

    /// <summary>
    /// Unit vector across the strip at a point, square to both the strip and the view, so the strip faces
    /// the camera. At a joint, <paramref name="tangent"/> is the sum of both segments' unit directions, so
    /// neighbouring segments meet; a turn sharper than a right angle on screen folds the strip there.
    /// </summary>
    public static Vector3 Across(Vector3 point, Vector3 tangent, Vector3 cameraPosition) =>
        Vector3.Cross(tangent, cameraPosition - point).Normalized;

    /// <summary>
    /// Writes the segment from <paramref name="a"/> to <paramref name="b"/> as six vertices from
    /// <paramref name="at"/>, each triangle counter-clockwise on screen when the sides come from
    /// <see cref="Across"/> with a tangent pointing from a to b. The sides are half-width offsets.
    /// </summary>
    public static void WriteSegment(
        Span<Vector3> vertices, Span<Color> colors, int at,
        Vector3 a, Vector3 sideA, Color colorA,
        Vector3 b, Vector3 sideB, Color colorB)
    {
        vertices[at] = a - sideA;
        vertices[at + 1] = b - sideB;
        vertices[at + 2] = b + sideB;
        vertices[at + 3] = a - sideA;
        vertices[at + 4] = b + sideB;
        vertices[at + 5] = a + sideA;
        colors[at] = colorA;
        colors[at + 1] = colorB;
        colors[at + 2] = colorB;
        colors[at + 3] = colorA;
        colors[at + 4] = colorB;
        colors[at + 5] = colorA;
    }
}
