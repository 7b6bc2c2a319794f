using System.Numerics;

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

    internal override bool Intersect(in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        // A box flattened by a zero scale has no inside to hit.
        if (!Matrix4x4.Invert(Transform.LocalToWorldMatrix(), out var toLocal))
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
}
