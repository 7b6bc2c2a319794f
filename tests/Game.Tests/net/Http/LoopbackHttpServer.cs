/*
 * Serves a fixed HTTP answer from a background task so that tests can exercise a real client
 * without a network. The constructor picks a port, starts listening and launches the serving loop,
 * which handles one request at a time until Dispose closes the listener. The list of received
 * requests is shared between that loop and the test's thread, and both sides lock it.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Railtown.Game.Tests.net.Http;

/// <summary>An HTTP server on 127.0.0.1 that answers every request with one status and body, and records what came in.</summary>
internal sealed class LoopbackHttpServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly List<ReceivedRequest> received = [];
    private readonly Task serving;

    public LoopbackHttpServer(int status, byte[] body)
    {
        Url = $"http://127.0.0.1:{FreePort()}/";
        listener.Prefixes.Add(Url);
        listener.Start();
        serving = Task.Run(() => Serve(status, body));
    }

    public LoopbackHttpServer(int status, string body) : this(status, Encoding.UTF8.GetBytes(body))
    {
    }

    public string Url { get; }

    public IReadOnlyList<ReceivedRequest> Received
    {
        get
        {
            // A copy is returned, so a caller can go through it while the loop adds further
            // requests.
            lock (received)
                return [.. received];
        }
    }

    public void Dispose()
    {
        // Closing comes first because it makes the pending GetContextAsync throw, which is how the
        // loop ends; waiting before that would only run into the time limit.
        listener.Close();
        serving.Wait(TimeSpan.FromSeconds(5));
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose an unused port. The probe is disposed on return so that
        // the HTTP listener can bind the number.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private async Task Serve(int status, byte[] body)
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException)
            {
                return;
            }
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var text = await reader.ReadToEndAsync();
            // Recorded before the answer is written, so a test that has seen the answer also finds
            // its request in the list.
            lock (received)
                received.Add(new ReceivedRequest(context.Request.HttpMethod, context.Request.ContentType, text));
            context.Response.StatusCode = status;
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }

    public sealed record ReceivedRequest(string Method, string? ContentType, string Body);
}
