/*
 * Exercises the on-screen performance line: frame rate and memory figures rewritten at intervals,
 * with a colour that turns red after an error. The constructor adds the component and runs one
 * frame before looking up its text.
 */
using BrambleketPlugin;
using Railtown.Engine;

namespace Railtown.Game.Tests.kernel.Debug;

public sealed class AssistAppProfilerTests : HostedTest
{
    private readonly Text text;

    public AssistAppProfilerTests()
    {
        Host.Start();
        var profiler = new SceneObject("AssistAppProfiler").AddComponent<AssistAppProfiler>();
        Host.RunFrame();
        text = profiler.Owner.GetComponentInChildren<Text>()!;
    }

    [Fact]
    public void The_text_refreshes_once_the_update_time_has_passed()
    {
        Assert.Equal("", text.text);
        Assert.Equal(20, text.fontSize);

        // 45 frames of a fortieth of a second make 1.125 seconds, enough to pass the update time.
        Host.RunFrames(45, 1f / 40f);

        Assert.Matches(@"^FPS:40 总内存\d+M-占用\d+M 堆内存\d+M-占用\d+M$", text.text);
    }

    [Fact]
    public void An_error_logged_on_another_thread_turns_the_text_red_on_the_next_frame_and_a_warning_does_not()
    {
        EngineLog.Warning("careful");
        Host.RunFrame();
        Assert.Equal(Color.Green, text.color);

        var logger = new Thread(() => EngineLog.Error("failed"));
        logger.Start();
        logger.Join();
        // Still green after the logging thread has ended, since the colour is applied only when a
        // frame runs.
        Assert.Equal(Color.Green, text.color);
        Host.RunFrame();

        Assert.Equal(Color.Red, text.color);
    }

    [Fact]
    public void A_size_is_shown_in_whole_megabytes()
    {
        // Sizes are cut down, not rounded: one byte short of a megabyte still shows 0M.
        Assert.Equal("0M", AssistAppProfiler.GetSize(1024 * 1024 - 1));
        Assert.Equal("3M", AssistAppProfiler.GetSize(3L * 1024 * 1024 + 5));
    }
}
