/*
 * Checks Camera's mapping between world, viewport, screen and clip space, the choice of
 * Camera.Main, the drawing order and the culling done by ViewFrustum. The mapping tests use
 * hand-computed pixels first and then round trips under tilted placements, which need no known
 * answer. The matrix and frustum tests multiply ViewMatrix by ProjectionMatrix in that order, as
 * the row vectors of System.Numerics require. Cameras come from MakeCamera, which leaves the clip
 * planes and field of view at their defaults, so tests that depend on particular clip planes set
 * them afterwards.
 */
namespace Railtown.Engine.Tests.Rendering;

public sealed class CameraTests : HostedTest
{
    private const CameraProjection Perspective = CameraProjection.Perspective;
    private const CameraProjection Orthographic = CameraProjection.Orthographic;

    // 720 x 1280 screen, so the aspect is 0.5625; tan(30°) * 10 = 5.773503 is half the view height 10 units
    // in front of a 60° camera, and 5.773503 * 0.5625 = 3.247595 half its width.
    public static TheoryData<CameraProjection, Vector3, float, float, Vector3, Vector3> KnownPoints => new()
    {
        { Perspective, new(0f, 0f, -10f), 0f, 5f, Vector3.Zero, new(360f, 640f, 10f) },
        { Perspective, new(0f, 0f, -10f), 0f, 5f, new(0f, 5.773503f, 0f), new(360f, 1280f, 10f) },
        { Perspective, new(0f, 0f, -10f), 0f, 5f, new(3.247595f, -5.773503f, 0f), new(720f, 0f, 10f) },
        { Orthographic, new(0f, 0f, -10f), 0f, 6.4f, new(0f, 6.4f, 0f), new(360f, 1280f, 10f) },
        { Orthographic, new(0f, 0f, -10f), 0f, 6.4f, new(-3.6f, -6.4f, 5f), new(0f, 0f, 15f) },
        // Turned a quarter about y the camera looks along +x, and its right is -z.
        { Perspective, Vector3.Zero, 90f, 5f, new(10f, 0f, 0f), new(360f, 640f, 10f) },
        { Orthographic, Vector3.Zero, 90f, 6.4f, new(10f, 6.4f, -3.6f), new(720f, 1280f, 10f) },
    };

    public static TheoryData<CameraProjection, Vector3, Vector3> Placements => new()
    {
        { Perspective, new(0f, 0f, -10f), Vector3.Zero },
        { Orthographic, new(0f, 0f, -10f), Vector3.Zero },
        { Perspective, new(3f, 4f, -5f), new(20f, -35f, 10f) },
        { Orthographic, new(3f, 4f, -5f), new(20f, -35f, 10f) },
    };

    [Theory]
    [MemberData(nameof(KnownPoints))]
    public void World_points_land_on_the_expected_pixels_at_their_depth(
        CameraProjection projection, Vector3 position, float yaw, float size, Vector3 world, Vector3 expected)
    {
        var camera = MakeCamera(projection, position, new Vector3(0f, yaw, 0f), size);

        MathsAssert.Near(expected, camera.WorldToScreenPoint(world), 1e-3f);
        // Viewport coordinates are the pixels divided by the 720 x 1280 screen, so they run from 0
        // to 1 across the view. The depth stays in world units and is not divided.
        MathsAssert.Near(new Vector3(expected.x / 720f, expected.y / 1280f, expected.z), camera.WorldToViewportPoint(world), 1e-5f);
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void Screen_and_viewport_points_map_back_to_the_world_points(CameraProjection projection, Vector3 position, Vector3 euler)
    {
        var camera = MakeCamera(projection, position, euler);

        foreach (var world in new Vector3[] { Vector3.Zero, new(1f, 2f, 3f), new(-2f, 0.5f, 4f) })
        {
            // The z of the screen point carries the depth, without which a pixel would stand for a
            // whole line of world points.
            MathsAssert.Near(world, camera.ScreenToWorldPoint(camera.WorldToScreenPoint(world)), 1e-3f);
            MathsAssert.Near(world, camera.ViewportToWorldPoint(camera.WorldToViewportPoint(world)), 1e-3f);
        }
    }

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_ray_starts_on_the_near_plane_under_its_pixel_and_passes_through_what_the_pixel_shows(
        CameraProjection projection, Vector3 position, Vector3 euler)
    {
        var camera = MakeCamera(projection, position, euler);
        var target = new Vector3(0.5f, -1f, 2f);
        var pixel = camera.WorldToScreenPoint(target);

        var ray = camera.ScreenPointToRay(pixel);

        Assert.Equal(1f, ray.Direction.Magnitude, 1e-5f);
        // Projecting the ray's origin back must give the same pixel at a depth of nearClip, which
        // holds for both projections.
        MathsAssert.Near(new Vector3(pixel.x, pixel.y, camera.nearClip), camera.WorldToScreenPoint(ray.Origin), 1e-3f);
        // The dot product gives the distance along the ray to the point nearest the target, which
        // relies on the direction having length 1. If the ray passes through the target, that
        // point is the target itself.
        MathsAssert.Near(target, ray.GetPoint(Vector3.Dot(target - ray.Origin, ray.Direction)), 1e-3f);
    }

    [Theory]
    [InlineData(Perspective)]
    [InlineData(Orthographic)]
    public void The_matrices_take_the_near_and_far_planes_to_the_ends_of_the_clip_depth_range(CameraProjection projection)
    {
        var camera = MakeCamera(projection, new Vector3(1f, 2f, 3f), new Vector3(10f, 70f, 0f));
        camera.nearClip = 0.5f;
        camera.farClip = 200f;
        var viewProjection = camera.ViewMatrix * camera.ProjectionMatrix;

        // The near plane must land on -1 and the far plane on 1, the OpenGL depth range, not the 0
        // to 1 that System.Numerics' own projections give.
        foreach (var (distance, depth) in new[] { (0.5f, -1f), (200f, 1f) })
        {
            var world = camera.Transform.Position + camera.Transform.Forward * distance;
            var clip = System.Numerics.Vector4.Transform(world.ToNumerics(), viewProjection);
            // The division by w brings perspective points into the clip cube. Both points lie on
            // the view axis, so x and y must be 0 wherever the camera is and however it is turned.
            MathsAssert.Near(new Vector3(0f, 0f, depth), new Vector3(clip.X / clip.W, clip.Y / clip.W, clip.Z / clip.W), 1e-4f);
        }
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main_on_an_active_object()
    {
        // This camera is made first but has no main tag, so it must be passed over.
        MakeCamera(Perspective, Vector3.Zero, Vector3.Zero);
        var disabled = MakeCamera(Perspective, Vector3.Zero, Vector3.Zero, tag: Camera.MainTag);
        disabled.Enabled = false;
        var inactive = MakeCamera(Perspective, Vector3.Zero, Vector3.Zero, tag: Camera.MainTag);
        inactive.Owner.SetActive(false);
        var first = MakeCamera(Perspective, Vector3.Zero, Vector3.Zero, tag: Camera.MainTag);
        var second = MakeCamera(Perspective, Vector3.Zero, Vector3.Zero, tag: Camera.MainTag);

        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);

        // The order of creation counts, not the order of enabling: this camera was made before
        // second and takes over as soon as it is enabled.
        disabled.Enabled = true;
        Assert.Same(disabled, Camera.Main);

        // Of the remaining tagged cameras, first is still disabled and inactive is still on an
        // inactive object, so no main camera is left after the frame.
        World.Destroy(disabled.Owner);
        World.Destroy(second.Owner);
        Host.RunFrame();
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Cameras_draw_in_depth_order_with_equal_depths_in_creation_order()
    {
        var a = MakeCamera(Perspective, Vector3.Zero, Vector3.Zero);
        var b = MakeCamera(Perspective, Vector3.Zero, Vector3.Zero);
        var c = MakeCamera(Perspective, Vector3.Zero, Vector3.Zero);
        a.depth = 1f;
        c.depth = -1f;

        // The untouched depth of b lies between -1 and 1, so sorting reverses the order of
        // creation here.
        Assert.Equal([c, b, a], DrawRegistry.Current.CamerasByDepth());

        // Now a and b tie at 1, and a comes first because it was made first.
        b.depth = 1f;
        Assert.Equal([c, a, b], DrawRegistry.Current.CamerasByDepth());
    }

    // Cameras at the origin looking along +z; the orthographic one sees 3.6 x 6.4 units either side and,
    // like the game's, clips 30 units in front of and behind itself.
    public static TheoryData<CameraProjection, Vector3, float, bool> FrustumBoxes => new()
    {
        { Perspective, new(0f, 0f, 10f), 1f, true },
        { Perspective, new(0f, 0f, -10f), 1f, false },
        { Perspective, new(30f, 0f, 10f), 1f, false },
        { Perspective, new(3.6f, 0f, 10f), 1f, true },
        { Perspective, new(0f, 0f, 2000f), 1f, false },
        { Perspective, Vector3.Zero, 100f, true },
        { Orthographic, new(0f, 0f, -10f), 1f, true },
        { Orthographic, new(0f, 0f, -40f), 1f, false },
        { Orthographic, new(4f, 0f, 0f), 1f, true },
        { Orthographic, new(0f, 8f, 0f), 1f, false },
    };

    [Theory]
    [MemberData(nameof(FrustumBoxes))]
    public void The_frustum_keeps_boxes_in_sight_or_touching_it_and_drops_those_wholly_outside(
        CameraProjection projection, Vector3 center, float size, bool expected)
    {
        // An orthographicSize of 6.4 is half the view height, and 6.4 * 0.5625 = 3.6 half its
        // width. A unit box at x = 4 reaches in to 3.5 and is kept, while one at y = 8 reaches
        // down only to 7.5 and is dropped.
        var camera = MakeCamera(projection, Vector3.Zero, Vector3.Zero, size: 6.4f);
        camera.nearClip = projection == Orthographic ? -30f : 0.3f;
        // With the far plane at 1000, the perspective box at z = 2000 is outside. The box of size
        // 100 surrounds the camera and must be kept, although its corners lie outside the view.
        camera.farClip = projection == Orthographic ? 30f : 1000f;

        Assert.Equal(expected, new ViewFrustum(camera.ViewMatrix * camera.ProjectionMatrix).MayContain(new Bounds(center, Vector3.One * size)));
    }

    /// <summary>
    /// The size matters only to orthographic cameras; perspective tests can leave it at its
    /// default.
    /// </summary>
    private static Camera MakeCamera(CameraProjection projection, Vector3 position, Vector3 euler, float size = 5f, string tag = SceneObject.DefaultTag)
    {
        var camera = new SceneObject("camera") { Tag = tag }.AddComponent<Camera>();
        camera.projection = projection;
        camera.orthographicSize = size;
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = euler;
        return camera;
    }
}
