using System.Diagnostics;
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.net.Socket;

/// <summary>Every event of one client in the order raised, with the thread each was raised on.</summary>
internal sealed class ClientEvents
{
    private readonly List<string> kinds = [];

    public ClientEvents(WebSocket client)
    {
        client.OnOpenEvent += _ => Add("open");
        client.OnMessageEvent += (_, text) =>
        {
            Texts.Add(text);
            Add("text");
        };
        client.OnBinaryEvent += (_, bytes) =>
        {
            Binaries.Add(bytes);
            Add("binary");
        };
        client.OnErrorEvent += (_, exception) => Add("error");
        client.OnCloseEvent += (_, code, reason) =>
        {
            Close = (code, reason);
            Add("close");
        };
    }

    public IReadOnlyList<string> Kinds => kinds;

    public List<string> Texts { get; } = [];

    public List<byte[]> Binaries { get; } = [];

    public (WebSocketCloseCode Code, string Reason)? Close { get; private set; }

    /// <summary>Whether any event came on a thread other than the one that made this record.</summary>
    public bool RaisedOffMainThread { get; private set; }

    private int MainThread { get; } = Environment.CurrentManagedThreadId;

    /// <summary>Steps frames until <paramref name="done"/> holds; fails after <see cref="LoopbackPeer.Limit"/>.</summary>
    public static void Pump(HeadlessHost host, Func<bool> done)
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

    private void Add(string kind)
    {
        RaisedOffMainThread |= Environment.CurrentManagedThreadId != MainThread;
        kinds.Add(kind);
    }
}
