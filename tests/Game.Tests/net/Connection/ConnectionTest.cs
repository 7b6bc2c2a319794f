using Brambleket;
using BrambleketPlugin;
using Railtown.Game.Tests.net.Socket;

namespace Railtown.Game.Tests.net.Connection;

/// <summary>
/// A connection manager on a channel whose network the test switches, with every state and connection
/// message it posted. Disposing it closes the connection, ends the peers and steps frames until every
/// client the manager made has ended, so none posts to a main thread nobody runs any more.
/// </summary>
public abstract class ConnectionTest : HostedTest
{
    private readonly List<IDisposable> owned = [];

    protected ConnectionTest()
    {
        Channel.Init(new NetChannel(this));
        Mgr.Init();
        foreach (var id in new[] { AppMsg.WebSocketServer_ConnectStart, AppMsg.WebSocketServer_ConnectSucceed, AppMsg.WebSocketServer_Disconnect, AppMsg.WebSocketServer_Exception, AppMsg.WebSocket_PreferencesParseError })
            AppDispatcher.Instance.AddListener(id, _ => Posts.Add(id));
        AppDispatcher.Instance.AddListener(AppMsg.Net_StateUpdate, state => States.Add((WSNetState)state!));
    }

    protected static WSNetMgr Mgr => WSNetMgr.Instance;

    protected bool NetworkAvailable { get; set; } = true;

    /// <summary>Every state set, in order.</summary>
    protected List<WSNetState> States { get; } = [];

    /// <summary>The connection messages posted, in order.</summary>
    protected List<uint> Posts { get; } = [];

    /// <summary>A TLS peer on loopback whose certificate is pinned, made the game server's address.</summary>
    internal LoopbackPeer ServeFromPeer()
    {
        var certificate = LoopbackPeer.MakeCertificate();
        var peer = new LoopbackPeer(certificate);
        owned.Add(peer);
        owned.Add(certificate);
        NetConst.LocalServerCertificateSha256 = Convert.ToHexString(certificate.GetCertHash(System.Security.Cryptography.HashAlgorithmName.SHA256));
        UseAddress(peer.Url);
        return peer;
    }

    /// <summary>Keeps a peer until the test ends, when it is disposed after the manager's connection is closed.</summary>
    internal T Own<T>(T peer) where T : IDisposable
    {
        owned.Add(peer);
        return peer;
    }

    protected static void UseAddress(string url)
    {
        AppConst.ChannelType = ChannelType.LocalDebug;
        NetConst.WebSocketTestUrl = url;
        NetConst.AfterInit();
    }

    /// <summary>A loopback port nothing listens on: one the system just gave out and took back.</summary>
    protected static int UnusedPort()
    {
        using var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        return ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after <see cref="LoopbackPeer.Limit"/>.</summary>
    protected void Pump(Func<bool> done) => FramePump.Until(Host, done);

    /// <summary>The next message the peer hears, read while frames are stepped, as the sends go out in them.</summary>
    internal (System.Net.WebSockets.WebSocketMessageType Kind, byte[] Bytes) Hear(LoopbackPeer peer)
    {
        var heard = Task.Run(peer.Receive);
        Pump(() => heard.IsCompleted);
        return heard.Result;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            Mgr.Close();
            foreach (var item in owned)
                item.Dispose();
            try
            {
                Pump(AllClientsEnded);
            }
            catch (TimeoutException)
            {
                // The run ends anyway; a client still connecting gives up with its cancelled socket.
            }
        }
        base.Dispose(disposing);
    }

    /// <summary>
    /// Closes the connection and steps frames until every client has ended. A real server answers the close
    /// handshake, which it cannot do once it is being stopped: such a test ends its connection first.
    /// </summary>
    protected void CloseAndAwaitClients()
    {
        Mgr.Close();
        Pump(AllClientsEnded);
    }

    // A client ends with its close event, or, closed by the manager as it opens late, silently.
    private bool AllClientsEnded() => Count("[WSNetMgr]OnWebSocketClosed") + Count("[WSNetMgr]LastWebSocket OnWebSocketClosed")
        + Count("[WSNetMgr]LastWebSocket OnWebSocketOpen") >= Count("[WSNetMgr]Connect:");

    private int Count(string start) => Log.Texts.Count(line => line.StartsWith(start, StringComparison.Ordinal));

    private sealed class NetChannel(ConnectionTest test) : BaseChannel
    {
        public override bool isNetworkAvailable => test.NetworkAvailable;
    }
}
