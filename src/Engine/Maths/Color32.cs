/*
 * Packs a colour into four bytes and converts implicitly to and from the float Color, which goes
 * through it to read and write hex strings.
 */
using System.Globalization;

namespace Railtown.Engine;

/// <summary>An RGBA colour with a byte per channel.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte r;
    public byte g;
    public byte b;
    public byte a;

    public Color32(byte r, byte g, byte b, byte a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    public static bool operator ==(Color32 x, Color32 y) => x.Equals(y);

    public static bool operator !=(Color32 x, Color32 y) => !x.Equals(y);

    /// <summary>
    /// Maps 0 to 0 and 255 to exactly 1; converting the result back restores the same bytes.
    /// </summary>
    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    /// <summary>Each channel clamped to [0, 1], then scaled to 0..255 and rounded to the nearest byte.</summary>
    public static implicit operator Color32(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public readonly bool Equals(Color32 other) => r == other.r && g == other.g && b == other.b && a == other.a;

    public override readonly bool Equals(object? obj) => obj is Color32 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"({r}, {g}, {b}, {a})");

    /// <summary>
    /// Clamping comes before the cast so the result fits a byte: 1.2 gives 255, not 306. Halves
    /// round up, so 0.5 scales to 127.5 and becomes 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(Maths.Clamp01(channel) * 255f, MidpointRounding.AwayFromZero);
}
