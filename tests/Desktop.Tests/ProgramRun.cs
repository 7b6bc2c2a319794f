using System.Diagnostics;

namespace Railtown.Desktop.Tests;

/// <summary>Runs the desktop program from the test's output folder and waits for it, with its output kept.</summary>
internal static class ProgramRun
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    public static string Folder => AppContext.BaseDirectory;

    /// <summary>
    /// Whether a window can be opened here: a display, or xvfb-run to make one. CI installs xvfb-run,
    /// so there a missing one fails the test instead of passing it by.
    /// </summary>
    public static bool CanOpenWindow =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || Environment.GetEnvironmentVariable("CI") == "true"
        || (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(folder => File.Exists(Path.Combine(folder, "xvfb-run")));

    /// <summary>
    /// Runs the program with the arguments: in a virtual X display when <paramref name="window"/> is
    /// set and there is no display; with no display at all when it is not.
    /// </summary>
    public static (int ExitCode, string Output) Run(bool window, string dataFolder, params string[] arguments)
    {
        var program = Path.Combine(Folder, "Railtown.dll");
        var start = window && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? new ProcessStartInfo("xvfb-run") { ArgumentList = { "-a", "-s", "-screen 0 1024x768x24", "dotnet", program } }
            : new ProcessStartInfo("dotnet") { ArgumentList = { program } };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.WorkingDirectory = Folder;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.Environment["RAILTOWN_DATA_DIR"] = dataFolder;
        if (!window)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"Could not start {start.FileName}.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program did not end within {Limit.TotalSeconds} s.");
        }
        return (process.ExitCode, output.Result + errors.Result);
    }
}
