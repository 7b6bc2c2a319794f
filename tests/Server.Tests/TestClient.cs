/*
 * Speaks the server's WebSocket protocol, in which a binary message carries a JSON envelope of
 * type and data. The first byte tells the packing: 0 for plain text, 1 for LZ4, and in AesFrame
 * the number of filler bytes before the ciphertext. ConnectAsync yields a connected client, and
 * RequestAsync sends a plain frame and takes the next message as its reply. Replies are paired by
 * order alone, so requests on one client must not overlap. Tests that need another packing build
 * the frame themselves and pass it to SendFrameAsync.
 */
using System.Buffers.Binary;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;
using K4os.Compression.LZ4;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Railtown.Server.Tests;

/// <summary>
/// The tests' own small client: frames written here from the wire format (not the server's codec),
/// a certificate pinned by thumbprint, and replies read as envelopes with a time limit.
/// </summary>
internal sealed class TestClient : IAsyncDisposable
{
    /// <summary>
    /// Key and vector are 16 ASCII characters each, which makes 16 bytes in UTF-8: an AES-128 key
    /// and one cipher block.
    /// </summary>
    public const string AesKey = "Rt7dev0key4Local";
    public const string AesVector = "Rt7dev0iv8Local0";
    private static readonly TimeSpan ReplyWait = TimeSpan.FromSeconds(10);

    private readonly ClientWebSocket socket = new();

    private TestClient()
    {
    }

    public WebSocketState State => socket.State;

    public WebSocketCloseStatus? CloseStatus => socket.CloseStatus;

    public static async Task<TestClient> ConnectAsync(Uri address, string thumbprint)
    {
        var client = new TestClient();
        // Chain and host name errors are ignored; the SHA-256 of the raw certificate decides. The
        // comparison is exact, so the thumbprint must be upper-case hex without separators.
        client.socket.Options.RemoteCertificateValidationCallback = (_, certificate, _, _) =>
            certificate is not null && Convert.ToHexString(SHA256.HashData(certificate.GetRawCertData())) == thumbprint;
        using var timeout = new CancellationTokenSource(ReplyWait);
        await client.socket.ConnectAsync(address, timeout.Token);
        return client;
    }

    public static string Json(string type, JToken? data) =>
        new JObject { ["type"] = type, ["data"] = data ?? JValue.CreateNull() }.ToString(Formatting.None);

    public static byte[] PlainFrame(string json) => [0, .. Encoding.UTF8.GetBytes(json)];

    /// <summary>
    /// Layout: the byte 1, four little-endian bytes of uncompressed length, then the LZ4 block. For
    /// 40 bytes of JSON the frame starts 1, 40, 0, 0, 0. Passing declaredLength states a different
    /// length while the block stays intact.
    /// </summary>
    public static byte[] Lz4Frame(string json, int? declaredLength = null)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        // Sized for the worst case, as data that does not compress can grow; only the encoded part
        // is copied into the frame.
        var block = new byte[LZ4Codec.MaximumOutputSize(bytes.Length)];
        var length = LZ4Codec.Encode(bytes, block);
        var frame = new byte[5 + length];
        frame[0] = 1;
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(1), declaredLength ?? bytes.Length);
        block.AsSpan(0, length).CopyTo(frame.AsSpan(5));
        return frame;
    }

    /// <summary>
    /// The filler count is also the first byte: 3 gives 3, "xxx", then the ciphertext from index 4.
    /// With 0 or 1 the frame would start like a plain or LZ4 one.
    /// </summary>
    public static byte[] AesFrame(string json, byte filler)
    {
        using var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(AesKey);
        // Zero padding fills the last block, so 20 bytes of JSON become 32 and decrypt with 12
        // zero bytes at the end.
        var cipher = aes.EncryptCbc(Encoding.UTF8.GetBytes(json), Encoding.UTF8.GetBytes(AesVector), PaddingMode.Zeros);
        var frame = new byte[1 + filler + cipher.Length];
        frame[0] = filler;
        frame.AsSpan(1, filler).Fill((byte)'x');
        cipher.CopyTo(frame.AsSpan(1 + filler));
        return frame;
    }

    public Task SendAsync(string type, JToken? data) => SendFrameAsync(PlainFrame(Json(type, data)));

    public async Task SendFrameAsync(byte[] frame, bool asText = false)
    {
        // A text message goes without the packing byte, so the frame must hold at least that byte.
        var message = asText ? frame.AsMemory(1) : frame;
        await socket.SendAsync(message, asText ? WebSocketMessageType.Text : WebSocketMessageType.Binary, true, CancellationToken.None);
    }

    /// <summary>The next reply, or null when none comes within the wait (which ends the connection) or the server closed.</summary>
    public async Task<JObject?> ReceiveAsync(TimeSpan? wait = null)
    {
        // One timer covers the whole message, however many reads it takes.
        using var timeout = new CancellationTokenSource(wait ?? ReplyWait);
        using var message = new MemoryStream();
        var buffer = new byte[8192];
        ValueWebSocketReceiveResult result;
        try
        {
            do
            {
                result = await socket.ReceiveAsync(buffer.AsMemory(), timeout.Token);
                if (result.MessageType == WebSocketMessageType.Close)
                    return null;
                // A message over 8192 bytes arrives in several reads, gathered here until
                // EndOfMessage.
                message.Write(buffer, 0, result.Count);
            }
            while (!result.EndOfMessage);
        }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException)
        {
            return null;
        }
        var bytes = message.ToArray();
        // The server answers with plain frames only.
        Assert.Equal(WebSocketMessageType.Binary, result.MessageType);
        Assert.Equal(0, bytes[0]);
        using var reader = new JsonTextReader(new StringReader(Encoding.UTF8.GetString(bytes, 1, bytes.Length - 1)))
        {
            // Otherwise Json.NET would turn strings that look like dates into date values, and
            // comparisons as text could fail.
            DateParseHandling = DateParseHandling.None,
        };
        return (JObject)JToken.ReadFrom(reader);
    }

    /// <summary>Returns once the server has handled everything sent before (it handles one connection's messages in order).</summary>
    public Task SyncAsync() => RequestAsync("C2S_get_counter", new JObject { ["name"] = "sync" }, "S2C_get_counter");

    /// <summary>Sends and waits for the reply of the given type.</summary>
    public async Task<JObject> RequestAsync(string type, JToken? data, string replyType)
    {
        await SendAsync(type, data);
        // Takes whatever comes next, so an unrequested message in between fails the type check
        // below.
        var reply = await ReceiveAsync() ?? throw new InvalidOperationException($"No reply to {type}.");
        Assert.Equal(replyType, (string?)reply["type"]);
        return reply;
    }

    public async ValueTask DisposeAsync()
    {
        // After a receive has timed out the socket is aborted, not open, so the closing handshake
        // is skipped.
        if (socket.State == WebSocketState.Open)
        {
            // Keeps a server that never answers the close from holding up the test.
            using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(2));
            try
            {
                await socket.CloseAsync(WebSocketCloseStatus.NormalClosure, "", timeout.Token);
            }
            catch (Exception e) when (e is WebSocketException or OperationCanceledException)
            {
                // The server had already gone.
            }
        }
        socket.Dispose();
    }
}
