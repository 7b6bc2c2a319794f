using System.Globalization;
using System.Text;

namespace Brambleket;

/// <summary>
/// Large numbers as short texts with a unit suffix per factor of 1000: "K", "M", "B", "T", then "aa" to
/// "dy". Meant for non-negative amounts; every text is written in the invariant culture.
/// </summary>
public static class UnitConvertUtil
{
    /// <summary>The suffix of each unit index. Entry 14 is "aj " with a trailing blank, not "aj".</summary>
    public static IReadOnlyList<string> UnitSuffixs { get; } =
    [
        "", "K", "M", "B", "T",
        "aa", "ab", "ac", "ad", "ae", "af", "ag", "ah", "ai", "aj ", "ak", "al", "am",
        "an", "ao", "ap", "aq", "ar", "as", "at", "au", "av", "aw", "ax", "ay", "az",
        "ba", "bb", "bc", "bd", "be", "bf", "bg", "bh", "bi", "bj", "bk", "bl", "bm",
        "bn", "bo", "bp", "bq", "br", "bs", "bt", "bu", "bv", "bw", "bx", "by", "bz",
        "ca", "cb", "cc", "cd", "ce", "cf", "cg", "ch", "ci", "cj", "ck", "cl", "cm",
        "cn", "co", "cp", "cq", "cr", "cs", "ct", "cu", "cv", "cw", "cx", "cy",
        "da", "db", "dc", "dd", "de", "df", "dg", "dh", "di", "dj", "dk", "dl", "dm",
        "dn", "do", "dp", "dq", "dr", "ds", "dt", "du", "dv", "dw", "dx", "dy",
    ];

    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    /// <summary>
    /// The least n with value &lt;= 10^n, counted by dividing by 10 (999 and 1000 give 3, 1001 gives 4);
    /// 0 for values up to 1 and for values that are not finite.
    /// </summary>
    public static int GetDigitNumber(double value)
    {
        // Infinity never divides down to 1.
        if (!double.IsFinite(value))
            return 0;
        var count = 0;
        while (value > 1d)
        {
            value /= 10d;
            count++;
        }
        return count;
    }

    /// <summary>Thousands taken out once the value has more than 3 digits, the rest truncated: 1001 gives "1K", 1000 stays "1000".</summary>
    public static string ConvertIntUnitStr(double value)
    {
        var unit = ShortUnitIndex(value);
        return ((int)DivideByThousands(value, unit)).ToString(Invariant) + UnitSuffixs[unit];
    }

    /// <inheritdoc cref="ConvertIntUnitStr"/>
    public static string ConvertIntUnit(double value) => ConvertIntUnitStr(value);

    /// <summary>As <see cref="ConvertIntUnitStr"/> with <paramref name="decimals"/> decimals; without a unit, no decimals.</summary>
    public static string ConvertFloatUnitStr(double value, int decimals)
    {
        var unit = ShortUnitIndex(value);
        if (unit == 0)
            return value.ToString("f0", Invariant);
        return DivideByThousands(value, unit).ToString("f" + decimals.ToString(Invariant), Invariant) + UnitSuffixs[unit];
    }

    /// <summary>Thousands taken out once the value has more than 7 digits, rounded, digits grouped with <paramref name="groupSymbol"/>.</summary>
    public static string ConvertNoDecimalUnit(double value, string groupSymbol)
    {
        var digits = GetDigitNumber(value);
        var unit = digits <= 7 ? 0 : (digits - 5) / 3;
        return GroupDigits(DivideByThousands(value, unit).ToString("f0", Invariant), groupSymbol) + UnitSuffixs[unit];
    }

    /// <inheritdoc cref="ConvertUnit(long)"/>
    public static string ConvertUnit(int value) => ConvertUnit((long)value);

    /// <summary>
    /// Thousands taken out once the value has more than 6 digits, keeping 4 to 6 digits rounded up, grouped
    /// with ",": 1,234,567 gives "1,235K", 1,000,000 stays "1,000,000".
    /// </summary>
    public static string ConvertUnit(long value)
    {
        var digits = GetDigitNumber(value);
        var unit = digits <= 6 ? 0 : (digits - 1) / 3 - 1;
        var shown = MathF.Ceiling((float)value / (float)Math.Pow(10d, 3 * unit));
        return GroupDigits(shown.ToString(Invariant), ",") + UnitSuffixs[unit];
    }

    /// <summary>Below 1000 the value with two decimals; else <see cref="ConvertUnit(int)"/> of its whole part.</summary>
    public static string ConvertFloatUnit(double value) =>
        value < 1000d ? value.ToString("0.00", Invariant) : ConvertUnit((int)value);

    /// <summary>The digits with <paramref name="symbol"/> between groups of three from the right; a leading '-' stays in front.</summary>
    internal static string GroupDigits(string digits, string symbol)
    {
        var sign = digits.StartsWith('-') ? 1 : 0;
        var count = digits.Length - sign;
        var grouped = new StringBuilder(digits.Length + count / 3 * symbol.Length);
        grouped.Append(digits, 0, sign);
        for (var i = 0; i < count; i++)
        {
            if (i > 0 && (count - i) % 3 == 0)
                grouped.Append(symbol);
            grouped.Append(digits[sign + i]);
        }
        return grouped.ToString();
    }

    // 0 up to 3 digits, then one unit per further 3 digits: 1 for 4 to 6 digits, 2 for 7 to 9.
    private static int ShortUnitIndex(double value)
    {
        var digits = GetDigitNumber(value);
        return digits <= 3 ? 0 : (digits - 1) / 3;
    }

    private static double DivideByThousands(double value, int unit)
    {
        for (var i = 0; i < unit; i++)
            value /= 1000d;
        return value;
    }
}
