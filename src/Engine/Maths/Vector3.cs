using System.Globalization;

namespace Railtown.Engine;

// Left-handed axes: x right, y up, z forward.
/// <summary>A 3D point or direction.</summary>
public struct Vector3 : IEquatable<Vector3>
{
    public float x;
    public float y;
    public float z;

    public Vector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    public static Vector3 Zero => new(0f, 0f, 0f);
    public static Vector3 One => new(1f, 1f, 1f);
    public static Vector3 Forward => new(0f, 0f, 1f);
    public static Vector3 Back => new(0f, 0f, -1f);
    public static Vector3 Up => new(0f, 1f, 0f);
    public static Vector3 Down => new(0f, -1f, 0f);
    public static Vector3 Right => new(1f, 0f, 0f);
    public static Vector3 Left => new(-1f, 0f, 0f);

    /// <summary>Component by index: 0 is x, 1 is y, 2 is z.</summary>
    public float this[int index]
    {
        readonly get => index switch
        {
            0 => x,
            1 => y,
            2 => z,
            _ => throw BadIndex(index),
        };
        set
        {
            switch (index)
            {
                case 0: x = value; break;
                case 1: y = value; break;
                case 2: z = value; break;
                default: throw BadIndex(index);
            }
        }
    }

    public readonly float Magnitude => MathF.Sqrt(x * x + y * y + z * z);

    public readonly float SqrMagnitude => x * x + y * y + z * z;

    /// <summary>This vector scaled to length 1; the zero vector stays zero.</summary>
    public readonly Vector3 Normalized
    {
        get
        {
            var magnitude = Magnitude;
            return magnitude > 0f ? this / magnitude : Zero;
        }
    }

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static Vector3 operator -(Vector3 v) => new(-v.x, -v.y, -v.z);

    public static Vector3 operator *(Vector3 v, float d) => new(v.x * d, v.y * d, v.z * d);

    public static Vector3 operator *(float d, Vector3 v) => new(v.x * d, v.y * d, v.z * d);

    public static Vector3 operator /(Vector3 v, float d) => new(v.x / d, v.y / d, v.z / d);

    public static bool operator ==(Vector3 a, Vector3 b) => a.x == b.x && a.y == b.y && a.z == b.z;

    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;

    /// <summary>Cross product; with these axes Cross(Up, Forward) is Right.</summary>
    public static Vector3 Cross(Vector3 a, Vector3 b) => new(
        a.y * b.z - a.z * b.y,
        a.z * b.x - a.x * b.z,
        a.x * b.y - a.y * b.x);

    public static float Distance(Vector3 a, Vector3 b) => (a - b).Magnitude;

    /// <summary>Unsigned angle in degrees between two directions, in [0, 180]; 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to) =>
        // atan2 stays accurate for nearly parallel vectors, where acos of the dot product does not.
        MathF.Atan2(Cross(from, to).Magnitude, Dot(from, to)) * Maths.Rad2Deg;

    /// <summary>Interpolates from <paramref name="a"/> to <paramref name="b"/> with t clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) =>
        new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t, a.z + (b.z - a.z) * t);

    /// <summary>Moves <paramref name="current"/> at most <paramref name="maxDistanceDelta"/> towards the target, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var toTarget = target - current;
        var distance = toTarget.Magnitude;
        if (distance <= maxDistanceDelta || distance == 0f)
            return target;
        return current + toTarget / distance * maxDistanceDelta;
    }

    /// <summary>Component-wise product.</summary>
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    /// <summary>The part of <paramref name="vector"/> along <paramref name="onNormal"/>; zero for a zero normal.</summary>
    public static Vector3 Project(Vector3 vector, Vector3 onNormal)
    {
        var sqrMagnitude = onNormal.SqrMagnitude;
        return sqrMagnitude > 0f ? onNormal * (Dot(vector, onNormal) / sqrMagnitude) : Zero;
    }

    /// <summary>The part of <paramref name="vector"/> lying in the plane with the given normal.</summary>
    public static Vector3 ProjectOnPlane(Vector3 vector, Vector3 planeNormal) => vector - Project(vector, planeNormal);

    /// <summary>The vector shortened to <paramref name="maxLength"/> if it is longer.</summary>
    public static Vector3 ClampMagnitude(Vector3 vector, float maxLength) =>
        vector.SqrMagnitude > maxLength * maxLength ? vector.Normalized * maxLength : vector;

    public static Vector3 Min(Vector3 a, Vector3 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));

    public static Vector3 Max(Vector3 a, Vector3 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));

    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);

    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"({x:F2}, {y:F2}, {z:F2})");

    private static ArgumentOutOfRangeException BadIndex(int index) =>
        new(nameof(index), index, "A Vector3 component index must be 0, 1 or 2.");
}
