/*
 * Checks how cameras, a full-screen sprite and the world-space root are set up from the screen
 * size and the 720 by 1280 design. ScreenConst reads the display once and keeps the result, so a
 * test that depends on a resolution calls Display.Resize before anything touches those values. Two
 * helpers build the cameras: AdaptedCamera runs a CameraAdaptive on a new camera, and MainCamera
 * makes the tagged camera that the sprite component looks for. The expected numbers come from
 * comparing the height-to-width ratio of the screen with that of the design.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.Util.Screen;

public sealed class ScreenAdaptationTests : HostedTest
{
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// The design ratio is 1280 / 720 = 1.7778. For 1080x2340 the ratio is 2.1667, which is 1.21875
    /// times as tall, so 6.4 becomes 7.8 and 60 becomes 73.125; the field of view is scaled by the
    /// plain factor, not through its tangent. 1536x2048 has ratio 1.3333 and keeps the design
    /// values, as does an equal ratio.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, false, 6.4f, 60f)]
    [InlineData(1080, 2340, true, 7.8f, 73.125f)]
    [InlineData(1536, 2048, false, 6.4f, 60f)]
    public void Cameras_keep_the_design_width_on_taller_screens_and_the_design_height_otherwise(
        int width, int height, bool taller, float orthographicSize, float fieldOfView)
    {
        Display.Resize(width, height);

        var flat = AdaptedCamera(isOrthographic: true);
        var deep = AdaptedCamera(isOrthographic: false);

        Assert.Equal(taller, ScreenConst.StandardAspectRatio < ScreenConst.CurrAspectRatio);
        Assert.Equal($"{width}x{height}", ScreenConst.CurrResolutionInfo);
        Assert.Equal(CameraProjection.Orthographic, flat.projection);
        Assert.Equal(orthographicSize, flat.orthographicSize, Tolerance);
        Assert.Equal(CameraProjection.Perspective, deep.projection);
        Assert.Equal(fieldOfView, deep.fieldOfView, Tolerance);
    }

    [Fact]
    public void The_design_constants_and_ratios_follow_the_720_by_1280_screen()
    {
        Display.Resize(1080, 1920);

        Assert.Equal(6.4f, ScreenConst.OrthographicSize_1280H, Tolerance);
        Assert.Equal(1280f / 720f, ScreenConst.StandardAspectRatio);
        Assert.Equal(new Vector2(720, 1280), ScreenConst.StandardResolution);
        // 1080 / 720 and 1920 / 1280 are both 1.5. The screen has the same shape as the design, so
        // the two adaptive ratios stay at 1.
        Assert.Equal(1.5f, ScreenConst.WidthRatio, Tolerance);
        Assert.Equal(1.5f, ScreenConst.HeightRatio, Tolerance);
        Assert.Equal(1f, ScreenConst.AdaptiveWidthRatio, Tolerance);
        Assert.Equal(1f, ScreenConst.AdaptiveHeightRatio, Tolerance);
    }

    [Fact]
    public void The_screen_is_read_once_and_a_later_resolution_leaves_the_text_as_it_was()
    {
        Display.Resize(1080, 2340);
        // This first read fixes the stored values, so it has to come before the second resize.
        Assert.Equal(new Vector2(1080, 2340), ScreenConst.RawResolution);

        Display.Resize(720, 1280);
        // 918x1989 is 0.85 times 1080x2340 and keeps its shape. Assigning it changes
        // CurrResolution alone; the raw size and the text still give the first reading.
        ScreenConst.CurrResolution = new Vector2(918, 1989);

        Assert.Equal(new Vector2(1080, 2340), ScreenConst.RawResolution);
        Assert.Equal(new Vector2(918, 1989), ScreenConst.CurrResolution);
        Assert.Equal("1080x2340", ScreenConst.CurrResolutionInfo);
        // A new reading of 720x1280 would give exactly the design ratio and fail this strict
        // comparison, while 1080x2340 and 918x1989 both give about 2.17.
        Assert.True(ScreenConst.CurrAspectRatio > ScreenConst.StandardAspectRatio);
    }

    [Fact]
    public void An_adaptive_component_without_a_camera_does_nothing()
    {
        var adaptive = new SceneObject("no camera").AddComponent<CameraAdaptive>();

        adaptive.DoAdaptive();

        Assert.Null(adaptive.cameraCom);
    }

    /// <summary>
    /// The screen is 0.75 times as wide as it is high. Size 4.8 shows 4.8 * 2 * 0.75 = 7.2 units
    /// across, enough for the 6.4 needed, and is kept. Size 4 shows 6 units, so it grows to 6.4 /
    /// 1.5 = 4.267.
    /// </summary>
    [Theory]
    [InlineData(4.8f, 4.8f)]
    [InlineData(4f, 6.4f / (0.75f * 2f))]
    public void The_background_camera_widens_only_when_the_background_would_be_cut(float size, float expected)
    {
        Display.Resize(1536, 2048);
        var camera = new SceneObject("background camera").AddComponent<Camera>();
        // The size is set before the adaptive component is added and a frame runs, since the
        // component starts from the size it finds on the camera.
        camera.orthographicSize = size;
        camera.Owner.AddComponent<Camera2DBGAdaptive>();

        Host.RunFrame();

        Assert.Equal(expected, camera.orthographicSize, Tolerance);
    }

    [Theory]
    [InlineData(CameraProjection.Orthographic)]
    [InlineData(CameraProjection.Perspective)]
    public void A_full_screen_sprite_fills_the_main_cameras_view(CameraProjection projection)
    {
        Display.Resize(1080, 2340);
        var camera = MainCamera(projection);
        var picture = new SceneObject("background").AddComponent<SpriteRenderer>();
        // At 100 pixels to the unit this picture measures 3.6 by 6.4 units, the divisors in the
        // scale checks below. The buffer holds four bytes per pixel.
        picture.sprite = new Sprite(Texture.FromPixels("white", 360, 640, new byte[360 * 640 * 4]), new Rect(0, 0, 360, 640), new Vector2(0.5f, 0.5f));

        var full = picture.Owner.AddComponent<SpriteFullAdaptive>();
        full.distance = 2f;
        full.DoAdaptive();

        // An orthographic view is twice its size high: 2 * 6.4 = 12.8, which gives a y scale of 2.
        // A perspective view at distance 2 is 2 * 2 * tan(30°) = 2.309 high, where 30 is half of
        // the 60 degree field of view.
        var visibleHeight = projection == CameraProjection.Orthographic
            ? 2f * camera.orthographicSize
            : 2f * 2f * MathF.Tan(30f * Maths.Deg2Rad);
        var visibleWidth = visibleHeight * 1080f / 2340f;
        // MainCamera starts out turned by 20 and 30 degrees, so an identity rotation shows that
        // the sprite component straightens the camera as well.
        Assert.Equal(Quaternion.Identity, camera.Transform.Rotation);
        Assert.Equal(new Vector3(2f, 3f, 2f), picture.Transform.LocalPosition);
        Assert.Equal(visibleWidth / 3.6f, picture.Transform.LocalScale.x, Tolerance);
        Assert.Equal(visibleHeight / 6.4f, picture.Transform.LocalScale.y, Tolerance);
        Assert.Equal(0f, picture.Transform.LocalScale.z);
    }

    [Fact]
    public void A_full_screen_sprite_without_a_picture_or_camera_is_left_alone()
    {
        // Order matters: this component is added while there is no main camera, and the next one
        // after the camera exists, so it lacks just the picture.
        var plain = new SceneObject("no camera").AddComponent<SpriteFullAdaptive>();
        MainCamera(CameraProjection.Orthographic);
        var empty = new SceneObject("no picture").AddComponent<SpriteFullAdaptive>();

        Assert.Equal(Vector3.One, plain.Transform.LocalScale);
        Assert.Equal(Vector3.One, empty.Transform.LocalScale);
    }

    [Fact]
    public void The_world_space_root_lives_with_its_manager_and_takes_objects_with_their_local_placement()
    {
        var manager = WorldSpaceMgr.Instance!;
        manager.Init();
        var root = AppObjConst.WorldSpaceGo!;
        root.Transform.Position = new Vector3(10f, 0f, 0f);
        var item = new SceneObject("item");
        item.Transform.LocalPosition = new Vector3(1f, 2f, 3f);

        // The item keeps its local (1, 2, 3) under a root at x = 10, which puts it at world x =
        // 11.
        manager.In(item);

        Assert.Same(root, World.FindRoot(AppObjConst.WorldSpaceGoName));
        Assert.True(root.KeptAcrossLoads);
        Assert.Same(root.Transform, item.Transform.Parent);
        Assert.Equal(new Vector3(11f, 2f, 3f), item.Transform.Position);

        // The root is a separate object, yet it goes when the manager's owner is destroyed, and
        // the static reference is cleared too, so nothing keeps pointing at a dead object.
        EngineUtil.Destroy(manager.Owner);
        Host.RunFrame();

        Assert.False(root.IsAlive);
        Assert.Null(AppObjConst.WorldSpaceGo);
    }

    /// <summary>
    /// The fields must be filled before DoAdaptive, which reads them and sets the projection from
    /// the flag. Calling it directly spares the test a frame.
    /// </summary>
    private static Camera AdaptedCamera(bool isOrthographic)
    {
        var camera = new SceneObject("camera").AddComponent<Camera>();
        var adaptive = camera.Owner.AddComponent<CameraAdaptive>();
        adaptive.isOrthographic = isOrthographic;
        adaptive.orthographicSize = ScreenConst.OrthographicSize_1280H;
        adaptive.DoAdaptive();
        return camera;
    }

    /// <summary>
    /// The offset and the tilt differ from the defaults so that a test can see what the adaptation
    /// copies from the camera and what it resets. The field of view keeps its default, which the
    /// perspective case relies on.
    /// </summary>
    private static Camera MainCamera(CameraProjection projection)
    {
        var owner = new SceneObject("MainCamera") { Tag = Camera.MainTag };
        owner.Transform.Position = new Vector3(2f, 3f, -10f);
        owner.Transform.EulerAngles = new Vector3(20f, 30f, 0f);
        var camera = owner.AddComponent<Camera>();
        camera.projection = projection;
        camera.orthographicSize = 6.4f;
        return camera;
    }
}
