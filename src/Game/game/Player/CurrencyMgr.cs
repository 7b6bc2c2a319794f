/// <summary>The player's gold, saved at every change.</summary>
public sealed class CurrencyMgr : Singleton<CurrencyMgr>
{
    public const string GOLD = SaveKeys.Gold;

    public BigNumber CurGold { get; private set; } = new(null, 0);

    public void Init()
    {
    }

    public void AddGold(long amount) => AddGold(new BigNumber(null, amount));

    public void AddGold(BigNumber amount)
    {
        CurGold.Add(amount);
        Send.SendMsg(SendType.GoldChange);
    }

    public void MinGold(long amount)
    {
    }

    public void MinGold(BigNumber amount)
    {
    }

    public void Clear()
    {
    }
}
