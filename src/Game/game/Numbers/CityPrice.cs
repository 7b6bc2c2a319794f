using Railtown.Engine;

/// <summary>
/// Whole-gold prices of station, facility and ornament purchases, scaled by 1000 per city in single
/// precision. A price that comes out negative or beyond a 64-bit amount (a city far down a long table, a
/// damaged save) is refused instead of wrapped: it is logged once and no amount of gold pays it.
/// </summary>
public static class CityPrice
{
    /// <summary>The price of something that cannot be bought.</summary>
    public const long Refused = -1;

    // 2^63, exact in single precision: a float at or above it does not fit a long.
    private const float LongLimit = 9.223372036854775807E18f;

    private static readonly HashSet<string> Reported = [];

    // Reused for every affordability check: they run on each gold change, passenger boardings included.
    private static readonly BigNumber Price = new(null, 0);

    static CityPrice() => StaticResets.Register(static () => Reported.Clear());

    /// <summary>1000 raised to (city - 1) in single precision: 1, 1000, 1e6, 1e9, 999,999,995,904 ...</summary>
    public static float CityFactor(int sceneID) => (float)Math.Pow(1000, sceneID - 1);

    /// <summary>The price truncated to whole gold; false when it is negative, not finite or beyond a long.</summary>
    public static bool TryTruncate(float price, out long cost)
    {
        if (float.IsFinite(price) && price >= 0 && price < LongLimit)
        {
            cost = (long)price;
            return true;
        }
        cost = Refused;
        return false;
    }

    /// <summary>(base + step x (level - 1)) in 32 bits, times the city factor truncated to 64 bits, as a 64-bit product.</summary>
    public static bool TryForLevel(int baseCost, int step, int level, int sceneID, out long cost)
    {
        var perLevel = baseCost + (long)step * ((long)level - 1);
        if (perLevel < 0 || perLevel > int.MaxValue || !TryTruncate(CityFactor(sceneID), out var factor))
        {
            cost = Refused;
            return false;
        }
        var product = (Int128)perLevel * factor;
        if (product > long.MaxValue)
        {
            cost = Refused;
            return false;
        }
        cost = (long)product;
        return true;
    }

    /// <summary>Row cost x (grade + 1) x 5 in 32 bits, times the city factor in single precision, truncated.</summary>
    public static bool TryForGrade(int rowCost, int grade, int sceneID, out long cost)
    {
        var perGrade = (Int128)rowCost * ((long)grade + 1) * 5;
        if (perGrade < 0 || perGrade > int.MaxValue)
        {
            cost = Refused;
            return false;
        }
        return TryTruncate((int)perGrade * CityFactor(sceneID), out cost);
    }

    /// <summary>Logs the refused price once per <paramref name="what"/> and gives <see cref="Refused"/>.</summary>
    public static long Refuse(string what)
    {
        if (Reported.Add(what))
            LogUtil.LogErrorFormat("[CityPrice]The price of {0} is negative or beyond a 64-bit amount; it is not for sale", what);
        return Refused;
    }

    /// <summary>The player's gold covers the price; a refused price is never covered.</summary>
    public static bool IsAffordable(long cost) => cost >= 0 && CurrencyMgr.Instance.CurGold >= Price.SetNumber(cost);
}
