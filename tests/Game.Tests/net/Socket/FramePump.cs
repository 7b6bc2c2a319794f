using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using Railtown.Engine;

namespace Railtown.Game.Tests.net.Socket;

/// <summary>The frame loop of the network tests: the socket's steps resume on the main thread in these frames.</summary>
internal static class FramePump
{
    /// <summary>Steps frames until <paramref name="done"/> holds; fails after <see cref="LoopbackPeer.Limit"/>.</summary>
    [SuppressMessage("ApiDesign", "RS0030", Justification = "This is the frame loop: it naps between frames while the peer works.")]
    public static void Until(HeadlessHost host, Func<bool> done)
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
}
