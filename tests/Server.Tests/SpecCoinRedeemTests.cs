/*
 * Tests cashing out the PP balance through C2S_redeem_spec_coin: which card an amount stands for,
 * and the conditions on login days, prop uses, daily limit and balance. Each test logs a player
 * in, sets the balance through Server.Admin and redeems over the connection. The outcome is read
 * from the reply, the balance, the history and the reason in the log. A paid cash-out is followed
 * by a message with the new balance, which has to be read before the same client goes on; after a
 * refusal the tests go straight to the next request.
 */
using Newtonsoft.Json.Linq;

namespace Railtown.Server.Tests;

// The fixture's PP cards: 1 pays 5 (3 a day in US), 2 pays 10 (1 a day in US), 3 pays 10 after 2 login
// days, 4 pays 25 after 5 prop uses.
public sealed class SpecCoinRedeemTests : ServerTest
{
    /// <summary>
    /// The amount is a JToken so that a test can send it as a number or as a string.
    /// </summary>
    private static JObject Redemption(JToken amount, string email = "player@example.com", string type = "PP") => new()
    {
        ["amount"] = amount,
        ["redeem_email"] = email,
        ["type"] = type,
        ["country"] = "US",
    };

    /// <summary>
    /// The balance is set after the login because the uid exists only from then on. Another device
    /// name gives a separate player.
    /// </summary>
    private async Task<(TestClient Client, string Uid)> LoginWithBalanceAsync(double balance, string device = "aid-1")
    {
        var (client, first) = await LoginAsync(LoginRequest.For(aid: device));
        var uid = (string)first["uid"]!;
        Server.Admin.SetBalances(uid, credit: 0, usd: 0, specCoinPP: balance);
        return (client, uid);
    }

    /// <summary>
    /// An empty err in the reply means paid, "REFUSED" means that nothing was taken. The message
    /// with the new balance is left for the caller to read.
    /// </summary>
    private static Task<JObject> RedeemAsync(TestClient client, JToken amount, string email = "player@example.com") =>
        client.RequestAsync("C2S_redeem_spec_coin", Redemption(amount, email), "S2C_redeem_spec_coin");

    private static Task<JObject> HistoryAsync(TestClient client) =>
        client.RequestAsync("C2S_redeem_history", new JObject { ["type"] = "PP" }, "S2C_redeem_history");

    /// <summary>
    /// Asks the server for the balance, so it also shows that a refusal took nothing off.
    /// </summary>
    private static async Task<double> BalanceAsync(TestClient client)
    {
        var info = await client.RequestAsync("C2S_info", new JObject { ["fields"] = new JArray("basic") }, "S2C_info");
        return (double)info["data"]!["basic"]!["SPEC_COIN"]!["PP"]!;
    }

    /// <summary>
    /// The balance goes from 30 to 20 with the first cash-out and to 15 with the second, and the
    /// history lists 5 before 10.
    /// </summary>
    [Fact]
    public async Task A_cash_out_of_a_cards_reward_takes_it_off_reports_the_rest_and_is_listed_newest_first()
    {
        var (client, _) = await LoginWithBalanceAsync(30);

        var first = await RedeemAsync(client, 10);
        var balance = await client.ReceiveAsync();
        // Spaces around the address do not lead to a refusal: the balance still falls by 5.
        await RedeemAsync(client, 5, "  second@example.com ");
        var rest = await client.ReceiveAsync();
        var history = await HistoryAsync(client);

        Assert.Equal("", (string?)first["err"]);
        Assert.Equal(("S2C_update_spec_coin", -10.0, 20.0), ((string?)balance!["type"], (double)balance["data"]!["change"]!, (double)balance["data"]!["spec_coin"]!));
        Assert.Equal(15.0, (double)rest!["data"]!["spec_coin"]!);
        var records = (JArray)history["data"]!["records"]!;
        Assert.Equal([5.0, 10.0], records.Select(static record => (double)record["amount"]!));
        Assert.All(records, static record => Assert.Equal((0, "USD", "US"), ((int)record["status"]!, (string?)record["currency"], (string?)record["country"])));
        // The address given for the payment is not sent back in the history.
        Assert.DoesNotContain(records, static record => record["redeem_email"] is not null);
    }

    /// <summary>
    /// The balance of 30 covers every amount here, so it is never the cause of a refusal. 10.01
    /// shows that an amount must equal a card's reward, and 25 meets card 4, whose prop uses are
    /// missing.
    /// </summary>
    [Theory]
    [InlineData(10.01, "player@example.com", "PP", "no PP card's reward is 10.01")]
    [InlineData(0, "player@example.com", "PP", "not a number above 0")]
    [InlineData(-5, "player@example.com", "PP", "not a number above 0")]
    [InlineData(5, "player@example", "PP", "not an e-mail address")]
    [InlineData(5, "player@example.com\nBcc: x@example.com", "PP", "not an e-mail address")]
    [InlineData(5, "", "PP", "not an e-mail address")]
    [InlineData(5, "player@example.com", "GIFT", "is not \"PP\"")]
    [InlineData("5", "player@example.com", "PP", "not a number above 0")]
    [InlineData(25, "player@example.com", "PP", "card 4 wants 5 prop uses, not 0")]
    public async Task A_cash_out_the_server_cannot_trust_is_refused_and_changes_nothing(object amount, string email, string type, string reason)
    {
        var (client, _) = await LoginWithBalanceAsync(30);

        // The amount arrives as an object, and FromObject keeps its kind: the string "5" goes out
        // as a JSON string and is refused, although the number 5 would name card 1.
        var reply = await client.RequestAsync("C2S_redeem_spec_coin", Redemption(JToken.FromObject(amount), email, type), "S2C_redeem_spec_coin");
        var history = await HistoryAsync(client);

        Assert.Equal("REFUSED", (string?)reply["err"]);
        Assert.True(Log.Has(reason));
        // The reason is logged, but the address the player typed must not be.
        Assert.False(Log.Has("example.com"));
        Assert.Empty((JArray)history["data"]!["records"]!);
        Assert.Equal(30.0, await BalanceAsync(client));
    }

    /// <summary>
    /// Card 1 pays 5 once, and a second 5 is refused. The first 10 comes from card 2; with that one
    /// used up, the next 10 falls to card 3, which wants 2 login days. So 30 - 5 - 10 leaves 15.
    /// </summary>
    [Fact]
    public async Task A_card_is_paid_once_per_player_and_a_card_of_the_same_reward_waits_for_its_login_days()
    {
        var (client, uid) = await LoginWithBalanceAsync(30);

        Assert.Equal("", (string?)(await RedeemAsync(client, 5))["err"]);
        await client.ReceiveAsync();
        var again = await RedeemAsync(client, 5);
        Assert.Equal("", (string?)(await RedeemAsync(client, 10))["err"]);
        await client.ReceiveAsync();
        var third = await RedeemAsync(client, 10);

        Assert.Equal("REFUSED", (string?)again["err"]);
        Assert.True(Log.Has("card 1 was cashed out before"));
        Assert.Equal("REFUSED", (string?)third["err"]);
        Assert.True(Log.Has("card 3 wants 2 login days, not 1"));
        Assert.Equal(15.0, await BalanceAsync(client));

        // The second login day needs both steps, a new server day and a login on it. The 15 left
        // then cover the 10 of card 3.
        Server.Admin.AdvanceDays(1);
        var (tomorrow, _) = await LoginAsync(LoginRequest.For(uid));
        Assert.Equal("", (string?)(await RedeemAsync(tomorrow, 10))["err"]);
    }

    /// <summary>
    /// The second player has cashed out nothing and holds 30, so the refusal can only come from the
    /// first player's use of card 2, whose limit is 1 a day.
    /// </summary>
    [Fact]
    public async Task The_daily_limit_counts_every_players_cash_outs_of_the_card_and_a_new_day_frees_it()
    {
        var (first, _) = await LoginWithBalanceAsync(30, "aid-1");
        var (second, secondUid) = await LoginWithBalanceAsync(30, "aid-2");
        // What a client counts for itself does not open the card again.
        await second.SendAsync("C2S_add_counter", new JObject { ["name"] = "redeem_limit_2_US", ["cnt"] = -1 });

        Assert.Equal("", (string?)(await RedeemAsync(first, 10))["err"]);
        var refused = await RedeemAsync(second, 10);

        Assert.Equal("REFUSED", (string?)refused["err"]);
        Assert.True(Log.Has("card 2 has had its 1 cash-outs of today in US"));
        Assert.Equal(30.0, await BalanceAsync(second));

        Server.Admin.AdvanceDays(1);
        // The device id has to be the one this player was made with, or the login would make a new
        // player without a balance.
        var (tomorrow, _) = await LoginAsync(LoginRequest.For(secondUid, aid: "aid-2"));
        Assert.Equal("", (string?)(await RedeemAsync(tomorrow, 10))["err"]);
    }

    /// <summary>
    /// Five prop uses are just enough for card 4, so at 24 the balance alone stands in the way. At
    /// exactly 25 the card is paid, which shows that a balance equal to the amount is sufficient.
    /// </summary>
    [Fact]
    public async Task Prop_uses_the_client_reported_and_the_balance_decide_the_last_card()
    {
        var (client, uid) = await LoginWithBalanceAsync(24);
        // Has no reply, so the test relies on it being handled before the cash-out sent next;
        // otherwise the log would name missing prop uses and not the balance.
        await client.SendAsync("C2S_preferences", new JObject { ["propUseCount"] = 5 });

        var tooLittle = await RedeemAsync(client, 25);
        Server.Admin.SetBalances(uid, credit: null, usd: null, specCoinPP: 25);
        var paid = await RedeemAsync(client, 25);

        Assert.Equal("REFUSED", (string?)tooLittle["err"]);
        Assert.True(Log.Has("the balance is below the amount"));
        Assert.Equal("", (string?)paid["err"]);
    }
}
