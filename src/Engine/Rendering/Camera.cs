using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Railtown.Engine;

/// <summary>
/// Sees the world from its transform, looking along Forward (+z) with Up as up; its scale is ignored.
/// <para>
/// Screen points are pixels of the whole <see cref="Display"/> surface, origin bottom-left, y up; their z
/// is the distance in front of the camera along its view direction, in world units. Viewport points are
/// the same with x and y as fractions 0..1 of the screen.
/// </para>
/// <para>
/// The matrices are in System.Numerics form (see <see cref="TransformMatrices"/>). <see cref="ViewMatrix"/>
/// takes world space to view space, which keeps the world's left-handed axes: x right, y up, z the depth
/// in front of the camera. <see cref="ProjectionMatrix"/> takes view space to OpenGL-style clip space:
/// after the divide by w, x and y run -1..1 across the screen (y up) and z runs from -1 at the near plane
/// to +1 at the far plane. Neither step mirrors, so a triangle that winds counter-clockwise on screen is
/// counter-clockwise in clip space too.
/// </para>
/// </summary>
public sealed class Camera : Component
{
    /// <summary>The object tag that makes a camera <see cref="Main"/>.</summary>
    public const string MainTag = "MainCamera";

    public CameraProjection projection = CameraProjection.Perspective;

    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float fieldOfView = 60f;

    /// <summary>Half the height of the view in world units, for an orthographic camera.</summary>
    public float orthographicSize = 5f;

    public float nearClip = 0.3f;

    public float farClip = 1000f;

    /// <summary>Drawing order among cameras: lower draws first.</summary>
    public float depth;

    /// <summary>The layers this camera draws, bit n for layer n; all by default.</summary>
    public int cullingMask = -1;

    public Color clearColor = Color.Black;

    public ClearMode clearMode = ClearMode.Colour;

    /// <summary>The first enabled camera, in creation order, on an active object tagged <see cref="MainTag"/>; null when none.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var camera in DrawRegistry.Current.Cameras)
            {
                if (camera.Owner.CompareTag(MainTag))
                    return camera;
            }
            return null;
        }
    }

    /// <summary>Width over height of the screen.</summary>
    [SuppressMessage("Performance", "CA1822", Justification = "Read per camera, as the projection is.")]
    public float Aspect => (float)Display.Width / Display.Height;

    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-Transform.Position.ToNumerics())
        * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation).ToNumerics());

    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var aspect = Aspect;
            var range = farClip - nearClip;
            if (projection == CameraProjection.Orthographic)
            {
                return new Matrix4x4(
                    1f / (orthographicSize * aspect), 0f, 0f, 0f,
                    0f, 1f / orthographicSize, 0f, 0f,
                    0f, 0f, 2f / range, 0f,
                    0f, 0f, -(farClip + nearClip) / range, 1f);
            }
            var focal = 1f / MathF.Tan(fieldOfView * Maths.Deg2Rad * 0.5f);
            // w takes the view depth, so the divide shrinks distant points.
            return new Matrix4x4(
                focal / aspect, 0f, 0f, 0f,
                0f, focal, 0f, 0f,
                0f, 0f, (farClip + nearClip) / range, 1f,
                0f, 0f, -2f * farClip * nearClip / range, 0f);
        }
    }

    /// <summary>Whether the camera draws objects on <paramref name="layer"/>.</summary>
    public bool SeesLayer(int layer) => (cullingMask & (1 << layer)) != 0;

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        return new Vector3(viewport.x * Display.Width, viewport.y * Display.Height, viewport.z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var view = System.Numerics.Vector3.Transform(world.ToNumerics(), ViewMatrix);
        var clip = System.Numerics.Vector4.Transform(view, ProjectionMatrix);
        return new Vector3((clip.X / clip.W + 1f) * 0.5f, (clip.Y / clip.W + 1f) * 0.5f, view.Z);
    }

    /// <summary>The world point under the pixel, <paramref name="screen"/>.z world units in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) =>
        ViewportToWorldPoint(new Vector3(screen.x / Display.Width, screen.y / Display.Height, screen.z));

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var halfHeight = projection == CameraProjection.Orthographic
            ? orthographicSize
            : MathF.Tan(fieldOfView * Maths.Deg2Rad * 0.5f) * viewport.z;
        var view = new Vector3(
            (viewport.x * 2f - 1f) * halfHeight * Aspect,
            (viewport.y * 2f - 1f) * halfHeight,
            viewport.z);
        return Transform.Position + Transform.Rotation * view;
    }

    /// <summary>
    /// The ray through the pixel, starting on the near plane: away from the camera's position for a
    /// perspective camera, straight along Forward for an orthographic one.
    /// </summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var origin = ScreenToWorldPoint(new Vector3(screen.x, screen.y, nearClip));
        var direction = projection == CameraProjection.Orthographic ? Transform.Forward : origin - Transform.Position;
        return new Ray(origin, direction);
    }

    protected override void OnEnable() => DrawRegistry.Current.Cameras.Add(this);

    protected override void OnDisable() => DrawRegistry.Current.Cameras.Remove(this);
}
