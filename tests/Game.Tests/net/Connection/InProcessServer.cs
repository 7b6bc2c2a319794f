using Railtown.Server;

namespace Railtown.Game.Tests.net.Connection;

/// <summary>
/// The local game server started in this process on a free loopback port, with a data folder of its own.
/// Start and stop run off the engine's main-thread context, which does not run while a test waits on them.
/// </summary>
internal sealed class InProcessServer : IDisposable
{
    private readonly GameServer server;
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), $"railtown-server-{Guid.NewGuid():N}");

    public InProcessServer() =>
        server = Task.Run(() => GameServer.StartAsync(new ServerSettings { Port = 0, DataFolder = dataFolder })).GetAwaiter().GetResult();

    /// <summary>The address the client is given: the client adds the "lz4-skip/" part itself.</summary>
    public string Url => $"wss://127.0.0.1:{server.Port}/8056/";

    /// <summary>The SHA-256 hash of the server's certificate, as the client's pinning setting takes it.</summary>
    public string CertificateSha256 => server.Thumbprint;

    /// <summary>The server's controls: login errors, withheld heartbeats, dropped connections.</summary>
    public Railtown.Server.Admin.AdminControls Admin => server.Admin;

    public void Dispose()
    {
        Task.Run(() => server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        Directory.Delete(dataFolder, recursive: true);
    }
}
