using System.Net;
using System.Net.Sockets;

namespace Railtown.Game.Tests.net.Connection;

/// <summary>A server on loopback that takes connections and never answers a handshake; disposing it hangs up.</summary>
internal sealed class SilentPeer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly Task<TcpClient> accepted;

    public SilentPeer()
    {
        listener.Start();
        accepted = listener.AcceptTcpClientAsync();
    }

    public string Url => $"ws://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/8056/";

    public void Dispose()
    {
        listener.Stop();
        if (accepted.IsCompletedSuccessfully)
            accepted.Result.Dispose();
    }
}
