/*
 * Builds the JSON the client reads about a player, from the Player itself and, for the histories,
 * from the store. Members walks the requested names and Member maps each to its builder, so a
 * history is read only when its name is asked for. Basic, Invite and InviteWakeup can also be
 * called alone. Nothing here changes the player or writes to the store.
 */
using Newtonsoft.Json.Linq;
using Railtown.Server.Players;

namespace Railtown.Server.Handlers;

/// <summary>
/// The player's state in the records the client reads: "basic", "personal", the invitation records and
/// the members of the info reply by the names a request lists, the histories the newest first.
/// </summary>
public static class PlayerInfo
{
    /// <summary>
    /// Passed to each history read. If a player has 250 credit changes and the store returns 100,
    /// their ids run from 100 down to 1, so an id is a place in this reply and not a lasting key.
    /// </summary>
    private const int HistoryLimit = 100;

    /// <summary>
    /// Only the credit, USD, PP balance and gifts switch come from the player; the other members
    /// are fixed zeros and empty lists that keep the record's shape. The 0.0 makes "IDP" a
    /// floating-point token, where 0 would make an integer.
    /// </summary>
    public static JObject Basic(Player player) => new()
    {
        ["daily_check_in"] = new JObject { ["day"] = 0, ["next_time"] = 0 },
        ["credit"] = player.Credit,
        ["USD"] = player.Usd,
        ["SPEC_COIN"] = new JObject { ["PP"] = player.SpecCoinPP },
        ["IDP"] = 0.0,
        ["gifts_switch"] = player.GiftsSwitch,
        ["lucky_spin"] = Count(),
        ["reward_video"] = Count(),
        ["freechest"] = new JObject { ["time"] = 0, ["credit"] = 0, ["left_add"] = 0 },
        ["app_promo_tasks"] = new JArray(),
    };

    /// <summary>
    /// Code, count and credit are the player's; the lists are always empty and the tasks zero.
    /// </summary>
    public static JObject Invite(Player player) => new()
    {
        ["code"] = player.InviteCode,
        ["count"] = player.InviteCount,
        ["credit"] = player.InviteCredit,
        ["friends"] = new JArray(),
        ["history"] = new JArray(),
        ["tasks"] = new JObject { ["reset_time"] = 0, ["count"] = 0 },
    };

    /// <summary>
    /// Takes no player: the record is the same for everyone.
    /// </summary>
    public static JObject InviteWakeup() => new()
    {
        ["can_wakeup"] = false,
        ["summary"] = new JObject { ["count"] = 0, ["credit"] = 0, ["total"] = 0, ["pending"] = 0, ["active"] = 0 },
    };

    /// <summary>The info members a request names; names this record does not have are left out.</summary>
    public static JObject Members(Player player, IEnumerable<string> fields, IPlayerStore store)
    {
        var info = new JObject();
        foreach (var field in fields)
        {
            // The indexer replaces where Add would throw on a repeated name, so "basic", "basic",
            // "nope" gives one "basic" and nothing else.
            if (Member(player, field, store) is { } value)
                info[field] = value;
        }
        return info;
    }

    /// <summary>
    /// Names match by exact case, and null tells Members to leave the name out. The personal record
    /// is cloned so that the reply holds its own copy and not the player's live object.
    /// </summary>
    private static JToken? Member(Player player, string field, IPlayerStore store) => field switch
    {
        "basic" => Basic(player),
        "personal" => player.Personal.DeepClone(),
        "invite" => Invite(player),
        "invite_wakeup" => InviteWakeup(),
        "gifts" => Gifts(store.ReadGiftRedemptions(player.Uid, HistoryLimit)),
        "credits" => Credits(store.ReadBalanceChanges(player.Uid, BalanceChange.Credit, HistoryLimit)),
        "redeem_cashes" => Cashes(store.ReadRedemptions(player.Uid, BalanceChange.PP, HistoryLimit)),
        "SPEC_COINs" => new JObject { [BalanceChange.PP] = SpecCoinChanges(store.ReadBalanceChanges(player.Uid, BalanceChange.PP, HistoryLimit)) },
        "SPEC_COIN_records" => new JObject
        {
            ["PP"] = new JObject
            {
                ["switch_open"] = player.GiftsSwitch,
                ["switch_cnt"] = 0,
                ["switch_coins"] = 0.0,
                ["friend_cnt"] = 0,
                ["friends"] = new JArray(),
                ["pre_friend_cnt"] = 0,
                ["pre_friends"] = new JArray(),
            },
        },
        _ => null,
    };

    /// <summary>
    /// The id goes out as text, 7 as "7", in the invariant culture so the machine's settings cannot
    /// alter it.
    /// </summary>
    private static JArray Gifts(IReadOnlyList<GiftRedemption> gifts) => [.. gifts.Select(static gift => new JObject
    {
        ["id"] = gift.GiftId.ToString(System.Globalization.CultureInfo.InvariantCulture),
        ["time"] = gift.Time,
        ["status"] = gift.Status,
        ["country"] = gift.Country,
        ["provider"] = gift.Provider,
        ["type"] = gift.Type,
        ["currency"] = gift.Currency,
        ["amount"] = gift.Amount,
        ["credit"] = gift.Credit,
    })];

    // The client's record numbers its rows; the oldest shown is 1.
    private static JArray Credits(IReadOnlyList<BalanceChange> changes) => [.. changes.Select((change, index) => new JObject
    {
        ["id"] = changes.Count - index,
        ["time"] = change.Time,
        ["from"] = change.Source,
        ["change"] = (int)change.Change,
        ["amount"] = (int)change.Amount,
    })];

    /// <summary>
    /// "USD" and "amount" carry the same value, and "diamond" is always 0.
    /// </summary>
    private static JArray Cashes(IReadOnlyList<Redemption> redemptions) => [.. redemptions.Select(static redemption => new JObject
    {
        ["time"] = redemption.Time,
        ["status"] = redemption.Status,
        ["diamond"] = 0,
        ["USD"] = redemption.Amount,
        ["amount"] = redemption.Amount,
        ["country"] = redemption.Country,
        ["currency"] = redemption.Currency,
    })];

    /// <summary>
    /// Change and amount stay doubles here, unlike in Credits, whose int casts would turn a change
    /// of 0.5 into 0.
    /// </summary>
    private static JArray SpecCoinChanges(IReadOnlyList<BalanceChange> changes) => [.. changes.Select(static change => new JObject
    {
        ["time"] = change.Time,
        ["from"] = change.Source,
        ["change"] = change.Change,
        ["amount"] = change.Amount,
    })];

    private static JObject Count() => new() { ["left"] = 0, ["inc_time"] = 0, ["left_add"] = 0 };
}
