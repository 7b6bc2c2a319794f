/*
 * Adds, scales, compares and prints four floats component by component; the operators return new
 * values and leave their operands unchanged.
 */
using System.Globalization;

namespace Railtown.Engine;

/// <summary>A four-component vector.</summary>
public struct Vector4 : IEquatable<Vector4>
{
    public float x;
    public float y;
    public float z;
    public float w;

    public Vector4(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Vector4 Zero => new(0f, 0f, 0f, 0f);

    public static Vector4 operator +(Vector4 a, Vector4 b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);

    public static Vector4 operator -(Vector4 a, Vector4 b) => new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w);

    public static Vector4 operator *(Vector4 v, float d) => new(v.x * d, v.y * d, v.z * d, v.w * d);

    public static Vector4 operator *(float d, Vector4 v) => new(v.x * d, v.y * d, v.z * d, v.w * d);

    /// <summary>
    /// Uses float ==, so a vector with a NaN component is unequal even to itself, and != is then
    /// true.
    /// </summary>
    public static bool operator ==(Vector4 a, Vector4 b) => a.x == b.x && a.y == b.y && a.z == b.z && a.w == b.w;

    public static bool operator !=(Vector4 a, Vector4 b) => !(a == b);

    /// <summary>
    /// w counts like the other three: (1, 2, 3, 4) with itself gives 1 + 4 + 9 + 16 = 30.
    /// </summary>
    public static float Dot(Vector4 a, Vector4 b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>
    /// Unlike ==, float.Equals matches NaN with NaN, so such a vector can still be found as a
    /// dictionary key.
    /// </summary>
    public readonly bool Equals(Vector4 other) =>
        x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);

    public override readonly bool Equals(object? obj) => obj is Vector4 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    /// <summary>
    /// The invariant culture keeps the decimal point a dot; rounding to two places can make unequal
    /// vectors print alike.
    /// </summary>
    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"({x:F2}, {y:F2}, {z:F2}, {w:F2})");
}
