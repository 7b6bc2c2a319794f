using System.Globalization;

namespace Railtown.Engine;

/// <summary>
/// A rotation. Rotations follow the left-handed axes of <see cref="Vector3"/>: a positive angle turns
/// clockwise when looking along the axis, so a quarter turn about Up takes Forward to Right.
/// </summary>
public struct Quaternion : IEquatable<Quaternion>
{
    // Below this the forward and up given to LookRotation count as parallel.
    private const float ParallelSine = 1e-6f;

    public float x;
    public float y;
    public float z;
    public float w;

    public Quaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    public static Quaternion Identity => new(0f, 0f, 0f, 1f);

    /// <summary>The same rotation with length 1; a zero quaternion becomes <see cref="Identity"/>.</summary>
    public readonly Quaternion Normalized
    {
        get
        {
            var magnitude = MathF.Sqrt(Dot(this, this));
            return magnitude > 0f ? new(x / magnitude, y / magnitude, z / magnitude, w / magnitude) : Identity;
        }
    }

    /// <summary>
    /// The rotation as Euler angles in degrees (pitch x, yaw y, roll z, each in [0, 360)) such that
    /// <see cref="Euler(Vector3)"/> gives this rotation back. At a pitch of 90 or 270 degrees yaw and roll
    /// turn about the same axis, and all of it is reported as yaw with a roll of 0.
    /// </summary>
    public readonly Vector3 EulerAngles
    {
        get
        {
            // Worked in double: the matrix entries lose too much in float near gimbal lock.
            double n = Math.Sqrt((double)x * x + (double)y * y + (double)z * z + (double)w * w);
            if (n == 0)
                return Vector3.Zero;
            double qx = x / n, qy = y / n, qz = z / n, qw = w / n;

            // Entries of the matrix Ry(yaw) * Rx(pitch) * Rz(roll).
            var m02 = 2 * (qx * qz + qw * qy);
            var m12 = 2 * (qy * qz - qw * qx);
            var m22 = 1 - 2 * (qx * qx + qy * qy);
            var cosPitch = Math.Sqrt(m02 * m02 + m22 * m22);
            var pitch = Math.Atan2(-m12, cosPitch);
            double yaw, roll;
            if (cosPitch > 1e-9)
            {
                yaw = Math.Atan2(m02, m22);
                roll = Math.Atan2(2 * (qx * qy + qw * qz), 1 - 2 * (qx * qx + qz * qz));
            }
            else
            {
                yaw = Math.Atan2(-2 * (qx * qz - qw * qy), 1 - 2 * (qy * qy + qz * qz));
                roll = 0;
            }
            return new Vector3(ToDegrees360(pitch), ToDegrees360(yaw), ToDegrees360(roll));
        }
    }

    /// <summary>Composition: <c>a * b</c> applies <paramref name="b"/> first, then <paramref name="a"/>.</summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => new(
        a.w * b.x + a.x * b.w + a.y * b.z - a.z * b.y,
        a.w * b.y + a.y * b.w + a.z * b.x - a.x * b.z,
        a.w * b.z + a.z * b.w + a.x * b.y - a.y * b.x,
        a.w * b.w - a.x * b.x - a.y * b.y - a.z * b.z);

    /// <summary>Rotates <paramref name="v"/>.</summary>
    public static Vector3 operator *(Quaternion q, Vector3 v)
    {
        // q v q* expanded: v + w t + u x t, with u the vector part and t = 2 u x v.
        var u = new Vector3(q.x, q.y, q.z);
        var t = 2f * Vector3.Cross(u, v);
        return v + q.w * t + Vector3.Cross(u, t);
    }

    public static bool operator ==(Quaternion a, Quaternion b) => a.x == b.x && a.y == b.y && a.z == b.z && a.w == b.w;

    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    /// <summary>
    /// The rotation for Euler angles in degrees: about z (roll) first, then x (pitch), then y (yaw), all about
    /// the fixed world axes, i.e. AngleAxis(y, Up) * AngleAxis(x, Right) * AngleAxis(z, Forward).
    /// Positive pitch tips Forward down towards -y.
    /// </summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        var (sx, cx) = MathF.SinCos(x * Maths.Deg2Rad * 0.5f);
        var (sy, cy) = MathF.SinCos(y * Maths.Deg2Rad * 0.5f);
        var (sz, cz) = MathF.SinCos(z * Maths.Deg2Rad * 0.5f);
        return new(
            sx * cy * cz + cx * sy * sz,
            cx * sy * cz - sx * cy * sz,
            cx * cy * sz - sx * sy * cz,
            cx * cy * cz + sx * sy * sz);
    }

    /// <inheritdoc cref="Euler(float, float, float)"/>
    public static Quaternion Euler(Vector3 angles) => Euler(angles.x, angles.y, angles.z);

    /// <summary>A rotation of <paramref name="angle"/> degrees about <paramref name="axis"/>; Identity for a zero axis.</summary>
    public static Quaternion AngleAxis(float angle, Vector3 axis)
    {
        var length = axis.Magnitude;
        if (length == 0f)
            return Identity;
        var (sin, cos) = MathF.SinCos(angle * Maths.Deg2Rad * 0.5f);
        var k = sin / length;
        return new(axis.x * k, axis.y * k, axis.z * k, cos);
    }

    /// <inheritdoc cref="LookRotation(Vector3, Vector3)"/>
    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.Up);

    /// <summary>
    /// The rotation that turns Forward to <paramref name="forward"/> and Up as near to <paramref name="up"/> as
    /// it can go. Identity for a zero forward; when up is parallel to forward, the shortest turn to forward.
    /// </summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = forward.Normalized;
        if (f == Vector3.Zero)
            return Identity;
        var side = Vector3.Cross(up.Normalized, f);
        var sideLength = side.Magnitude;
        if (sideLength < ParallelSine)
            return FromToRotation(Vector3.Forward, f);
        var r = side / sideLength;
        var u = Vector3.Cross(f, r);
        return FromBasis(r, u, f);
    }

    /// <summary>
    /// The Euler angles of <see cref="LookRotation(Vector3)"/> of <paramref name="forward"/>, read off the
    /// direction without building the rotation: such a rotation has no roll. Zero for a zero direction.
    /// </summary>
    public static Vector3 LookEulerAngles(Vector3 forward)
    {
        var flat = MathF.Sqrt(forward.x * forward.x + forward.z * forward.z);
        // Straight up or down the yaw is wherever the rotation's own construction puts it.
        if (flat <= ParallelSine * forward.Magnitude || flat == 0f)
            return LookRotation(forward).EulerAngles;
        return new Vector3(ToDegrees360(Math.Atan2(-forward.y, flat)), ToDegrees360(Math.Atan2(forward.x, forward.z)), 0f);
    }

    /// <summary>The opposite rotation (the conjugate, as rotations are unit quaternions).</summary>
    public static Quaternion Inverse(Quaternion q) => new(-q.x, -q.y, -q.z, q.w);

    public static float Dot(Quaternion a, Quaternion b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>The angle in degrees of the smallest turn from <paramref name="a"/> to <paramref name="b"/>, in [0, 180].</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // atan2 of the difference rotation rather than acos of the dot product, which reads
        // a fraction of a degree for equal rotations in float.
        var d = Inverse(a) * b;
        var sinHalf = MathF.Sqrt(d.x * d.x + d.y * d.y + d.z * d.z);
        return 2f * MathF.Atan2(sinHalf, MathF.Abs(d.w)) * Maths.Rad2Deg;
    }

    /// <summary>Spherical interpolation along the shorter arc, t clamped to [0, 1].</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, Maths.Clamp01(t));

    /// <summary>Normalised linear interpolation along the shorter arc, t clamped to [0, 1]; cheaper than Slerp.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        t = Maths.Clamp01(t);
        if (Dot(a, b) < 0f)
            b = Negated(b);
        return Blend(a, 1f - t, b, t).Normalized;
    }

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDegreesDelta"/>, never past it.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegreesDelta)
    {
        var angle = Angle(from, to);
        if (angle == 0f || angle <= maxDegreesDelta)
            return to;
        return SlerpUnclamped(from, to, maxDegreesDelta / angle);
    }

    /// <summary>The shortest rotation taking direction <paramref name="from"/> to direction <paramref name="to"/>; Identity if either is zero.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        // Worked in double: for nearly opposite directions 1 + dot cancels to almost nothing,
        // and float leaves the turn off by a tenth of a degree.
        double fx = from.x, fy = from.y, fz = from.z, tx = to.x, ty = to.y, tz = to.z;
        var fromLength = Math.Sqrt(fx * fx + fy * fy + fz * fz);
        var toLength = Math.Sqrt(tx * tx + ty * ty + tz * tz);
        if (fromLength == 0 || toLength == 0)
            return Identity;
        var w = 1 + (fx * tx + fy * ty + fz * tz) / (fromLength * toLength);
        if (w < 1e-12)
        {
            // Opposite: any axis at right angles to from will do for the half turn.
            var axis = Vector3.Cross(Vector3.Right, from);
            if (axis.SqrMagnitude < 1e-6f * from.SqrMagnitude)
                axis = Vector3.Cross(Vector3.Up, from);
            return AngleAxis(180f, axis);
        }
        var scale = 1 / (fromLength * toLength);
        var cx = (fy * tz - fz * ty) * scale;
        var cy = (fz * tx - fx * tz) * scale;
        var cz = (fx * ty - fy * tx) * scale;
        var n = Math.Sqrt(cx * cx + cy * cy + cz * cz + w * w);
        return new((float)(cx / n), (float)(cy / n), (float)(cz / n), (float)(w / n));
    }

    public readonly bool Equals(Quaternion other) =>
        x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);

    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"({x:F2}, {y:F2}, {z:F2}, {w:F2})");

    private static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t)
    {
        var dot = Dot(a, b);
        if (dot < 0f)
        {
            b = Negated(b);
            dot = -dot;
        }
        // Nearly equal rotations: the sine below would vanish, and a straight blend is as good.
        if (dot > 0.9995f)
            return Blend(a, 1f - t, b, t).Normalized;
        var theta = MathF.Acos(dot);
        var sinTheta = MathF.Sin(theta);
        return Blend(a, MathF.Sin((1f - t) * theta) / sinTheta, b, MathF.Sin(t * theta) / sinTheta);
    }

    private static Quaternion Blend(Quaternion a, float wa, Quaternion b, float wb) =>
        new(wa * a.x + wb * b.x, wa * a.y + wb * b.y, wa * a.z + wb * b.z, wa * a.w + wb * b.w);

    private static Quaternion Negated(Quaternion q) => new(-q.x, -q.y, -q.z, -q.w);

    // The rotation whose matrix has columns r, u, f (images of Right, Up, Forward).
    private static Quaternion FromBasis(Vector3 r, Vector3 u, Vector3 f)
    {
        // Pick the largest of w, x, y, z to divide by, so the square root never nears zero.
        var trace = r.x + u.y + f.z;
        if (trace > 0f)
        {
            var s = MathF.Sqrt(trace + 1f) * 2f;
            return new((u.z - f.y) / s, (f.x - r.z) / s, (r.y - u.x) / s, 0.25f * s);
        }
        if (r.x > u.y && r.x > f.z)
        {
            var s = MathF.Sqrt(1f + r.x - u.y - f.z) * 2f;
            return new(0.25f * s, (u.x + r.y) / s, (f.x + r.z) / s, (u.z - f.y) / s);
        }
        if (u.y > f.z)
        {
            var s = MathF.Sqrt(1f + u.y - r.x - f.z) * 2f;
            return new((u.x + r.y) / s, 0.25f * s, (f.y + u.z) / s, (f.x - r.z) / s);
        }
        var sz = MathF.Sqrt(1f + f.z - r.x - u.y) * 2f;
        return new((f.x + r.z) / sz, (f.y + u.z) / sz, 0.25f * sz, (r.y - u.x) / sz);
    }

    private static float ToDegrees360(double radians)
    {
        var degrees = radians * (180.0 / Math.PI) % 360.0;
        if (degrees <= 0)
            degrees += 360.0;
        var result = (float)degrees;
        return result >= 360f ? result - 360f : result;
    }
}
