using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using K4os.Compression.LZ4;
using Newtonsoft.Json.Linq;
using Railtown.Game.Tests.net.Protocol;
using Railtown.Game.Tests.net.Socket;
using NetSockets = System.Net.WebSockets;

namespace Railtown.Game.Tests.net.Connection;

/// <summary>
/// A game server of the test's own on loopback, over TLS with its own certificate: it reads the client's
/// first frame (plain or LZ4, decoded here without the client's codecs), and when that is a login request
/// answers with a plain frame holding a login reply with every member set. It stands in for the local game
/// server until that one can be started in-process here.
/// </summary>
internal sealed class LoginPeer : IDisposable
{
    private readonly X509Certificate2 certificate = LoopbackPeer.MakeCertificate();
    private readonly LoopbackPeer peer;

    public LoginPeer()
    {
        peer = new LoopbackPeer(certificate);
        Answered = Task.Run(Answer);
    }

    public string Url => peer.Url;

    /// <summary>The SHA-256 hash of the server's certificate, as the client's pinning setting takes it.</summary>
    public string CertificateSha256 => Convert.ToHexString(certificate.GetCertHash(HashAlgorithmName.SHA256));

    /// <summary>Ends when the login has been answered; fails when the first frame was no login request.</summary>
    public Task Answered { get; }

    /// <summary>The login request as the server read it.</summary>
    public JObject? Request { get; private set; }

    public void Dispose()
    {
        peer.Dispose();
        certificate.Dispose();
    }

    private static string Decode(byte[] frame) => frame[0] switch
    {
        0 => Encoding.UTF8.GetString(frame, 1, frame.Length - 1),
        1 => Encoding.UTF8.GetString(Unpack(frame)),
        _ => throw new InvalidDataException("The client sent a frame of kind " + frame[0] + "."),
    };

    private static byte[] Unpack(byte[] frame)
    {
        var length = BinaryPrimitives.ReadInt32LittleEndian(frame.AsSpan(1, 4));
        var json = new byte[length];
        if (LZ4Codec.Decode(frame.AsSpan(5), json) != length)
            throw new InvalidDataException("The LZ4 block does not hold its declared length.");
        return json;
    }

    private void Answer()
    {
        var (kind, bytes) = peer.Receive();
        if (kind != NetSockets.WebSocketMessageType.Binary)
            throw new InvalidDataException("The client sent a text frame.");
        Request = JObject.Parse(Decode(bytes));
        if ((string?)Request["type"] != "C2S_reg_login")
            throw new InvalidDataException("The first message was not the login request.");
        var reply = JObject.FromObject(Catalogue.Filled("S2C_reg_login"));
        reply["err"] = "";
        reply.Remove("json");
        peer.Send([0, .. Encoding.UTF8.GetBytes(reply.ToString(Newtonsoft.Json.Formatting.None))], NetSockets.WebSocketMessageType.Binary);
    }
}
