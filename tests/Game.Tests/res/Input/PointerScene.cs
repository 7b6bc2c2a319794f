using Railtown.Engine;

namespace Railtown.Game.Tests.res.Input;

/// <summary>An event system and an orthographic camera at the origin looking along +z through a 2D raycaster; flat boxes at chosen depths.</summary>
public abstract class PointerScene : HostedTest
{
    protected static readonly Vector2 Centre = new(360f, 640f);
    protected static readonly Vector2 Corner = new(5f, 5f);

    protected PointerScene()
    {
        new SceneObject("[EngineEventSystem]").AddComponent<UiInputSystem>();
        var camera = new SceneObject("MainCamera") { Tag = Camera.MainTag }.AddComponent<Camera>();
        camera.projection = CameraProjection.Orthographic;
        camera.orthographicSize = 6.4f;
        camera.nearClip = -30f;
        camera.farClip = 30f;
        Camera = camera;
        camera.Owner.AddComponent<PhysicsRaycaster2D>();
    }

    protected Camera Camera { get; }

    protected List<string> Calls { get; } = [];

    /// <summary>A 1 x 1 box in the middle of the screen; lower <paramref name="z"/> is nearer the camera.</summary>
    protected SceneObject Box(string name, float z)
    {
        var box = new SceneObject(name);
        box.Transform.Position = new Vector3(0f, 0f, z);
        box.AddComponent<BoxCollider2D>();
        return box;
    }

    protected void Press(Vector2 at, float seconds = HeadlessHost.DefaultFrameSeconds)
    {
        Host.Input.SetPointer(true, at);
        Host.RunFrame(seconds);
    }

    protected void Release(Vector2 at, float seconds = HeadlessHost.DefaultFrameSeconds)
    {
        Host.Input.SetPointer(false, at);
        Host.RunFrame(seconds);
    }

    protected void Hold(float seconds, float step = 0.1f)
    {
        for (var held = 0f; held < seconds - 1e-4f; held += step)
            Host.RunFrame(step);
    }
}
