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

    /// <summary>The coins; changed through <see cref="ChangeCredit"/>, so the history keeps every change.</summary>
    public int Credit { get; private set; }

    public double Usd { get; set; }

    /// <summary>The PP-card balance in dollars; changed through <see cref="ChangeSpecCoin"/>.</summary>
    public double SpecCoinPP { get; private set; }

    public bool GiftsSwitch { get; set; } = true;

    /// <summary>The friends who entered this player's code, and the coins they earned this player.</summary>
    public int InviteCount { get; set; }

    public int InviteCredit { get; set; }

    public JObject Personal { get; set; } = NewPersonal();

    public JObject Preferences { get; set; } = PreferencesRecord.New();

    /// <summary>History rows made since the player was read; the store writes them in the same step as the player.</summary>
    public List<BalanceChange> NewBalanceChanges { get; } = [];

    public List<GiftRedemption> NewGiftRedemptions { get; } = [];

    /// <summary>Sets the balances as they were stored, without a history row.</summary>
    public void Load(int credit, double specCoinPP)
    {
        Credit = credit;
        SpecCoinPP = specCoinPP;
    }

    public void ChangeCredit(int change, string source, int time)
    {
        if (change == 0)
            return;
        Credit += change;
        NewBalanceChanges.Add(new BalanceChange(BalanceChange.Credit, time, source, change, Credit));
    }

    /// <summary>Changes the card balance, which stops at zero; the history keeps the change that was made.</summary>
    public void ChangeSpecCoin(double change, string source, int time) => SetSpecCoin(Math.Max(0, SpecCoinPP + change), source, time);

    public void SetSpecCoin(double balance, string source, int time)
    {
        var before = SpecCoinPP;
        SpecCoinPP = balance;
        if (SpecCoinPP != before)
            NewBalanceChanges.Add(new BalanceChange(BalanceChange.PP, time, source, SpecCoinPP - before, SpecCoinPP));
    }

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
