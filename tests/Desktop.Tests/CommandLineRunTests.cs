namespace Railtown.Desktop.Tests;

/// <summary>How the real program answers when it cannot or need not open a window.</summary>
public sealed class CommandLineRunTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"railtown-run-{Guid.NewGuid():N}");

    public CommandLineRunTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Without_a_display_the_window_mode_says_so_and_exits_with_an_error()
    {
        var (exitCode, output) = ProgramRun.Run(window: false, folder, "--frames", "1");

        Assert.Equal(1, exitCode);
        Assert.Contains("No window could be opened", output);
    }

    [Fact]
    public void Headless_frames_run_the_start_up_and_quit_cleanly()
    {
        var (exitCode, output) = ProgramRun.Run(window: false, folder, "--headless", "--frames", "3");

        Assert.True(exitCode == 0, output);
        Assert.Contains("[GlobalMgr]StartUp End", output);
        Assert.Contains("[SceneMgr]Start To Init Main Scene 0 Idx", output);
    }

    [Fact]
    public void An_unknown_argument_prints_the_usage()
    {
        var (exitCode, output) = ProgramRun.Run(window: false, folder, "--fly");

        Assert.Equal(2, exitCode);
        Assert.Contains("usage: Railtown", output);
    }
}
