using Newtonsoft.Json.Linq;
using Railtown.Server.Players;

namespace Railtown.Server.Handlers;

/// <summary>
/// The player's state in the records the client reads: "basic", "personal", the invitation records and
/// the members of the info reply by the names a request lists. Histories this server does not keep yet
/// go out empty, never null.
/// </summary>
public static class PlayerInfo
{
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

    public static JObject Invite(Player player) => new()
    {
        ["code"] = player.InviteCode,
        ["count"] = player.InviteCount,
        ["credit"] = player.InviteCredit,
        ["friends"] = new JArray(),
        ["history"] = new JArray(),
        ["tasks"] = new JObject { ["reset_time"] = 0, ["count"] = 0 },
    };

    public static JObject InviteWakeup() => new()
    {
        ["can_wakeup"] = false,
        ["summary"] = new JObject { ["count"] = 0, ["credit"] = 0, ["total"] = 0, ["pending"] = 0, ["active"] = 0 },
    };

    /// <summary>The info members a request names; names this record does not have are left out.</summary>
    public static JObject Members(Player player, IEnumerable<string> fields)
    {
        var info = new JObject();
        foreach (var field in fields)
        {
            if (Member(player, field) is { } value)
                info[field] = value;
        }
        return info;
    }

    private static JToken? Member(Player player, string field) => field switch
    {
        "basic" => Basic(player),
        "personal" => player.Personal.DeepClone(),
        "invite" => Invite(player),
        "invite_wakeup" => InviteWakeup(),
        "gifts" or "credits" or "redeem_cashes" => new JArray(),
        "SPEC_COINs" => new JObject(),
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

    private static JObject Count() => new() { ["left"] = 0, ["inc_time"] = 0, ["left_add"] = 0 };
}
