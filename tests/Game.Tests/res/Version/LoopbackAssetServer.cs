/*
 * Answers HTTP requests from a map in memory, one at a time, in a background loop that the
 * constructor starts. Tests change the map through Serve and Remove while the loop reads it, so
 * the map and the request list are each guarded by a lock on themselves. A path is the unescaped
 * part after /assets/ and is recorded before the lookup, so a 404 shows up in Requests too.
 */
using System.Net;
using System.Net.Sockets;

namespace Railtown.Game.Tests.res.Version;

/// <summary>A small HTTP server on 127.0.0.1 that serves files by path and records every path asked for; anything else is a 404.</summary>
internal sealed class LoopbackAssetServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Dictionary<string, byte[]> files = new(StringComparer.Ordinal);
    private readonly List<string> requests = [];

    public LoopbackAssetServer()
    {
        // The listener's prefix needs a fixed port number. Binding to port 0 lets the system pick
        // a free one, and the probe must stop before the listener can take it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}/assets/";
        listener.Prefixes.Add(BaseUrl);
        listener.Start();
        _ = Task.Run(Serve);
    }

    public string BaseUrl { get; }

    public IReadOnlyList<string> Requests
    {
        get
        {
            // A copy is returned, so a test can enumerate it while the loop adds paths.
            lock (requests)
                return [.. requests];
        }
    }

    public void Serve(string path, byte[] content)
    {
        lock (files)
            files[path] = content;
    }

    public void Serve(string path, string content) => Serve(path, System.Text.Encoding.UTF8.GetBytes(content));

    public void Remove(string path)
    {
        lock (files)
            files.Remove(path);
    }

    public void Dispose() => listener.Close();

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception exception) when (exception is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                // Closing the listener makes the pending wait throw, which is the normal end of
                // the loop.
                return;
            }
            var path = Uri.UnescapeDataString(context.Request.Url!.AbsolutePath["/assets/".Length..]);
            lock (requests)
                requests.Add(path);
            byte[]? body;
            lock (files)
                files.TryGetValue(path, out body);
            // The status has to be set before the body is written, as the headers go out first. An
            // empty array is not null and still gives 200.
            context.Response.StatusCode = body is null ? 404 : 200;
            if (body is not null)
                await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }
}
