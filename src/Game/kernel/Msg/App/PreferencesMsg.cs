namespace ProjectApp;

/// <summary>
/// The fields of the server-side player state, each named by itself: the key under which a change is
/// announced on the PreferencesDispatcher of the field's value type (object for the containers, whose
/// announcements carry no argument).
/// </summary>
public static class PreferencesMsg
{
    public const string max_score = nameof(max_score); // double
    public const string exp = nameof(exp); // int
    public const string level = nameof(level); // int
    public const string level_progress = nameof(level_progress); // int
    public const string acc_credit = nameof(acc_credit); // int
    public const string coin = nameof(coin); // double
    public const string acc_coin = nameof(acc_coin); // double
    public const string _coin = nameof(_coin); // BigInteger
    public const string _acc_coin = nameof(_acc_coin); // BigInteger
    public const string date = nameof(date); // string
    public const string lastLoginDays = nameof(lastLoginDays); // int
    public const string offline_timestamp = nameof(offline_timestamp); // int
    public const string life = nameof(life); // object: no argument
    public const string daily = nameof(daily); // object: no argument
    public const string claim_achievements = nameof(claim_achievements); // object: no argument
    public const string claim_dailytasks = nameof(claim_dailytasks); // object: no argument
    public const string data_ver = nameof(data_ver); // long
    public const string gpCardTodayRewardCount = nameof(gpCardTodayRewardCount); // int
    public const string gpCardRewardCount = nameof(gpCardRewardCount); // int
    public const string ppCardAlreadyRedeemIds = nameof(ppCardAlreadyRedeemIds); // object: no argument
    public const string propUseCount = nameof(propUseCount); // int
    public const string propUseCountInDaily = nameof(propUseCountInDaily); // int
}
