/*
 * Makes one player earn and spend in several ways, then reads the history lists through C2S_info.
 * A second player who did nothing gets the same request, to show that rows are kept per player.
 * The expected rows follow from the order of the steps, so moving or adding a step changes the
 * amounts, ids and positions checked below.
 */
using Newtonsoft.Json.Linq;

namespace Railtown.Server.Tests;

public sealed class HistoryTests : ServerTest
{
    private static async Task<JObject> InfoAsync(TestClient client) =>
        (JObject)(await client.RequestAsync("C2S_info", new JObject { ["fields"] = new JArray("gifts", "credits", "redeem_cashes", "SPEC_COINs") }, "S2C_info"))["data"]!;

    [Fact]
    public async Task Credit_changes_gift_cards_card_drops_and_cash_outs_are_kept_per_player_the_newest_first()
    {
        var (client, first) = await LoginAsync();
        var uid = (string)first["uid"]!;
        var (other, _) = await LoginAsync(LoginRequest.For(aid: "other", umid: "other"));
        // Both amounts start at zero, so this writes the oldest row of each list, marked "admin":
        // 6000 coins and 5.0 PP.
        Server.Admin.SetBalances(uid, credit: 6000, usd: null, specCoinPP: 5);
        await client.RequestAsync("C2S_gift_list", new JObject { ["country"] = "us" }, "S2C_gift_list");
        await client.RequestAsync("C2S_redeem", new JObject { ["id"] = 101, ["redeem_email"] = "player@example.com" }, "S2C_update_credit");
        // Takes the second message of the redemption off the socket, since the request above
        // already returned at the balance update.
        await client.ReceiveAsync();
        await client.RequestAsync("C2S_update_spec_coin", new JObject { ["type"] = "PP", ["change"] = 0.25, ["conf_pos"] = new JArray("GpCard", 0, "rewardRange") }, "S2C_update_spec_coin");
        await client.RequestAsync("C2S_redeem_spec_coin", new JObject { ["type"] = "PP", ["amount"] = 5, ["redeem_email"] = "player@example.com", ["country"] = "US" }, "S2C_redeem_spec_coin");
        await client.ReceiveAsync();

        var info = await InfoAsync(client);
        var others = await InfoAsync(other);

        var gift = Assert.Single((JArray)info["gifts"]!);
        // The id is a string here although the redemption sent the number 101.
        Assert.Equal(("101", 0, "Card Shop", "USD", 5.0, 5000, "us"),
            ((string?)gift["id"], (int)gift["status"]!, (string?)gift["provider"], (string?)gift["currency"], (double)gift["amount"]!, (int)gift["credit"]!, (string?)gift["country"]));
        // A row holds the change and the balance after it: 0 + 6000 = 6000, then 6000 - 5000 =
        // 1000.
        Assert.Equal([(-5000, 1000, "C2S_redeem"), (6000, 6000, "admin")],
            info["credits"]!.Select(static row => ((int)row["change"]!, (int)row["amount"]!, (string)row["from"]!)));
        // Ids grow with time, so newest first means they fall.
        Assert.Equal([2, 1], info["credits"]!.Select(static row => (int)row["id"]!));
        var cash = Assert.Single((JArray)info["redeem_cashes"]!);
        Assert.Equal((5.0, 5.0, "USD"), ((double)cash["USD"]!, (double)cash["amount"]!, (string?)cash["currency"]));
        // Read upwards: 5.0, then 5.0 + 0.25 = 5.25, then 5.25 - 5.0 = 0.25. The source of the
        // middle row is the conf_pos array joined by underscores. Rounding absorbs floating-point
        // error.
        Assert.Equal([(-5.0, 0.25, "C2S_redeem_spec_coin"), (0.25, 5.25, "GpCard_0_rewardRange"), (5.0, 5.0, "admin")],
            info["SPEC_COINs"]!["PP"]!.Select(static row => ((double)row["change"]!, Math.Round((double)row["amount"]!, 6), (string)row["from"]!)));
        Assert.All(info.Properties(), static member => Assert.True(member.Value is JArray or JObject));
        Assert.Empty((JArray)others["gifts"]!);
        Assert.Empty((JArray)others["credits"]!);
        Assert.Empty((JArray)others["redeem_cashes"]!);
        Assert.Empty((JArray)others["SPEC_COINs"]!["PP"]!);
    }
}
