/*
 * Shortens the idle timeout to 400 ms and checks that a logged-in but silent client is closed with
 * a proper status and a log line.
 */
using System.Net.WebSockets;

namespace Railtown.Server.Tests;

public sealed class IdleTests : ServerTest
{
    protected override ServerSettings Configure(ServerSettings settings) => settings with { IdleTimeout = TimeSpan.FromMilliseconds(400) };

    [Fact]
    public async Task A_connection_without_traffic_is_closed()
    {
        var (client, _) = await LoginAsync();

        // Null means the connection ended; five seconds leave ample room over the 400 ms.
        Assert.Null(await client.ReceiveAsync(TimeSpan.FromSeconds(5)));

        Assert.Equal(WebSocketCloseStatus.EndpointUnavailable, client.CloseStatus);
        Assert.True(Log.Has("without traffic"));
    }
}
