/*
 * Holds an image as four floats per pixel and paints shapes onto it in call order, each over the
 * ones before. The shape methods build a distance function, with the help of Shapes, and hand it
 * to Fill, which does all the blending. Colours stay between 0 and 1, not multiplied by their
 * alpha, until ToRgba turns them into bytes for ToPng.
 */
using Railtown.Engine;

namespace Railtown.Tools.UiContent;

/// <summary>
/// A small RGBA canvas that fills shapes given as signed distances (negative inside), with one pixel of
/// soft edge, blended over what is already there. Rows run top to bottom, as a PNG stores them.
/// </summary>
internal sealed class Painter
{
    private readonly float[] pixels;

    public Painter(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new float[width * height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Blends the colour (RRGGBB or RRGGBBAA) wherever the distance is below zero; y grows downwards.</summary>
    public Painter Fill(Func<float, float, float> distance, string hex)
    {
        var (r, g, b, a) = Parse(hex);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                // Measured at the pixel's centre: a distance of 0 gives half cover, -0.5 or less
                // full cover, and 0.5 or more none.
                var d = distance(x + 0.5f, y + 0.5f);
                var cover = Math.Clamp(0.5f - d, 0f, 1f) * a;
                if (cover <= 0f)
                    continue;
                var i = (y * Width + x) * 4;
                var keep = 1f - cover;
                var alpha = cover + pixels[i + 3] * keep;
                if (alpha <= 0f)
                    continue;
                // The old colour counts by its own alpha times what the new one lets through, and
                // the division takes the weighting out again. Half-opaque white over opaque black
                // gives (0.5 + 0) / 1 = 0.5.
                pixels[i] = (r * cover + pixels[i] * pixels[i + 3] * keep) / alpha;
                pixels[i + 1] = (g * cover + pixels[i + 1] * pixels[i + 3] * keep) / alpha;
                pixels[i + 2] = (b * cover + pixels[i + 2] * pixels[i + 3] * keep) / alpha;
                pixels[i + 3] = alpha;
            }
        }
        return this;
    }

    public Painter RoundRect(float x, float y, float width, float height, float radius, string hex) =>
        Fill(Shapes.RoundRect(x, y, width, height, radius), hex);

    public Painter Circle(float cx, float cy, float radius, string hex) => Fill(Shapes.Circle(cx, cy, radius), hex);

    /// <summary>
    /// The band straddles the radius: radius 10 with thickness 4 covers 8 to 12.
    /// </summary>
    public Painter Ring(float cx, float cy, float radius, float thickness, string hex) =>
        Fill((px, py) => MathF.Abs(Shapes.Circle(cx, cy, radius)(px, py)) - thickness / 2f, hex);

    public Painter Line(float x0, float y0, float x1, float y1, float thickness, string hex) =>
        Fill(Shapes.Segment(x0, y0, x1, y1, thickness / 2f), hex);

    public Painter Polygon(string hex, params (float X, float Y)[] points) => Fill(Shapes.Polygon(points), hex);

    public byte[] ToPng() => PngEncoder.Encode(Width, Height, ToRgba());

    public byte[] ToRgba()
    {
        var bytes = new byte[pixels.Length];
        for (var i = 0; i < pixels.Length; i++)
            bytes[i] = (byte)MathF.Round(Math.Clamp(pixels[i], 0f, 1f) * 255f);
        return bytes;
    }

    private static (float R, float G, float B, float A) Parse(string hex)
    {
        static float Channel(string text, int at) => Convert.ToInt32(text.Substring(at, 2), 16) / 255f;
        var alpha = hex.Length >= 8 ? Channel(hex, 6) : 1f;
        return (Channel(hex, 0), Channel(hex, 2), Channel(hex, 4), alpha);
    }
}
