/*
 * Starts real copies of the program without a display and judges them by their output lines and
 * exit codes. The first test keeps two copies running side by side through RunningProgram; the
 * second runs one copy to its end through ProgramRun. Each test instance works in its own
 * temporary folder, which Dispose removes after the test's programs have been disposed.
 */
using System.Net;
using System.Net.Sockets;

namespace Railtown.Desktop.Tests;

/// <summary>The real program logs in to the server it starts itself, whatever else runs on this machine.</summary>
public sealed class OwnServerTests : IDisposable
{
    private const int UsualPort = 8056;
    private static readonly TimeSpan LoginWait = TimeSpan.FromSeconds(60);

    private readonly string folder = Path.Combine(Path.GetTempPath(), $"railtown-own-server-{Guid.NewGuid():N}");

    public OwnServerTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Two_copies_on_two_data_folders_log_in_to_their_own_servers_while_another_program_holds_the_usual_port()
    {
        // Taken already, the port is held by another program all the same.
        using var other = TryListen(UsualPort);
        using var first = new RunningProgram(Path.Combine(folder, "first"), "--headless");
        using var second = new RunningProgram(Path.Combine(folder, "second"), "--headless");

        // Both copies must have logged in at the same moment of polling, within one shared limit
        // of 60 seconds. The message carries both outputs, since the programs' folders are gone
        // after a failure.
        Assert.True(SpinWait.SpinUntil(() => LoggedIn(first) && LoggedIn(second), LoginWait), $"first:\n{first.Output}\n\nsecond:\n{second.Output}");
        Assert.Equal((0, 0), (first.Terminate(), second.Terminate()));
        Assert.DoesNotContain(first.Lines.Concat(second.Lines), line => line.Contains("OnWebSocketError", StringComparison.Ordinal));
    }

    [Fact]
    public void A_server_that_cannot_start_is_said_in_one_line_and_on_screen_and_the_game_plays_on()
    {
        var serverFolder = Path.Combine(folder, LocalServer.FolderName);
        Directory.CreateDirectory(serverFolder);
        // Plain text where the server expects its players file makes the start fail, while the
        // data folder itself stays usable for the game.
        File.WriteAllText(Path.Combine(serverFolder, "players.sqlite"), "not a players file");

        var (exitCode, output) = ProgramRun.Run(window: false, folder, "--headless", "--frames", "30");

        Assert.True(exitCode == 0, output);
        Assert.Single(output.Split('\n'), line => line.StartsWith("The local game server did not start: The players file", StringComparison.Ordinal));
        Assert.Single(output.Split('\n'), line => line == "[DesktopHost] toast: " + LocalServer.NotStartedToast);
        Assert.Contains("[Launch]InitLogic end, state Main", output, StringComparison.Ordinal);
    }

    private static bool LoggedIn(RunningProgram program) => program.Lines.Contains("[LoginCtrl]LoginSucceed");

    /// <summary>
    /// Returns null when the port is already taken. The caller's using declaration accepts null, so
    /// there is then nothing to dispose.
    /// </summary>
    private static TcpListener? TryListen(int port)
    {
        var listener = new TcpListener(IPAddress.Loopback, port);
        try
        {
            listener.Start();
            return listener;
        }
        catch (SocketException)
        {
            listener.Dispose();
            return null;
        }
    }
}
