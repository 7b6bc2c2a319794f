/*
 * Tests the game's WebSocket client against LoopbackPeer, an in-process server that lets a test
 * choose fragments, close codes and the moment of reading. ClientSession records the client's
 * events, and its Pump runs frames on the main thread until a condition holds. Most tests connect,
 * pump until the peer has accepted, act, then compare the recorded events or what the peer
 * received. Two of them send from pool threads, where the client does not wait for a frame, and
 * the last ones need no server at all.
 */
using System.Net;
using System.Net.Sockets;
using Brambleket;
using NetSockets = System.Net.WebSockets;

namespace Railtown.Game.Tests.net.Socket;

public sealed class WebSocketTests : HostedTest
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Whole_messages_of_any_size_arrive_once_each_on_the_main_thread(bool tls)
    {
        using var certificate = tls ? LoopbackPeer.MakeCertificate() : null;
        using var peer = new LoopbackPeer(certificate);
        using var session = new ClientSession(Host, peer.Url, certificate);
        // Each round is one letter, a two-byte and a three-byte character, so 4,000 rounds make
        // 24,000 bytes and four fragments of 6,000. Characters of mixed width show a decoder that
        // works on pieces instead of the whole message.
        var big = string.Concat(Enumerable.Range(0, 4000).Select(i => (char)('a' + i % 26) + "é—"));
        var bytes = Enumerable.Range(0, 20_000).Select(i => (byte)i).ToArray();

        session.Connect();
        // The client can be open a moment before the peer is: the peer writes its handshake reply
        // first and creates its socket after it. Reading peer.Socket earlier would block the main
        // thread.
        session.Pump(() => peer.IsAccepted);
        peer.Send(EncodeConst.UTF8.GetBytes(big), NetSockets.WebSocketMessageType.Text, fragments: 4);
        peer.Send(bytes, NetSockets.WebSocketMessageType.Binary, fragments: 3);
        // An empty message is still one frame with the end flag set, and has to raise its event
        // like the others.
        peer.Send([], NetSockets.WebSocketMessageType.Text);
        peer.Send([], NetSockets.WebSocketMessageType.Binary);
        // Five events: the open, two messages with content and two empty ones.
        session.Pump(() => session.Kinds.Count == 5);

        Assert.Equal(["open", "text", "binary", "text", "binary"], session.Kinds);
        Assert.Equal([big, ""], session.Texts);
        Assert.Equal([bytes, []], session.Binaries);
        Assert.Equal(WebSocketState.Open, session.Client.State);
        Assert.False(session.RaisedOffMainThread);
    }

    [Theory]
    [InlineData(1000, WebSocketCloseCode.Normal)]
    [InlineData(1011, WebSocketCloseCode.ServerError)]
    [InlineData(4001, WebSocketCloseCode.Undefined)]
    public void A_close_from_the_peer_raises_its_code(int code, WebSocketCloseCode expected)
    {
        using var peer = new LoopbackPeer();
        using var session = new ClientSession(Host, peer.Url);

        session.Connect();
        session.Pump(() => peer.IsAccepted);
        // Sends the close frame without waiting for the client's answer, so the main thread is
        // free to pump the frames in which the client handles it.
        peer.CloseWith(code);
        session.Pump(() => session.IsDone);

        // No error event comes before the close: a close from the peer is an ordinary end,
        // whatever its code. Compare the refused connection below, which raises both.
        Assert.Equal(["open", "close"], session.Kinds);
        Assert.Equal((expected, "WebSocketMessageType.Close"), session.Close);
        Assert.Equal(WebSocketState.Closed, session.Client.State);
    }

    [Fact]
    public void A_refused_connection_raises_the_error_then_an_abnormal_close_and_never_opens()
    {
        // UnusedPort has already stopped its listener, so the connection attempt finds nobody on
        // that port.
        using var session = new ClientSession(Host, $"ws://127.0.0.1:{UnusedPort()}/");

        session.Connect();

        Assert.Equal(["error", "close"], session.Kinds);
        Assert.Equal(WebSocketCloseCode.Abnormal, session.Close!.Value.Code);
        // The reason says why in one line, without a stack trace: a refused connection is an everyday event.
        Assert.StartsWith("Unable to connect to the remote server ---> ", session.Close.Value.Reason);
        Assert.DoesNotContain("\n", session.Close.Value.Reason);
    }

    [Fact]
    public void A_certificate_nobody_vouches_for_is_refused_unless_it_is_the_trusted_one()
    {
        using var certificate = LoopbackPeer.MakeCertificate();
        using var peer = new LoopbackPeer(certificate);
        // The session is not given the certificate, so the client meets a self-signed one it has
        // no reason to accept. The accepting half of the rule is the TLS case of the first test,
        // which passes the certificate to the session.
        using var session = new ClientSession(Host, peer.Url);

        session.Connect();

        Assert.Equal(["error", "close"], session.Kinds);
    }

    [Fact]
    public void The_peer_hears_sends_in_the_order_started_and_an_empty_send_not_at_all()
    {
        using var peer = new LoopbackPeer();
        using var session = new ClientSession(Host, peer.Url);
        session.Connect();
        session.Pump(() => peer.IsAccepted);

        var sends = new List<Task>();
        for (var i = 0; i < 100; i++)
        {
            sends.Add(i % 2 == 0 ? session.Client.Send("text " + i) : session.Client.Send(EncodeConst.UTF8.GetBytes("bytes " + i)));
            // Placed in the middle of the run: if the empty send reached the peer, it would be
            // heard right after "text 50" and shift every later message by one.
            if (i == 50)
                sends.Add(session.Client.Send([]));
        }
        // On the main thread a send gets no further than its start until a frame runs, and that
        // holds for the empty one too. All 101 are therefore pending together, which puts their
        // order to the test.
        Assert.DoesNotContain(sends, send => send.IsCompleted);
        session.Pump(() => sends.TrueForAll(send => send.IsCompleted));
        var heard = Enumerable.Range(0, 100).Select(_ => peer.Receive()).ToList();

        Assert.Equal(Enumerable.Range(0, 100).Select(i => i % 2 == 0 ? "text " + i : "bytes " + i),
            heard.Select(message => EncodeConst.UTF8.GetString(message.Bytes)));
        Assert.Equal(Enumerable.Range(0, 100).Select(i => i % 2 == 0 ? NetSockets.WebSocketMessageType.Text : NetSockets.WebSocketMessageType.Binary),
            heard.Select(message => message.Kind));
    }

    [Fact]
    public void A_message_queued_behind_a_send_of_the_other_kind_goes_out_next()
    {
        using var peer = new LoopbackPeer();
        using var session = new ClientSession(Host, peer.Url);
        session.Connect();
        session.Pump(() => peer.IsAccepted);

        // Far more than the loopback buffers hold, so this send stays under way until the peer has read it.
        var big = new byte[64 << 20];
        // Started on a pool thread, because the main thread is about to block in Receive and could
        // not run frames for it.
        var first = Task.Run(() => session.Client.Send(big), TestContext.Current.CancellationToken);
        var heard = new List<(NetSockets.WebSocketMessageType Kind, byte[] Bytes)>
        {
            // The callback runs between two reads of the 64 MiB message. The peer reads nothing
            // meanwhile, so the big send cannot finish before both small ones are queued.
            peer.Receive(afterFirstRead: () =>
            {
                // Off the main thread each send step runs at once, finds the big one under way and queues.
                Assert.True(Task.Run(() => session.Client.Send("text"), TestContext.Current.CancellationToken).Wait(LoopbackPeer.Limit));
                // Wait returning true means that the task of a queued send completes while its
                // message is still waiting behind the big one.
                Assert.True(Task.Run(() => session.Client.Send([1, 2, 3]), TestContext.Current.CancellationToken).Wait(LoopbackPeer.Limit));
            }),
        };
        // The text comes out before the second binary message, though the send under way was
        // binary: the queue keeps the order of the calls across kinds.
        heard.Add(peer.Receive());
        heard.Add(peer.Receive());

        session.Pump(() => first.IsCompleted);
        Assert.Equal(
            [NetSockets.WebSocketMessageType.Binary, NetSockets.WebSocketMessageType.Text, NetSockets.WebSocketMessageType.Binary],
            heard.Select(message => message.Kind));
        Assert.Equal(big.Length, heard[0].Bytes.Length);
        Assert.Equal("text", EncodeConst.UTF8.GetString(heard[1].Bytes));
        Assert.Equal([1, 2, 3], heard[2].Bytes);
    }

    [Fact]
    public void Sends_from_several_threads_at_once_each_arrive_whole_and_none_is_lost()
    {
        using var peer = new LoopbackPeer();
        using var session = new ClientSession(Host, peer.Url);
        session.Connect();
        session.Pump(() => peer.IsAccepted);

        // Off the main thread there is no frame to wait for: the sends race for the socket.
        var senders = Enumerable.Range(0, 4).Select(thread => Task.Run(async () =>
        {
            // Each sender awaits its own send before the next, so the race is between the four
            // threads.
            for (var i = 0; i < 50; i++)
                await session.Client.Send(EncodeConst.UTF8.GetBytes($"{thread}:{i}:" + new string('x', 3000)));
        })).ToArray();
        // Four senders with 50 messages each make 200. Receive blocks the main thread, so these
        // sends have to progress without any frame.
        var heard = Enumerable.Range(0, 200).Select(_ => EncodeConst.UTF8.GetString(peer.Receive().Bytes)).ToList();
        session.Pump(() => Array.TrueForAll(senders, sender => sender.IsCompleted));

        Assert.All(senders, sender => Assert.True(sender.IsCompletedSuccessfully));
        // The threads may interleave in any way, so both sides are sorted. A lost, doubled or
        // mixed-up message still breaks the equality, as thread and index make each text unique.
        Assert.Equal(
            Enumerable.Range(0, 4).SelectMany(thread => Enumerable.Range(0, 50).Select(i => $"{thread}:{i}:" + new string('x', 3000))).Order(),
            heard.Order());
    }

    [Fact]
    public void Close_on_a_client_that_is_not_open_does_nothing()
    {
        // Connect is never called, so nothing is sent to this address; a client starts out as
        // Closed.
        var client = new WebSocket("ws://127.0.0.1:9/", null);

        Assert.True(client.Close().IsCompletedSuccessfully);
        Assert.Equal(WebSocketState.Closed, client.State);
    }

    [Theory]
    [InlineData("http://127.0.0.1/", typeof(ArgumentException))]
    [InlineData("not a url", typeof(UriFormatException))]
    public void An_address_that_is_not_a_websocket_url_is_refused_at_once(string url, Type failure)
    {
        // The constructor itself throws, before any connection is tried. Throws wants the exact
        // type, so a derived exception would fail the test.
        var error = Assert.Throws(failure, () => new WebSocket(url, null));

        if (failure == typeof(ArgumentException))
            Assert.StartsWith("Unsupported protocol: http", error.Message);
    }

    private static int UnusedPort()
    {
        // Port 0 lets the system pick a free port, which is read before Stop gives it back.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
