namespace Railtown.Engine;

/// <summary>Casting rays against the colliders that are enabled on active objects.</summary>
public static class RayCasts
{
    /// <summary>
    /// The nearest collider the ray meets within <paramref name="maxDistance"/> (inclusive) whose object's
    /// layer is in <paramref name="layerMask"/>. A ray starting inside a collider meets it at distance 0,
    /// at its origin, with the normal facing back along the ray: nothing behind can be nearer. Of equally
    /// near colliders the one created first wins.
    /// </summary>
    public static bool Cast(Ray ray, float maxDistance, int layerMask, out RayHit hit)
    {
        hit = default;
        var found = false;
        foreach (var collider in Runtime.Current.Colliders)
        {
            if ((layerMask & (1 << collider.Owner.Layer)) == 0)
                continue;
            if (!collider.Intersect(ray, out var distance, out var normal) || distance > maxDistance)
                continue;
            if (found && distance >= hit.Distance)
                continue;
            hit = new RayHit(collider, ray.GetPoint(distance), normal, distance);
            found = true;
        }
        return found;
    }

    /// <summary>
    /// Casts the camera's ray through a screen pixel (see <see cref="Camera.ScreenPointToRay"/>); it starts
    /// on the near plane, so distances count from there.
    /// </summary>
    public static bool Cast(Camera camera, Vector2 screenPoint, float maxDistance, int layerMask, out RayHit hit) =>
        Cast(camera.ScreenPointToRay(screenPoint), maxDistance, layerMask, out hit);
}
