using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using ProjectApp;
using Railtown.Engine;
using Railtown.Server;

namespace Railtown.Desktop;

/// <summary>
/// The game server inside the desktop program, so the game runs with one command. Unless an address is
/// named, it listens on a free loopback port and the game is pointed at it: another copy of the game, or
/// any other program, may hold the usual port. A named address on this machine where something already
/// listens is left to that (a server started on its own).
/// </summary>
internal static class LocalServer
{
    public const string FolderName = "Server";

    public const string NotStartedToast = "The game server could not start. The game plays on, and its progress is kept on this computer.";

    private static readonly TimeSpan ProbeWait = TimeSpan.FromMilliseconds(500);

    /// <summary>
    /// The started server, or null when the named address is elsewhere or taken, or the server cannot
    /// start; a server that cannot start is said in one line and on screen.
    /// </summary>
    public static GameServer? Start(string? namedAddress, string dataFolder)
    {
        var port = 0;
        if (!string.IsNullOrEmpty(namedAddress))
        {
            if (LoopbackPort(namedAddress) is not { } named)
                return null;
            if (IsListening(named))
            {
                Console.Error.WriteLine($"{namedAddress} ({AppProjectInfo.ServerUrlSetting}) is already in use, so the game starts no server of its own "
                    + $"and logs in to what listens there; leave {AppProjectInfo.ServerUrlSetting} unset to have the game start its own on a free port.");
                return null;
            }
            port = named;
        }
        try
        {
            var settings = new ServerSettings { Port = port, DataFolder = Path.Combine(dataFolder, FolderName) };
            return Task.Run(() => GameServer.StartAsync(settings, logging => logging.AddSimpleConsole(console => console.SingleLine = true)))
                .GetAwaiter().GetResult();
        }
        catch (Exception exception) when (exception is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException or CryptographicException or SqliteException)
        {
            // The game still runs; it reconnects by itself once a server is there.
            Console.Error.WriteLine($"The local game server did not start: {exception.Message}");
            DesktopToasts.Show(NotStartedToast);
            return null;
        }
    }

    /// <summary>
    /// Points the game at the server started here: its address, on the path of the build's default address,
    /// unless one is named, and its certificate, which the game trusts in either build.
    /// </summary>
    public static void PointGameAt(GameServer? server, bool developmentRun)
    {
        if (server is null)
            return;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(AppProjectInfo.ServerUrlSetting)))
        {
            var address = new UriBuilder(developmentRun ? AppProjectInfo.DevelopmentWebSocketTestUrl : AppProjectInfo.WebSocketUrl) { Port = server.Port };
            Environment.SetEnvironmentVariable(AppProjectInfo.ServerUrlSetting, address.Uri.AbsoluteUri);
        }
        AppProjectInfo.OwnServerCertificateSha256 = server.Thumbprint;
    }

    /// <summary>
    /// Stops the server off the calling thread: the engine's main-thread context, which no longer runs once
    /// the game has quit, must not be where the server's stop resumes.
    /// </summary>
    public static void Stop(GameServer? server)
    {
        if (server is not null)
            Task.Run(() => server.DisposeAsync().AsTask()).GetAwaiter().GetResult();
    }

    /// <summary>The port of an address on this machine, or null for any other address.</summary>
    public static int? LoopbackPort(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.IsLoopback && uri.Port > 0 ? uri.Port : null;

    private static bool IsListening(int port)
    {
        using var client = new TcpClient();
        try
        {
            return client.ConnectAsync(IPAddress.Loopback, port).Wait(ProbeWait);
        }
        catch (AggregateException)
        {
            return false;
        }
    }
}
