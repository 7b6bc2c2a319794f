using System.Collections.Concurrent;
using System.Diagnostics;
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
        var first = new Run(Path.Combine(folder, "first"));
        var second = new Run(Path.Combine(folder, "second"));
        try
        {
            Assert.True(SpinWait.SpinUntil(() => first.LoggedIn && second.LoggedIn, LoginWait),
                $"first:\n{first.Output}\n\nsecond:\n{second.Output}");
        }
        finally
        {
            first.Stop();
            second.Stop();
        }

        Assert.True(first.ExitCode == 0 && second.ExitCode == 0, $"first:\n{first.Output}\n\nsecond:\n{second.Output}");
        Assert.DoesNotContain(first.Lines, line => line.Contains("OnWebSocketError", StringComparison.Ordinal));
        Assert.DoesNotContain(second.Lines, line => line.Contains("OnWebSocketError", StringComparison.Ordinal));
    }

    [Fact]
    public void A_server_that_cannot_start_is_said_in_one_line_and_on_screen_and_the_game_plays_on()
    {
        var serverFolder = Path.Combine(folder, LocalServer.FolderName);
        Directory.CreateDirectory(serverFolder);
        File.WriteAllText(Path.Combine(serverFolder, "players.sqlite"), "not a players file");

        var (exitCode, output) = ProgramRun.Run(window: false, folder, "--headless", "--frames", "30");

        Assert.True(exitCode == 0, output);
        Assert.Single(output.Split('\n'), line => line.StartsWith("The local game server did not start: The players file", StringComparison.Ordinal));
        Assert.Single(output.Split('\n'), line => line == "[DesktopHost] toast: " + LocalServer.NotStartedToast);
        Assert.Contains("[Launch]InitLogic end, state Main", output, StringComparison.Ordinal);
    }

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

    private sealed class Run
    {
        private readonly Process process;

        public Run(string dataFolder)
        {
            Directory.CreateDirectory(dataFolder);
            process = ProgramRun.Start(dataFolder, Lines.Enqueue, "--headless");
        }

        public ConcurrentQueue<string> Lines { get; } = new();

        public int? ExitCode { get; private set; }

        public bool LoggedIn => Lines.Contains("[LoginCtrl]LoginSucceed");

        public string Output => string.Join("\n", Lines);

        public void Stop()
        {
            if (!process.HasExited)
            {
                using var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
                kill.WaitForExit();
            }
            ProgramRun.WaitForExit(process);
            ExitCode = process.ExitCode;
            process.Dispose();
        }
    }
}
