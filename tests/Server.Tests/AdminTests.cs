using System.Net;
using System.Net.WebSockets;
using System.Security.Cryptography;
using Newtonsoft.Json.Linq;
using Railtown.Server.Admin;

namespace Railtown.Server.Tests;

public sealed class AdminTests : ServerTest
{
    [Fact]
    public async Task The_two_login_errors_come_once_with_the_payload_the_client_needs()
    {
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

    [Fact]
    public async Task Balances_and_the_gifts_switch_reach_the_next_login()
    {
        var (_, first) = await LoginAsync();
        var uid = (string)first["uid"]!;

        Assert.True(Server.Admin.SetBalances(uid, credit: 1200, usd: 1.5, specCoinPP: 9.75));
        Assert.True(Server.Admin.SetGiftsSwitch(uid, open: false));
        Assert.False(Server.Admin.SetGiftsSwitch("nobody", open: false));
        var (_, again) = await LoginAsync(LoginRequest.For(uid));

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
        var (kept, _) = await LoginAsync(LoginRequest.For(aid: "other", umid: "other"));

        Assert.Equal(1, Server.Admin.DropConnections((string)data["uid"]!));

        Assert.Null(await dropped.ReceiveAsync());
        Assert.NotEqual(WebSocketState.Open, dropped.State);
        Assert.NotNull(await kept.RequestAsync("C2S_heartbeat", null, "S2C_heartbeat"));
    }

    [Fact]
    public async Task The_admin_endpoints_want_the_admin_key()
    {
        using var handler = new HttpClientHandler
        {
            ServerCertificateCustomValidationCallback = (_, certificate, _, _) =>
                certificate is not null && Convert.ToHexString(SHA256.HashData(certificate.GetRawCertData())) == Server.Thumbprint,
        };
        using var http = new HttpClient(handler) { BaseAddress = new Uri($"https://127.0.0.1:{Server.Port}/") };
        var key = await File.ReadAllTextAsync(Path.Combine(DataFolder, AdminKey.FileName), TestContext.Current.CancellationToken);

        using var without = await http.PostAsync("admin/advance-day", null, TestContext.Current.CancellationToken);
        using var wrong = new HttpRequestMessage(HttpMethod.Post, "admin/advance-day");
        wrong.Headers.Add(AdminKey.Header, new string('0', key.Length));
        using var wrongReply = await http.SendAsync(wrong, TestContext.Current.CancellationToken);
        using var right = new HttpRequestMessage(HttpMethod.Post, "admin/advance-day?days=2");
        right.Headers.Add(AdminKey.Header, key);
        var (_, before) = await LoginAsync();
        using var rightReply = await http.SendAsync(right, TestContext.Current.CancellationToken);
        var (_, after) = await LoginAsync(LoginRequest.For((string)before["uid"]!));

        Assert.Equal(HttpStatusCode.Unauthorized, without.StatusCode);
        Assert.Equal(HttpStatusCode.Unauthorized, wrongReply.StatusCode);
        Assert.Equal(HttpStatusCode.NoContent, rightReply.StatusCode);
        Assert.Equal(2, (int)after["login_days"]!);
    }
}
