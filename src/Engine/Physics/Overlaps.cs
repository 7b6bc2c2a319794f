namespace Railtown.Engine;

/// <summary>Which colliders, enabled on active objects, touch a ball in the world.</summary>
public static class Overlaps
{
    /// <summary>True when any collider whose object's layer is in <paramref name="layerMask"/> touches the ball.</summary>
    public static bool CheckSphere(Vector3 position, float radius, int layerMask)
    {
        foreach (var collider in Runtime.Current.Colliders)
        {
            if (InMask(collider, layerMask) && Touches(collider, position, radius))
                return true;
        }
        return false;
    }

    /// <summary>
    /// Writes the touching colliders into <paramref name="results"/> in creation order, as many as fit,
    /// and returns how many were written. Allocates nothing.
    /// </summary>
    public static int OverlapSphere(Vector3 position, float radius, Span<Collider> results, int layerMask)
    {
        var count = 0;
        foreach (var collider in Runtime.Current.Colliders)
        {
            if (count == results.Length)
                break;
            if (InMask(collider, layerMask) && Touches(collider, position, radius))
                results[count++] = collider;
        }
        return count;
    }

    private static bool InMask(Collider collider, int layerMask) => (layerMask & (1 << collider.Owner.Layer)) != 0;

    private static bool Touches(Collider collider, Vector3 position, float radius) => collider switch
    {
        SphereCollider sphere => TouchesSphere(sphere, position, radius),
        BoxCollider box => TouchesBox(box, position, radius),
        _ => false,
    };

    // The sphere collider's world radius follows its largest scale axis, as in its ray test.
    private static bool TouchesSphere(SphereCollider sphere, Vector3 position, float radius)
    {
        var transform = sphere.Transform;
        var scale = transform.LossyScale;
        var worldRadius = sphere.radius * MathF.Max(MathF.Abs(scale.x), MathF.Max(MathF.Abs(scale.y), MathF.Abs(scale.z)));
        var reach = worldRadius + radius;
        return (transform.TransformPoint(sphere.center) - position).SqrMagnitude <= reach * reach;
    }

    // The nearest point of the box to the ball's middle, found along the box's three world edges. Exact
    // while those edges stay square to each other, which only rotated non-uniform parents can spoil.
    private static bool TouchesBox(BoxCollider box, Vector3 position, float radius)
    {
        var transform = box.Transform;
        var middle = transform.TransformPoint(box.center);
        var offset = position - middle;
        var nearest = middle;
        for (var axis = 0; axis < 3; axis++)
        {
            var local = Vector3.Zero;
            local[axis] = box.size[axis] * 0.5f;
            var halfEdge = transform.TransformPoint(box.center + local) - middle;
            var length = halfEdge.Magnitude;
            if (length == 0f)
                continue;
            var direction = halfEdge / length;
            nearest += direction * Maths.Clamp(Vector3.Dot(offset, direction), -length, length);
        }
        return (nearest - position).SqrMagnitude <= radius * radius;
    }
}
