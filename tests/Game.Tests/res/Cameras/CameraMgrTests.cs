/*
 * Checks the camera rig: where its cameras stand, how world, toolkit and viewport positions
 * convert, and how shaking, zooming and raycast switching behave over time. The constructor builds
 * the rig first and then the main and UI cameras under it; the toolkit camera and extra cameras
 * are created only in the test that needs them. Effects that take time are followed by running
 * frames between assertions. The rig is a shared instance, so each test works on the cameras its
 * own constructor run created.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.res.Cameras;

public sealed class CameraMgrTests : HostedTest
{
    private readonly CameraMgr rig = CameraMgr.Instance;

    public CameraMgrTests()
    {
        rig.InitCameraMgr();
        rig.CreateMainCamera();
        rig.CreateUICamera();
    }

    [Fact]
    public void The_rig_stands_its_cameras_under_their_anchors_and_clips_thirty_units_each_way()
    {
        var main = rig.mainCamera!;

        Assert.Equal(CameraConst.MainCameraPos, main.Transform.Position);
        Assert.Equal("[Camera]/MainCameraPos/MainCamera", Path(main.Owner));
        Assert.Equal(CameraConst.UICameraPos, rig.uiCamera!.Transform.Position);
        Assert.Equal(10f, rig.uiCamera.depth);
        Assert.Equal((-30f, 30f), (main.nearClip, main.farClip));
        Assert.Same(main, Camera.Main);
    }

    [Fact]
    public void A_world_point_at_the_screens_bottom_left_is_the_toolkit_roots_bottom_left_and_back()
    {
        var half = CameraMgr.GetCameraScreenHalfSize(rig.mainCamera!);
        // Half the visible size taken off the camera's centre gives the lower left corner in world
        // units. Toolkit coordinates grow downwards, so that corner is expected at y equal to the
        // root's height, not at 0.
        var bottomLeft = CameraConst.MainCameraPos - new Vector3(half.x, half.y, 0f);

        var ui = rig.WorldPosToUIPos(bottomLeft);
        var back = rig.UIPosToWorldPos(ui);

        Assert.Equal(0f, ui.x, 3);
        Assert.Equal(ToolkitRoot.Instance.Height, ui.y, 3);
        Assert.Equal(bottomLeft.x, back.x, 3);
        Assert.Equal(bottomLeft.y, back.y, 3);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 0.5f, true)]
    [InlineData(1.01f, 0.5f, false)]
    [InlineData(0.5f, -0.01f, false)]
    public void A_point_on_the_viewport_edge_is_inside(float x, float y, bool inside)
    {
        // Sizes whose halves are powers of two keep the edge exact in floats.
        Display.Resize(512, 1024);
        rig.mainCamera!.orthographicSize = 8f;
        // Maps 0..1 to the visible area around the camera: half the height is 8, and half the
        // width is 8 * 512 / 1024 = 4. An x of 1 lands exactly on the edge at 4, while 1.01 gives
        // 4.08 and falls outside.
        var point = CameraConst.MainCameraPos + new Vector3((x * 2f - 1f) * 4f, (y * 2f - 1f) * 8f, 1f);

        Assert.Equal(inside, CameraMgr.IsPointInViewport(null, point));
    }

    [Fact]
    public void A_shake_ignores_a_second_request_and_ends_exactly_where_it_began()
    {
        var transform = rig.mainCamera!.Transform;
        var before = transform.LocalPosition;

        rig.ShakeGamePlayCamera();
        Host.RunFrames(10);
        var moved = transform.LocalPosition != before;
        // Asked for in the middle of the first shake. A second tween would start from a displaced
        // position and could leave the camera there, so the count must stay at 1.
        rig.ShakeGamePlayCamera();

        Assert.True(moved);
        Assert.Equal(1, Tweens.RunningCount);
        Host.RunFrames(60);
        Assert.False(rig.isInGamePlayShake);
        Assert.Equal(before, transform.LocalPosition);
    }

    [Fact]
    public void Every_raycast_switch_is_announced_also_when_nothing_changes()
    {
        var posted = new List<object?>();
        AppDispatcher.Instance.AddListener(AppMsg.WorldRaycast_EnableChange, posted.Add);

        rig.SetWorldRaycasterEnabled(false);
        rig.SetWorldRaycasterEnabled(false);

        // Two entries for two identical calls: a listener has to cope with being told the same
        // state again.
        Assert.Equal([false, false], posted);
        Assert.False(rig.mainCamera!.Owner.GetComponent<PhysicsRaycaster2D>()!.Enabled);
    }

    [Fact]
    public void Zooming_near_eases_to_the_design_size_and_far_sets_it_at_once()
    {
        var main = rig.mainCamera!;
        main.orthographicSize = 10f;

        rig.PanningNearGamePlayCamera();
        Host.RunFrames(30);
        var halfway = main.orthographicSize;
        Host.RunFrames(30);

        Assert.InRange(halfway, ScreenConst.OrthographicSize_1280H, 10f);
        Assert.Equal(ScreenConst.OrthographicSize_1280H, main.orthographicSize);
        // Starts below the design size this time, and no frame is run before the check, so the
        // size must be set within the call.
        main.orthographicSize = 3f;
        rig.PanningFarGamePlayCamera();
        Assert.Equal(ScreenConst.OrthographicSize_1280H, main.orthographicSize);
    }

    [Fact]
    public void The_toolkit_and_extra_cameras_stand_under_their_anchors()
    {
        rig.CreateToolkitCamera();
        var other = rig.CreateOtherCamera(new Vector3(1f, 2f, 3f), new Vector3(30f, 0f, 0f));

        Assert.Equal("[Camera]/ToolkitCameraPos/" + ToolkitStage.CameraName, Path(rig.toolkitCameraGo!));
        Assert.Equal(CameraConst.UICameraPos, rig.toolkitCamera!.Transform.Position);
        Assert.Equal(10f, rig.toolkitCamera.depth);
        Assert.Equal(new Vector3(1f, 2f, 3f), other.Transform.Position);
        Assert.Equal(CameraProjection.Perspective, other.projection);
        // The camera's own position projects to the middle of its view, hence 0.5.
        Assert.Equal(0.5f, rig.UIPosToViewportPoint(CameraConst.UICameraPos).x, 4);
    }

    [Fact]
    public void Dispose_destroys_the_rig()
    {
        // The root is fetched before Dispose so that there is still an object to ask, and a frame
        // is run so that destruction can take effect.
        var root = AppObjConst.CameraGo!;

        rig.Dispose();
        Host.RunFrame();

        Assert.False(root.IsAlive);
    }

    /// <summary>
    /// Walks from the object up to its root and puts each name in front, giving for example
    /// [Camera]/MainCameraPos/MainCamera. Inside this class the name Path means this method, not
    /// the System.IO class.
    /// </summary>
    private static string Path(SceneObject target)
    {
        var names = new List<string>();
        for (var t = target.Transform; t is not null; t = t.Parent)
            names.Insert(0, t.Owner.Name);
        return string.Join('/', names);
    }
}
