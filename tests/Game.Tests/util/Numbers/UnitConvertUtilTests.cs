/*
 * Pins down how large numbers are shortened to a few digits and a unit suffix. UnitConvertUtil
 * works on numeric values and UnitStringConvertUtil on digit text. Their methods differ in where
 * the first suffix appears and in whether they truncate, round or round up, so the same amount can
 * read differently by method. The cases sit on those borders, and one test fixes the suffix table
 * that the expected texts draw on.
 */
using Brambleket;

namespace Railtown.Game.Tests.Util.Numbers;

public sealed class UnitConvertUtilTests
{
    /// <summary>
    /// This is the base-ten logarithm rounded up: 1000 gives 3 but 1001 gives 4. Values up to 1,
    /// infinity and NaN give 0, so they never lead to a unit.
    /// </summary>
    [Theory]
    [InlineData(0.5, 0)]
    [InlineData(1, 0)]
    [InlineData(9, 1)]
    [InlineData(10, 1)]
    [InlineData(999, 3)]
    [InlineData(1000, 3)]
    [InlineData(1001, 4)]
    [InlineData(double.MaxValue, 309)]
    [InlineData(double.PositiveInfinity, 0)]
    [InlineData(double.NaN, 0)]
    public void GetDigitNumber_is_the_least_power_of_ten_at_or_above_the_value(double value, int expected) =>
        Assert.Equal(expected, UnitConvertUtil.GetDigitNumber(value));

    /// <summary>
    /// An exact power of 1000 keeps the smaller unit: 1,000,000 has digit number 6 and reads 1000K,
    /// while 1,500,000 has 7 and reads 1M. The fraction is dropped, so 999,999 is 999K. The blank
    /// in "5aj " belongs to the suffix and must stay in the expected text.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1000, "1000")]
    [InlineData(1001, "1K")]
    [InlineData(999_999, "999K")]
    [InlineData(1_000_000, "1000K")]
    [InlineData(1_500_000, "1M")]
    [InlineData(2.5e12, "2T")]
    [InlineData(3e15, "3aa")]
    [InlineData(5e42, "5aj ")]
    [InlineData(7e45, "7ak")]
    [InlineData(double.MaxValue, "179du")]
    public void ConvertIntUnitStr_truncates_to_the_unit(double value, string expected)
    {
        Assert.Equal(expected, UnitConvertUtil.ConvertIntUnitStr(value));
        Assert.Equal(expected, UnitConvertUtil.ConvertIntUnit(value));
    }

    /// <summary>
    /// Without a unit the value is rounded to a whole number and the decimals argument has no
    /// effect, so 999.5 reads 1000. With a unit it is rounded to that many places: 1.999 becomes
    /// 2.0M.
    /// </summary>
    [Theory]
    [InlineData(999.5, 2, "1000")]
    [InlineData(1234, 2, "1.23K")]
    [InlineData(1_999_000, 1, "2.0M")]
    [InlineData(5e42, 1, "5.0aj ")]
    public void ConvertFloatUnitStr_writes_the_decimals_only_with_a_unit(double value, int decimals, string expected) =>
        Assert.Equal(expected, UnitConvertUtil.ConvertFloatUnitStr(value, decimals));

    /// <summary>
    /// Units start only above 10,000,000, which is itself still written in full. The value is then
    /// rounded to the nearest unit, and the given symbol separates the groups.
    /// </summary>
    [Theory]
    [InlineData(12_345_678, ",", "12,346K")]
    [InlineData(10_000_000, ",", "10,000,000")]
    [InlineData(1_234_567_890, " ", "1 234 568K")]
    [InlineData(12_345_678_901, ",", "12,346M")]
    [InlineData(999, ",", "999")]
    public void ConvertNoDecimalUnit_groups_the_rounded_digits(double value, string symbol, string expected) =>
        Assert.Equal(expected, UnitConvertUtil.ConvertNoDecimalUnit(value, symbol));

    /// <summary>
    /// Dividing rounds up, not to the nearest: int.MaxValue is 2147.48 million and reads 2,148M.
    /// Negative values get grouping but no unit.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(999_999, "999,999")]
    [InlineData(1_000_000, "1,000,000")]
    [InlineData(1_234_567, "1,235K")]
    [InlineData(int.MaxValue, "2,148M")]
    [InlineData(-1_234_567, "-1,234,567")]
    public void ConvertUnit_rounds_up_to_the_unit_and_groups_with_commas(int value, string expected) =>
        Assert.Equal(expected, UnitConvertUtil.ConvertUnit(value));

    [Theory]
    [InlineData(long.MaxValue, "9,224aa")]
    [InlineData(1_234_567_890_123L, "1,235B")]
    public void ConvertUnit_of_a_long_reaches_the_letter_units(long value, string expected) =>
        Assert.Equal(expected, UnitConvertUtil.ConvertUnit(value));

    [Theory]
    [InlineData(999.5, "999.50")]
    [InlineData(0, "0.00")]
    [InlineData(1_234_567.9, "1,235K")]
    public void ConvertFloatUnit_keeps_two_decimals_below_a_thousand(double value, string expected) =>
        Assert.Equal(expected, UnitConvertUtil.ConvertFloatUnit(value));

    /// <summary>
    /// The 107 entries are the empty one, K, M, B and T, then aa to az, ba to bz, ca to cy and da
    /// to dy (5 + 26 + 26 + 25 + 25). The position is the power of 1000, so adding or removing an
    /// entry shifts the unit of each later one.
    /// </summary>
    [Fact]
    public void The_suffix_table_runs_from_none_to_dy_with_a_blank_after_aj()
    {
        var suffixes = UnitConvertUtil.UnitSuffixs;

        Assert.Equal(107, suffixes.Count);
        Assert.Equal(["", "K", "M", "B", "T", "aa"], suffixes.Take(6));
        Assert.Equal("aj ", suffixes[14]);
        Assert.Equal(["az", "ba"], suffixes.Skip(30).Take(2));
        Assert.Equal(["cy", "da"], suffixes.Skip(81).Take(2));
        Assert.Equal("dy", suffixes[106]);
        Assert.Equal(107, suffixes.Distinct().Count());
    }

    /// <summary>
    /// The text is cut, never rounded: 1234567 reads 1,234K here, where the numeric ConvertUnit
    /// gives 1,235K. The fraction goes first, then whole groups of three, leaving four to six
    /// digits; nine digits stay in K and ten move to M.
    /// </summary>
    [Theory]
    [InlineData("1234567", "1,234K")]
    [InlineData("123456.78", "123,456")]
    [InlineData("999999999", "999,999K")]
    [InlineData("1000000000", "1,000M")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void UnitStringConvertUtil_ConvertUnit_truncates_the_digit_text(string? text, string expected) =>
        Assert.Equal(expected, UnitStringConvertUtil.ConvertUnit(text));

    [Fact]
    public void UnitStringConvertUtil_ConvertUnit_stops_at_the_last_suffix()
    {
        var digits = "1" + new string('0', 400);

        // 401 digits would ask for unit 132; at unit 106 the last 318 digits go and 83 stay.
        Assert.Equal("10" + string.Concat(Enumerable.Repeat(",000", 27)) + "dy", UnitStringConvertUtil.ConvertUnit(digits));
    }

    /// <summary>
    /// Up to three whole digits get no unit, and the float form appends .00 instead of the real
    /// fraction, so 12.5 reads 12.00. From four digits on both forms give the same text.
    /// </summary>
    [Theory]
    [InlineData("12", "12", "12.00")]
    [InlineData("12.5", "12", "12.00")]
    [InlineData("999", "999", "999.00")]
    [InlineData("1234", "1,234", "1,234")]
    [InlineData("1234567.9", "1,234K", "1,234K")]
    public void UnitStringConvertUtil_short_texts_stay_as_they_are(string text, string asInt, string asFloat)
    {
        Assert.Equal(asInt, UnitStringConvertUtil.ConvertIntUnit(text));
        Assert.Equal(asFloat, UnitStringConvertUtil.ConvertFloatUnit(text));
    }
}
