/*
 * Builds functions that tell how far a point lies from a shape's edge, which Painter samples once
 * per pixel. Each function captures its shape's numbers, and Polygon measures its edges with
 * Segment.
 */
namespace Railtown.Tools.UiContent;

/// <summary>Signed distances of the basic shapes, in pixels, negative inside.</summary>
internal static class Shapes
{
    public static Func<float, float, float> Circle(float cx, float cy, float radius) =>
        (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - radius;

    public static Func<float, float, float> RoundRect(float left, float top, float width, float height, float radius)
    {
        var cx = left + width / 2f;
        var cy = top + height / 2f;
        // The corner centres span an inner box, and the radius comes off the distance at the end.
        // A 100 by 40 box with radius 10 has hx 40 and hy 10.
        var hx = width / 2f - radius;
        var hy = height / 2f - radius;
        return (x, y) =>
        {
            var qx = MathF.Abs(x - cx) - hx;
            var qy = MathF.Abs(y - cy) - hy;
            var outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
        };
    }

    public static Func<float, float, float> Segment(float x0, float y0, float x1, float y1, float radius) => (x, y) =>
    {
        var dx = x1 - x0;
        var dy = y1 - y0;
        var length = dx * dx + dy * dy;
        // Clamping to the ends rounds the caps; when both ends coincide, t stays 0 and the shape
        // is a circle.
        var t = length > 0f ? Math.Clamp(((x - x0) * dx + (y - y0) * dy) / length, 0f, 1f) : 0f;
        var ex = x - (x0 + t * dx);
        var ey = y - (y0 + t * dy);
        return MathF.Sqrt(ex * ex + ey * ey) - radius;
    };

    /// <summary>A convex or concave polygon by the even-odd rule.</summary>
    public static Func<float, float, float> Polygon((float X, float Y)[] points) => (x, y) =>
    {
        var nearest = float.MaxValue;
        var inside = false;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var (ax, ay) = points[j];
            var (bx, by) = points[i];
            nearest = MathF.Min(nearest, Segment(ax, ay, bx, by, 0f)(x, y));
            // Counts edges that cross the point's row to its right. The first test also rules out
            // level edges, for which ay - by would be 0.
            if ((by > y) != (ay > y) && x < (ax - bx) * (y - by) / (ay - by) + bx)
                inside = !inside;
        }
        return inside ? -nearest : nearest;
    };
}
