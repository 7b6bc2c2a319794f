using Newtonsoft.Json.Linq;

namespace Railtown.Server.Players;

/// <summary>One player as the server keeps it: identity, login history, balances and the two records.</summary>
public sealed class Player
{
    public required string Uid { get; init; }
    public required DeviceIds Devices { get; init; }
    public required string InviteCode { get; init; }

    /// <summary>Unix seconds of the first login.</summary>
    public int RegTime { get; init; }

    public int LoginCount { get; set; }
    public int LoginDays { get; set; }

    /// <summary>The server day of the last login; a login on a later day counts one more login day.</summary>
    public int LastLoginDay { get; set; }

    public int Credit { get; set; }
    public double Usd { get; set; }

    /// <summary>The PP-card balance in dollars.</summary>
    public double SpecCoinPP { get; set; }

    public bool GiftsSwitch { get; set; } = true;

    /// <summary>The friends who entered this player's code, and the coins they earned this player.</summary>
    public int InviteCount { get; set; }

    public int InviteCredit { get; set; }

    public JObject Personal { get; set; } = NewPersonal();

    public JObject Preferences { get; set; } = PreferencesRecord.New();

    public static JObject NewPersonal() => new()
    {
        ["mobile"] = "",
        ["invited"] = 0,
        ["firebase_token"] = "",
        ["redeem_cnt"] = 0,
        ["sex"] = "",
        ["nick"] = "",
        ["redeem_email"] = "",
        ["email"] = "",
        ["icon"] = "",
    };
}
