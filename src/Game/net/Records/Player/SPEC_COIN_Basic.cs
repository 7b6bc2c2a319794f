/// <summary>The card balances; "PP" is the PP-card balance in dollars.</summary>
public sealed class SPEC_COIN_Basic
{
    public float PP;
}
