namespace ProjectApp;

/// <summary>The ids of the rows of "GpCardConst" that hold the card-drop limits.</summary>
public static class GpCardConstVOStaticKey
{
    public const int maxReward = 1;
    public const int dayLimitRewardCount = 2;
}
