using Newtonsoft.Json.Linq;
using Railtown.Server.Connections;
using Railtown.Server.Players;

namespace Railtown.Server.Handlers;

/// <summary>
/// "C2S_update_spec_coin": a change of the PP-card balance, named by the table row it comes from. A card
/// drop is checked against that row and the card rules before it counts: the amount within the row's
/// range, the row the tier of the balance, the gifts switch on, the balance under its ceiling and the
/// day's cards under their limit. The only lowering the card rules know is the reset of the balance,
/// which names the first "GpCardConst" row's "staticValue" and stops at zero. The answer carries the
/// balance as the server keeps it, and the history keeps the change.
/// </summary>
public sealed class SpecCoinHandler
{
    /// <summary>The daily counter of collected cards.</summary>
    public const string CardCounter = "gp_card_rewards";

    private const string Type = "C2S_update_spec_coin";
    private const float DefaultMaxReward = 195.6f;
    private const int DefaultDayLimit = 20;

    // The client draws its amount as a single-precision float.
    private const double Tolerance = 1e-4;

    private readonly ServerContext context;

    public SpecCoinHandler(ServerContext context) => this.context = context;

    public async Task HandleAsync(ClientConnection connection, string uid, JToken? data)
    {
        if (Refusal(uid, data) is { } reason)
        {
            ServerLog.Refused(context.Log, connection.Peer, Type, reason);
            await connection.SendAsync("S2C_update_spec_coin", null, "REFUSED");
            return;
        }
        var change = JsonValues.Number(data!["change"])!.Value;
        var isCard = change > 0;
        var source = string.Join("_", ((JArray)data["conf_pos"]!).Select(static part => part.ToString()));
        var player = context.Store.Update(uid, player => player.ChangeSpecCoin(change, source, context.Clock.Now));
        if (player is null)
            return;
        if (isCard)
            context.Store.AddCounter(uid, CardCounter, context.Clock.Day, 1);
        await connection.SendAsync("S2C_update_spec_coin", new JObject
        {
            ["type"] = "PP",
            ["change"] = change,
            ["spec_coin"] = player.SpecCoinPP,
            ["switch_open"] = player.GiftsSwitch,
        });
    }

    private string? Refusal(string uid, JToken? data)
    {
        if (JsonValues.Text(data?["type"]) != "PP")
            return "\"type\" is not \"PP\"";
        if (JsonValues.Number(data!["change"]) is not { } change || change == 0)
            return "\"change\" is not a number other than 0";
        if (change < 0)
        {
            return data["conf_pos"] is JArray { Count: 3 } reset && JsonValues.Text(reset[0]) == "GpCardConst"
                && JsonValues.Integer(reset[1]) == 0 && JsonValues.Text(reset[2]) == "staticValue"
                ? null
                : "a lowering must name the reset, row 0 of \"GpCardConst\" with \"staticValue\"";
        }
        if (data["conf_pos"] is not JArray { Count: 3 } position || JsonValues.Text(position[0]) != "GpCard"
            || JsonValues.Integer(position[1]) is not { } index || JsonValues.Text(position[2]) != "rewardRange")
            return "a rise must name a row's \"rewardRange\" of \"GpCard\"";
        if (context.Store.Find(uid) is not { } player)
            return "no such player";
        return CardRefusal(player, index, change);
    }

    private string? CardRefusal(Player player, int index, double change)
    {
        if (!player.GiftsSwitch)
            return "the gifts switch is off";
        var rows = context.Document?.Tables["GpCard"] as JArray ?? [];
        var tier = -1;
        for (var i = 0; i < rows.Count && tier < 0; i++)
        {
            if (JsonValues.Number(rows[i]["level"]) >= player.SpecCoinPP)
                tier = i;
        }
        if (tier < 0 || tier != index)
            return $"row {index} is not the tier of a balance of {player.SpecCoinPP}";
        if (player.SpecCoinPP >= Constant("maxReward", DefaultMaxReward))
            return "the balance is at its ceiling";
        if (context.Store.ReadCounter(player.Uid, CardCounter, context.Clock.Day) >= Constant("dayLimitRewardCount", DefaultDayLimit))
            return "today's cards are used up";
        if (rows[tier]["rewardRange"] is not JArray { Count: 2 } range || JsonValues.Number(range[0]) is not { } lowest || JsonValues.Number(range[1]) is not { } highest)
            return $"row {index} has no range";
        if (change < lowest - Tolerance || change > highest + Tolerance)
            return $"{change} is outside the range {lowest} to {highest}";
        return null;
    }

    private double Constant(string key, double fallback)
    {
        foreach (var row in context.Document?.Tables["GpCardConst"] as JArray ?? [])
        {
            if (JsonValues.Text(row["staticKey"]) == key && JsonValues.Number(row["staticValue"]) is { } value)
                return value;
        }
        return fallback;
    }
}
