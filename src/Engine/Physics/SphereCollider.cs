namespace Railtown.Engine;

/// <summary>
/// A ball around a local centre. It stays round whatever the scale: the world radius is the radius times
/// the largest axis of the object's world scale.
/// </summary>
public sealed class SphereCollider : Collider
{
    /// <summary>The ball's middle, in local space.</summary>
    public Vector3 center;

    public float radius = 0.5f;

    internal override bool Intersect(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var middle = Transform.TransformPoint(center);
        var scale = Transform.LossyScale;
        var worldRadius = radius * MathF.Max(MathF.Abs(scale.x), MathF.Max(MathF.Abs(scale.y), MathF.Abs(scale.z)));

        var offset = ray.Origin - middle;
        var along = Vector3.Dot(offset, ray.Direction);
        var outside = offset.SqrMagnitude - worldRadius * worldRadius;
        if (outside < 0f)
        {
            normal = -ray.Direction;
            return true;
        }
        if (along > 0f)
            return false;
        var discriminant = along * along - outside;
        if (discriminant < 0f)
            return false;
        distance = -along - MathF.Sqrt(discriminant);
        normal = (ray.GetPoint(distance) - middle).Normalized;
        return true;
    }
}
