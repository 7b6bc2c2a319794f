/*
 * Builds, runs and stops the local game server. StartAsync loads the admin key, certificate and
 * store from the data folder, wires one decoder, router, registry and budget into the web
 * application for all connections to share, and returns an instance only once the port is bound.
 * Each WebSocket request then goes through ServeAsync, which reserves a place, accepts the socket
 * and waits until the connection's run ends. The caller owns the returned instance and must
 * dispose it, which aborts the open connections before the application, store and certificate are
 * closed.
 */
using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Railtown.Server.Admin;
using Railtown.Server.Configuration;
using Railtown.Server.Connections;
using Railtown.Server.Handlers;
using Railtown.Server.Players;
using Railtown.Server.Protocol;

namespace Railtown.Server;

/// <summary>
/// The local game server: Kestrel with TLS on 127.0.0.1, the client's two WebSocket paths, the players'
/// store and the admin controls. Started by its own program or inside another (tests, the desktop game).
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    public static readonly string[] Paths = ["/8056/lz4-skip/", "/8006/lz4-skip/"];

    private readonly WebApplication app;
    private readonly IPlayerStore store;
    private readonly X509Certificate2 certificate;
    private readonly ConnectionRegistry connections;
    private readonly MessageBudget budget;
    /// <summary>
    /// 0 until disposal begins, then 1; it is set by an atomic exchange, so of two callers at once
    /// only one does the work.
    /// </summary>
    private int disposed;

    private GameServer(WebApplication app, IPlayerStore store, X509Certificate2 certificate, ConnectionRegistry connections, AdminControls admin, MessageBudget budget)
    {
        this.budget = budget;
        this.app = app;
        this.store = store;
        this.certificate = certificate;
        this.connections = connections;
        Admin = admin;
        Thumbprint = ServerCertificate.Thumbprint(certificate);
    }

    /// <summary>
    /// Set by StartAsync after the bind, so it holds the real port even when the settings ask for
    /// port 0 and the system picks a free one.
    /// </summary>
    public int Port { get; private set; }

    /// <summary>The SHA-256 thumbprint of the server's certificate, which a client pins.</summary>
    public string Thumbprint { get; }

    public AdminControls Admin { get; }

    /// <summary>The bytes of unfinished messages the connections hold now.</summary>
    public long BufferedBytes => budget.Used;

    /// <summary>The address a client opens, on the test path unless told otherwise.</summary>
    public Uri Address(string path = "/8056/lz4-skip/") => new($"wss://127.0.0.1:{Port}{path}");

    /// <summary>Starts serving; a data folder that cannot be made or read ends in an exception to the caller.</summary>
    public static async Task<GameServer> StartAsync(ServerSettings settings, Action<ILoggingBuilder>? logging = null, TimeProvider? time = null)
    {
        // The folder has to exist first, since the key, the certificate and the store are all kept
        // in it.
        Directory.CreateDirectory(settings.DataFolder);
        var adminKey = AdminKey.LoadOrCreate(settings.DataFolder);
        var certificate = ServerCertificate.LoadOrCreate(settings.DataFolder);
        var store = new SqlitePlayerStore(settings.DataFolder);

        // Declared outside the try so that the catch can tell whether there is an application to
        // dispose.
        WebApplication? app = null;
        try
        {
            var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = [], ContentRootPath = AppContext.BaseDirectory });
            builder.Services.AddSingleton<Microsoft.Extensions.Hosting.IHostLifetime, HostedLifetime>();
            builder.Logging.ClearProviders();
            builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
            // A failed start reaches the caller as the exception, which it says in one line; the host's
            // own report of it is a page of stack trace.
            builder.Logging.AddFilter("Microsoft.Extensions.Hosting", LogLevel.None);
            // The default providers were cleared above, so log lines go only to what this callback
            // adds; without a callback nothing is written.
            logging?.Invoke(builder.Logging);
            builder.WebHost.ConfigureKestrel(kestrel =>
                kestrel.Listen(IPAddress.Loopback, settings.Port, listen => listen.UseHttps(certificate)));
            app = builder.Build();
            var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Railtown.Server");

            // A problem reported by either load does not stop the start: it is held here and
            // logged once the server listens.
            var document = GameSettingsDocument.Load(settings.ConfigDocumentPath, out var documentProblem);
            var conf = ServerConf.Load(settings.ServerConfPath, out var confProblem);
            var clock = new ServerClock(time ?? TimeProvider.System);
            var connections = new ConnectionRegistry(settings.MaxConnections, settings.MaxConnectionsPerAddress);
            var budget = new MessageBudget(settings.MaxBufferedBytes);
            var admin = new AdminControls(clock, store, connections);
            var context = new ServerContext(settings, store, clock, admin, conf, document, log);
            var decoder = new FrameDecoder(new ZeroPaddedAes(settings.AesKey, settings.AesVector));
            var router = new MessageRouter(context);

            // Zero turns off the framework's own keep-alive frames.
            app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.Zero });
            // Both paths capture the same registry and budget, so the limits count their
            // connections together.
            foreach (var path in Paths)
                app.Map(path, http => ServeAsync(http, decoder, router, connections, budget, context));
            AdminEndpoints.Map(app, admin, adminKey);

            var server = new GameServer(app, store, certificate, connections, admin, budget);
            try
            {
                // Only a taken port is reworded, to name the address; any other failure passes on
                // unchanged. Both still go through the outer catch, which cleans up.
                await app.StartAsync();
            }
            catch (IOException exception) when (exception.InnerException is AddressInUseException)
            {
                throw new IOException($"127.0.0.1:{settings.Port} is in use by another program", exception);
            }
            server.Port = new Uri(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First()).Port;

            ServerLog.Listening(log, server.Port);
            ServerLog.Thumbprint(log, server.Thumbprint);
            var adminKeyPath = Path.Combine(settings.DataFolder, AdminKey.FileName);
            ServerLog.AdminKey(log, adminKeyPath);
            if (document is null)
                ServerLog.ServingNoDocument(log, documentProblem ?? "");
            else
                ServerLog.ServingDocument(log, document.Hash);
            if (confProblem is not null)
                ServerLog.EmptyServerConf(log, confProblem);
            return server;
        }
        catch
        {
            // A port already taken ends here: nothing of the half-started server stays open.
            if (app is not null)
                await app.DisposeAsync();
            store.Dispose();
            certificate.Dispose();
            throw;
        }
    }

    /// <summary>Stops serving; a second call does nothing.</summary>
    public async ValueTask DisposeAsync()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0)
            return;
        // Each open WebSocket is a request still running, and stopping the application waits for
        // those up to its shutdown timeout, so they are aborted first. The store is closed last
        // but one, when the handlers that use it have been stopped.
        connections.AbortAll();
        await app.StopAsync();
        await app.DisposeAsync();
        store.Dispose();
        certificate.Dispose();
    }

    private static async Task ServeAsync(HttpContext http, FrameDecoder decoder, MessageRouter router, ConnectionRegistry connections, MessageBudget budget, ServerContext context)
    {
        if (!http.WebSockets.IsWebSocketRequest)
        {
            http.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }
        var address = http.Connection.RemoteIpAddress?.ToString() ?? "";
        if (!connections.TryReserve(address))
        {
            ServerLog.ConnectionRefused(context.Log);
            http.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            return;
        }
        try
        {
            // Leaving unwinds in reverse: out of the registry, then the connection and socket are
            // disposed, then the place is released, so a place is never freed while its socket is
            // still held.
            using var socket = await http.WebSockets.AcceptWebSocketAsync();
            using var connection = new ClientConnection(socket, decoder, router, context.Log, context.Settings, budget, "#" + http.Connection.Id);
            connections.Add(connection);
            try
            {
                // Must be awaited here, because the socket lives only as long as the request that
                // accepted it.
                await connection.RunAsync(http.RequestAborted);
            }
            finally
            {
                connections.Remove(connection);
            }
        }
        finally
        {
            connections.Release(address);
        }
    }
}
