/*
 * Exercises the in-app debug console, which listens to engine log messages, counts and lists them
 * by kind, and draws a window with a log tab and other tabs. The constructor starts the host, adds
 * one console and runs a frame, so each test begins with a console that is already listening.
 * Tests then log through EngineLog, or call OnLogHandler directly when they need a known stack
 * trace, and check either the console's own state or the texts drawn by the next frame.
 */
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
        // The console needs a frame after being added before it hears messages; the test with
        // debugging off relies on the same gap to change its flag first.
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
        // A failed assertion is listed as "Fatal" and counted there, yet the button stays green.
        EngineLog.Assert(false, "bad state");
        Assert.Equal(Color.Green, console.FpsColor);
        Assert.Equal(1, console.FatalLogCount);
        Assert.Equal("Fatal", console.LogInformations[0].type);

        EngineLog.Warning("careful");
        Assert.Equal(Color.Yellow, console.FpsColor);

        EngineLog.Error("failed");
        // A warning after the error shows that the colour follows the worst kind collected and not
        // the latest message.
        EngineLog.Warning("careful again");
        Assert.Equal(Color.Red, console.FpsColor);
        Assert.Equal(["Fatal", "Warning", "Error", "Warning"], console.LogInformations.Select(entry => entry.type));
    }

    [Fact]
    public void Each_entry_keeps_the_local_time_of_day_with_a_two_digit_hour_and_the_stack_trace()
    {
        // 02:05:07 UTC plus the offset of 05:30 gives 07:35:07 local time, whose single-digit hour
        // also proves the leading zero.
        DateTimeMgr.Clock = TestClock.At(new DateTimeOffset(2024, 3, 9, 2, 5, 7, TimeSpan.Zero), "05:30");

        console.OnLogHandler("late", "at Somewhere()", LogLevel.Warning);

        Assert.Equal(new LogData("07:35:07", "Warning", "late", "at Somewhere()"), console.LogInformations.Single());
    }

    [Fact]
    public void Messages_from_many_threads_are_all_counted()
    {
        // The calls come from pool threads at once, so a lost increment would show in the counter
        // and a lost entry in the list.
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
        // Switched off before the component's first frame. The console from the constructor is
        // still listening, so only this one's list is checked.
        off.allowDebugging = false;
        Host.RunFrame();

        EngineLog.Error("unseen");

        Assert.Empty(off.LogInformations);
    }

    [Fact]
    public void The_fps_text_is_the_rounded_rate_of_the_smoothed_frame_time()
    {
        // Sixty equal frames let the smoothed frame time settle at a thirtieth of a second, which
        // rounds to 30.
        Host.RunFrames(60, 1f / 30f);
        Assert.Equal("FPS:30", AssistAppConsole.GetFPSInfo());

        // One slow frame pulls the rate down only part of the way to its own 10.
        Host.RunFrame(1f / 10f);
        Assert.NotEqual("FPS:10", AssistAppConsole.GetFPSInfo());
        Assert.NotEqual("FPS:30", AssistAppConsole.GetFPSInfo());
    }

    /// <summary>
    /// The window's texts are those of its last drawing, so a frame has to run before they reflect
    /// a change of state.
    /// </summary>
    private List<string> Shown()
    {
        Host.RunFrame();
        return console.Window!.ShownTexts();
    }

    /// <summary>
    /// Log rows begin with their bracketed kind, while toggle labels such as "Error [2]" begin with
    /// the name.
    /// </summary>
    private static bool IsRow(string text) => text.StartsWith('[');

    [Fact]
    public void The_log_tab_counts_each_kind_on_its_toggle_and_lists_the_kinds_its_filters_let_through()
    {
        console.SetExpansion(true);
        EngineLog.Warning("careful");
        EngineLog.Error("failed");
        EngineLog.Exception(new InvalidOperationException("broken"));
        EngineLog.Assert(false, "bad state");
        EngineLog.Log("plain");

        var shown = Shown();
        Assert.Contains("Warning [1]", shown);
        // The exception is counted with the plain error, giving two. One warning, two errors and
        // one fatal make four rows, and the ordinary message adds none.
        Assert.Contains("Error [2]", shown);
        Assert.Contains("Fatal [1]", shown);
        Assert.Equal(4, shown.Count(IsRow));
        Assert.Contains(shown, text => text.StartsWith("[Warning] [", StringComparison.Ordinal) && text.EndsWith("] careful", StringComparison.Ordinal));

        console.SetShown(LogLevel.Error, false);
        shown = Shown();
        // Cutting each row at its first space leaves only the kind tag, for example "[Warning]".
        // The toggle still reads 2 afterwards because a filter hides rows without changing the
        // counts.
        Assert.Equal(["[Warning]", "[Fatal]"], shown.Where(IsRow).Select(text => text[..text.IndexOf(' ', StringComparison.Ordinal)]));
        Assert.Contains("Error [2]", shown);

        console.SetShown(LogLevel.Warning, false);
        // Rows shown as "Fatal" are filtered by the Assert level, the level they were logged with.
        console.SetShown(LogLevel.Assert, false);
        Assert.DoesNotContain(Shown(), IsRow);
    }

    [Fact]
    public void Selecting_a_row_shows_its_message_and_stack_trace_and_clear_empties_everything()
    {
        console.SetExpansion(true);
        console.OnLogHandler("late", "at Somewhere()", LogLevel.Warning);
        console.OnLogHandler("failed", "at Elsewhere()", LogLevel.Error);

        // The index is zero-based, so 1 picks the second entry; its details are the message, a
        // blank line and the stack trace.
        console.SelectLog(1);
        Assert.Contains("failed\r\n\r\nat Elsewhere()", Shown());

        console.Clear();
        var shown = Shown();
        Assert.Empty(console.LogInformations);
        Assert.Equal((0, 0, 0), (console.WarningLogCount, console.ErrorLogCount, console.FatalLogCount));
        Assert.Null(console.CurrentLog);
        Assert.Equal(Color.Green, console.FpsColor);
        Assert.Contains("Error [0]", shown);
        Assert.DoesNotContain(shown, IsRow);
    }

    [Fact]
    public void The_window_starts_collapsed_to_the_fps_button_expands_collapses_and_moves_with_its_drag()
    {
        Assert.Equal(new Rect(0f, 0f, 80f, 46f), console.WindowRect);
        Assert.Equal(["Console", AssistAppConsole.GetFPSInfo()], Shown());

        console.SetExpansion(true);
        // The drag is added to the window's position, here from 0,0 to 30,40. Expanding and
        // collapsing change only the size, so the position survives both.
        console.MoveWindow(new Vector2(30f, 40f));
        Assert.Equal(new Rect(30f, 40f, 600f, 360f), console.WindowRect);
        Assert.Contains("Environment", Shown());

        console.SelectTab(DebugType.Memory);
        Assert.Contains("Memory Information", Shown());

        console.SetExpansion(false);
        Assert.Equal(new Rect(30f, 40f, 80f, 46f), console.WindowRect);
        // Compares whole texts, so this looks for the "Log" tab label itself and not for any text
        // containing the word.
        Assert.DoesNotContain("Log", Shown());
    }
}
