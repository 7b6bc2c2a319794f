/*
 * Starts the server as a separate process, writes player data through a client, kills the process
 * and opens the same data folder with an in-process server. What the second login and the counter
 * return must match what was written before the kill. The address and certificate thumbprint of
 * the child are not known beforehand, so ReadAddressAsync takes them from its log output. The data
 * folder is shared by both servers and removed in Dispose.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;

namespace Railtown.Server.Tests;

/// <summary>The server run as its own program, killed without warning, and started again on the same data folder.</summary>
public sealed partial class KillTests : IDisposable
{
    private static readonly TimeSpan StartWait = TimeSpan.FromSeconds(30);
    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "railtown-server-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public async Task A_kill_of_the_server_process_loses_no_committed_player_data()
    {
        string uid;
        // Port 0 lets the system choose a free port, which is why it has to be read from the log.
        using (var process = ServerProcess.Start("--port", "0", "--data-dir", dataFolder))
        {
            try
            {
                var (port, thumbprint) = await ReadAddressAsync(process);
                await using var client = await TestClient.ConnectAsync(new Uri($"wss://127.0.0.1:{port}/8006/lz4-skip/"), thumbprint);
                var login = await client.RequestAsync("C2S_reg_login", LoginRequest.For(), "S2C_reg_login");
                uid = (string)login["data"]!["uid"]!;
                await client.SendAsync("C2S_preferences", new JObject { ["gpCardTodayRewardCount"] = 6, ["data_ver"] = 3 });
                await client.SendAsync("C2S_add_counter", new JObject { ["name"] = "redeem_limit_1_US" });
                // No reply is awaited for the two sends above. This round trip makes sure the
                // server has handled them; without it the kill could come first and the test would
                // fail by chance.
                await client.SyncAsync();
            }
            finally
            {
                // The kill is the step under test and also the clean-up if something above throws.
                // Waiting for the exit ensures the process no longer holds the files when the next
                // server opens them.
                process.Kill(entireProcessTree: true);
                await process.WaitForExitAsync(TestContext.Current.CancellationToken);
            }
        }

        await using var server = await GameServer.StartAsync(new ServerSettings { Port = 0, DataFolder = dataFolder });
        await using var again = await TestClient.ConnectAsync(server.Address(), server.Thumbprint);
        var relogin = await again.RequestAsync("C2S_reg_login", LoginRequest.For(uid), "S2C_reg_login");
        var counter = await again.RequestAsync("C2S_get_counter", new JObject { ["name"] = "redeem_limit_1_US" }, "S2C_get_counter");

        Assert.Equal(uid, (string?)relogin["data"]!["uid"]);
        // One login before the kill and one after it make 2; a lost player would start again at 1.
        Assert.Equal(2, (int)relogin["data"]!["login_cnt"]!);
        Assert.Equal(6, (int)relogin["data"]!["preferences"]!["gpCardTodayRewardCount"]!);
        Assert.Equal(1, (int)counter["data"]!["cnt"]!);
    }

    public void Dispose()
    {
        // DirectoryNotFoundException is an IOException too, so a folder that was never created
        // passes quietly.
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
            // A temporary folder left behind harms nothing.
        }
    }

    /// <summary>
    /// Reads lines until both values are known. The port must be logged before the thumbprint, as a
    /// thumbprint line without a port is passed over. One 30-second limit covers the whole reading.
    /// A null line means the output ended, and the child's error output then goes into the
    /// exception.
    /// </summary>
    private static async Task<(int Port, string Thumbprint)> ReadAddressAsync(Process process)
    {
        using var timeout = new CancellationTokenSource(StartWait);
        int? port = null;
        while (await process.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
        {
            if (ListeningLine().Match(line) is { Success: true } listening)
                port = int.Parse(listening.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            if (ThumbprintLine().Match(line) is { Success: true } thumbprint && port is { } found)
                return (found, thumbprint.Groups[1].Value);
        }
        throw new InvalidOperationException("The server ended before it logged its address: " + await process.StandardError.ReadToEndAsync(timeout.Token));
    }

    [GeneratedRegex(@"Listening on wss://127\.0\.0\.1:(\d+)/")]
    private static partial Regex ListeningLine();

    /// <summary>
    /// Demands 64 upper-case hex digits, the 32 bytes of a SHA-256 hash.
    /// </summary>
    [GeneratedRegex(@"thumbprint \(SHA-256\): ([0-9A-F]{64})")]
    private static partial Regex ThumbprintLine();
}
