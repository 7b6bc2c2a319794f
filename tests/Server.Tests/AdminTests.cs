/*
 * Runs the admin controls of a live server, partly through the in-process Server.Admin object and
 * partly through HTTPS posts under admin/, and checks their effect as a game client sees it over
 * its socket. A test changes something, then logs in or sends a heartbeat and reads the reply.
 * Login with a known uid returns to the same player, so before and after can be compared.
 * AdminClient and PostAsync carry the HTTP side, and the key they send is read from a file in the
 * server's data folder.
 */
using System.Net;
using System.Net.WebSockets;
using System.Security.Cryptography;
using Newtonsoft.Json.Linq;
using Railtown.Server.Admin;

namespace Railtown.Server.Tests;

public sealed class AdminTests : ServerTest
{
    /// <summary>
    /// Three logins run in a row: the first meets the armed delay, the second the armed update, and
    /// the third goes through. That third login still reports login_cnt 1, so the two refused
    /// attempts were not counted as logins.
    /// </summary>
    [Fact]
    public async Task The_two_login_errors_come_once_with_the_payload_the_client_needs()
    {
        // Arming affects the next login, so it has to come directly before the request that should
        // fail. The 2.2 given here must come back unrounded as must_delay.
        Server.Admin.FailNextLoginWithDelay(2.2);
        var delayed = await (await ConnectAsync()).RequestAsync("C2S_reg_login", LoginRequest.For(), "S2C_reg_login");
        Server.Admin.FailNextLoginWithUpdate(new JObject { ["must"] = true, ["ver"] = "2.0.0", ["url"] = "https://127.0.0.1/app" });
        var update = await (await ConnectAsync()).RequestAsync("C2S_reg_login", LoginRequest.For(), "S2C_reg_login");
        var (_, normal) = await LoginAsync();

        Assert.Equal(LoginError.MustDelay, (string?)delayed["err"]);
        Assert.Equal(2.2, (double)delayed["data"]!["must_delay"]!);
        Assert.Equal(LoginError.MustUpdate, (string?)update["err"]);
        Assert.True((bool)update["data"]!["update"]!["must"]!);
        Assert.Equal(1, (int)normal["login_cnt"]!);
    }

    /// <summary>
    /// Unlike the armed update error, an offer leaves the login accepted: err is empty and the
    /// player data arrives with an extra update member.
    /// </summary>
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task An_offered_update_rides_once_on_the_next_accepted_login()
    {
        using var http = AdminClient();
        var key = await File.ReadAllTextAsync(Path.Combine(DataFolder, AdminKey.FileName), TestContext.Current.CancellationToken);

        using var offer = await PostAsync(http, "admin/login-update", key, """{"ver":"2.1.0","log":"New trains","url":"https://127.0.0.1/app"}""");
        var offered = await (await ConnectAsync()).RequestAsync("C2S_reg_login", LoginRequest.For(), "S2C_reg_login");
        // Logging in with the uid just received makes this the same player's second login, so
        // login_cnt goes from 1 to 2 while the update is gone.
        var (_, next) = await LoginAsync(LoginRequest.For((string)offered["data"]!["uid"]!));

        Assert.Equal(HttpStatusCode.NoContent, offer.StatusCode);
        Assert.Equal("", (string?)offered["err"]);
        Assert.Equal(1, (int)offered["data"]!["login_cnt"]!);
        var update = offered["data"]!["update"]!;
        // The posted offer has no must member, and the client still receives one, set to false;
        // ver, log and url pass through unchanged.
        Assert.Equal((false, "2.1.0", "New trains", "https://127.0.0.1/app"), ((bool)update["must"]!, (string?)update["ver"], (string?)update["log"], (string?)update["url"]));
        Assert.Equal(2, (int)next["login_cnt"]!);
        Assert.Null(next["update"]);
    }

    [Fact]
    public async Task Balances_and_the_gifts_switch_reach_the_next_login()
    {
        var (_, first) = await LoginAsync();
        var uid = (string)first["uid"]!;

        // The setters report whether the uid was found: true for the player who has just logged
        // in, false for "nobody". The login must come first, because it creates the player these
        // calls change.
        Assert.True(Server.Admin.SetBalances(uid, credit: 1200, usd: 1.5, specCoinPP: 9.75));
        Assert.True(Server.Admin.SetGiftsSwitch(uid, open: false));
        Assert.False(Server.Admin.SetGiftsSwitch("nobody", open: false));
        var (_, again) = await LoginAsync(LoginRequest.For(uid));

        // The three amounts differ, so a mix-up of fields would show: usd arrives as USD, and
        // specCoinPP as PP inside SPEC_COIN.
        var basic = again["basic"]!;
        Assert.Equal(1200, (int)basic["credit"]!);
        Assert.Equal(1.5, (double)basic["USD"]!);
        Assert.Equal(9.75, (double)basic["SPEC_COIN"]!["PP"]!);
        Assert.False((bool)basic["gifts_switch"]!);
    }

    [Fact]
    public async Task Withheld_heartbeats_go_unanswered_until_the_switch_is_off()
    {
        var (client, _) = await LoginAsync();

        Server.Admin.WithholdHeartbeats = true;
        // Sent without waiting for a reply, since a request that waits for S2C_heartbeat would not
        // be answered while the switch is on.
        await client.SendAsync("C2S_heartbeat", null);
        // The counter's reply comes first: the heartbeat before it got none.
        await client.SyncAsync();
        Server.Admin.WithholdHeartbeats = false;

        Assert.NotNull(await client.RequestAsync("C2S_heartbeat", null, "S2C_heartbeat"));
    }

    [Fact]
    public async Task Dropping_a_player_cuts_only_that_players_connection()
    {
        var (dropped, data) = await LoginAsync();
        // A different aid and umid make this login a second player; with the defaults both
        // connections would ask for the same identity.
        var (kept, _) = await LoginAsync(LoginRequest.For(aid: "other", umid: "other"));

        // The return value is the number of connections cut, here one of the two that are open.
        Assert.Equal(1, Server.Admin.DropConnections((string)data["uid"]!));

        // ReceiveAsync gives null once the connection has ended. The state is checked after it,
        // because the client learns of the close by receiving.
        Assert.Null(await dropped.ReceiveAsync());
        Assert.NotEqual(WebSocketState.Open, dropped.State);
        Assert.NotNull(await kept.RequestAsync("C2S_heartbeat", null, "S2C_heartbeat"));
    }

    /// <summary>
    /// Covers three refusals (no header, an empty one, a wrong key), then a success, and the key
    /// file itself. The platform attribute is there for the analyzer, as Unix file modes cannot be
    /// read on Windows; it does not skip the test.
    /// </summary>
    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task The_admin_endpoints_want_the_admin_key()
    {
        using var http = AdminClient();
        var key = await File.ReadAllTextAsync(Path.Combine(DataFolder, AdminKey.FileName), TestContext.Current.CancellationToken);

        using var without = await http.PostAsync("admin/advance-day", null, TestContext.Current.CancellationToken);
        using var empty = await PostAsync(http, "admin/advance-day", "");
        // This value has the length of the real key, so its refusal must come from comparing the
        // content and not from a length check.
        using var wrong = await PostAsync(http, "admin/advance-day", new string('0', key.Length));
        // The first login has to precede the accepted advance, so that the second one falls on a
        // later day for a player who already exists.
        var (_, before) = await LoginAsync();
        using var right = await PostAsync(http, "admin/advance-day?days=2", key);
        var (_, after) = await LoginAsync(LoginRequest.For((string)before["uid"]!));

        Assert.Equal(HttpStatusCode.Unauthorized, without.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, empty.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, wrong.StatusCode);
        Assert.Equal(HttpStatusCode.NoContent, right.StatusCode);
        // The clock moved two days, yet login_days goes from 1 to 2 and not to 3: it counts days
        // with a login, not days passed.
        Assert.Equal(2, (int)after["login_days"]!);
        // The key file may be read and written by its owner and by nobody else, and no temporary
        // file stays beside it.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(DataFolder, AdminKey.FileName)));
        Assert.Empty(Directory.GetFiles(DataFolder, "*.tmp"));
    }

    /// <summary>
    /// In a request, {0} stands for the player's uid, known after login. NaN and Infinity are
    /// listed because they parse as doubles, so a successful parse is not proof of a usable amount;
    /// "[]" is likewise valid JSON but not an object.
    /// </summary>
    [Theory]
    [InlineData("advance-day?days=-600")]
    [InlineData("advance-day?days=0")]
    [InlineData("advance-day?days=100000")]
    [InlineData("balances?uid={0}&pp=NaN")]
    [InlineData("balances?uid={0}&pp=Infinity")]
    [InlineData("balances?uid={0}&usd=-1")]
    [InlineData("balances?uid={0}&credit=-5")]
    [InlineData("login-error/must-delay?seconds=-1")]
    [InlineData("login-error/must-update", "[]")]
    [InlineData("login-update", "{\"must\":true,\"ver\":\"2.0.0\"}")]
    [InlineData("login-update", "not json")]
    public async Task An_admin_value_out_of_its_range_is_refused_and_changes_nothing(string request, string? body = null)
    {
        using var http = AdminClient();
        var key = await File.ReadAllTextAsync(Path.Combine(DataFolder, AdminKey.FileName), TestContext.Current.CancellationToken);
        var (_, before) = await LoginAsync();
        var uid = (string)before["uid"]!;

        // The format call touches the request and not the body, whose JSON braces would otherwise
        // be taken for placeholders.
        using var reply = await PostAsync(http, "admin/" + string.Format(System.Globalization.CultureInfo.InvariantCulture, request, uid), key, body);
        var (_, after) = await LoginAsync(LoginRequest.For(uid));

        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
        Assert.Null(after["update"]);
        Assert.Equal(1, (int)after["login_days"]!);
        // Allows for the time the test itself takes. A clock moved backwards gives a negative
        // difference and fails as well.
        Assert.InRange((int)after["now"]! - (int)before["now"]!, 0, 60);
        // Comparing the whole basic object as text covers credit, USD and PP together, whichever
        // of them the refused request named.
        Assert.Equal(before["basic"]!.ToString(), after["basic"]!.ToString());
    }

    /// <summary>
    /// The cases break one rule at a time: no content, 16 characters, and 32 characters in a file
    /// that others may read. The last shows that a long enough key is still refused for its mode.
    /// </summary>
    [Theory]
    [InlineData("", UnixFileMode.UserRead | UnixFileMode.UserWrite)]
    [InlineData("0123456789abcdef", UnixFileMode.UserRead | UnixFileMode.UserWrite)]
    [InlineData("0123456789abcdef0123456789abcdef", UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.OtherRead)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task A_key_file_that_is_empty_short_or_open_to_others_stops_the_start(string key, UnixFileMode mode)
    {
        // A folder of its own is needed, since the bad key must be in place before a server starts
        // on it; the random name keeps parallel runs apart.
        var folder = Path.Combine(Path.GetTempPath(), "railtown-server-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, AdminKey.FileName);
        await File.WriteAllTextAsync(path, key, TestContext.Current.CancellationToken);
        // Set after writing, because the mode of a newly created file depends on the process's
        // umask.
        File.SetUnixFileMode(path, mode);
        try
        {
            var refusal = await Assert.ThrowsAsync<IOException>(() => GameServer.StartAsync(new ServerSettings { Port = 0, DataFolder = folder }));
            // The message must name the file to be mended, and stay on one line.
            Assert.Contains(path, refusal.Message, StringComparison.Ordinal);
            Assert.DoesNotContain('\n', refusal.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The callback ignores chain and name errors and accepts a certificate solely by its SHA-256
    /// hash, so Server.Thumbprint must be upper-case hex without separators, as ToHexString writes
    /// it. The base address ends in a slash, so relative paths such as "admin/balances" are
    /// appended to it. The caller disposes the client, and the handler goes with it.
    /// </summary>
    private HttpClient AdminClient()
    {
        var handler = new HttpClientHandler
        {
            ServerCertificateCustomValidationCallback = (_, certificate, _, _) =>
                certificate is not null && Convert.ToHexString(SHA256.HashData(certificate.GetRawCertData())) == Server.Thumbprint,
        };
        return new HttpClient(handler, disposeHandler: true) { BaseAddress = new Uri($"https://127.0.0.1:{Server.Port}/") };
    }

    /// <summary>
    /// Builds the request by hand to give it its own key header. A null body sends no content at
    /// all, which is what the query-only endpoints get.
    /// </summary>
    private static async Task<HttpResponseMessage> PostAsync(HttpClient http, string path, string key, string? body = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path);
        if (body is not null)
            request.Content = new StringContent(body);
        // Added without validation so that an odd or empty key reaches the server as given and is
        // refused there, not by the client.
        request.Headers.TryAddWithoutValidation(AdminKey.Header, key);
        return await http.SendAsync(request, TestContext.Current.CancellationToken);
    }
}
