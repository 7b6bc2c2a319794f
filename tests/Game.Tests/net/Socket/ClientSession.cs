using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Security.Cryptography.X509Certificates;
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.net.Socket;

/// <summary>
/// One client under test with every event it raised, in order, and the frames stepped for it. Disposing
/// it ends the connection and steps frames until the client is done: a connection left behind would
/// post its last steps after the test, to a main thread nobody runs any more, and the test runner waits
/// for them forever.
/// </summary>
internal sealed class ClientSession : IDisposable
{
    private readonly HeadlessHost host;
    private readonly List<string> kinds = [];
    private readonly int mainThread = Environment.CurrentManagedThreadId;
    private Task? connection;

    public ClientSession(HeadlessHost host, string url, X509Certificate2? trustedCertificate = null)
    {
        this.host = host;
        Client = new WebSocket(url, null, trustedCertificate);
        Client.OnOpenEvent += _ => Add("open");
        Client.OnMessageEvent += (_, text) =>
        {
            Texts.Add(text);
            Add("text");
        };
        Client.OnBinaryEvent += (_, bytes) =>
        {
            Binaries.Add(bytes);
            Add("binary");
        };
        Client.OnErrorEvent += (_, _) => Add("error");
        Client.OnCloseEvent += (_, code, reason) =>
        {
            Close = (code, reason);
            Add("close");
        };
    }

    public WebSocket Client { get; }

    public IReadOnlyList<string> Kinds => kinds;

    public List<string> Texts { get; } = [];

    public List<byte[]> Binaries { get; } = [];

    public (WebSocketCloseCode Code, string Reason)? Close { get; private set; }

    /// <summary>Whether the connection has ended and the client is done with it.</summary>
    public bool IsDone => connection is { IsCompleted: true };

    /// <summary>Whether any event came on a thread other than the one that made this session.</summary>
    public bool RaisedOffMainThread { get; private set; }

    /// <summary>Starts the connection and steps frames until it opened or ended.</summary>
    public void Connect()
    {
        connection = Client.Connect();
        Pump(() => kinds.Contains("open") || IsDone);
    }

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after <see cref="LoopbackPeer.Limit"/>.</summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "This is the frame loop: it naps between frames while the peer works.")]
    public void Pump(Func<bool> done)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > LoopbackPeer.Limit)
                throw new TimeoutException("The connection did not get there in time.");
            host.RunFrame();
            Thread.Sleep(1);
        }
    }

    [SuppressMessage("ApiDesign", "RS0030", Justification = "This is the frame loop: it naps between frames while the client ends.")]
    public void Dispose()
    {
        if (connection is null || connection.IsCompleted)
            return;
        // Cancelled rather than closed: a peer that reads no more would never answer a close.
        Client.CancelConnection();
        var clock = Stopwatch.StartNew();
        while (!connection.IsCompleted && clock.Elapsed < LoopbackPeer.Limit)
        {
            host.RunFrame();
            Thread.Sleep(1);
        }
    }

    private void Add(string kind)
    {
        RaisedOffMainThread |= Environment.CurrentManagedThreadId != mainThread;
        kinds.Add(kind);
    }
}
