namespace Railtown.Engine;

/// <summary>
/// Finds what lies under a screen point for the event system, through the camera on its own object.
/// Raycasters of cameras drawn later (higher depth) come first; a raycaster without a camera finds nothing.
/// </summary>
public abstract class EventRaycaster : Component
{
    /// <summary>The layers whose objects it reports; all by default.</summary>
    public int eventMask = -1;

    public Camera? EventCamera => GetComponent<Camera>();

    /// <summary>Appends every object under <paramref name="screenPoint"/>, nearest first.</summary>
    public abstract void Raycast(Vector2 screenPoint, List<RaycastResult> results);

    protected override void OnEnable() => Runtime.Current.Ui.Raycasters.Add(this);

    protected override void OnDisable() => Runtime.Current.Ui.Raycasters.Remove(this);

    private protected bool Reports(SceneObject target) => (eventMask & (1 << target.Layer)) != 0;

    /// <summary>Adds every collider of the list that the camera's ray through the point meets within its far plane, nearest first.</summary>
    private protected void CastColliders<T>(Vector2 screenPoint, List<RaycastResult> results, CreationOrderedList<T> colliders, ColliderHit<T> hit)
        where T : Component
    {
        if (EventCamera is not { } camera)
            return;
        var ray = camera.ScreenPointToRay(screenPoint);
        var first = results.Count;
        var reach = camera.farClip - camera.nearClip;
        foreach (var collider in colliders)
        {
            if (!Reports(collider.Owner) || !camera.SeesLayer(collider.Owner.Layer))
                continue;
            if (hit(collider, ray, out var distance) && distance <= reach)
                results.Add(new RaycastResult(collider.Owner, distance, this));
        }
        RaycastOrder.SortByDistance(results, first);
    }

    private protected delegate bool ColliderHit<in T>(T collider, in Ray ray, out float distance);
}
