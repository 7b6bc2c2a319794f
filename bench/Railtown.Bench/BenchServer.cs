using System.Net;
using System.Net.Sockets;
using ProjectApp;
using Railtown.Server;

namespace Railtown.Bench;

/// <summary>
/// The game server the game logs in to, as the desktop program starts it: in this process on a free
/// port of this machine, its certificate pinned, so the measured frames are those of a logged-in game.
/// </summary>
internal sealed class BenchServer : IDisposable
{
    private readonly GameServer server;

    private BenchServer(GameServer server) => this.server = server;

    public static BenchServer Start(string dataFolder)
    {
        var port = FreePort();
        var settings = new ServerSettings { Port = port, DataFolder = Path.Combine(dataFolder, "Server") };
        var server = Task.Run(() => GameServer.StartAsync(settings)).GetAwaiter().GetResult();
        Environment.SetEnvironmentVariable(AppProjectInfo.ServerUrlSetting, $"wss://127.0.0.1:{port}/8056/");
        Environment.SetEnvironmentVariable(AppProjectInfo.ServerCertificateSetting, server.Thumbprint);
        return new BenchServer(server);
    }

    // Off the calling thread, whose context may no longer run once the game has quit.
    public void Dispose() => Task.Run(() => server.DisposeAsync().AsTask()).GetAwaiter().GetResult();

    private static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
