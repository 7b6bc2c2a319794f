/*
 * Pins down the arithmetic, comparison, rounding and conversions of BigDecimal, a decimal number
 * that keeps the text it was built from. Most tests feed in texts, through the implicit
 * conversion, the constructor or the static methods, and compare the text that comes out. Division
 * and comparison also depend on a static number of decimals, which some tests change. Dispose runs
 * after each test case and sets it back to 100, so the cases do not depend on their order.
 */
using Brambleket;

namespace Railtown.Game.Tests.Util.Numbers;

public sealed class BigDecimalTests : IDisposable
{
    /// <summary>
    /// Has 100 threes to match the scale of 100 that Dispose restores; another scale there would
    /// need another length here.
    /// </summary>
    private static readonly string OneThird = "0." + new string('3', 100);

    public void Dispose() => BigDecimal.setscale(100);

    /// <summary>
    /// Results lose surplus zeros, and an empty text counts as zero. The remainder uses the integer
    /// parts and takes the dividend's sign: 7.9 % 2.5 is 7 % 2 = 1. A divisor with integer part 0,
    /// or one of 1000000000000000000, gives 0. Powers also use the exponent's integer part, so 2 ^
    /// 2.9 is 4, while a negative exponent or 1000000000000000000 gives 0. The rows with
    /// 999999999999999999 as exponent rule out multiplying step by step.
    /// </summary>
    [Theory]
    [InlineData("1.50", "+", "2.5", "4")]
    [InlineData("0.1", "+", "0.2", "0.3")]
    [InlineData("-1.5", "+", "1.5", "0")]
    [InlineData("007", "+", "0.50", "7.5")]
    [InlineData("-0.25", "+", "0.05", "-0.2")]
    [InlineData("+.5", "+", "5.", "5.5")]
    [InlineData("", "+", "5", "5")]
    [InlineData("1", "-", "3", "-2")]
    [InlineData("0.3", "-", "0.1", "0.2")]
    [InlineData("-0", "-", "0", "0")]
    [InlineData("0.1", "*", "0.2", "0.02")]
    [InlineData("-2", "*", "0.5", "-1")]
    [InlineData("0.5", "*", "0.2", "0.1")]
    [InlineData("", "*", "3", "0")]
    [InlineData("123456789123456789", "*", "1000000000", "123456789123456789000000000")]
    [InlineData("1", "/", "4", "0.25")]
    [InlineData("-7", "/", "2", "-3.5")]
    [InlineData("2", "/", "0.5", "4")]
    [InlineData("0.001", "/", "0.1", "0.01")]
    [InlineData("-2", "/", "3", "-0.6666666666666666666666666666666666666666666666666666666666666666666666666666666666666666666666666666")]
    [InlineData("", "/", "2", "0")]
    [InlineData("7.9", "%", "2.5", "1")]
    [InlineData("-7", "%", "3", "-1")]
    [InlineData("7", "%", "-3", "1")]
    [InlineData("-6", "%", "3", "0")]
    [InlineData("5", "%", "999999999999999999", "5")]
    [InlineData("5", "%", "1000000000000000000", "0")]
    [InlineData("5", "%", "0.5", "0")]
    [InlineData("", "%", "3", "0")]
    [InlineData("2", "^", "10", "1024")]
    [InlineData("3", "^", "3", "27")]
    [InlineData("-2", "^", "3", "-8")]
    [InlineData("0.5", "^", "2", "0.25")]
    [InlineData("2", "^", "2.9", "4")]
    [InlineData("2", "^", "0", "1")]
    [InlineData("2", "^", "-0", "1")]
    [InlineData("2", "^", "", "1")]
    [InlineData("", "^", "2", "0")]
    [InlineData("2", "^", "-1", "0")]
    [InlineData("2", "^", "1000000000000000000", "0")]
    [InlineData("1.0", "^", "999999999999999999", "1")]
    [InlineData("-1", "^", "999999999999999999", "-1")]
    public void Operators_give_trimmed_exact_results(string left, string op, string right, string result)
    {
        BigDecimal a = left;
        BigDecimal b = right;

        // The ^ operator raises to a power here but keeps its low C# precedence, so a ^ b + c
        // would mean a ^ (b + c).
        var value = op switch
        {
            "+" => a + b,
            "-" => a - b,
            "*" => a * b,
            "/" => a / b,
            "%" => a % b,
            _ => a ^ b,
        };

        Assert.Equal(result, value.ToString());
    }

    /// <summary>
    /// One bad operand on either side is enough. An exponent form, a lone sign or dot, a second dot
    /// and a leading space all make the text invalid.
    /// </summary>
    [Theory]
    [InlineData("abc", "1")]
    [InlineData("1", "1e5")]
    [InlineData("-", "1")]
    [InlineData(".", "1")]
    [InlineData("1.2.3", "1")]
    [InlineData(" 1", "1")]
    [InlineData("1", "--1")]
    public void A_text_that_is_no_number_gives_zero_instead_of_failing(string left, string right)
    {
        Assert.Equal("0", BigDecimal.Add(left, right));
        Assert.Equal("0", BigDecimal.Subtract(left, right));
        Assert.Equal("0", BigDecimal.Multiply(left, right));
        // An unreadable divisor gives 0 as well, unlike an empty or zero one, which raises an
        // error.
        Assert.Equal("0", BigDecimal.Divide(left, right));
        Assert.Equal("0", BigDecimal.Modulus(left, right));
        Assert.Equal("0", BigDecimal.Pow(left, right));
        // Comparing with an unreadable text yields 0, the same answer as for equal numbers, so a
        // caller cannot tell the two apart by CompareTo.
        Assert.Equal(0, new BigDecimal(left).CompareTo(right));
    }

    [Fact]
    public void Division_truncates_to_the_shared_number_of_decimals()
    {
        Assert.Equal(100, BigDecimal.getscale());
        Assert.Equal(OneThird, BigDecimal.Divide("1", "3"));

        // Surplus decimals are cut, not rounded: 2 / 3 gives 0.666 rather than 0.667, and 1 /
        // 10000 becomes 0.000, written as "0".
        BigDecimal.setscale(3);
        Assert.Equal("0.666", BigDecimal.Divide("2", "3"));
        Assert.Equal("0", BigDecimal.Divide("1", "10000"));

        // A negative scale is stored as 0, so 7 / 2 = 3.5 is cut to 3.
        BigDecimal.setscale(-4);
        Assert.Equal(0, BigDecimal.getscale());
        Assert.Equal("3", BigDecimal.Divide("7", "2"));
    }

    /// <summary>
    /// The message tells the cases apart: "Divide By ZERO" for an empty divisor, "Division By ZERO"
    /// for a text whose value is zero, with any sign or zeros. The row with two empty texts shows
    /// that an empty dividend does not hide the error.
    /// </summary>
    [Theory]
    [InlineData("1", "", "Divide By ZERO")]
    [InlineData("", "", "Divide By ZERO")]
    [InlineData("1", "0", "Division By ZERO")]
    [InlineData("1", "-000", "Division By ZERO")]
    [InlineData("1", "0.00", "Division By ZERO")]
    public void Dividing_by_an_empty_or_zero_divisor_raises_a_divide_by_zero_error(string left, string right, string message) =>
        Assert.Equal(message, Assert.Throws<DivideByZeroException>(() => BigDecimal.Divide(left, right)).Message);

    /// <summary>
    /// An empty divisor raises an error here too, although a divisor such as 0.5, whose integer
    /// part is 0, gives 0.
    /// </summary>
    [Fact]
    public void The_remainder_of_an_empty_divisor_raises_a_divide_by_zero_error() =>
        Assert.Equal("Divide By ZERO", Assert.Throws<DivideByZeroException>(() => BigDecimal.Modulus("1", "")).Message);

    /// <summary>
    /// The rows are picked where simpler methods go wrong. As texts, "2" would sort after "10";
    /// with decimals read as whole numbers, 1.05 would exceed 1.1 because 05 is more than 1. The
    /// last row is too large for 64 bits.
    /// </summary>
    [Theory]
    [InlineData("1.0", "1", 0)]
    [InlineData("1.10", "1.1", 0)]
    [InlineData("007", "7", 0)]
    [InlineData("-0", "0", 0)]
    [InlineData("", "0", 0)]
    [InlineData("2", "10", -1)]
    [InlineData("-2", "-10", 1)]
    [InlineData("1.05", "1.1", -1)]
    [InlineData("-1.05", "-1.1", 1)]
    [InlineData("0.001", "0", 1)]
    [InlineData("-0.001", "0", -1)]
    [InlineData("-1", "0.5", -1)]
    [InlineData("99999999999999999999", "100000000000000000000", -1)]
    public void Values_compare_numerically(string left, string right, int sign)
    {
        BigDecimal a = left;
        BigDecimal b = right;

        // Math.Sign is applied because a comparison promises a sign, not a certain size. The six
        // operators below must then agree with that sign.
        Assert.Equal(sign, Math.Sign(a.CompareTo(b)));
        Assert.Equal(sign == 0, a == b);
        Assert.Equal(sign != 0, a != b);
        Assert.Equal(sign < 0, a < b);
        Assert.Equal(sign > 0, a > b);
        Assert.Equal(sign <= 0, a <= b);
        Assert.Equal(sign >= 0, a >= b);
    }

    [Fact]
    public void Comparison_looks_at_no_more_decimals_than_the_shared_scale()
    {
        // With two decimals, 1.001 and 1.002 both count as 1.00 and compare equal, while 1.01 and
        // 1.02 still differ. Equality of the same two values can thus change with the static
        // scale.
        BigDecimal.setscale(2);

        Assert.True(new BigDecimal("1.001") == "1.002");
        Assert.True(new BigDecimal("1.01") < "1.02");
    }

    [Fact]
    public void Equals_compares_texts_while_equality_compares_numbers()
    {
        BigDecimal a = "1.0";
        BigDecimal b = "1";

        Assert.True(a == b);
        // Equals compares the stored texts, so "1.0" and "1" differ although == calls them equal.
        // The cast to object in the next line selects the other overload.
        Assert.False(a.Equals(b));
        Assert.False(a.Equals((object)b));
        Assert.True(a.Equals(new BigDecimal("1.0")));
        Assert.False(a.Equals((object)"1.0"));
        // The hash ignores the trailing zero, so numbers that differ just in that way share a hash
        // even where Equals tells them apart.
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        // A null argument throws, so callers that may hold null need the static Equals tested
        // below.
        Assert.Throws<ArgumentNullException>(() => a.Equals(null));
    }

    [Fact]
    public void The_static_equals_treats_two_nulls_as_equal_and_one_null_as_unequal()
    {
        Assert.True(BigDecimal.Equals(null, null));
        Assert.False(BigDecimal.Equals(new BigDecimal("1"), null));
        Assert.False(BigDecimal.Equals(null, new BigDecimal("1")));
        Assert.True(BigDecimal.Equals(new BigDecimal("2.50"), new BigDecimal("2.50")));
    }

    /// <summary>
    /// Halves move away from zero on both sides, a carry may lengthen the integer part (9.995
    /// becomes 10.00), and a value rounded to zero loses its minus. Missing decimals are filled
    /// with zeros. With n at 0 or below the text stays as it is.
    /// </summary>
    [Theory]
    [InlineData("2.345", 2, "2.35")]
    [InlineData("2", 2, "2.00")]
    [InlineData("2.344", 2, "2.34")]
    [InlineData("-2.345", 2, "-2.35")]
    [InlineData("9.995", 2, "10.00")]
    [InlineData("0.005", 2, "0.01")]
    [InlineData("-0.001", 2, "0.00")]
    [InlineData("", 1, "0.0")]
    [InlineData("1.5", 0, "1.5")]
    [InlineData("1.5", -1, "1.5")]
    public void Round_writes_the_value_half_away_from_zero_with_exactly_n_decimals(string text, int n, string rounded)
    {
        var value = new BigDecimal(text);

        // Changes the instance itself, so the result is read from the same object afterwards.
        value.round(n);

        Assert.Equal(rounded, value.ToString());
    }

    /// <summary>
    /// An empty side of the dot is read as 0. The minus stays with the integer part even when that
    /// is zero, so "-.5" gives "-0".
    /// </summary>
    [Theory]
    [InlineData("12.34", "12", "34")]
    [InlineData(".5", "0", "5")]
    [InlineData("-.5", "-0", "5")]
    [InlineData("-3.25", "-3", "25")]
    [InlineData("7", "7", "0")]
    [InlineData("7.", "7", "0")]
    public void The_integer_and_decimal_parts_are_the_texts_around_the_dot(string text, string intPart, string decPart)
    {
        var value = new BigDecimal(text);

        Assert.Equal(intPart, value.getIntPart());
        Assert.Equal(decPart, value.getDecPart());
        Assert.Equal(intPart, BigDecimal.getIntPart(value).ToString());
        Assert.Equal(decPart, BigDecimal.getDecPart(value).ToString());
    }

    /// <summary>
    /// The left values become BigDecimal by implicit conversion. A char stands for its digit, not
    /// its code, and 0.1f must not pass through double, which would expose digits beyond 0.1. A
    /// text is kept as written, zeros included.
    /// </summary>
    public static TheoryData<BigDecimal, string> Conversions => new()
    {
        { -5, "-5" },
        { uint.MaxValue, "4294967295" },
        { long.MinValue, "-9223372036854775808" },
        { ulong.MaxValue, "18446744073709551615" },
        { 1.5, "1.5" },
        { 0.1f, "0.1" },
        { 1e20, "100000000000000000000" },
        { 1.25e-7, "0.000000125" },
        { -3e5f, "-300000" },
        { '7', "7" },
        { "007.50", "007.50" },
        { new BigInteger("-12345678901234567890", 10), "-12345678901234567890" },
    };

    [Theory]
    [MemberData(nameof(Conversions))]
    public void Values_are_built_from_the_plain_text_of_numbers(BigDecimal value, string text)
    {
        Assert.Equal(text, value.ToString());
        Assert.Equal(text, (string)value);
    }

    [Fact]
    public void Texts_convert_to_numbers_by_the_standard_conversions()
    {
        Assert.Equal(-42, new BigDecimal("-42").toInt());
        Assert.Equal(4294967295u, new BigDecimal("4294967295").toUInt());
        Assert.Equal(long.MaxValue, new BigDecimal("9223372036854775807").toLong());
        Assert.Equal(ulong.MaxValue, new BigDecimal("18446744073709551615").toULong());
        Assert.Equal(2.25, new BigDecimal("2.25").toDouble());
        Assert.Equal(-0.5f, new BigDecimal("-0.5").toFloat());
        // A fraction is not cut off but rejected, and 2147483648, one above int.MaxValue,
        // overflows instead of wrapping.
        Assert.Throws<FormatException>(() => new BigDecimal("1.5").toInt());
        Assert.Throws<OverflowException>(() => new BigDecimal("2147483648").toInt());
    }

    /// <summary>
    /// Uses the constructors where Conversions uses the implicit operators. The expected digits are
    /// those of the shortest text, filled with zeros: as a float, 1e20f is really
    /// 100000002004087734272, yet a 1 with twenty zeros is wanted.
    /// </summary>
    public static TheoryData<BigDecimal, string> FromFloats => new()
    {
        { new BigDecimal(1e20f), "100000000000000000000" },
        { new BigDecimal(-2.5e21f), "-2500000000000000000000" },
        { new BigDecimal(1.5e-7f), "0.00000015" },
        { new BigDecimal(1e-10), "0.0000000001" },
        { new BigDecimal(1.25e21), "1250000000000000000000" },
    };

    // The runtime writes these as "1E+20" and the like; the digit arithmetic reads plain digits only.
    [Theory]
    [MemberData(nameof(FromFloats))]
    public void Floats_too_large_or_small_for_plain_text_are_written_in_plain_digits(BigDecimal number, string expected) =>
        Assert.Equal(expected, number.ToString());

    [Fact]
    public void Texts_ignore_a_comma_decimal_culture()
    {
        // Must be in force before the values are built, because both writing and parsing could
        // pick up the comma and turn -1.5 into "-1,5".
        using var culture = new CommaDecimalCulture();

        Assert.Equal("-1.5", new BigDecimal(-1.5).ToString());
        Assert.Equal("0.25", new BigDecimal(0.25f).ToString());
        Assert.Equal(-2.25, new BigDecimal("-2.25").toDouble());
        Assert.Equal(-7, new BigDecimal("-7").toInt());
        Assert.Equal("0.25", BigDecimal.Divide("1", "4"));
        var rounded = new BigDecimal(OneThird);
        rounded.round(2);
        Assert.Equal("0.33", rounded.ToString());
    }
}
