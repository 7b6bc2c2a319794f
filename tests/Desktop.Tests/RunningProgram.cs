using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;

namespace Railtown.Desktop.Tests;

/// <summary>The program started without a display and left running, its output lines kept as they come.</summary>
internal sealed class RunningProgram : IDisposable
{
    private readonly Process process;

    public RunningProgram(string dataFolder, params string[] arguments)
    {
        Directory.CreateDirectory(dataFolder);
        process = ProgramRun.Start(dataFolder, Lines.Enqueue, arguments);
    }

    public ConcurrentQueue<string> Lines { get; } = new();

    public string Output => string.Join("\n", Lines);

    /// <summary>Sends a termination request, as the system does at shutdown, and waits for the program's exit code.</summary>
    public int Terminate()
    {
        if (!process.HasExited)
        {
            using var kill = Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)]);
            kill.WaitForExit();
        }
        ProgramRun.WaitForExit(process);
        return process.ExitCode;
    }

    /// <summary>Kills a program the test left running, so a failed test leaves nothing behind.</summary>
    public void Dispose()
    {
        if (!process.HasExited)
            process.Kill(entireProcessTree: true);
        process.Dispose();
    }
}
