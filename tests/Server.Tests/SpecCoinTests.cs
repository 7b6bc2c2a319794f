/*
 * Exercises the server's answer to coin cards over a live connection: which changes it takes,
 * which it refuses and what balance is left. A test logs a client in, may set balances, the day or
 * the gifts switch through Server.Admin, and sends cards through SendAsync. The reply's err tells
 * a refusal from a success, and the log gives the reason where a test checks it.
 */
using Newtonsoft.Json.Linq;

namespace Railtown.Server.Tests;

// The fixture's one card tier: balances up to 10 draw 0.1 to 0.5; the ceiling and the day's limit are the defaults.
public sealed class SpecCoinTests : ServerTest
{
    /// <summary>
    /// The position is sent twice, as an array and joined by underscores: row 1 gives "GpCard", 1,
    /// "rewardRange" and "GpCard_1_rewardRange".
    /// </summary>
    private static JObject Card(double change, int row = 0, string field = "rewardRange") => new()
    {
        ["type"] = "PP",
        ["change"] = change,
        ["conf_pos"] = new JArray("GpCard", row, field),
        ["from"] = "GpCard_" + row + "_" + field,
    };

    private static Task<JObject> SendAsync(TestClient client, JObject data) => client.RequestAsync("C2S_update_spec_coin", data, "S2C_update_spec_coin");

    [Fact]
    public async Task A_card_within_its_tier_raises_the_balance_and_the_answer_and_the_next_login_carry_it()
    {
        var (client, first) = await LoginAsync();

        var reply = await SendAsync(client, Card(0.3));
        await SendAsync(client, Card(0.2));
        // Logging in with the uid from the first reply reads the same player back.
        var (_, again) = await LoginAsync(LoginRequest.For((string)first["uid"]!));

        Assert.Equal(("", 0.3, true), ((string?)reply["err"], (double)reply["data"]!["spec_coin"]!, (bool)reply["data"]!["switch_open"]!));
        Assert.Equal(0.5, (double)again["basic"]!["SPEC_COIN"]!["PP"]!, 6);
    }

    /// <summary>
    /// Each case breaks one rule. A change of 0.9 is over the tier's 0.5, and a balance of 10.5 is
    /// past its 10, so even row 0 no longer fits.
    /// </summary>
    [Theory]
    [InlineData(0.9, 0, "rewardRange", 0, "outside the range")]
    [InlineData(0.3, 1, "rewardRange", 0, "is not the tier")]
    [InlineData(0.3, 0, "staticValue", 0, "must name a row")]
    [InlineData(0.3, 0, "rewardRange", 10.5, "is not the tier")]
    [InlineData(double.NaN, 0, "rewardRange", 0, "is not a number")]
    public async Task A_card_the_rules_do_not_allow_is_refused_and_leaves_the_balance(double change, int row, string field, double balance, string reason)
    {
        var (client, first) = await LoginAsync();
        Server.Admin.SetBalances((string)first["uid"]!, credit: 0, usd: 0, specCoinPP: balance);

        var reply = await SendAsync(client, Card(change, row, field));
        // The balance is asked for separately, so the check doesn't rest on the refusal's own
        // content.
        var info = await client.RequestAsync("C2S_info", new JObject { ["fields"] = new JArray("basic") }, "S2C_info");

        Assert.Equal("REFUSED", (string?)reply["err"]);
        Assert.True(Log.Has(reason));
        Assert.Equal(balance, (double)info["data"]!["basic"]!["SPEC_COIN"]!["PP"]!);
    }

    [Fact]
    public async Task The_twenty_first_card_of_a_day_and_any_card_with_the_gifts_switch_off_are_refused()
    {
        var (client, first) = await LoginAsync();
        var uid = (string)first["uid"]!;
        // Twenty cards of 0.1 bring the balance to about 2, still inside the tier, so the count is
        // what refuses the next one.
        for (var card = 0; card < 20; card++)
            Assert.Equal("", (string?)(await SendAsync(client, Card(0.1)))["err"]);

        Assert.Equal("REFUSED", (string?)(await SendAsync(client, Card(0.1)))["err"]);
        Server.Admin.AdvanceDays(1);
        // This success shows that the new day lifted the limit, so the refusal below comes from
        // the switch.
        Assert.Equal("", (string?)(await SendAsync(client, Card(0.1)))["err"]);
        Server.Admin.SetGiftsSwitch(uid, open: false);
        Assert.Equal("REFUSED", (string?)(await SendAsync(client, Card(0.1)))["err"]);
    }

    [Fact]
    public async Task Only_the_reset_may_lower_the_balance_and_it_stops_at_zero()
    {
        var (client, first) = await LoginAsync();
        Server.Admin.SetBalances((string)first["uid"]!, credit: 0, usd: 0, specCoinPP: 12.5);

        var taken = await SendAsync(client, new JObject { ["type"] = "PP", ["change"] = -5, ["conf_pos"] = new JArray("GpCard", 0, "rewardRange") });
        // Taking 1000 from 12.5 would give -987.5; the answer must be 0.
        var reset = await SendAsync(client, new JObject { ["type"] = "PP", ["change"] = -1000, ["conf_pos"] = new JArray("GpCardConst", 0, "staticValue") });

        Assert.Equal("REFUSED", (string?)taken["err"]);
        Assert.True(Log.Has("a lowering must name the reset"));
        Assert.Equal(0.0, (double)reset["data"]!["spec_coin"]!);
    }
}
