/*
 * Settles the exit code on the way from arguments to shutdown: 0 after the usage or a requested
 * stop, 2 for arguments that do not parse, 1 when the server cannot start. Settings are parsed
 * first, then the server is started, then the program waits on a token that either signal handler
 * cancels. The server is disposed only after that wait ends.
 */
using Microsoft.Extensions.Logging;
using Railtown.Server;

// The server on its own: logs its address and certificate thumbprint, serves until Ctrl+C or a termination request.
if (ServerSettings.AsksForHelp(args))
{
    Console.WriteLine(ServerSettings.Usage);
    return 0;
}
using var loggers = LoggerFactory.Create(logging => logging.AddSimpleConsole(console => console.SingleLine = true));
var log = loggers.CreateLogger("Railtown.Server");
if (ServerSettings.Parse(args, out var error) is not { } settings)
{
    ServerLog.BadArguments(log, error ?? "");
    return 2;
}

GameServer server;
try
{
    server = await GameServer.StartAsync(settings, logging => logging.AddSimpleConsole(console => console.SingleLine = true));
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or System.Security.Cryptography.CryptographicException or Microsoft.Data.Sqlite.SqliteException)
{
    ServerLog.CannotStart(log, e.Message);
    return 1;
}

using var stop = new CancellationTokenSource();
using var interrupt = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGINT, signal =>
{
    // Keeps the runtime from ending the process on the signal, so the disposal below still runs.
    signal.Cancel = true;
    stop.Cancel();
});
using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, signal =>
{
    signal.Cancel = true;
    stop.Cancel();
});
try
{
    await Task.Delay(Timeout.Infinite, stop.Token);
}
catch (OperationCanceledException)
{
    // Asked to stop.
}
await server.DisposeAsync();
return 0;
