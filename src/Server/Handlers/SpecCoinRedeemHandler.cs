using Newtonsoft.Json.Linq;
using Railtown.Server.Connections;
using Railtown.Server.Players;

namespace Railtown.Server.Handlers;

/// <summary>
/// "C2S_redeem_spec_coin" and "C2S_redeem_history": cashing out the PP-card balance to an e-mail address,
/// and the list of those cash-outs. The client's amount is checked against the balance the server keeps
/// and its address against the shape of an e-mail address before anything changes; an accepted
/// redemption takes the amount off the balance, is recorded as processing, and the new balance follows
/// its answer so the client shows what is left.
/// </summary>
public sealed class SpecCoinRedeemHandler
{
    private const string RedeemType = "C2S_redeem_spec_coin";
    private const string CardType = "PP";
    private const string Currency = "USD";
    private const int Processing = 0;
    private const int MaxCountryLength = 8;
    private const int HistoryLimit = 100;

    private readonly ServerContext context;

    public SpecCoinRedeemHandler(ServerContext context) => this.context = context;

    public async Task RedeemAsync(ClientConnection connection, string uid, JToken? data)
    {
        if (Refusal(data) is { } reason)
        {
            await RefuseAsync(connection, reason);
            return;
        }
        var amount = (double)data!["amount"]!;
        var redemption = new Redemption(CardType, context.Clock.Now, Processing, amount, amount,
            JsonValues.Text(data["country"]) ?? "", Currency, JsonValues.Text(data["redeem_email"])!.Trim());
        if (context.Store.RedeemSpecCoin(uid, redemption) is not { } player)
        {
            await RefuseAsync(connection, "the balance is below the amount");
            return;
        }
        await connection.SendAsync("S2C_redeem_spec_coin", new JObject());
        await connection.SendAsync("S2C_update_spec_coin", new JObject
        {
            ["type"] = CardType,
            ["change"] = -amount,
            ["spec_coin"] = player.SpecCoinPP,
            ["switch_open"] = player.GiftsSwitch,
        });
    }

    public async Task HistoryAsync(ClientConnection connection, string uid, JToken? data)
    {
        var type = JsonValues.Text(data?["type"]) ?? CardType;
        var records = new JArray();
        foreach (var redemption in context.Store.ReadRedemptions(uid, type, HistoryLimit))
        {
            records.Add(new JObject
            {
                ["time"] = redemption.Time,
                ["status"] = redemption.Status,
                ["coins"] = redemption.Coins,
                ["amount"] = redemption.Amount,
                ["country"] = redemption.Country,
                ["currency"] = redemption.Currency,
            });
        }
        await connection.SendAsync("S2C_redeem_history", new JObject { ["type"] = type, ["records"] = records });
    }

    // The address is the player's: it is checked, never written to the log.
    private static string? Refusal(JToken? data)
    {
        if (JsonValues.Text(data?["type"]) != CardType)
            return "\"type\" is not \"PP\"";
        if (data!["amount"] is not JValue { Type: JTokenType.Float or JTokenType.Integer } amount
            || !double.IsFinite((double)amount) || (double)amount <= 0)
            return "\"amount\" is not a number above 0";
        if (!EmailAddress.IsWellFormed(JsonValues.Text(data["redeem_email"])?.Trim()))
            return "\"redeem_email\" is not an e-mail address";
        if (data["country"] is { Type: not JTokenType.Null } country && JsonValues.Text(country) is not { Length: <= MaxCountryLength })
            return $"\"country\" is not a text of up to {MaxCountryLength} characters";
        return null;
    }

    private async Task RefuseAsync(ClientConnection connection, string reason)
    {
        ServerLog.Refused(context.Log, connection.Peer, RedeemType, reason);
        await connection.SendAsync("S2C_redeem_spec_coin", null, "REFUSED");
    }
}
