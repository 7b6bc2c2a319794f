using System.Diagnostics.CodeAnalysis;
using System.Net.Security;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using NetSockets = System.Net.WebSockets;

namespace Brambleket;

/// <summary>
/// The client of one connection attempt. <see cref="Connect"/> opens the connection and runs the receive
/// loop until it ends, raising every whole message as one event; sends go out one at a time. Started on
/// the main thread, every continuation resumes there through the engine's synchronisation context, so the
/// events are raised on the main thread too.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "Connect disposes the socket when its connection ends; the cancellation source and the send gate hold nothing unmanaged, and a late send or cancel must still find them.")]
public sealed class WebSocket : IWebSocket
{
    public const int ReceiveBufferSize = 6144;

    /// <summary>How long a send waits for the socket before it gives the connection up.</summary>
    public const int SendTakeMilliseconds = 1000;

    private readonly Lock Lock = new();
    private readonly Uri uri;
    private readonly Dictionary<string, string> headers;
    private readonly byte[]? trustedCertificateSha256;
    // Text and binary messages wait in one queue, so each goes out in the order it was sent.
    private readonly List<(ArraySegment<byte> Bytes, NetSockets.WebSocketMessageType Kind)> sendQueue = [];
    private readonly ArraySegment<byte> tempSendBuffer = ArraySegment<byte>.Empty;
    private readonly byte[] temReceiveBuffer = new byte[ReceiveBufferSize];
    // Exclusive use of the socket for one write: it allows a single send at a time.
    private readonly SemaphoreSlim socketTake = new(1, 1);
    private NetSockets.ClientWebSocket m_Socket = new();
    private CancellationTokenSource? m_TokenSource;
    private CancellationToken m_CancellationToken;
    private bool isSending;

    /// <param name="url">A "ws:" or "wss:" address.</param>
    /// <param name="headers">Extra headers of the opening handshake, or null.</param>
    /// <param name="trustedCertificate">
    /// A server certificate to accept although no authority vouches for it (a local server's own);
    /// every other certificate must pass the usual checks.
    /// </param>
    public WebSocket(string url, Dictionary<string, string>? headers, X509Certificate2? trustedCertificate = null)
        : this(url, headers, trustedCertificate?.GetCertHash(HashAlgorithmName.SHA256))
    {
    }

    /// <param name="url">A "ws:" or "wss:" address.</param>
    /// <param name="headers">Extra headers of the opening handshake, or null.</param>
    /// <param name="trustedCertificateSha256">
    /// The SHA-256 hash of the one server certificate to accept although no authority vouches for it
    /// (a local server's own, pinned by a setting), or null.
    /// </param>
    public WebSocket(string url, Dictionary<string, string>? headers, byte[]? trustedCertificateSha256)
    {
        uri = new Uri(url);
        if (uri.Scheme is not ("ws" or "wss"))
            throw new ArgumentException("Unsupported protocol: " + uri.Scheme, nameof(url));
        this.headers = headers ?? [];
        this.trustedCertificateSha256 = trustedCertificateSha256;
    }

    public event WebSocketOpenEventHandler? OnOpenEvent;

    public event WebSocketMessageEventHandler? OnMessageEvent;

    public event WebSocketBinaryEventHandler? OnBinaryEvent;

    public event WebSocketErrorEventHandler? OnErrorEvent;

    public event WebSocketCloseEventHandler? OnCloseEvent;

    public WebSocketState State => m_Socket.State switch
    {
        NetSockets.WebSocketState.Connecting => WebSocketState.Connecting,
        NetSockets.WebSocketState.Open => WebSocketState.Open,
        NetSockets.WebSocketState.CloseSent or NetSockets.WebSocketState.CloseReceived => WebSocketState.Closing,
        _ => WebSocketState.Closed,
    };

    /// <summary>Opens the connection and receives until it ends; the task ends with the connection.</summary>
    public async Task Connect()
    {
        try
        {
            m_TokenSource = new CancellationTokenSource();
            m_CancellationToken = m_TokenSource.Token;
            m_Socket.Dispose();
            m_Socket = new NetSockets.ClientWebSocket();
            foreach (var header in headers)
                m_Socket.Options.SetRequestHeader(header.Key, header.Value);
            if (trustedCertificateSha256 is not null)
                m_Socket.Options.RemoteCertificateValidationCallback = AcceptTrustedCertificate;
            await m_Socket.ConnectAsync(uri, m_CancellationToken);
            OnOpenEvent?.Invoke(this);
            await Receive();
        }
        catch (Exception exception)
        {
            OnErrorEvent?.Invoke(this, exception);
            OnCloseEvent?.Invoke(this, WebSocketCloseCode.Abnormal, WebSocketHelpers.Describe(exception));
        }
        finally
        {
            m_TokenSource?.Cancel();
            m_Socket.Dispose();
        }
    }

    /// <summary>Starts a normal close when the connection is open; otherwise nothing.</summary>
    public Task Close() =>
        State == WebSocketState.Open
            ? m_Socket.CloseAsync(NetSockets.WebSocketCloseStatus.NormalClosure, string.Empty, m_CancellationToken)
            : Task.CompletedTask;

    /// <summary>Queues the whole array as one binary message and returns at once.</summary>
    public Task Send(byte[] bytes) => SendStep(bytes, NetSockets.WebSocketMessageType.Binary);

    /// <summary>Queues the UTF-8 bytes of the text as one text message and returns at once.</summary>
    public Task Send(string text) => SendStep(EncodeConst.UTF8.GetBytes(text), NetSockets.WebSocketMessageType.Text);

    public void CancelConnection() => m_TokenSource?.Cancel();

    private bool AcceptTrustedCertificate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors) =>
        errors == SslPolicyErrors.None
        || (certificate is not null && certificate.GetCertHash(HashAlgorithmName.SHA256).AsSpan().SequenceEqual(trustedCertificateSha256));

    private async Task Receive()
    {
        try
        {
            using var message = new MemoryStream();
            while (m_Socket.State == NetSockets.WebSocketState.Open)
            {
                message.SetLength(0);
                NetSockets.ValueWebSocketReceiveResult result;
                do
                {
                    // The memory form: its awaits reuse their state instead of making a task per read.
                    result = await m_Socket.ReceiveAsync(temReceiveBuffer.AsMemory(), m_CancellationToken);
                    message.Write(temReceiveBuffer, 0, result.Count);
                }
                while (!result.EndOfMessage);

                switch (result.MessageType)
                {
                    case NetSockets.WebSocketMessageType.Close:
                        var status = m_Socket.CloseStatus;
                        await Close();
                        OnCloseEvent?.Invoke(this, WebSocketHelpers.ParseCloseCodeEnum((int)(status ?? 0)), "WebSocketMessageType.Close");
                        return;
                    case NetSockets.WebSocketMessageType.Text:
                        OnMessageEvent?.Invoke(this, EncodeConst.UTF8.GetString(message.GetBuffer(), 0, (int)message.Length));
                        break;
                    default:
                        OnBinaryEvent?.Invoke(this, message.ToArray());
                        break;
                }
            }
        }
        catch (Exception exception)
        {
            m_TokenSource?.Cancel();
            OnCloseEvent?.Invoke(this, WebSocketCloseCode.Abnormal, WebSocketHelpers.Describe(exception));
        }
    }

    // Yields first, so the caller gets its task at once and sends started on the main thread go out there
    // in the order they were started. A failed send stays in its task: a broken connection reaches the
    // owner through the receive loop.
    private async Task SendStep(ArraySegment<byte> bytes, NetSockets.WebSocketMessageType kind)
    {
        await Task.Yield();
        if (bytes.Count == 0)
            return;
        lock (Lock)
        {
            if (isSending)
            {
                sendQueue.Add((bytes, kind));
                return;
            }
            isSending = true;
        }

        var next = (Bytes: tempSendBuffer, Kind: kind);
        try
        {
            if (!socketTake.Wait(SendTakeMilliseconds))
            {
                await m_Socket.CloseAsync(NetSockets.WebSocketCloseStatus.InternalServerError, string.Empty, m_CancellationToken);
                return;
            }
            try
            {
                // Written while the caller's thread waits, one whole message at a time.
                var sending = m_Socket.SendAsync(bytes.AsMemory(), kind, endOfMessage: true, m_CancellationToken);
                if (!sending.IsCompletedSuccessfully)
                    sending.AsTask().GetAwaiter().GetResult();
            }
            finally
            {
                socketTake.Release();
            }
        }
        finally
        {
            lock (Lock)
            {
                isSending = false;
                if (sendQueue.Count > 0)
                {
                    next = sendQueue[0];
                    sendQueue.RemoveAt(0);
                }
            }
        }
        if (next.Bytes.Count > 0)
            await SendStep(next.Bytes, next.Kind);
    }
}
