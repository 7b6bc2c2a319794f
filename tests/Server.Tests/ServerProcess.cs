using System.Diagnostics;

namespace Railtown.Server.Tests;

/// <summary>The server run as its own program, from the test's output folder.</summary>
internal static class ServerProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>Starts the program with its output redirected; skips the test when there is no dotnet to run it.</summary>
    public static Process Start(params string[] arguments)
    {
        var dotnet = Requirement.OnPath("dotnet");
        Requirement.Need(dotnet is not null, "dotnet on the path");
        var start = new ProcessStartInfo(dotnet!)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Railtown.Server.dll"));
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        return Process.Start(start) ?? throw new InvalidOperationException("The server process did not start.");
    }

    /// <summary>Runs the program to its end: its exit code, standard output and standard error.</summary>
    public static async Task<(int ExitCode, string Output, string Errors)> RunAsync(params string[] arguments)
    {
        using var process = Start(arguments);
        using var timeout = new CancellationTokenSource(Limit);
        var output = process.StandardOutput.ReadToEndAsync(timeout.Token);
        var errors = process.StandardError.ReadToEndAsync(timeout.Token);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The server did not end within {Limit.TotalSeconds} s.");
        }
        return (process.ExitCode, await output, await errors);
    }
}
