/// <summary>The rewarded videos left.</summary>
public sealed class RewardVideo
{
    public int left;
    public int inc_time;
}
