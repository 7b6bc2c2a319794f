namespace Railtown.Engine;

/// <summary>The toolkit's stage: the canvas its root draws on, the pointer's place over it, and its camera.</summary>
public static class ToolkitStage
{
    public const string ObjectName = "Stage";
    public const string CameraName = "Stage Camera";

    private static SceneObject? stage;
    private static Camera? camera;

    static ToolkitStage() => StaticResets.Register(static () =>
    {
        stage = null;
        camera = null;
    });

    /// <summary>The stage's scene object (a canvas with its scaler), made on first use.</summary>
    public static SceneObject Object
    {
        get
        {
            if (stage is { IsAlive: true })
                return stage;
            stage = new SceneObject(ObjectName);
            stage.AddComponent<Canvas>();
            stage.AddComponent<CanvasScaler>();
            return stage;
        }
    }

    internal static CanvasScaler Scaler => Object.GetOrAddComponent<CanvasScaler>();

    /// <summary>Whether the pointer is over a toolkit object that takes it.</summary>
    public static bool IsTouchOnUI
    {
        get
        {
            var canvases = Runtime.Current.Ui.CanvasesInOrder();
            return UiEvents.Raycast(canvases, InputState.PointerPosition) is { } hit && hit.Transform.IsChildOf(Object.Transform);
        }
    }

    /// <summary>The stage's orthographic camera, made under the stage on first use.</summary>
    public static Camera Camera
    {
        get
        {
            if (camera is { IsAlive: true })
                return camera;
            var owner = new SceneObject(CameraName);
            owner.Transform.SetParent(Object.Transform, keepWorldPlacement: false);
            camera = owner.AddComponent<Camera>();
            camera.projection = CameraProjection.Orthographic;
            camera.clearMode = ClearMode.DepthOnly;
            return camera;
        }
    }
}
