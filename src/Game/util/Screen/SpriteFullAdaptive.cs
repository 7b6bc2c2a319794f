using Railtown.Engine;

namespace Brambleket;

/// <summary>Stretches its sprite, once when created, to fill the main camera's view at <see cref="distance"/>.</summary>
public sealed class SpriteFullAdaptive : Component
{
    /// <summary>How far in front of the camera the sprite stands.</summary>
    public float distance = 1f;

    public SpriteRenderer? spriteRenderer;

    protected override void OnCreate()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        DoAdaptive();
    }

    public void DoAdaptive()
    {
        var camera = Camera.Main;
        if (camera is null)
            return;
        camera.Transform.Rotation = Quaternion.Identity;
        // Without a picture there is no size to scale from.
        if (spriteRenderer?.sprite is null)
            return;
        var spriteSize = spriteRenderer.LocalRect;
        float visibleHeight;
        float visibleWidth;
        if (camera.projection == CameraProjection.Orthographic)
        {
            visibleHeight = 2f * camera.orthographicSize;
            visibleWidth = visibleHeight / Display.Height * Display.Width;
        }
        else
        {
            visibleHeight = 2f * distance * MathF.Tan(camera.fieldOfView * 0.5f * Maths.Deg2Rad);
            visibleWidth = visibleHeight * camera.Aspect;
        }
        var cameraPosition = camera.Transform.Position;
        Transform.LocalPosition = new Vector3(cameraPosition.x, cameraPosition.y, distance);
        Transform.LocalScale = new Vector3(visibleWidth / spriteSize.width, visibleHeight / spriteSize.height, 0f);
    }
}
