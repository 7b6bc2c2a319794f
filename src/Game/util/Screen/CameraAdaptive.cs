using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// Fits its object's camera to the real screen: a taller screen than the design keeps the design width
/// and shows more height; a wider one keeps the design height.
/// </summary>
public sealed class CameraAdaptive : Component
{
    public bool isOrthographic;

    /// <summary>The orthographic size at the design resolution.</summary>
    public float orthographicSize;

    public Camera? cameraCom;

    public void DoAdaptive()
    {
        cameraCom = GetComponent<Camera>();
        Adaptive();
    }

    public void Adaptive()
    {
        if (cameraCom is null)
            return;
        cameraCom.projection = isOrthographic ? CameraProjection.Orthographic : CameraProjection.Perspective;
        if (!isOrthographic)
        {
            cameraCom.fieldOfView = Get3DFOV();
            return;
        }
        cameraCom.orthographicSize = ScreenConst.IsTallerThanDesign
            ? orthographicSize * ((float)Display.Height / (ScreenConst.StandardAspectRatio * Display.Width))
            : orthographicSize;
    }

    /// <summary>The vertical field of view in degrees: 60 at the design height, more on a taller screen.</summary>
    public static float Get3DFOV()
    {
        var height = ScreenConst.IsTallerThanDesign
            ? MathF.Round((float)ScreenConst.StandardWidth / Display.Width * Display.Height)
            : ScreenConst.StandardHeight;
        return height / ScreenConst.StandardHeight * 60f;
    }
}
