using Railtown.Server;
using Railtown.Server.Players;

namespace Railtown.Game.Tests.net.Connection;

/// <summary>
/// The local game server started in this process on a free loopback port, with a data folder of its own.
/// Start and stop run off the engine's main-thread context, which does not run while a test waits on them.
/// </summary>
internal sealed class InProcessServer : IDisposable
{
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), $"railtown-server-{Guid.NewGuid():N}");
    private readonly TimeProvider? time;
    private readonly string? configDocument;
    private GameServer? server;

    /// <param name="time">The server's clock; null is the machine's.</param>
    /// <param name="configDocument">The readable configuration document it serves; null is the shipped one.</param>
    public InProcessServer(TimeProvider? time = null, string? configDocument = null)
    {
        this.time = time;
        this.configDocument = configDocument;
        server = Start(port: 0);
        Port = server.Port;
        CertificateSha256 = server.Thumbprint;
    }

    public int Port { get; }

    /// <summary>The address the client is given: the client adds the "lz4-skip/" part itself.</summary>
    public string Url => $"wss://127.0.0.1:{Port}/8056/";

    /// <summary>The SHA-256 hash of the server's certificate, as the client's pinning setting takes it.</summary>
    public string CertificateSha256 { get; }

    /// <summary>The server's controls: login errors, withheld heartbeats, dropped connections.</summary>
    public Railtown.Server.Admin.AdminControls Admin => (server ?? throw new InvalidOperationException("The server is stopped.")).Admin;

    /// <summary>Stops serving, as a server that goes away does; its players file stays.</summary>
    public void Stop()
    {
        if (server is not null)
            Task.Run(() => server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
        server = null;
    }

    /// <summary>Serves again on the same port, from the same players file and certificate.</summary>
    public void Restart() => server ??= Start(Port);

    /// <summary>The player as the players file holds it, read through the store's own reader; null when unknown.</summary>
    public Player? Player(string uid)
    {
        using var store = new SqlitePlayerStore(dataFolder);
        return store.Find(uid);
    }

    /// <summary>The player's PP-card cash-outs as the players file holds them, the newest first.</summary>
    public IReadOnlyList<Redemption> Redemptions(string uid)
    {
        using var store = new SqlitePlayerStore(dataFolder);
        return store.ReadRedemptions(uid, "PP", 100);
    }

    /// <summary>The player's gift cards bought with coins as the players file holds them, the newest first.</summary>
    public IReadOnlyList<GiftRedemption> GiftRedemptions(string uid)
    {
        using var store = new SqlitePlayerStore(dataFolder);
        return store.ReadGiftRedemptions(uid, 100);
    }

    public void Dispose()
    {
        Stop();
        Directory.Delete(dataFolder, recursive: true);
    }

    private GameServer Start(int port)
    {
        var settings = new ServerSettings { Port = port, DataFolder = dataFolder };
        if (configDocument is not null)
            settings = settings with { ConfigDocumentPath = configDocument };
        return Task.Run(() => GameServer.StartAsync(settings, time: time)).GetAwaiter().GetResult();
    }
}

