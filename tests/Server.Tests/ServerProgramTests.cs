/*
 * Starts the server as a separate process and checks its exit code and what it prints for a help
 * request, a bad argument and a port already in use. In all three cases the program has to end by
 * itself, since RunAsync waits for its exit and throws after a time limit.
 */
using System.Net;
using System.Net.Sockets;

namespace Railtown.Server.Tests;

/// <summary>How the server's own program answers on its command line.</summary>
public sealed class ServerProgramTests : IDisposable
{
    /// <summary>
    /// A random name per instance; xUnit makes a new instance for each test case, so cases never
    /// share a folder.
    /// </summary>
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "railtown-server-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Only the test of the port passes this folder on, so it may not exist, and deleting a
        // missing folder throws.
        if (Directory.Exists(dataFolder))
            Directory.Delete(dataFolder, recursive: true);
    }

    /// <summary>
    /// The second case shows that a help switch is honoured after another, valid option too.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("--port", "0", "-h")]
    public async Task Help_prints_the_usage_to_standard_output_and_exits_cleanly(params string[] arguments)
    {
        var (exitCode, output, errors) = await ServerProcess.RunAsync(arguments);

        Assert.Equal(0, exitCode);
        Assert.StartsWith("usage: Railtown.Server", output, StringComparison.Ordinal);
        Assert.Contains("--data-dir", output, StringComparison.Ordinal);
        Assert.Equal("", errors);
    }

    [Fact]
    public async Task A_bad_argument_is_one_line_and_exit_code_2()
    {
        var (exitCode, output, errors) = await ServerProcess.RunAsync("--port");

        Assert.Equal(2, exitCode);
        // Both streams are joined, so a stray line on either one breaks the test.
        var line = Assert.Single(Lines(output + errors));
        Assert.Contains("--port needs a value.", line, StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_port_held_by_another_program_is_one_line_and_exit_code_1()
    {
        // Port 0 lets the system pick a free port. The listener stays open until the test ends,
        // which keeps that port taken while the server tries it.
        using var other = new TcpListener(IPAddress.Loopback, 0);
        other.Start();
        var port = ((IPEndPoint)other.LocalEndpoint).Port.ToString(System.Globalization.CultureInfo.InvariantCulture);

        var (exitCode, output, errors) = await ServerProcess.RunAsync("--port", port, "--data-dir", dataFolder);

        Assert.Equal(1, exitCode);
        var line = Assert.Single(Lines(output + errors));
        Assert.Contains($"127.0.0.1:{port} is in use by another program", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Trimming also removes the carriage return of Windows line ends, and blank lines do not
    /// count.
    /// </summary>
    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
