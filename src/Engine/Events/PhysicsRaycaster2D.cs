namespace Railtown.Engine;

/// <summary>Reports the 2D box colliders its camera's ray through the point crosses, within the camera's far plane.</summary>
public sealed class PhysicsRaycaster2D : EventRaycaster
{
    public override void Raycast(Vector2 screenPoint, List<RaycastResult> results)
    {
        if (EventCamera is not { } camera)
            return;
        var ray = camera.ScreenPointToRay(screenPoint);
        var first = results.Count;
        var reach = camera.farClip - camera.nearClip;
        foreach (var collider in Runtime.Current.Colliders2D)
        {
            if (!Reports(collider.Owner) || !camera.SeesLayer(collider.Owner.Layer))
                continue;
            if (collider.Intersect(ray, out var distance) && distance <= reach)
                results.Add(new RaycastResult(collider.Owner, distance, this));
        }
        RaycastOrder.SortByDistance(results, first);
    }
}
