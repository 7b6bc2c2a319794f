/*
 * Answers CtrlDown with a ray from the camera through the pressed point, and opens the station
 * window when the object hit carries the station tag.
 */
using Railtown.Engine;

/// <summary>On the game camera: a tap casts a ray into the city and opens the station window when it hits a station.</summary>
public sealed class CameraProxy : SendView<CameraProxy>
{
    private const float TargetDepth = 10f;
    private const float RayLength = 500f;
    private const string StationTag = "Station";

    private int rayMask;

    public Camera? m_camera { get; private set; }

    protected override void OnViewCreate()
    {
        m_camera = GetComponent<Camera>();
        rayMask = LayerMask.FromNames("Ray");
    }

    protected override SendListeners Listeners() => new((SendType.CtrlDown, OnCtrlDown));

    private void OnCtrlDown(object?[] args)
    {
        if (m_camera is null || !ScreenMessages.CtrlDown.TryRead(args, out var pointer))
            return;
        // The depth only fixes a second point to aim at; how far the ray reaches is set by
        // RayLength.
        var target = m_camera.ScreenToWorldPoint(new Vector3(pointer.Position.x, pointer.Position.y, TargetDepth));
        var origin = m_camera.Transform.Position;
        // A station is found only if its collider is on the Ray layer and its object has the tag.
        if (!RayCasts.Cast(new Ray(origin, target - origin), RayLength, rayMask, out var hit) || !hit.Collider.Owner.CompareTag(StationTag))
            return;
        StationMgr.Instance.ShowStationTip(false);
        GamePresentation.WindowMgr?.OpenWindow<IStationWindow>();
    }
}
