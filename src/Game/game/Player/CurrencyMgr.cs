/// <summary>The player's gold, saved at every change.</summary>
public sealed class CurrencyMgr : Singleton<CurrencyMgr>
{
    public const string GOLD = SaveKeys.Gold;

    public BigNumber CurGold { get; private set; } = new(null, 0);

    public void Init() => CurGold = new BigNumber(GOLD, 0);

    public void AddGold(long amount) => AddGold(new BigNumber(null, amount));

    public void AddGold(BigNumber amount)
    {
        CurGold.Add(amount);
        Send.SendMsg(SendType.GoldChange);
    }

    /// <summary>The caller checks that the gold covers <paramref name="amount"/>; more is clamped to 0.</summary>
    public void MinGold(long amount) => MinGold(new BigNumber(null, amount));

    public void MinGold(BigNumber amount)
    {
        CurGold.Minus(amount);
        Send.SendMsg(SendType.GoldChange);
    }

    public void Clear()
    {
    }
}
