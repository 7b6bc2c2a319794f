using System.Globalization;

namespace Railtown.Engine;

/// <summary>An RGBA colour with float channels, nominally 0 to 1.</summary>
public struct Color : IEquatable<Color>
{
    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b)
        : this(r, g, b, 1f)
    {
    }

    public Color(float r, float g, float b, float a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static Color White => new(1f, 1f, 1f);
    public static Color Black => new(0f, 0f, 0f);
    public static Color Red => new(1f, 0f, 0f);
    public static Color Green => new(0f, 1f, 0f);
    public static Color Blue => new(0f, 0f, 1f);
    public static Color Yellow => new(1f, 1f, 0f);
    public static Color Cyan => new(0f, 1f, 1f);
    public static Color Magenta => new(1f, 0f, 1f);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Grey => Gray;
    public static Color Clear => new(0f, 0f, 0f, 0f);

    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);

    public static Color operator -(Color x, Color y) => new(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a);

    /// <summary>Channel-wise product, alpha included.</summary>
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    /// <summary>Scales every channel, alpha included.</summary>
    public static Color operator *(Color c, float d) => new(c.r * d, c.g * d, c.b * d, c.a * d);

    public static Color operator *(float d, Color c) => c * d;

    public static bool operator ==(Color x, Color y) => x.r == y.r && x.g == y.g && x.b == y.b && x.a == y.a;

    public static bool operator !=(Color x, Color y) => !(x == y);

    /// <summary>Interpolates every channel from <paramref name="from"/> to <paramref name="to"/>, t clamped to [0, 1].</summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        t = Maths.Clamp01(t);
        return new(
            from.r + (to.r - from.r) * t,
            from.g + (to.g - from.g) * t,
            from.b + (to.b - from.b) * t,
            from.a + (to.a - from.a) * t);
    }

    /// <summary>
    /// Reads "RGB", "RRGGBB" or "RRGGBBAA" hex, with or without a leading '#'; alpha is opaque unless given.
    /// On anything else returns false and a default (all zero) colour.
    /// </summary>
    public static bool TryParseHtml(string? html, out Color color)
    {
        color = default;
        if (html is null)
            return false;
        var digits = html.AsSpan();
        if (digits.StartsWith('#'))
            digits = digits[1..];
        if (digits.Length is not (3 or 6 or 8))
            return false;

        // "F80" is short for "FF8800": one digit per channel, repeated.
        var width = digits.Length == 3 ? 1 : 2;
        Span<byte> channels = [0, 0, 0, 255];
        for (var i = 0; i * width < digits.Length; i++)
        {
            if (!byte.TryParse(digits.Slice(i * width, width), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
                return false;
            channels[i] = width == 1 ? (byte)(value * 17) : value;
        }
        color = new Color32(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    /// <summary>"RRGGBB" in upper-case hex, without '#'.</summary>
    public readonly string ToHtmlRgb()
    {
        Color32 c = this;
        return string.Create(CultureInfo.InvariantCulture, $"{c.r:X2}{c.g:X2}{c.b:X2}");
    }

    /// <summary>"RRGGBBAA" in upper-case hex, without '#'.</summary>
    public readonly string ToHtmlRgba()
    {
        Color32 c = this;
        return string.Create(CultureInfo.InvariantCulture, $"{c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}");
    }

    public readonly bool Equals(Color other) => r.Equals(other.r) && g.Equals(other.g) && b.Equals(other.b) && a.Equals(other.a);

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"({r:F2}, {g:F2}, {b:F2}, {a:F2})");
}
