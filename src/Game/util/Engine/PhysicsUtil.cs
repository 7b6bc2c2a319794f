using Railtown.Engine;

namespace Brambleket;

public static class PhysicsUtil
{
    /// <summary>True when the ray through the pointer first meets a collider of <paramref name="target"/>.</summary>
    public static bool RaycastSceneObject(Camera camera, int layerMask, SceneObject target) =>
        RayCasts.Cast(camera, InputState.PointerPosition, float.PositiveInfinity, layerMask, out var hit)
        && hit.SceneObject == target;

    /// <summary>
    /// As <see cref="RaycastSceneObject"/>, the hit stored in <paramref name="hits"/>[0]. Only the nearest
    /// hit is stored, so the first entry is always the one in front.
    /// </summary>
    public static bool RaycastSceneObject_NonAlloc(RayHit[] hits, Camera camera, int layerMask, SceneObject target)
    {
        if (hits.Length == 0
            || !RayCasts.Cast(camera, InputState.PointerPosition, float.PositiveInfinity, layerMask, out var hit))
            return false;
        hits[0] = hit;
        return hit.SceneObject == target;
    }

    public static bool Check(Vector3 position, float radius, int layerMask) => Overlaps.CheckSphere(position, radius, layerMask);

    /// <summary>Fills <paramref name="results"/> with the colliders touching the ball, as many as fit; returns their count.</summary>
    public static int OverlapSphere_NonAlloc(Vector3 position, float radius, Collider[] results, int layerMask) =>
        Overlaps.OverlapSphere(position, radius, results, layerMask);
}
