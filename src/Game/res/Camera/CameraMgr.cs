using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// The camera rig under "[Camera]": the world camera, the UI camera, the toolkit's stage camera and an
/// extra perspective camera, each under an anchor object. It converts between world, screen, toolkit and
/// viewport positions, shakes and zooms the world camera and switches world raycasting.
/// </summary>
public sealed class CameraMgr : BaseMgr<CameraMgr>
{
    private const float ClipReach = 30f;

    public SceneObject? mainCameraGo;
    public Camera? mainCamera;
    public SceneObject? toolkitCameraGo;
    public Camera? toolkitCamera;
    public SceneObject? uiCameraGo;
    public Camera? uiCamera;
    public SceneObject? otherCameraGo;
    public Camera? otherCamera;
    public bool isEnabledWorldRaycast;
    public bool isInGamePlayShake;

    public override void Dispose()
    {
        base.Dispose();
        if (AppObjConst.CameraGo is { } root)
            EngineUtil.Destroy(root);
        AppObjConst.CameraGo = null;
    }

    public void InitCameraMgr()
    {
        var root = new SceneObject(AppObjConst.CameraGoName);
        AppObjConst.CameraGo = root;
        PersistUtil.SetPersistent(root);
    }

    public void CreateMainCamera()
    {
        mainCameraGo = new SceneObject("MainCamera") { Tag = Camera.MainTag };
        mainCameraGo.SetLayer(LayerMaskConst.Default);
        mainCamera = CreateCamera(mainCameraGo, 1 << LayerMaskConst.Default);
        mainCamera.clearMode = ClearMode.Colour;
        PlaceUnder(mainCameraGo, "MainCameraPos", CameraConst.MainCameraPos);
        Adapt(mainCameraGo, isOrthographic: true);
    }

    public void CreateUICamera()
    {
        uiCameraGo = new SceneObject("UICamera");
        uiCamera = CreateCamera(uiCameraGo, 1 << LayerMaskConst.UI);
        uiCamera.depth = CameraConst.UICameraDepth;
        PlaceUnder(uiCameraGo, "UICameraPos", CameraConst.UICameraPos);
        Adapt(uiCameraGo, isOrthographic: true);
    }

    public void CreateToolkitCamera()
    {
        toolkitCamera = ToolkitStage.Camera;
        toolkitCamera.depth = CameraConst.UICameraDepth;
        toolkitCameraGo = toolkitCamera.Owner;
        PlaceUnder(toolkitCameraGo, "ToolkitCameraPos", CameraConst.UICameraPos);
    }

    public Camera CreateOtherCamera(Vector3 position, Vector3 rotation)
    {
        otherCameraGo = new SceneObject("OtherCamera");
        otherCameraGo.SetLayer(LayerMaskConst.Default);
        otherCamera = CreateCamera(otherCameraGo, 1 << LayerMaskConst.Default);
        var anchor = PlaceUnder(otherCameraGo, "OtherCameraPos", position);
        anchor.Transform.LocalEulerAngles = rotation;
        Adapt(otherCameraGo, isOrthographic: false);
        return otherCamera;
    }

    /// <summary>A camera that clips 30 units in front of and behind itself and clears depth only.</summary>
    public Camera CreateCamera(SceneObject cameraGo, int cullingMask)
    {
        var camera = cameraGo.AddComponent<Camera>();
        camera.clearMode = ClearMode.DepthOnly;
        camera.clearColor = Color.Black;
        camera.cullingMask = cullingMask;
        camera.nearClip = -ClipReach;
        camera.farClip = ClipReach;
        camera.depth = CameraConst.MainDepth;
        return camera;
    }

    /// <summary>The world camera's screen point in the toolkit root's coordinates (y down).</summary>
    public Vector2 WorldPosToUIPos(Vector3 worldPos)
    {
        var screen = Main.WorldToScreenPoint(worldPos);
        return ToolkitRoot.Instance.GlobalToLocal(new Vector2(screen.x, Display.Height - screen.y));
    }

    public Vector3 UIPosToWorldPos(Vector2 uiPos)
    {
        var global = ToolkitRoot.Instance.LocalToGlobal(uiPos);
        var screen = new Vector3(global.x, Display.Height - global.y, 0f);
        return (Camera.Main ?? Main).ScreenToWorldPoint(screen);
    }

    public Vector3 ScreenPosToWorldPos(Vector3 screenPos) => Main.ScreenToWorldPoint(screenPos);

    public Vector2 ScreenPosToWorldPosV2(Vector3 screenPos)
    {
        var world = ScreenPosToWorldPos(screenPos);
        return new Vector2(world.x, world.y);
    }

    public Vector3 UIPosToViewportPoint(Vector3 pos) =>
        (uiCamera ?? throw new InvalidOperationException("[CameraMgr]The UI camera is not made")).WorldToViewportPoint(pos);

    /// <summary>Half the width and half the height of the camera's view, in world units.</summary>
    public static Vector2 GetCameraScreenHalfSize(Camera camera) =>
        new(camera.orthographicSize * camera.Aspect, camera.orthographicSize);

    /// <summary>Whether the engine's main camera sees the position, edges included; the argument camera is not used.</summary>
    public static bool IsPointInViewport(Camera? camera, Vector3 pos)
    {
        _ = camera;
        if (Camera.Main is not { } main)
            return false;
        var viewport = main.WorldToViewportPoint(pos);
        return viewport.x >= 0f && viewport.x <= 1f && viewport.y >= 0f && viewport.y <= 1f;
    }

    /// <summary>Switches the world camera's 2D raycaster and says so on the application bus, also when nothing changed.</summary>
    public void SetWorldRaycasterEnabled(bool enabled)
    {
        isEnabledWorldRaycast = enabled;
        EventUtil.Set2DRaycasterEnabled(Main, enabled);
        AppDispatcher.Instance.Dispatch(AppMsg.WorldRaycast_EnableChange, enabled);
    }

    /// <summary>Shakes the world camera for a second, then puts it back exactly; ignored while a shake runs.</summary>
    public void ShakeGamePlayCamera()
    {
        if (isInGamePlayShake)
            return;
        isInGamePlayShake = true;
        var transform = Main.Transform;
        var before = transform.LocalPosition;
        Tweens.ShakeLocalPosition(transform, 1f, new Vector3(0.2f, 0.2f, 0.2f), 100, 90f, fadeOut: true)
            .OnComplete(() =>
            {
                isInGamePlayShake = false;
                transform.LocalPosition = before;
            });
    }

    public void PanningNearGamePlayCamera()
    {
        var camera = Main;
        Tweens.Float(camera.orthographicSize, ScreenConst.OrthographicSize_1280H, 0.8f, size => camera.orthographicSize = size)
            .SetEase(EaseKind.InSine);
    }

    public void PanningFarGamePlayCamera() => Main.orthographicSize = ScreenConst.OrthographicSize_1280H;

    private Camera Main => mainCamera ?? throw new InvalidOperationException("[CameraMgr]The main camera is not made");

    private static SceneObject PlaceUnder(SceneObject cameraGo, string anchorName, Vector3 position)
    {
        var anchor = new SceneObject(anchorName);
        anchor.Transform.Position = position;
        anchor.SetParent(AppObjConst.CameraGo, false);
        cameraGo.SetParent(anchor, false);
        cameraGo.Transform.LocalPosition = Vector3.Zero;
        return anchor;
    }

    private static void Adapt(SceneObject cameraGo, bool isOrthographic)
    {
        var adaptive = cameraGo.AddComponent<CameraAdaptive>();
        adaptive.isOrthographic = isOrthographic;
        adaptive.orthographicSize = ScreenConst.OrthographicSize_1280H;
        adaptive.DoAdaptive();
    }
}
