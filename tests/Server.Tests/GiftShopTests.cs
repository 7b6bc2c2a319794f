/*
 * Exercises the gift shop over the socket: listing countries and cards, then redeeming a card for
 * coins. ShopperAsync prepares a player with a set balance and requests a country's list, which
 * the server wants before a redemption. The tests then redeem and ask for the balance again with
 * CreditAsync, so the result is the server's stored figure and not one computed by the client.
 */
using Newtonsoft.Json.Linq;

namespace Railtown.Server.Tests;

// The catalogue's US cards: 101 costs 5000 coins, 103 costs 25000; 201 is offered in GB only.
public sealed class GiftShopTests : ServerTest
{
    private static JObject Redeem(int id, string email = "player@example.com") => new() { ["id"] = id, ["redeem_email"] = email };

    private static async Task<int> CreditAsync(TestClient client)
    {
        var info = await client.RequestAsync("C2S_info", new JObject { ["fields"] = new JArray("basic") }, "S2C_info");
        return (int)info["data"]!["basic"]!["credit"]!;
    }

    /// <summary>
    /// Login comes first to obtain the uid, then the balance is set, then the list is requested.
    /// Null leaves the two other balances out of the change.
    /// </summary>
    private async Task<TestClient> ShopperAsync(int credit, string country = "us")
    {
        var (client, first) = await LoginAsync();
        Server.Admin.SetBalances((string)first["uid"]!, credit, usd: null, specCoinPP: null);
        await client.RequestAsync("C2S_gift_list", new JObject { ["country"] = country }, "S2C_gift_list");
        return client;
    }

    [Fact]
    public async Task The_countries_and_a_countrys_cards_grouped_by_provider_are_listed()
    {
        var (client, _) = await LoginAsync();

        var countries = await client.RequestAsync("C2S_gift_country", new JObject(), "S2C_gift_country");
        var list = await client.RequestAsync("C2S_gift_list", new JObject { ["country"] = "us" }, "S2C_gift_list");

        Assert.Contains("us", countries["data"]!["countries"]!.Select(static code => (string)code!));
        var groups = (JArray)list["data"]!["gift_list"]!;
        Assert.Equal(["Card Shop", "Game Store"], groups.Select(static group => (string)group["provider"]!));
        Assert.Equal([101, 102], groups[0]["gifts"]!.Select(static gift => (int)gift["id"]!));
        // Card 101 is worth 5.0 USD and costs 5000 coins; amount and credit are separate members.
        Assert.Equal(("USD", 5.0, 5000), ((string)groups[0]["gifts"]![0]!["currency"]!, (double)groups[0]["gifts"]![0]!["amount"]!, (int)groups[0]["gifts"]![0]!["credit"]!));
    }

    [Fact]
    public async Task A_redemption_takes_the_price_once_and_tells_the_new_balance()
    {
        var client = await ShopperAsync(credit: 5000);

        // Sent without a filter on the reply type, because the order is under test: the new
        // balance arrives before the answer to the redemption.
        await client.SendAsync("C2S_redeem", Redeem(101));
        var update = await client.ReceiveAsync();
        var reply = await client.ReceiveAsync();
        // The first redemption took 5000 - 5000 = 0, so the same request now fails for lack of
        // coins.
        var again = await client.RequestAsync("C2S_redeem", Redeem(101), "S2C_redeem");

        Assert.Equal(("S2C_update_credit", 0), ((string?)update!["type"], (int)update["data"]!["credit"]!));
        Assert.Equal(("S2C_redeem", ""), ((string?)reply!["type"], (string?)reply["err"]));
        Assert.Equal("REFUSED", (string?)again["err"]);
        Assert.True(Log.Has("fewer coins than the 5000"));
        Assert.Equal(0, await CreditAsync(client));
        Assert.True(Log.Has("redeemed gift 101 for 5000 coins"));
    }

    /// <summary>
    /// The 20000 coins cover card 101 at 5000 but not 103 at 25000, so in the other cases price
    /// cannot be the cause. The address with a trailing line break is there because "$" in a .NET
    /// pattern also matches before a final newline.
    /// </summary>
    [Theory]
    [InlineData("us", 103, "player@example.com", "fewer coins")]
    [InlineData("us", 201, "player@example.com", "not one of us")]
    [InlineData("us", 999, "player@example.com", "not one of us")]
    [InlineData("us", 101, "player@localhost", "malformed")]
    [InlineData("us", 101, "player@example.com\n", "malformed")]
    [InlineData("xx", 101, "player@example.com", "no gift list")]
    public async Task A_redemption_the_server_cannot_trust_is_refused_and_leaves_the_coins(string country, int id, string email, string reason)
    {
        var client = await ShopperAsync(credit: 20000, country);

        var reply = await client.RequestAsync("C2S_redeem", Redeem(id, email), "S2C_redeem");

        Assert.Equal("REFUSED", (string?)reply["err"]);
        // REFUSED is the same for all these cases; the log is where the reason can be told apart.
        Assert.True(Log.Has(reason));
        Assert.Equal(20000, await CreditAsync(client));
    }
}
