using System.Net;
using System.Net.Sockets;
using ProjectApp;
using Railtown.Server;

namespace Railtown.Bench;

/// <summary>
/// The game server the game logs in to, as the desktop program starts it: in this process on a free
/// port of this machine, its certificate trusted as the program's own, so the measured frames are those
/// of a logged-in game.
/// </summary>
internal sealed class BenchServer : IDisposable
{
    private readonly GameServer server;

    private BenchServer(GameServer server) => this.server = server;

    public static BenchServer Start(string dataFolder)
    {
        var settings = new ServerSettings { Port = FreePort(), DataFolder = Path.Combine(dataFolder, "Server") };
        return new BenchServer(Task.Run(() => GameServer.StartAsync(settings)).GetAwaiter().GetResult());
    }

    /// <summary>Points the game at this server; after the engine run is made, whose start resets the game's settings.</summary>
    public void PointGameAt()
    {
        Environment.SetEnvironmentVariable(AppProjectInfo.ServerUrlSetting, $"wss://127.0.0.1:{server.Port}/8006/");
        AppProjectInfo.OwnServerCertificateSha256 = server.Thumbprint;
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
