using Newtonsoft.Json.Linq;

namespace Railtown.Server.Tests;

public sealed class SpecCoinRedeemTests : ServerTest
{
    private static JObject Redemption(JToken amount, string email = "player@example.com", string type = "PP") => new()
    {
        ["amount"] = amount,
        ["redeem_email"] = email,
        ["type"] = type,
        ["country"] = "US",
    };

    private async Task<(TestClient Client, string Uid)> LoginWithBalanceAsync(double balance)
    {
        var (client, first) = await LoginAsync();
        var uid = (string)first["uid"]!;
        Server.Admin.SetBalances(uid, credit: 0, usd: 0, specCoinPP: balance);
        return (client, uid);
    }

    private static Task<JObject> HistoryAsync(TestClient client) =>
        client.RequestAsync("C2S_redeem_history", new JObject { ["type"] = "PP" }, "S2C_redeem_history");

    [Fact]
    public async Task A_redemption_within_the_balance_takes_it_off_reports_the_rest_and_is_listed_newest_first()
    {
        var (client, _) = await LoginWithBalanceAsync(30);

        var first = await client.RequestAsync("C2S_redeem_spec_coin", Redemption(10), "S2C_redeem_spec_coin");
        var balance = await client.ReceiveAsync();
        await client.RequestAsync("C2S_redeem_spec_coin", Redemption(5.5, "  second@example.com "), "S2C_redeem_spec_coin");
        var rest = await client.ReceiveAsync();
        var history = await HistoryAsync(client);

        Assert.Equal("", (string?)first["err"]);
        Assert.Equal(("S2C_update_spec_coin", -10.0, 20.0), ((string?)balance!["type"], (double)balance["data"]!["change"]!, (double)balance["data"]!["spec_coin"]!));
        Assert.Equal(14.5, (double)rest!["data"]!["spec_coin"]!);
        var records = (JArray)history["data"]!["records"]!;
        Assert.Equal([5.5, 10.0], records.Select(static record => (double)record["amount"]!));
        Assert.All(records, static record => Assert.Equal((0, "USD", "US"), ((int)record["status"]!, (string?)record["currency"], (string?)record["country"])));
        Assert.DoesNotContain(records, static record => record["redeem_email"] is not null);
    }

    [Theory]
    [InlineData(10.01, "player@example.com", "PP", "the balance is below the amount")]
    [InlineData(0, "player@example.com", "PP", "not a number above 0")]
    [InlineData(-5, "player@example.com", "PP", "not a number above 0")]
    [InlineData(5, "player@example", "PP", "not an e-mail address")]
    [InlineData(5, "player@example.com\nBcc: x@example.com", "PP", "not an e-mail address")]
    [InlineData(5, "", "PP", "not an e-mail address")]
    [InlineData(5, "player@example.com", "GIFT", "is not \"PP\"")]
    [InlineData("5", "player@example.com", "PP", "not a number above 0")]
    public async Task A_redemption_the_server_cannot_trust_is_refused_and_changes_nothing(object amount, string email, string type, string reason)
    {
        var (client, _) = await LoginWithBalanceAsync(10);

        var reply = await client.RequestAsync("C2S_redeem_spec_coin", Redemption(JToken.FromObject(amount), email, type), "S2C_redeem_spec_coin");
        var history = await HistoryAsync(client);
        var info = await client.RequestAsync("C2S_info", new JObject { ["fields"] = new JArray("basic") }, "S2C_info");

        Assert.Equal("REFUSED", (string?)reply["err"]);
        Assert.True(Log.Has(reason));
        Assert.False(Log.Has("example.com"));
        Assert.Empty((JArray)history["data"]!["records"]!);
        Assert.Equal(10.0, (double)info["data"]!["basic"]!["SPEC_COIN"]!["PP"]!);
    }
}
