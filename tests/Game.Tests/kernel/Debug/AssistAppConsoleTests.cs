using Brambleket;
using BrambleketPlugin;
using Railtown.Engine;
using Railtown.Game.Tests.util.Time;

namespace Railtown.Game.Tests.kernel.Debug;

public sealed class AssistAppConsoleTests : HostedTest
{
    private readonly AssistAppConsole console;

    public AssistAppConsoleTests()
    {
        Host.Start();
        console = new SceneObject("AssistConsole").AddComponent<AssistAppConsole>();
        Host.RunFrame();
    }

    [Fact]
    public void An_exception_counts_as_an_error_and_a_plain_log_message_adds_nothing()
    {
        EngineLog.Log("plain");
        Assert.Empty(console.LogInformations);
        Assert.Equal(Color.Green, console.FpsColor);

        EngineLog.Exception(new InvalidOperationException("broken"));

        var entry = Assert.Single(console.LogInformations);
        Assert.Equal("Error", entry.type);
        Assert.Equal("InvalidOperationException: broken", entry.message);
        Assert.Equal(1, console.ErrorLogCount);
        Assert.Equal(Color.Red, console.FpsColor);
    }

    [Fact]
    public void A_warning_turns_the_button_yellow_an_assert_leaves_it_and_an_error_wins_over_both()
    {
        EngineLog.Assert(false, "bad state");
        Assert.Equal(Color.Green, console.FpsColor);
        Assert.Equal(1, console.FatalLogCount);
        Assert.Equal("Fatal", console.LogInformations[0].type);

        EngineLog.Warning("careful");
        Assert.Equal(Color.Yellow, console.FpsColor);

        EngineLog.Error("failed");
        EngineLog.Warning("careful again");
        Assert.Equal(Color.Red, console.FpsColor);
        Assert.Equal(["Fatal", "Warning", "Error", "Warning"], console.LogInformations.Select(entry => entry.type));
    }

    [Fact]
    public void Each_entry_keeps_the_local_time_of_day_with_a_two_digit_hour_and_the_stack_trace()
    {
        DateTimeMgr.Clock = TestClock.At(new DateTimeOffset(2024, 3, 9, 2, 5, 7, TimeSpan.Zero), "05:30");

        console.OnLogHandler("late", "at Somewhere()", LogLevel.Warning);

        Assert.Equal(new LogData("07:35:07", "Warning", "late", "at Somewhere()"), console.LogInformations.Single());
    }

    [Fact]
    public void Messages_from_many_threads_are_all_counted()
    {
        Parallel.For(0, 400, i => EngineLog.Warning(i));

        Assert.Equal(400, console.WarningLogCount);
        Assert.Equal(400, console.LogInformations.Count);
    }

    [Fact]
    public void A_destroyed_console_hears_no_more_messages()
    {
        World.DestroyNow(console.Owner);

        EngineLog.Error("after");

        Assert.Empty(console.LogInformations);
    }

    [Fact]
    public void A_console_with_debugging_off_collects_nothing()
    {
        var off = new SceneObject("Off").AddComponent<AssistAppConsole>();
        off.allowDebugging = false;
        Host.RunFrame();

        EngineLog.Error("unseen");

        Assert.Empty(off.LogInformations);
    }

    [Fact]
    public void The_fps_text_is_the_rounded_rate_of_the_last_frame()
    {
        Host.RunFrame(1f / 30f);

        Assert.Equal("FPS:30", AssistAppConsole.GetFPSInfo());
    }
}
