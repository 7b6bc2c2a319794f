using Newtonsoft.Json.Linq;
using Railtown.Server.Connections;
using Railtown.Server.Players;
using Railtown.Server.Rules;

namespace Railtown.Server.Handlers;

/// <summary>
/// "C2S_redeem_spec_coin" and "C2S_redeem_history": cashing out the PP-card balance to an e-mail address,
/// and the list of those cash-outs. The client names only an amount, so the server pays only a PP card of
/// its configuration whose reward that is, once per card and player, within the card's daily limit for
/// the player's country column as the server's own cash-outs count it, to a player with the card's login
/// days and prop uses and the balance; all in one store step with the payment. The new balance follows
/// the answer so the client shows what is left.
/// </summary>
public sealed class SpecCoinRedeemHandler
{
    private const string RedeemType = "C2S_redeem_spec_coin";
    private const string CardType = "PP";
    private const string Currency = "USD";
    private const int Processing = 0;
    private const int MaxCountryLength = 8;
    private const int HistoryLimit = 100;

    // The client sends the card's whole-dollar reward as a single-precision float.
    private const double Tolerance = 1e-4;

    private readonly ServerContext context;

    public SpecCoinRedeemHandler(ServerContext context) => this.context = context;

    public async Task RedeemAsync(ClientConnection connection, string uid, JToken? data)
    {
        if (Refusal(data) is { } reason)
        {
            await RefuseAsync(connection, reason);
            return;
        }
        var amount = JsonValues.Number(data!["amount"])!.Value;
        var cards = PpCard.All(context.Document).Where(card => Math.Abs(card.Reward - amount) <= Tolerance).ToList();
        if (cards.Count == 0)
        {
            await RefuseAsync(connection, $"no PP card's reward is {amount}");
            return;
        }
        var country = JsonValues.Text(data["country"]) ?? "";
        var email = JsonValues.Text(data["redeem_email"])!.Trim();
        reason = null;
        Redemption? redemption = null;
        var player = context.Store.RedeemSpecCoin(uid, (player, ledger) =>
        {
            // Cards of one reward are told apart by nothing the client sends: the first one the rules allow is paid.
            string? cashedOut = null;
            foreach (var card in cards)
            {
                if (ledger.HasCashedOut(uid, card.Id))
                {
                    cashedOut ??= $"card {card.Id} was cashed out before";
                    continue;
                }
                var column = card.Column(context.Settings.IpCountry);
                if (CardRefusal(card, column, player, ledger) is { } refusal)
                {
                    reason ??= refusal;
                    continue;
                }
                player.ChangeSpecCoin(-card.Reward, RedeemType, context.Clock.Now);
                return redemption = new Redemption(CardType, context.Clock.Now, Processing, card.Reward, card.Reward, country, Currency, email, card.Id, column);
            }
            reason ??= cashedOut;
            return null;
        });
        if (player is null)
        {
            await RefuseAsync(connection, reason ?? "no such player");
            return;
        }
        await connection.SendAsync("S2C_redeem_spec_coin", new JObject());
        await connection.SendAsync("S2C_update_spec_coin", new JObject
        {
            ["type"] = CardType,
            ["change"] = -redemption!.Coins,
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

    // The card's level is the idle game's own and never reaches the server, so only the client checks it.
    private string? CardRefusal(PpCard card, string column, Player player, ICashOutLedger ledger)
    {
        var limit = card.DailyLimit(column);
        if (ledger.CountOnDay(card.Id, column, context.Clock.Day) >= limit)
            return $"card {card.Id} has had its {limit} cash-outs of today in {column}";
        if (player.LoginDays < card.ActiveDays)
            return $"card {card.Id} wants {card.ActiveDays} login days, not {player.LoginDays}";
        var propUses = JsonValues.Integer(player.Preferences["propUseCount"]) ?? 0;
        if (propUses < card.PropUseCount)
            return $"card {card.Id} wants {card.PropUseCount} prop uses, not {propUses}";
        return player.SpecCoinPP < card.Reward ? "the balance is below the amount" : null;
    }

    // The address is the player's: it is checked, never written to the log.
    private static string? Refusal(JToken? data)
    {
        if (JsonValues.Text(data?["type"]) != CardType)
            return "\"type\" is not \"PP\"";
        if (JsonValues.Number(data!["amount"]) is not > 0)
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
