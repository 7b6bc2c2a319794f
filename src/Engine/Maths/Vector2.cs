using System.Globalization;

namespace Railtown.Engine;

/// <summary>A 2D point or direction; screen and UI space, y up.</summary>
public struct Vector2 : IEquatable<Vector2>
{
    public float x;
    public float y;

    public Vector2(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public static Vector2 Zero => new(0f, 0f);
    public static Vector2 One => new(1f, 1f);
    public static Vector2 Up => new(0f, 1f);
    public static Vector2 Down => new(0f, -1f);
    public static Vector2 Left => new(-1f, 0f);
    public static Vector2 Right => new(1f, 0f);

    public readonly float Magnitude => MathF.Sqrt(x * x + y * y);

    public readonly float SqrMagnitude => x * x + y * y;

    /// <summary>This vector scaled to length 1; the zero vector stays zero.</summary>
    public readonly Vector2 Normalized
    {
        get
        {
            var magnitude = Magnitude;
            return magnitude > 0f ? this / magnitude : Zero;
        }
    }

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);

    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);

    public static Vector2 operator -(Vector2 v) => new(-v.x, -v.y);

    public static Vector2 operator *(Vector2 v, float d) => new(v.x * d, v.y * d);

    public static Vector2 operator *(float d, Vector2 v) => new(v.x * d, v.y * d);

    public static Vector2 operator /(Vector2 v, float d) => new(v.x / d, v.y / d);

    public static bool operator ==(Vector2 a, Vector2 b) => a.x == b.x && a.y == b.y;

    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    /// <summary>Drops to the xy plane and back: z becomes 0 one way and is discarded the other.</summary>
    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0f);

    public static implicit operator Vector2(Vector3 v) => new(v.x, v.y);

    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;

    public static float Distance(Vector2 a, Vector2 b) => (a - b).Magnitude;

    /// <summary>Interpolates from <paramref name="a"/> to <paramref name="b"/> with t clamped to [0, 1].</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));

    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);

    /// <summary>Moves <paramref name="current"/> at most <paramref name="maxDistanceDelta"/> towards the target, never past it.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        var toTarget = target - current;
        var distance = toTarget.Magnitude;
        if (distance <= maxDistanceDelta || distance == 0f)
            return target;
        return current + toTarget / distance * maxDistanceDelta;
    }

    /// <summary>Component-wise product.</summary>
    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);

    public readonly bool Equals(Vector2 other) => x.Equals(other.x) && y.Equals(other.y);

    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"({x:F2}, {y:F2})");
}
