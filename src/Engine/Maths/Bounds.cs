namespace Railtown.Engine;

/// <summary>An axis-aligned box, held as its centre and half-size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 center;

    /// <summary>Half the size along each axis.</summary>
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        this.center = center;
        extents = size * 0.5f;
    }

    public Vector3 Size
    {
        readonly get => extents * 2f;
        set => extents = value * 0.5f;
    }

    public readonly Vector3 Min => center - extents;

    public readonly Vector3 Max => center + extents;

    public static bool operator ==(Bounds a, Bounds b) => a.center == b.center && a.extents == b.extents;

    public static bool operator !=(Bounds a, Bounds b) => !(a == b);

    /// <summary>Whether the point is in the box, faces included.</summary>
    public readonly bool Contains(Vector3 point)
    {
        var min = Min;
        var max = Max;
        return point.x >= min.x && point.x <= max.x
            && point.y >= min.y && point.y <= max.y
            && point.z >= min.z && point.z <= max.z;
    }

    /// <summary>Grows the box just enough to hold <paramref name="point"/>.</summary>
    public void Encapsulate(Vector3 point) => SetMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));

    /// <summary>Grows the box just enough to hold <paramref name="bounds"/>.</summary>
    public void Encapsulate(Bounds bounds) => SetMinMax(Vector3.Min(Min, bounds.Min), Vector3.Max(Max, bounds.Max));

    /// <summary>Whether the boxes meet; touching faces count.</summary>
    public readonly bool Intersects(Bounds other)
    {
        Vector3 min = Min, max = Max, otherMin = other.Min, otherMax = other.Max;
        return min.x <= otherMax.x && max.x >= otherMin.x
            && min.y <= otherMax.y && max.y >= otherMin.y
            && min.z <= otherMax.z && max.z >= otherMin.z;
    }

    /// <summary>The point of the box nearest to <paramref name="point"/>; the point itself when inside.</summary>
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Max(Min, Vector3.Min(point, Max));

    /// <summary>Squared distance from the point to the box; 0 inside.</summary>
    public readonly float SqrDistance(Vector3 point) => (point - ClosestPoint(point)).SqrMagnitude;

    public readonly bool Equals(Bounds other) => center.Equals(other.center) && extents.Equals(other.extents);

    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(center, extents);

    public override readonly string ToString() => $"(center: {center}, extents: {extents})";

    private void SetMinMax(Vector3 min, Vector3 max)
    {
        extents = (max - min) * 0.5f;
        center = min + extents;
    }
}
