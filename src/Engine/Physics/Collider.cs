namespace Railtown.Engine;

/// <summary>
/// A shape that <see cref="RayCasts"/> can hit, placed by its object's transform. A collider counts only
/// while it is enabled on an active object: it joins the run's list in its enable step and leaves it in
/// its disable step, which also runs on deactivation and destruction.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>
    /// Where the ray first meets the shape, in world units along the ray, with the outward surface normal
    /// there. A ray that starts inside meets it at distance 0, facing back along the ray.
    /// </summary>
    internal abstract bool Intersect(in Ray ray, out float distance, out Vector3 normal);

    protected sealed override void OnEnable() => Runtime.Current.Colliders.Add(this);

    protected sealed override void OnDisable() => Runtime.Current.Colliders.Remove(this);
}
