/// <summary>The rules of the card balances.</summary>
public sealed class SpecCoins
{
    public SpecCoins_PP? PP;
}
