namespace ProjectApp;

/// <summary>The ids of ModelDispatcher: balance updates, with no argument.</summary>
public static class ModelMsg
{
    public const uint BASE = 0;
    public const uint NULL = 0;

    public const uint Database_UpdateUSD = 1;
    public const uint Database_UpdateCredit = 2;
    public const uint Database_UpdateGPCard = 3;
    public const uint Database_UpdateSpecCoin = 4;
}
