/*
 * Tests the loading window from the first frame until the main window replaces it. The constructor
 * starts the host on the Main scene and runs one frame, after which the window must exist; the
 * static helpers then read its text and bar fill straight from the scene objects.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.game_view.Windows;

public sealed class LoadingWindowTests : HostedTest
{
    public LoadingWindowTests()
    {
        Host.Start("Main");
        Host.RunFrame();
        Assert.NotNull(LoadingWindow.Instance);
    }

    private static LoadingWindow Window => LoadingWindow.Instance!;

    private static string Info => global::Util.GetChildControl<Text>(Window.Owner, "loading/txtInfo")!.text;

    private static float Fill => global::Util.GetChildControl<Image>(Window.Owner, "loading/bar/fill")!.fillAmount;

    [Fact]
    public void The_first_frame_shows_the_loading_window_over_the_whole_screen()
    {
        Assert.True(Window.hasOpen);
        Assert.True(Window.Owner.ActiveInHierarchy);
        var screen = Window.Owner.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal((0f, 0f, Display.Width, Display.Height), (screen.xMin, screen.yMin, screen.xMax, screen.yMax));
        Assert.EndsWith("%", Info);
    }

    /// <summary>
    /// Percentages outside 0 to 100 are clamped for both bar and text: 140 gives fill 1 and "100%",
    /// -5 gives 0 and "0%".
    /// </summary>
    [Theory]
    [InlineData(30, 0.3f)]
    [InlineData(140, 1f)]
    [InlineData(-5, 0f)]
    public void The_boot_percentage_fills_the_bar_and_is_written_under_it(int percent, float fill)
    {
        App.SetLoadingUI("ConnectLogin", percent);

        Assert.Equal(fill, Fill, 3);
        Assert.EndsWith($" {Math.Clamp(percent, 0, 100)}%", Info);
    }

    [Fact]
    public void The_loading_window_gives_way_to_the_HUD_when_the_game_has_started()
    {
        // Stops as soon as the launch reports init; the limit of 60 frames turns a start that
        // never finishes into a failed assertion instead of a hang.
        for (var frame = 0; frame < 60 && !Launch.Instance.init; frame++)
            Host.RunFrame();
        Host.RunFrame();

        Assert.False(Window.Owner.ActiveInHierarchy);
        Assert.True(MainWindow.Instance!.hasOpen);
    }
}
