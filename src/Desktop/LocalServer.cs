using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using Railtown.Server;

namespace Railtown.Desktop;

/// <summary>
/// The game server inside the desktop program: started when the game's server address is on this
/// machine and nothing answers there, so the game runs with one command. A server already running
/// there (started on its own, or by another copy of the game) is left to serve.
/// </summary>
internal static class LocalServer
{
    public const string FolderName = "Server";
    private static readonly TimeSpan ProbeWait = TimeSpan.FromMilliseconds(500);

    /// <summary>The started server, or null when the address is elsewhere, is taken or the server cannot start.</summary>
    public static GameServer? StartIfAbsent(string address, string dataFolder)
    {
        if (LoopbackPort(address) is not { } port || IsListening(port))
            return null;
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
            return null;
        }
    }

    /// <summary>
    /// Pins the certificate of the server started here, so the game logs in to it with no setting; a pin
    /// given in the environment is left as it is.
    /// </summary>
    public static void TrustOwnCertificate(GameServer? server)
    {
        if (server is not null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable(ProjectApp.AppProjectInfo.ServerCertificateSetting)))
            Environment.SetEnvironmentVariable(ProjectApp.AppProjectInfo.ServerCertificateSetting, server.Thumbprint);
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
