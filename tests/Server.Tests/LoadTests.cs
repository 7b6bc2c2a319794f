/*
 * Opens more connections than one address may have and leaves a large message unfinished on each
 * that got through. The server must refuse the surplus, keep its buffered bytes within the budget,
 * serve a new client and finally release the memory. Configure sets the small limits that the
 * constants describe, and RetryAsync waits for effects that come at a time the test cannot know.
 */
using System.Net.WebSockets;
using System.Security.Cryptography;

namespace Railtown.Server.Tests;

// Small limits, so a flood of a few connections on loopback shows what a large one would.
public sealed class LoadTests : ServerTest
{
    /// <summary>
    /// Lower than the total of 8, so the limit per address is the one that is met.
    /// </summary>
    private const int PerAddress = 6;
    private const int Budget = 2 << 20;
    /// <summary>
    /// Six parts of 524,288 bytes make 3 MiB against a budget of 2 MiB, so four fit at most and the
    /// limit must act.
    /// </summary>
    private const int Part = 512 * 1024;

    protected override ServerSettings Configure(ServerSettings settings) => settings with
    {
        MaxConnections = 8,
        MaxConnectionsPerAddress = PerAddress,
        MaxBufferedBytes = Budget,
        MessageTimeout = TimeSpan.FromSeconds(2),
    };

    [Fact]
    public async Task A_flood_of_unfinished_messages_is_cut_to_the_limits_and_the_server_answers_others_and_gives_the_memory_back()
    {
        // Owned here and filled by FloodAsync, so the sockets are disposed even if an assertion
        // fails halfway.
        var flood = new List<ClientWebSocket>();
        try
        {
            await FloodAsync(flood);
        }
        finally
        {
            foreach (var socket in flood)
                socket.Dispose();
        }
    }

    private async Task FloodAsync(List<ClientWebSocket> flood)
    {
        var connected = 0;
        // Ten attempts, of which six should connect.
        for (var i = 0; i < PerAddress + 4; i++)
        {
            var socket = new ClientWebSocket();
            flood.Add(socket);
            socket.Options.RemoteCertificateValidationCallback = (_, certificate, _, _) =>
                certificate is not null && Convert.ToHexString(SHA256.HashData(certificate.GetRawCertData())) == Server.Thumbprint;
            try
            {
                await socket.ConnectAsync(Server.Address(), TestContext.Current.CancellationToken);
                connected++;
            }
            catch (WebSocketException)
            {
                // Refused: the address has its connections.
            }
        }
        // The filter runs lazily, so a socket's state is looked at when its turn comes and not
        // before the loop.
        foreach (var socket in flood.Where(static socket => socket.State == WebSocketState.Open))
        {
            try
            {
                // With endOfMessage false the server has to keep the bytes and wait for more.
                await socket.SendAsync(new byte[Part], WebSocketMessageType.Binary, endOfMessage: false, TestContext.Current.CancellationToken);
            }
            catch (WebSocketException)
            {
                // Closed by the server for the budget.
            }
        }
        // A send completes when the bytes are handed to the connection, not when the server has
        // read them, hence the pause before the checks.
        await Task.Delay(300, TestContext.Current.CancellationToken);

        Assert.Equal(PerAddress, connected);
        Assert.True(Log.Has("A connection was refused"));
        Assert.InRange(Server.BufferedBytes, 0, Budget);
        Assert.True(Log.Has("the unfinished messages of all connections are at their limit"));

        // A place frees as the server closes the connections it could not hold; then another client is served.
        var reply = await RetryAsync(async () =>
        {
            var (client, _) = await LoginAsync();
            return await client.RequestAsync("C2S_heartbeat", null, "S2C_heartbeat");
        });
        Assert.Equal("", (string?)reply["err"]);

        // The exception is the signal to try again. The count can reach 0 once the two-second
        // message timeout has ended the remaining unfinished messages.
        await RetryAsync(() => Task.FromResult(Server.BufferedBytes == 0 ? (object)true : throw new InvalidOperationException("still held")));
        Assert.True(Log.Has("did not finish a message within 2 s"));
    }

    /// <summary>
    /// The try limit applies to both exception types, as "or" joins them into one pattern. After 50
    /// retries, at least 10 seconds of pauses, the next failure reaches the caller; other
    /// exceptions do so at once.
    /// </summary>
    private static async Task<T> RetryAsync<T>(Func<Task<T>> attempt)
    {
        for (var tries = 0; ; tries++)
        {
            try
            {
                return await attempt();
            }
            catch (Exception e) when (tries < 50 && e is WebSocketException or InvalidOperationException)
            {
                await Task.Delay(200, TestContext.Current.CancellationToken);
            }
        }
    }
}
