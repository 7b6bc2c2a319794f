namespace Brambleket;

/// <summary>
/// Digit texts of any length as short unit texts (see <see cref="UnitConvertUtil.UnitSuffixs"/>); the
/// fraction after the first "." is dropped and the rest is truncated, never rounded.
/// </summary>
public static class UnitStringConvertUtil
{
    /// <summary>
    /// Thousands cut off once the text has more than 6 digits, keeping 4 to 6, grouped with ",":
    /// "1234567" gives "1,234K", "123456.78" gives "123,456".
    /// </summary>
    public static string ConvertUnit(string? digits)
    {
        var whole = WholePart(digits);
        var unit = whole.Length <= 6 ? 0 : Math.Min((whole.Length - 1) / 3 - 1, UnitConvertUtil.UnitSuffixs.Count - 1);
        return UnitConvertUtil.GroupDigits(whole[..^(3 * unit)], ",") + UnitConvertUtil.UnitSuffixs[unit];
    }

    /// <summary>The whole part as it is when it is shorter than 4 characters; else <see cref="ConvertUnit"/>.</summary>
    public static string ConvertIntUnit(string? digits)
    {
        var whole = WholePart(digits);
        return whole.Length < 4 ? whole : ConvertUnit(whole);
    }

    /// <summary>As <see cref="ConvertIntUnit"/>, but a whole part shorter than 4 characters gets ".00".</summary>
    public static string ConvertFloatUnit(string? digits)
    {
        var whole = WholePart(digits);
        return whole.Length < 4 ? whole + ".00" : ConvertUnit(whole);
    }

    private static string WholePart(string? digits)
    {
        if (digits is null)
            return string.Empty;
        var dot = digits.IndexOf('.');
        return dot < 0 ? digits : digits[..dot];
    }
}
