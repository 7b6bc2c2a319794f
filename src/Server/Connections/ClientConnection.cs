using System.Diagnostics;
using System.Net.WebSockets;
using Microsoft.Extensions.Logging;
using Newtonsoft.Json.Linq;
using Railtown.Server.Handlers;
using Railtown.Server.Protocol;

namespace Railtown.Server.Connections;

/// <summary>
/// One client's WebSocket: gathers whole messages under a size cap and the server's budget of unfinished
/// messages, decodes them, hands them to the router one at a time, and answers with plain frames, one
/// send at a time. A connection that sends nothing for the idle time, or whose message does not finish in
/// the message time, is closed; a large message's buffer goes back once it is handled.
/// </summary>
public sealed class ClientConnection : IDisposable
{
    // The largest frame a client may build: a 1 MiB text in the largest form (LZ4 of incompressible
    // bytes, or AES with 255 filler bytes and a padded last block).
    private const int MaxMessageBytes = FrameDecoder.MaxDeclaredLength + (FrameDecoder.MaxDeclaredLength / 255) + 1024;
    private const int KeptBufferBytes = 64 * 1024;
    private static readonly TimeSpan CloseWait = TimeSpan.FromSeconds(2);

    private readonly WebSocket socket;
    private readonly FrameDecoder decoder;
    private readonly MessageRouter router;
    private readonly ILogger log;
    private readonly TimeSpan idleTimeout;
    private readonly TimeSpan messageTimeout;
    private readonly MessageBudget budget;
    private readonly SemaphoreSlim sendGate = new(1, 1);
    private volatile string? uid;

    public ClientConnection(WebSocket socket, FrameDecoder decoder, MessageRouter router, ILogger log, ServerSettings settings, MessageBudget budget, string peer)
    {
        this.socket = socket;
        this.decoder = decoder;
        this.router = router;
        this.log = log;
        idleTimeout = settings.IdleTimeout;
        messageTimeout = settings.MessageTimeout;
        this.budget = budget;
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
        var message = new MemoryStream();
        try
        {
            while (socket.State == WebSocketState.Open)
            {
                if (await ReceiveMessageAsync(buffer, message, stopping) is not { } messageType)
                    return;
                var json = decoder.Decode(message.GetBuffer().AsSpan(0, (int)message.Length), messageType == WebSocketMessageType.Text, out var refusal);
                Forget(message);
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
        finally
        {
            Forget(message);
        }
    }

    // One whole message into the stream, within the idle time for each part and the message time for
    // all of them; null when the connection ends instead.
    private async Task<WebSocketMessageType?> ReceiveMessageAsync(byte[] buffer, MemoryStream message, CancellationToken stopping)
    {
        var started = 0L;
        WebSocketReceiveResult result;
        do
        {
            var wait = idleTimeout;
            if (message.Length > 0)
            {
                var left = messageTimeout - Stopwatch.GetElapsedTime(started);
                wait = left < wait ? left : wait;
            }
            var receive = socket.ReceiveAsync(buffer, stopping);
            if (wait <= TimeSpan.Zero || !await FinishesWithinAsync(receive, wait, stopping))
            {
                if (message.Length > 0)
                    ServerLog.MessageTimedOut(log, Peer, messageTimeout.TotalSeconds);
                else
                    ServerLog.IdleClosed(log, Peer, idleTimeout.TotalSeconds);
                await CloseWhileReceivingAsync(receive, message.Length > 0 ? WebSocketCloseStatus.PolicyViolation : WebSocketCloseStatus.EndpointUnavailable,
                    message.Length > 0 ? "message too slow" : "idle");
                return null;
            }
            result = await receive;
            if (result.MessageType == WebSocketMessageType.Close)
            {
                await CloseAsync(WebSocketCloseStatus.NormalClosure, "");
                return null;
            }
            if (message.Length + result.Count > MaxMessageBytes)
            {
                ServerLog.FrameTooBig(log, Peer, MaxMessageBytes);
                await CloseAsync(WebSocketCloseStatus.MessageTooBig, "frame too big");
                return null;
            }
            if (!budget.TryTake(result.Count))
            {
                ServerLog.ServerBusy(log, Peer);
                await CloseAsync(WebSocketCloseStatus.InternalServerError, "server busy");
                return null;
            }
            if (message.Length == 0)
                started = Stopwatch.GetTimestamp();
            message.Write(buffer, 0, result.Count);
        }
        while (!result.EndOfMessage);
        return result.MessageType;
    }

    // The message's bytes go back to the budget, and a large buffer to the runtime.
    private void Forget(MemoryStream message)
    {
        budget.Give(message.Length);
        message.SetLength(0);
        if (message.Capacity > KeptBufferBytes)
            message.Capacity = 0;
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
    private async Task CloseWhileReceivingAsync(Task<WebSocketReceiveResult> receive, WebSocketCloseStatus status, string reason)
    {
        using var timeout = new CancellationTokenSource(CloseWait);
        try
        {
            await sendGate.WaitAsync(timeout.Token);
            try
            {
                await socket.CloseOutputAsync(status, reason, timeout.Token);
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
