namespace Railtown.Engine;

/// <summary>Reports the 3D colliders its camera's ray through the point meets, within the camera's far plane.</summary>
public sealed class PhysicsRaycaster3D : EventRaycaster
{
    public override void Raycast(Vector2 screenPoint, List<RaycastResult> results) =>
        CastColliders(screenPoint, results, Runtime.Current.Colliders, static (Collider collider, in Ray ray, out float distance) => collider.Intersect(ray, out distance, out _));
}
