using System.Net.WebSockets;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json.Linq;
using Railtown.Server.Handlers;
using Railtown.Server.Protocol;

namespace Railtown.Server.Connections;

/// <summary>
/// One client's WebSocket: gathers whole messages under a size cap, decodes them, hands them to the
/// router one at a time, and answers with plain frames, one send at a time. A connection that sends
/// nothing for the idle time is closed.
/// </summary>
public sealed class ClientConnection : IDisposable
{
    // The largest frame a client may build: a 1 MiB text in the largest form (LZ4 of incompressible
    // bytes, or AES with 255 filler bytes and a padded last block).
    private const int MaxMessageBytes = FrameDecoder.MaxDeclaredLength + (FrameDecoder.MaxDeclaredLength / 255) + 1024;
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(2);

    private readonly WebSocket socket;
    private readonly FrameDecoder decoder;
    private readonly MessageRouter router;
    private readonly ILogger log;
    private readonly TimeSpan idleTimeout;
    private readonly SemaphoreSlim sendGate = new(1, 1);
    private volatile string? uid;

    public ClientConnection(WebSocket socket, FrameDecoder decoder, MessageRouter router, ILogger log, TimeSpan idleTimeout, string peer)
    {
        this.socket = socket;
        this.decoder = decoder;
        this.router = router;
        this.log = log;
        this.idleTimeout = idleTimeout;
        Peer = peer;
    }

    public string Peer { get; }

    /// <summary>The logged-in player, or null before the login.</summary>
    public string? Uid
    {
        get => uid;
        set => uid = value;
    }

    /// <summary>The country whose gift cards this connection last listed; a redemption must be one of them.</summary>
    public string? GiftCountry { get; set; }

    public async Task RunAsync(CancellationToken stopping)
    {
        var buffer = new byte[8192];
        using var message = new MemoryStream();
        try
        {
            while (socket.State == WebSocketState.Open)
            {
                message.SetLength(0);
                WebSocketReceiveResult result;
                do
                {
                    var receive = socket.ReceiveAsync(buffer, stopping);
                    if (!await FinishesWithinAsync(receive, idleTimeout, stopping))
                    {
                        ServerLog.IdleClosed(log, Peer, idleTimeout.TotalSeconds);
                        await CloseWhileReceivingAsync(receive);
                        return;
                    }
                    result = await receive;
                    if (result.MessageType == WebSocketMessageType.Close)
                    {
                        await CloseAsync(WebSocketCloseStatus.NormalClosure, "");
                        return;
                    }
                    if (message.Length + result.Count > MaxMessageBytes)
                    {
                        ServerLog.FrameTooBig(log, Peer, MaxMessageBytes);
                        await CloseAsync(WebSocketCloseStatus.MessageTooBig, "frame too big");
                        return;
                    }
                    message.Write(buffer, 0, result.Count);
                }
                while (!result.EndOfMessage);

                var json = decoder.Decode(message.GetBuffer().AsSpan(0, (int)message.Length),
                    result.MessageType == WebSocketMessageType.Text, out var refusal);
                if (json is null)
                {
                    ServerLog.FrameRefused(log, Peer, refusal ?? "");
                    continue;
                }
                await router.HandleAsync(this, json);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
            // The peer went away or the server is stopping; nothing is left to answer.
        }
    }

    public async Task SendAsync(string type, JToken? data, string err = "")
    {
        var frame = Envelope.PlainFrame(Envelope.Write(type, data, err));
        await sendGate.WaitAsync();
        try
        {
            if (socket.State == WebSocketState.Open)
                await socket.SendAsync(frame, WebSocketMessageType.Binary, endOfMessage: true, CancellationToken.None);
        }
        catch (WebSocketException)
        {
            // A connection that broke under the send ends in its receive loop.
        }
        finally
        {
            sendGate.Release();
        }
    }

    /// <summary>Sends a close and waits briefly for the client's; a client that does not answer is cut off.</summary>
    public async Task CloseAsync(WebSocketCloseStatus status, string reason)
    {
        using var timeout = new CancellationTokenSource(CloseWait);
        try
        {
            await sendGate.WaitAsync(timeout.Token);
            try
            {
                if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                    await socket.CloseAsync(status, reason, timeout.Token);
            }
            finally
            {
                sendGate.Release();
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
            socket.Abort();
        }
    }

    public void Abort() => socket.Abort();

    public void Dispose() => sendGate.Dispose();

    private static async Task<bool> FinishesWithinAsync(Task task, TimeSpan time, CancellationToken stopping)
    {
        using var wait = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        var finished = await Task.WhenAny(task, Task.Delay(time, wait.Token)) == task;
        await wait.CancelAsync();
        return finished;
    }

    // A receive is still waiting, so only the output side closes; the client's close ends that receive.
    private async Task CloseWhileReceivingAsync(Task<WebSocketReceiveResult> receive)
    {
        using var timeout = new CancellationTokenSource(CloseWait);
        try
        {
            await sendGate.WaitAsync(timeout.Token);
            try
            {
                await socket.CloseOutputAsync(WebSocketCloseStatus.EndpointUnavailable, "idle", timeout.Token);
            }
            finally
            {
                sendGate.Release();
            }
            if (!await FinishesWithinAsync(receive, CloseWait, CancellationToken.None))
                socket.Abort();
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
            socket.Abort();
        }
        // The receive ends one way or another; its outcome is of no interest here.
        _ = receive.ContinueWith(static task => _ = task.Exception, TaskScheduler.Default);
    }
}
