namespace Railtown.Engine;

/// <summary>Reports the 2D box colliders its camera's ray through the point crosses, within the camera's far plane.</summary>
public sealed class PhysicsRaycaster2D : EventRaycaster
{
    public override void Raycast(Vector2 screenPoint, List<RaycastResult> results) =>
        CastColliders(screenPoint, results, Runtime.Current.Colliders2D, static (BoxCollider2D collider, in Ray ray, out float distance) => collider.Intersect(ray, out distance));
}
