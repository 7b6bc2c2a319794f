/*
 * Drives LogViewer with simulated pointer input, one sample per frame, and checks that it toggles
 * once circleCount circles have been drawn. DrawCircles makes one continuous stroke and then lifts
 * the pointer.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.kernel;

public sealed class LogViewerTests : HostedTest
{
    [Fact]
    public void Drawing_the_set_number_of_circles_opens_the_viewer_and_as_many_again_close_it()
    {
        var viewer = new SceneObject("viewer").AddComponent<LogViewer>();
        viewer.circleCount = 2;
        Host.RunFrame();

        DrawCircles(1);
        Assert.False(viewer.IsOpen);
        // The pointer was lifted after the first circle, so the count has to carry over from one
        // stroke to the next.
        DrawCircles(1);
        Assert.True(viewer.IsOpen);

        EngineLog.Log("a line worth reading");
        Host.RunFrame();
        Assert.Contains("a line worth reading", World.FindComponents<Text>()[0].text);

        DrawCircles(2);
        Assert.False(viewer.IsOpen);
    }

    [Fact]
    public void Straight_strokes_do_not_count_as_circles()
    {
        var viewer = new SceneObject("viewer").AddComponent<LogViewer>();
        viewer.circleCount = 1;
        Host.RunFrame();

        // The samples run from x = 100 to x = 690 at a fixed height, so the stroke never turns.
        // With circleCount at 1, a single false circle would open the viewer.
        for (var i = 0; i < 60; i++)
        {
            Host.Input.SetPointer(true, new Vector2(100 + i * 10, 300));
            Host.RunFrame();
        }
        Host.Input.SetPointer(false, default);
        Host.RunFrame();

        Assert.False(viewer.IsOpen);
    }

    private void DrawCircles(int count)
    {
        // Samples lie 15 degrees apart. One circle takes i from 0 to 26, which ends at 390
        // degrees, 30 past the full turn; two circles end at 750.
        const int steps = 24;
        // A little past each full turn, as a hand would draw.
        for (var i = 0; i <= count * steps + 2; i++)
        {
            var angle = i * MathF.PI * 2f / steps;
            Host.Input.SetPointer(true, new Vector2(360 + 150 * MathF.Cos(angle), 640 + 150 * MathF.Sin(angle)));
            Host.RunFrame();
        }
        Host.Input.SetPointer(false, default);
        Host.RunFrame();
    }
}
