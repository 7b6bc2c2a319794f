using System.Diagnostics.CodeAnalysis;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using NetSockets = System.Net.WebSockets;

namespace Railtown.Game.Tests.net.Socket;

/// <summary>
/// A WebSocket server on loopback for one client, plain or over TLS with a throw-away certificate. It runs
/// on pool threads, never on the engine's main thread, so the client's continuations are the only work
/// the frames pump.
/// </summary>
internal sealed class LoopbackPeer : IDisposable
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly X509Certificate2? certificate;
    private readonly Task<NetSockets.WebSocket> accepted;
    private TcpClient? connection;

    public LoopbackPeer(X509Certificate2? certificate = null)
    {
        this.certificate = certificate;
        listener.Start();
        accepted = Task.Run(AcceptAsync);
    }

    public string Url => $"{(certificate is null ? "ws" : "wss")}://localhost:{((IPEndPoint)listener.LocalEndpoint).Port}/8056/";

    /// <summary>Whether the client's handshake has completed.</summary>
    public bool IsAccepted => accepted.IsCompletedSuccessfully;

    public NetSockets.WebSocket Socket => accepted.Result;

    /// <summary>A self-signed certificate for localhost, made for one test.</summary>
    public static X509Certificate2 MakeCertificate()
    {
        using var key = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        var request = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256);
        var names = new SubjectAlternativeNameBuilder();
        names.AddDnsName("localhost");
        request.CertificateExtensions.Add(names.Build());
        // A wide fixed validity: the test's certificate must not depend on the machine's clock.
        using var made = request.CreateSelfSigned(new DateTimeOffset(2020, 1, 1, 0, 0, 0, TimeSpan.Zero), new DateTimeOffset(2099, 1, 1, 0, 0, 0, TimeSpan.Zero));
        // Exported and read back, so the private key is usable by the TLS stack on every platform.
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pfx), null);
    }

    /// <summary>Sends one message in <paramref name="fragments"/> frames.</summary>
    public void Send(byte[] bytes, NetSockets.WebSocketMessageType kind, int fragments = 1)
    {
        var size = Math.Max(1, (bytes.Length + fragments - 1) / fragments);
        for (var start = 0; ; start += size)
        {
            var end = Math.Min(bytes.Length, start + size);
            Socket.SendAsync(bytes.AsMemory(start, end - start), kind, end == bytes.Length, CancellationToken.None).AsTask().Wait(Limit);
            if (end == bytes.Length)
                return;
        }
    }

    /// <summary>The next whole message the client sent: its kind and bytes.</summary>
    public (NetSockets.WebSocketMessageType Kind, byte[] Bytes) Receive() => Receive(afterFirstRead: null);

    /// <summary>As <see cref="Receive()"/>; <paramref name="afterFirstRead"/> runs once the message's first bytes are in, while the rest may still be on its way.</summary>
    public (NetSockets.WebSocketMessageType Kind, byte[] Bytes) Receive(Action? afterFirstRead)
    {
        using var message = new MemoryStream();
        var buffer = new byte[4096];
        NetSockets.ValueWebSocketReceiveResult result;
        do
        {
            var read = Socket.ReceiveAsync(buffer.AsMemory(), CancellationToken.None).AsTask();
            if (!read.Wait(Limit))
                throw new TimeoutException("The client sent nothing.");
            result = read.Result;
            message.Write(buffer, 0, result.Count);
            if (message.Length == result.Count)
                afterFirstRead?.Invoke();
        }
        while (!result.EndOfMessage);
        return (result.MessageType, message.ToArray());
    }

    public void CloseWith(int code) =>
        Socket.CloseOutputAsync((NetSockets.WebSocketCloseStatus)code, "bye", CancellationToken.None).Wait(Limit);

    public void Dispose()
    {
        listener.Stop();
        connection?.Dispose();
        if (accepted.IsCompletedSuccessfully)
            accepted.Result.Dispose();
    }

    [SuppressMessage("Security", "CA5350", Justification = "The WebSocket handshake itself is defined on SHA-1.")]
    private async Task<NetSockets.WebSocket> AcceptAsync()
    {
        connection = await listener.AcceptTcpClientAsync();
        Stream stream = connection.GetStream();
        if (certificate is not null)
        {
            var tls = new SslStream(stream);
            await tls.AuthenticateAsServerAsync(certificate);
            stream = tls;
        }
        var key = ReadHandshakeKey(stream);
        var accept = Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + "258EAFA5-E914-47DA-95CA-C5AB0DC85B11")));
        var reply = $"HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Accept: {accept}\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(reply));
        return NetSockets.WebSocket.CreateFromStream(stream, new NetSockets.WebSocketCreationOptions { IsServer = true });
    }

    // Reads the request byte by byte up to its blank line, so no byte of the first frame is taken with it.
    private static string ReadHandshakeKey(Stream stream)
    {
        var request = new StringBuilder();
        while (!request.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            var next = stream.ReadByte();
            if (next < 0)
                throw new IOException("The client left during the handshake.");
            request.Append((char)next);
        }
        const string header = "Sec-WebSocket-Key:";
        var line = request.ToString().Split("\r\n").First(l => l.StartsWith(header, StringComparison.OrdinalIgnoreCase));
        return line[header.Length..].Trim();
    }
}
