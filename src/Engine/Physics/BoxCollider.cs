namespace Railtown.Engine;

/// <summary>
/// A box in the object's local space, taken through the whole transform: in the world it is turned and
/// scaled with the object, and stretched along the parents' axes under rotated non-uniform parents.
/// </summary>
public sealed class BoxCollider : Collider
{
    /// <summary>The box's middle, in local space.</summary>
    public Vector3 center;

    /// <summary>The box's edge lengths, in local space.</summary>
    public Vector3 size = Vector3.One;

    private Bounds worldBounds;
    private int boundsVersion = -1;
    private Vector3 boundsCenter;
    private Vector3 boundsSize;

    internal override bool Intersect(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        // Most rays pass most boxes: the world bounds turn those away without the local-space test.
        if (MissesWorldBounds(ray))
            return false;
        // A box flattened by a zero scale has no inside to hit.
        if (!Transform.TryGetWorldToLocal(out var toLocal))
            return false;

        // The mapping is affine and the world direction has length 1, so the ray parameter in local
        // space is still the world distance.
        var origin = System.Numerics.Vector3.Transform(ray.Origin.ToNumerics(), toLocal).ToEngine();
        var direction = System.Numerics.Vector3.TransformNormal(ray.Direction.ToNumerics(), toLocal).ToEngine();
        var half = size * 0.5f;
        var min = center - half;
        var max = center + half;

        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSide = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            if (direction[axis] == 0f)
            {
                if (origin[axis] < min[axis] || origin[axis] > max[axis])
                    return false;
                continue;
            }
            var near = (min[axis] - origin[axis]) / direction[axis];
            var far = (max[axis] - origin[axis]) / direction[axis];
            var side = -1f;
            if (near > far)
            {
                (near, far) = (far, near);
                side = 1f;
            }
            if (near > enter)
            {
                enter = near;
                enterAxis = axis;
                enterSide = side;
            }
            exit = MathF.Min(exit, far);
            if (enter > exit)
                return false;
        }

        if (exit < 0f)
            return false;
        if (enter < 0f)
        {
            normal = -ray.Direction;
            return true;
        }
        distance = enter;
        // Normals go through the inverse transpose: the local face axis picks a column of the inverse.
        normal = enterAxis switch
        {
            0 => new Vector3(toLocal.M11, toLocal.M21, toLocal.M31),
            1 => new Vector3(toLocal.M12, toLocal.M22, toLocal.M32),
            _ => new Vector3(toLocal.M13, toLocal.M23, toLocal.M33),
        };
        normal = (normal * enterSide).Normalized;
        return true;
    }

    /// <summary>Whether the ray passes wide of the box's world bounds, kept until the box or its chain moves.</summary>
    private bool MissesWorldBounds(in Ray ray)
    {
        ref readonly var toWorld = ref Transform.LocalToWorld;
        if (boundsVersion != Transform.LocalToWorldVersion || boundsCenter != center || boundsSize != size)
        {
            worldBounds = TransformMatrices.TransformBounds(toWorld, new Bounds(center, size));
            // A margin, so that rounding in the bounds never turns away a ray that grazes the box.
            worldBounds.extents += worldBounds.extents * 1e-4f + new Vector3(1e-5f, 1e-5f, 1e-5f);
            boundsVersion = Transform.LocalToWorldVersion;
            boundsCenter = center;
            boundsSize = size;
        }
        var min = worldBounds.Min;
        var max = worldBounds.Max;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var origin = ray.Origin[axis];
            var direction = ray.Direction[axis];
            if (direction == 0f)
            {
                if (origin < min[axis] || origin > max[axis])
                    return true;
                continue;
            }
            var near = (min[axis] - origin) / direction;
            var far = (max[axis] - origin) / direction;
            if (near > far)
                (near, far) = (far, near);
            enter = MathF.Max(enter, near);
            exit = MathF.Min(exit, far);
            if (enter > exit || exit < 0f)
                return true;
        }
        return false;
    }
}
