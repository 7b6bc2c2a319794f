using System.Diagnostics;
using Railtown.Engine;
using Railtown.Tests;

namespace Railtown.Desktop.Tests;

/// <summary>Runs the desktop program from the test's output folder and waits for it, with its output kept.</summary>
internal static class ProgramRun
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    public static string Folder => AppContext.BaseDirectory;

    /// <summary>Whether a window can be opened here: a display, or xvfb-run to make one.</summary>
    public static bool CanOpenWindow =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || Requirement.OnPath("xvfb-run") is not null;

    /// <summary>
    /// Runs the program with the arguments: in a virtual X display when <paramref name="window"/> is
    /// set and there is no display; with no display at all when it is not.
    /// </summary>
    public static (int ExitCode, string Output) Run(bool window, string dataFolder, params string[] arguments) =>
        Run(StartInfo(window, dataFolder, arguments));

    /// <summary>
    /// Runs the program in a window, logged in to the server at <paramref name="url"/> (pinned by its
    /// certificate's SHA-256) as a deployer points it at one, instead of a server of its own.
    /// </summary>
    public static (int ExitCode, string Output) RunWindowAgainst(string url, string certificateSha256, string dataFolder, params string[] arguments)
    {
        // A pinned certificate is trusted only in a development run.
        var start = StartInfo(window: true, dataFolder, ["--dev", .. arguments]);
        start.Environment[ProjectApp.AppProjectInfo.ServerUrlSetting] = url;
        start.Environment[ProjectApp.AppProjectInfo.ServerCertificateSetting] = certificateSha256;
        return Run(start);
    }

    private static (int ExitCode, string Output) Run(ProcessStartInfo start)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException("Could not start the program.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        WaitForExit(process);
        return (process.ExitCode, output.Result + errors.Result);
    }

    /// <summary>Starts the program without a display and leaves it running; its output lines go to <paramref name="output"/>.</summary>
    public static Process Start(string dataFolder, Action<string> output, params string[] arguments)
    {
        var process = new Process { StartInfo = StartInfo(window: false, dataFolder, arguments) };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
                output(line);
        };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
                output(line);
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Opens the key/value store of a data folder the program has run on, uses it and saves it.</summary>
    public static void WithStore(string dataFolder, Action<KeyValueStore> use)
    {
        using var store = KeyValueStore.Open(Path.Combine(dataFolder, "keyvalues.db"));
        use(store);
        store.Save();
    }

    /// <summary>Waits for the program to end; past the limit it is killed and the test fails.</summary>
    public static void WaitForExit(Process process)
    {
        if (process.WaitForExit(Limit))
        {
            // The parameterless wait also drains the asynchronous output readers.
            process.WaitForExit();
            return;
        }
        process.Kill(entireProcessTree: true);
        throw new TimeoutException($"The program did not end within {Limit.TotalSeconds} s.");
    }

    private static ProcessStartInfo StartInfo(bool window, string dataFolder, string[] arguments)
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
        // Each run logs in to the server it starts itself, on a free port of its own choosing.
        start.Environment.Remove("RAILTOWN_SERVER_URL");
        start.Environment.Remove("RAILTOWN_SERVER_CERT_SHA256");
        if (!window)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        return start;
    }
}
