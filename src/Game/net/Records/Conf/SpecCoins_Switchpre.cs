/// <summary>What opens the PP-card switch.</summary>
public sealed class SpecCoins_Switchpre
{
    public int friends;
}
