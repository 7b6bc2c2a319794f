/*
 * Checks how the stored display settings turn into a requested resolution and a target frame rate.
 * The constructor starts the host and adds one camera, since a resolution change switches the
 * cameras off and needs at least one. Setting a mode stores it at once, while the resolution
 * follows over the next frames.
 */
using Brambleket;
using ProjectApp;
using Railtown.Engine;

namespace Railtown.Game.Tests.app;

public sealed class ProjectApplicationDisplayTests : HostedTest
{
    private readonly Camera camera;

    public ProjectApplicationDisplayTests()
    {
        Host.Start();
        camera = new SceneObject("camera").AddComponent<Camera>();
    }

    /// <summary>
    /// High definition keeps 1080 by 1920 but scales 1440 by 2560 to 85 percent, 1224 by 2176. With
    /// the setting off, 1080 by 1920 is scaled as well: 1080 × 0.85 = 918.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, true, 1080, 1920)]
    [InlineData(1440, 2560, true, 1224, 2176)]
    [InlineData(1080, 1920, false, 918, 1632)]
    public void The_high_definition_setting_is_stored_and_asks_for_the_resolution_with_the_cameras_off_meanwhile(int rawWidth, int rawHeight, bool on, int width, int height)
    {
        Display.Resize(rawWidth, rawHeight);

        ProjectApplication.Instance!.IsHDMode = on;
        Host.RunFrame();
        Assert.False(camera.Enabled);
        Host.RunFrame();

        Assert.Equal((width, height, true), Display.RequestedResolution);
        Assert.True(camera.Enabled);
        // The default passed is the opposite of the expected value, so a setting that was not
        // stored fails the check.
        Assert.Equal(on, PrefsUtil.ReadBool(ProjectApplication.HDModeKey, !on));
    }

    [Fact]
    public void The_stored_settings_are_on_until_set_and_high_frame_rate_aims_at_60_frames_else_30()
    {
        var app = ProjectApplication.Instance!;
        app.InitHFRMode();
        app.InitHDMode();
        Assert.Equal((true, true, 60), (app.isHFRMode, app.isHDMode, Display.TargetFrameRate));

        app.IsHFRMode = false;

        Assert.Equal(30, Display.TargetFrameRate);
        Assert.Equal(1f / 30f, AppConst.FrameRateTimestep, 5);
        app.InitHFRMode();
        Assert.False(app.isHFRMode);
    }

    [Fact]
    public void Without_a_camera_the_resolution_is_left_alone()
    {
        World.DestroyNow(camera.Owner);

        ProjectApplication.Instance!.SetScreenResolution(800, 600, false);
        Host.RunFrames(2);

        Assert.Null(Display.RequestedResolution);
    }
}
