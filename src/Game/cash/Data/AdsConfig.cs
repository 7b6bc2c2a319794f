/*
 * Names two interstitial placements and one video placement; the strings differ in letter case.
 */
namespace QV;

/// <summary>The layer's advert placement names.</summary>
public static class AdsConfig
{
    public const string InterstitialAd_GameEnd = "interstitial_game_end";
    public const string InterstitialAd_GameBack = "interstitial_game_back";
    public const string VideoAd_IndexReward = "INDEX_REWARD";
}
