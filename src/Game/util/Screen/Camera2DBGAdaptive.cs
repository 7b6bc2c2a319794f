using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// Widens its object's orthographic camera, once at start, so the whole width of the design background
/// stays visible on a narrow screen.
/// </summary>
public sealed class Camera2DBGAdaptive : Component
{
    /// <summary>The background's world width (640 pixels at 100 per unit); the one size enforced.</summary>
    public float devWidth = 6.4f;

    /// <summary>The background's world height; scene files carry it, the fit leaves it free.</summary>
    public float devHeight = 9.6f;

    protected override void OnStart()
    {
        var camera = GetComponent<Camera>();
        if (camera is null)
            return;
        var aspect = (float)Display.Width / Display.Height;
        if (devWidth > 2f * camera.orthographicSize * aspect)
            camera.orthographicSize = devWidth / (aspect * 2f);
    }
}
