namespace Railtown.Engine;

/// <summary>
/// A flat box in its object's local x-y plane, for the 2D event raycaster: a ray meets it where it crosses
/// that plane inside the box. It counts only while enabled on an active object.
/// </summary>
public sealed class BoxCollider2D : Component
{
    public Vector2 offset;

    public Vector2 size = Vector2.One;

    /// <summary>Where the ray crosses the box's plane, in world units along it; false when it misses the box.</summary>
    internal bool Intersect(in Ray ray, out float distance)
    {
        distance = 0f;
        if (!Transform.TryGetWorldToLocal(out var toLocal))
            return false;
        var origin = System.Numerics.Vector3.Transform(ray.Origin.ToNumerics(), toLocal);
        var direction = System.Numerics.Vector3.TransformNormal(ray.Direction.ToNumerics(), toLocal);
        if (direction.Z == 0f)
            return false;
        var along = -origin.Z / direction.Z;
        if (along < 0f)
            return false;
        var x = origin.X + direction.X * along - offset.x;
        var y = origin.Y + direction.Y * along - offset.y;
        if (MathF.Abs(x) > size.x * 0.5f || MathF.Abs(y) > size.y * 0.5f)
            return false;
        // The local parameter is the world distance only when the mapping keeps lengths; measure in the world.
        var world = System.Numerics.Vector3.Transform(origin + direction * along, Transform.LocalToWorldMatrix()).ToEngine();
        distance = (world - ray.Origin).Magnitude;
        return true;
    }

    protected override void OnEnable() => Runtime.Current.Colliders2D.Add(this);

    protected override void OnDisable() => Runtime.Current.Colliders2D.Remove(this);
}
