/// <summary>One reward of the raffle.</summary>
public sealed class RaffleReward
{
    public int number;
    public int type;
    public int value;
    public float probability;
}
