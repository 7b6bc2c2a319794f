/*
 * Drives the connection manager through real loopback sockets and checks its states, posted
 * messages, log lines and frames. Events of the socket reach the manager only as frames are run,
 * so each test starts an action, pumps until a condition holds and then asserts. States and Posts
 * collect what happened in order, and tests clear States to look at a later stretch alone. Sending
 * passes three gates: the type must be registered, the connection open and, for the ordinary Send,
 * the login done.
 */
using Brambleket;
using ProjectApp;
using ProjectApp.Protocol;
using Railtown.Game.Tests.net.Proto;
using Railtown.Game.Tests.net.Socket;
using NetSockets = System.Net.WebSockets;

namespace Railtown.Game.Tests.net.Connection;

public sealed class WSNetMgrTests : ConnectionTest
{
    public WSNetMgrTests()
    {
        // Messages are matched to types by name, in each direction apart. Without these two lines
        // the probes would be refused when sent and dropped as unregistered when received.
        Mgr.RegisterC2SProtoType(nameof(C2S_probe), typeof(C2S_probe));
        Mgr.RegisterS2CProtoType(nameof(S2C_probe), typeof(S2C_probe));
    }

    [Fact]
    public void Connect_while_connecting_is_refused_and_the_first_callback_runs_once_at_the_open()
    {
        ServeFromPeer();
        var first = 0;
        var second = 0;

        Assert.True(Mgr.Connect(() => first++));
        Assert.False(Mgr.Connect(() => second++));
        Pump(() => Mgr.isConnected);
        // One more frame after the open gives a callback that wrongly runs twice the chance to
        // show.
        Host.RunFrame();

        Assert.Equal((1, 0), (first, second));
        Assert.Equal([WSNetState.None, WSNetState.Connecting, WSNetState.Connected], States);
        Assert.Equal([AppMsg.WebSocketServer_ConnectStart, AppMsg.WebSocketServer_ConnectSucceed], Posts);
        // A secure address gets "lz4-skip/" appended when connecting; one that is not secure is
        // used as it stands.
        Assert.Contains(Log.Texts, line => line.StartsWith("[WSNetMgr]Connect:wss://", StringComparison.Ordinal) && line.EndsWith("/8056/lz4-skip/", StringComparison.Ordinal));
    }

    [Fact]
    public void Connect_while_connected_closes_first_and_the_old_close_arrives_as_an_older_clients()
    {
        var old = ServeFromPeer();
        Mgr.Connect(null);
        Pump(() => Mgr.isConnected);
        // The second peer takes over the address, while the first stays alive so that its hang-up
        // can be timed below.
        ServeFromPeer();
        States.Clear();

        Assert.True(Mgr.Connect(null));
        // The old connection is closed within the Connect call itself, before any frame runs:
        // Closed comes first, then the usual None and Connecting of a new attempt.
        Assert.Equal([WSNetState.Closed, WSNetState.None, WSNetState.Connecting], States);
        Pump(() => Mgr.isConnected);
        // Only now does the old server hang up, so the close event reaches the manager after the
        // new connection is up.
        old.Dispose();
        Pump(() => Log.Warnings.Any(line => line.StartsWith("[WSNetMgr]LastWebSocket OnWebSocketClosed warning:Received the last socket close! code:Abnormal  message:", StringComparison.Ordinal)));

        // The older client's close sets the state alone; the current connection stays up.
        Assert.Equal(WSNetState.Closed, Mgr.state);
        Assert.True(Mgr.isConnected);
        Assert.DoesNotContain(AppMsg.WebSocketServer_Disconnect, Posts);
    }

    [Fact]
    public void A_failed_attempt_goes_closed_exception_closed_and_keeps_its_callback_uncalled()
    {
        UseAddress($"wss://127.0.0.1:{UnusedPort()}/8056/");
        var called = false;

        Assert.True(Mgr.Connect(() => called = true));
        // Closed is reported twice in a failed attempt, with Exception between. Waiting for the
        // first alone would stop before the sequence is complete.
        Pump(() => States.Count(state => state == WSNetState.Closed) == 2);

        Assert.Equal([WSNetState.None, WSNetState.Connecting, WSNetState.Closed, WSNetState.Exception, WSNetState.Closed], States);
        Assert.Equal([AppMsg.WebSocketServer_ConnectStart, AppMsg.WebSocketServer_Exception], Posts);
        Assert.False(called);
        Assert.Single(Log.Errors, line => line.StartsWith("[WSNetMgr]OnWebSocketError\n", StringComparison.Ordinal));
        Assert.False(Mgr.isConnecting || Mgr.isConnected);
    }

    [Fact]
    public void A_local_server_that_shows_another_certificate_than_the_pinned_one_is_named_once_with_what_to_do()
    {
        UseAddress(Own(new InProcessServer()).Url);
        // The hash is well formed, 64 hex digits, but is not that of the server, so the failure
        // comes from the mismatch and not from an unreadable setting.
        NetConst.LocalServerCertificateSha256 = new string('A', 64);

        // Both attempts fail alike. The full error and the hint may appear only for the first; the
        // second leaves just the short "again, as before" line, so that retries do not flood the
        // log.
        for (var attempt = 1; attempt <= 2; attempt++)
        {
            Assert.True(Mgr.Connect(null));
            Pump(() => Posts.Count(id => id == AppMsg.WebSocketServer_Exception) == attempt);
        }

        var hint = Assert.Single(Log.Errors, line => line.Contains("does not trust", StringComparison.Ordinal));
        Assert.Contains("RAILTOWN_SERVER_CERT_SHA256", hint, StringComparison.Ordinal);
        Assert.Single(Log.Errors, line => line.StartsWith("[WSNetMgr]OnWebSocketError", StringComparison.Ordinal));
        Assert.Contains("[WSNetMgr]OnWebSocketError again, as before", Log.Texts);
    }

    [Fact]
    public void Without_network_nothing_is_tried()
    {
        ServeFromPeer();
        NetworkAvailable = false;

        Assert.False(Mgr.Connect(null));

        // The check for a network comes before everything else: neither None nor Connecting is
        // entered and no start is posted.
        Assert.Equal([WSNetState.NoNetwork], States);
        Assert.Empty(Posts);
        Assert.False(Mgr.isConnecting);
    }

    [Fact]
    public void Without_an_address_the_attempt_is_refused_with_one_error()
    {
        // No address has been set in this test, so the manager must refuse by itself. It ends in
        // Exception but not connecting, which leaves a later Connect possible.
        Assert.False(Mgr.Connect(null));

        Assert.Equal(WSNetState.Exception, Mgr.state);
        Assert.Single(Log.Errors, line => line.StartsWith("[WSNetMgr]The game server address", StringComparison.Ordinal));
        Assert.False(Mgr.isConnecting);
    }

    [Fact]
    public void An_older_client_that_opens_late_does_not_pass_for_the_current_connection()
    {
        ServeFromPeer();
        var called = 0;
        Mgr.Connect(() => called++);
        // No frame has run since Connect, so the open of the first client is still on its way when
        // it is closed and arrives during the second attempt.
        Mgr.Close();
        // This server never answers the handshake, so the second attempt stays at Connecting.
        // Anything that looked like a success could then come only from the first client.
        var silent = Own(new SilentPeer());
        UseAddress(silent.Url);

        Assert.True(Mgr.Connect(() => called++));
        Pump(() => Log.Warnings.Any(line => line.StartsWith("[WSNetMgr]LastWebSocket OnWebSocketOpen", StringComparison.Ordinal)));

        // Both callbacks raise the same counter, so 0 shows that the late open ran neither the old
        // one nor the new one.
        Assert.Equal(0, called);
        Assert.False(Mgr.isConnected);
        Assert.True(Mgr.isConnecting);
        Assert.Equal(WSNetState.Connecting, Mgr.state);
        Assert.DoesNotContain(AppMsg.WebSocketServer_ConnectSucceed, Posts);
    }

    [Fact]
    public void Send_is_refused_until_login_while_ImmediateSend_goes_out_with_the_content_of_the_moment()
    {
        var peer = ServeFromPeer();
        var probe = new C2S_probe { data = new C2S_probe_data { text = "first" } };
        // Refused here for want of a connection; the same call after the open is refused for want
        // of a login.
        Assert.False(probe.Send());
        Mgr.Connect(null);
        Pump(() => Mgr.isConnected);

        Assert.False(probe.Send());
        Assert.Contains("[WSNetMgr]Can't Send Request: C2S_probe \n" + SerializeUtil.ToJson(probe), Log.Texts);
        Assert.True(Mgr.ImmediateSend(probe));
        // The leading zero byte marks a plain, unpacked frame; the JSON follows it as UTF-8.
        Assert.Equal("\0" + SerializeUtil.ToJson(probe), EncodeConst.UTF8.GetString(Hear(peer).Bytes));

        AppGlobal.IsLoginSucceed = true;
        // The same object is changed and sent again. The frame must hold "second", which shows
        // that the JSON is made at each send and not kept from the first.
        probe.data.text = "second";
        Assert.True(probe.Send());
        var heard = Hear(peer);

        Assert.Equal(NetSockets.WebSocketMessageType.Binary, heard.Kind);
        Assert.Equal("\0" + SerializeUtil.ToJson(probe), EncodeConst.UTF8.GetString(heard.Bytes));
        Assert.Contains("[WSNetMgr]SendRequest: C2S_probe\n" + SerializeUtil.ToJson(probe), Log.Texts);
    }

    [Fact]
    public void A_connection_that_is_not_secure_keeps_its_address_and_sends_the_encrypted_frame()
    {
        // The key and vector have to be in place before sending, since a connection without TLS
        // encrypts its frames with them and the test decrypts with the same pair.
        EncryptConst.AES_Key = AppProjectInfo.DevelopmentAESKey;
        EncryptConst.AES_IVector = AppProjectInfo.DevelopmentAESIVector;
        var peer = Own(new LoopbackPeer());
        UseAddress(peer.Url);
        Mgr.Connect(null);
        Pump(() => Mgr.isConnected);
        var probe = new C2S_probe { data = new C2S_probe_data { text = "secret" } };

        Assert.True(Mgr.ImmediateSend(probe));
        var frame = Hear(peer).Bytes;

        Assert.Contains("[WSNetMgr]Connect:" + peer.Url, Log.Texts);
        // First bytes 0 and 1 mark plain and LZ4 frames, so an encrypted frame must begin with
        // another value for the receiver to tell them apart.
        Assert.NotInRange(frame[0], (byte)0, (byte)1);
        Assert.Equal(SerializeUtil.ToJson(probe), JsonEncryptUtil.DecryptJsonProto(frame));
    }

    [Fact]
    public void An_unregistered_client_type_is_refused_with_an_error()
    {
        ServeFromPeer();
        Mgr.Connect(null);
        Pump(() => Mgr.isConnected);
        // With the login done, Send can be refused only because the type is not registered.
        AppGlobal.IsLoginSucceed = true;

        Assert.False(new Unregistered().Send());
        Assert.False(Mgr.ImmediateSend(new Unregistered()));

        Assert.Equal(["[WSNetMgr]SendRequest: C2S_unknown No Registered Message", "[WSNetMgr]ImmediateSendRequest: C2S_unknown No Registered Message"], Log.Errors);
    }

    [Fact]
    public void Types_on_the_ignore_list_are_never_logged_sent_or_refused()
    {
        var peer = ServeFromPeer();
        Mgr.RegisterC2SProtoLogIgnore(nameof(C2S_probe));
        var probe = new C2S_probe();
        // The three sends cover the separate paths that could log: refused without a connection,
        // refused before login, and sent.
        probe.Send();
        Mgr.Connect(null);
        Pump(() => Mgr.isConnected);

        Assert.False(probe.Send());
        Assert.True(Mgr.ImmediateSend(probe));
        // Waiting for the frame makes sure the send has really happened before the log is
        // searched.
        Hear(peer);

        Assert.DoesNotContain(Log.Texts, line => line.Contains("C2S_probe", StringComparison.Ordinal));
    }

    [Fact]
    public void Heartbeats_are_never_logged_going_out_refused_or_coming_in()
    {
        var peer = ServeFromPeer();
        WSNetMgrRegister.AutoRegisterProtoType();
        Mgr.RegisterC2SProtoLogIgnore(nameof(C2S_heartbeat));
        Mgr.RegisterS2CProtoLogIgnore(nameof(S2C_heartbeat));
        var heard = new List<BaseS2CJsonProto>();
        WSNetDispatcher.Instance!.AddListener(nameof(S2C_heartbeat), heard.Add);
        Mgr.Connect(null);
        // The client can see the connection as open before the server side has finished accepting,
        // and the peer needs its accepted socket to send.
        Pump(() => Mgr.isConnected && peer.IsAccepted);

        Assert.False(new C2S_heartbeat().Send());
        Assert.True(Mgr.ImmediateSend(new C2S_heartbeat()));
        Hear(peer);
        peer.Send("""{"type":"S2C_heartbeat","err":"","data":{"time":5}}"""u8.ToArray(), NetSockets.WebSocketMessageType.Text);
        Pump(() => heard.Count == 1);

        Assert.Equal(5, ((S2C_heartbeat)heard[0]).data!.time);
        Assert.DoesNotContain(Log.Texts, line => line.Contains("heartbeat", StringComparison.Ordinal));
    }

    [Fact]
    public void Text_plain_and_compressed_frames_give_the_same_message()
    {
        var peer = ServeFromPeer();
        var heard = new List<BaseS2CJsonProto>();
        WSNetDispatcher.Instance!.AddListener(nameof(S2C_probe), heard.Add);
        Mgr.Connect(null);
        Pump(() => Mgr.isConnected && peer.IsAccepted);
        // Each 'é' takes two bytes in UTF-8, so the 200 characters fill 400 bytes and a mix-up of
        // character and byte lengths would show. The repetition also gives LZ4 something to
        // shrink.
        var json = SerializeUtil.ToJson(new S2C_probe { data = new S2C_probe_data { text = new string('é', 200), count = 7 } });

        peer.Send(EncodeConst.UTF8.GetBytes(json), NetSockets.WebSocketMessageType.Text);
        peer.Send([0, .. EncodeConst.UTF8.GetBytes(json)], NetSockets.WebSocketMessageType.Binary);
        peer.Send(JsonEncryptUtil.NoEncryptLZ4JsonProto(SerializeUtil.ToObject<S2C_probe>(json)!, typeof(S2C_probe)), NetSockets.WebSocketMessageType.Binary);
        Pump(() => heard.Count == 3);

        Assert.All(heard, message =>
        {
            var probe = Assert.IsType<S2C_probe>(message);
            Assert.Equal((new string('é', 200), 7), (probe.data!.text, probe.data.count));
        });
        // For text and plain frames the message keeps the JSON exactly as it was received.
        Assert.Equal(json, heard[0].GetJson());
        Assert.Equal(json, heard[1].GetJson());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_message_without_type_is_dropped_and_before_the_game_starts_also_reported(bool gameStarted)
    {
        var peer = ServeFromPeer();
        var heard = new List<BaseS2CJsonProto>();
        WSNetDispatcher.Instance!.AddListener(nameof(S2C_probe), heard.Add);
        Mgr.Connect(null);
        Pump(() => Mgr.isConnected && peer.IsAccepted);
        AppGlobal.IsGameStart = gameStarted;
        // Clearing the states here leaves only what the messages below cause.
        States.Clear();

        // Four messages in order: no type, an unregistered type, a count that is no number, and a
        // good one. The last also carries an err and is still delivered; as messages arrive in
        // order, hearing it means the three before it have been handled.
        peer.Send("""{"data":{"count":1}}"""u8.ToArray(), NetSockets.WebSocketMessageType.Text);
        peer.Send("""{"type":"S2C_elsewhere","data":null}"""u8.ToArray(), NetSockets.WebSocketMessageType.Text);
        peer.Send("""{"type":"S2C_probe","data":{"count":"many"}}"""u8.ToArray(), NetSockets.WebSocketMessageType.Text);
        peer.Send("""{"type":"S2C_probe","err":"no","data":{"count":2}}"""u8.ToArray(), NetSockets.WebSocketMessageType.Text);
        Pump(() => heard.Count == 1);

        Assert.Equal(2, ((S2C_probe)heard[0]).data!.count);
        Assert.True(Mgr.isConnected);
        // The two reports come from the missing type and the unreadable count. The unregistered
        // type only logs a warning, whether the game has started or not.
        Assert.Equal(gameStarted ? [] : [WSNetState.PreferencesParseError, WSNetState.PreferencesParseError], States);
        Assert.Equal(gameStarted ? 0 : 2, Posts.Count(id => id == AppMsg.WebSocket_PreferencesParseError));
        // The two spaces after the colon are where the type name would stand; this message has
        // none.
        Assert.Single(Log.Errors, line => line.StartsWith("[WSNetMgr]OnReceiveResponse:  Exception: ", StringComparison.Ordinal));
        Assert.Single(Log.Errors, line => line.StartsWith("[WSNetMgr]OnReceiveResponse: S2C_probe Exception: ", StringComparison.Ordinal));
        Assert.Single(Log.Warnings, line => line.StartsWith("[WSNetMgr]OnReceiveResponse: S2C_elsewhere No Registered Message, Json:\n", StringComparison.Ordinal));
    }

    private sealed class Unregistered : C2SJsonProto<object>
    {
        /// <summary>
        /// The name is never registered, which is all this type is for.
        /// </summary>
        public Unregistered() => type = "C2S_unknown";
    }
}
