namespace ProjectApp;

/// <summary>
/// The app's compiled-in feature switches. With <see cref="PPRedeemUI"/> on, the login also asks for the
/// PP-card balance and its records. A switch without a value is off.
/// </summary>
public static class CommonConfig
{
    public static bool ActivityUI { get; } = true;

    public static bool BasicInfoUI { get; } = true;

    public static bool BroadcastUI { get; } = true;

    public static bool CheckInUI { get; }

    public static bool CongratulationUI { get; } = true;

    public static bool InviteUI { get; } = true;

    public static bool LoadingUI { get; } = true;

    public static bool RaffleUI { get; } = true;

    public static bool GameLoadingUI { get; } = true;

    public static bool LoginUI { get; } = true;

    public static bool ReconnectUI { get; } = true;

    public static bool UpdataUI { get; } = true;

    public static bool WaterMaskUI { get; } = true;

    public static bool FeedBackUI { get; } = true;

    public static bool RateUsUI { get; } = true;

    public static bool RedeemUI { get; } = true;

    public static bool RewardAniUI { get; } = true;

    public static bool TaskAchievementUI { get; }

    public static bool TipsUI { get; } = true;

    public static bool WakeUpUI { get; } = true;

    public static bool PayPalTrialUI { get; }

    public static bool GooglePlayCardUI { get; }

    public static bool AmazonSNSUI { get; } = true;

    public static bool PPRedeemUI { get; }
}
