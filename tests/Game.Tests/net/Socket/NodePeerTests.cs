/*
 * Drives the game's WebSocket client against the ws server that NodePeer starts. A test calls
 * Require, starts a peer, opens a session through Connected and then sends binary frames or text
 * commands, which peer.js answers with echoes, fragmented messages or a close. The sends are not
 * awaited: session.Pump runs frames until the expected events are collected, and the asserts
 * follow.
 */
using System.Security.Cryptography.X509Certificates;
using Brambleket;
using Newtonsoft.Json.Linq;
using Railtown.Game.Tests.net.Codec;
using Railtown.Game.Tests.net.Proto;

namespace Railtown.Game.Tests.net.Socket;

/// <summary>The client and its frames against a WebSocket implementation nobody here wrote.</summary>
public sealed class NodePeerTests : HostedTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Frames_of_every_form_cross_the_peer_and_a_plain_one_reads_there_as_json(bool tls)
    {
        NodePeer.Require();
        TestProjectKey.Install();
        AppConst.PackageName = "com.yarrowin.kestle";
        using var certificate = tls ? LoopbackPeer.MakeCertificate() : null;
        using var peer = NodePeer.Start(certificate);
        using var session = Connected(peer, certificate);
        // At this length the probe still goes out uncompressed, with kind byte 0; the 50,000 one
        // below is compressed and gets kind byte 1.
        var plain = C2S_probe.OfLength(JsonEncryptUtil.LZ4_SKIP_SIZE, twoByteChars: 20);
        var compressed = C2S_probe.OfLength(50_000, twoByteChars: 5_000);
        var frames = new[]
        {
            JsonEncryptUtil.NoEncryptLZ4JsonProto(plain, typeof(C2S_probe)),
            JsonEncryptUtil.NoEncryptLZ4JsonProto(compressed, typeof(C2S_probe)),
            JsonEncryptUtil.EncryptJsonProto(compressed, typeof(C2S_probe)),
        };

        foreach (var frame in frames)
            _ = session.Client.Send(frame);
        // Waiting for the binaries covers the text as well: for a frame of kind 0 the peer sends
        // its description before the echo.
        session.Pump(() => session.Binaries.Count == 3);

        Assert.Equal([0, 1, 28], frames.Select(frame => frame[0]));
        Assert.Equal(frames, session.Binaries);
        Assert.Equal(
            [SerializeUtil.ToJson(plain, typeof(C2S_probe)), SerializeUtil.ToJson(compressed, typeof(C2S_probe)), SerializeUtil.ToJson(compressed, typeof(C2S_probe))],
            session.Binaries.Select(JsonEncryptUtil.DecodeBinaryFrame));
        // Single also shows that the frames of kinds 1 and 28 were only echoed. The 128 is the
        // plain frame's length without its kind byte.
        var seen = JObject.Parse(Assert.Single(session.Texts));
        Assert.Equal(("S2C_seen", "C2S_probe", 128, plain.data!.text), ((string?)seen["type"], (string?)seen["data"]!["of"], (int)seen["data"]!["bytes"]!, (string?)seen["data"]!["text"]));
    }

    [Fact]
    public void Messages_the_peer_sends_in_several_fragments_arrive_whole()
    {
        NodePeer.Require();
        using var peer = NodePeer.Start();
        using var session = Connected(peer, null);

        // 20,000 bytes are 6,666 euro signs of three bytes and two x. Fragments of 5,000 bytes cut
        // through a character, so decoding them one by one would garble the text.
        _ = session.Client.Send("text:20000:4");
        _ = session.Client.Send("binary:20000:3");
        session.Pump(() => session.Kinds.Count == 3);

        Assert.Equal(["open", "text", "binary"], session.Kinds);
        Assert.Equal(20_000, EncodeConst.UTF8.GetByteCount(session.Texts[0]));
        Assert.StartsWith("€€€", session.Texts[0]);
        Assert.Equal(Enumerable.Range(0, 20_000).Select(i => (byte)(i % 251)), session.Binaries[0]);
    }

    [Theory]
    [InlineData(1000, WebSocketCloseCode.Normal)]
    [InlineData(4001, WebSocketCloseCode.Undefined)]
    public void The_peer_close_code_reaches_the_client(int code, WebSocketCloseCode expected)
    {
        NodePeer.Require();
        using var peer = NodePeer.Start();
        using var session = Connected(peer, null);

        _ = session.Client.Send($"close:{code}");
        session.Pump(() => session.IsDone);

        // The peer closes with the reason "bye"; the text expected here is the client's own.
        Assert.Equal((expected, "WebSocketMessageType.Close"), session.Close);
    }

    private ClientSession Connected(NodePeer peer, X509Certificate2? certificate)
    {
        var session = new ClientSession(Host, peer.Url, certificate);
        session.Connect();
        // Connect returns once the attempt is settled, so a failed handshake shows here and not in
        // a later step of the test.
        Assert.Equal(["open"], session.Kinds);
        return session;
    }
}
