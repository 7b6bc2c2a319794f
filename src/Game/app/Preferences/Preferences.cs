namespace ProjectApp;

/// <summary>
/// The player's server-side preferences, the "preferences" of the login reply; the partial updates use
/// the same keys. The cash-reward layer keeps its counters here.
/// </summary>
public sealed class Preferences
{
    public double max_score;
    public int exp;
    public int level = 1;
    public int level_progress;
    public int acc_credit;
    public double coin = 500;
    public double acc_coin;
    public string? _coin = "0";
    public string? _acc_coin = "0";
    public string? date = "";
    public int lastLoginDays;
    public int offline_timestamp;
    public Dictionary<string, int>? life = [];
    public Dictionary<string, int>? daily = [];
    public Dictionary<string, Dictionary<string, TaskReward>>? claim_achievements = [];
    public Dictionary<string, Dictionary<string, TaskReward>>? claim_dailytasks = [];
    public long data_ver;
    public int gpCardTodayRewardCount;
    public int gpCardRewardCount;
    public List<int>? ppCardAlreadyRedeemIds = [];
    public int propUseCount;
    public int propUseCountInDaily;
}
