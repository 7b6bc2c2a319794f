namespace ProjectApp;

/// <summary>The placement keys of the platform channel's own adverts.</summary>
public static class AdsConst
{
    public const string GameOver_InterstitialAdId = "gameover_fs_close";
    public const string GetReward_InterstitialAdId = "Interstitial_fs_task";
    public const string ClosePanel_InterstitialAdId = "Interstitial_fs_close";
    public const string Video_AdId = "RewardVideo_fs_mediation";
}
