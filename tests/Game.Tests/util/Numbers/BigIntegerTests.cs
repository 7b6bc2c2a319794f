/*
 * Pins down BigInteger, a whole number of more than 64 bits that is built from text in a given
 * radix, from built-in integers or from an array of 32-bit digits. This is not the System.Numerics
 * type: parsing, null handling and hexadecimal output have rules of their own. Most tests build
 * operands through Big, run one operation and compare the decimal text, so a fault in parsing or
 * printing shows up in many of them at once. The parsing and printing tests come first for that
 * reason of dependence.
 */
using Brambleket;

namespace Railtown.Game.Tests.Util.Numbers;

public sealed class BigIntegerTests
{
    /// <summary>
    /// Reads decimal digits with an optional minus; other radixes go through the constructor
    /// directly.
    /// </summary>
    private static BigInteger Big(string digits) => new(digits, 10);

    /// <summary>
    /// Leading zeros and outer blanks are dropped, and an empty text, a lone minus and "-0" all
    /// give plain zero. Letters count in either case, with z as 35, so "zz" in radix 36 is 35 * 36
    /// + 35 = 1295.
    /// </summary>
    [Theory]
    [InlineData("-000123", 10, "-123")]
    [InlineData("0100", 10, "100")]
    [InlineData("  42 ", 10, "42")]
    [InlineData("", 10, "0")]
    [InlineData("-", 10, "0")]
    [InlineData("-0", 10, "0")]
    [InlineData("ff", 16, "255")]
    [InlineData("-Ff", 16, "-255")]
    [InlineData("zz", 36, "1295")]
    [InlineData("101", 2, "5")]
    [InlineData("123456789012345678901234567890", 10, "123456789012345678901234567890")]
    public void Texts_parse_in_their_radix_and_print_in_decimal(string digits, int radix, string printed) =>
        Assert.Equal(printed, new BigInteger(digits, radix).ToString());

    /// <summary>
    /// A leading plus and an inner blank are refused, although a minus and outer blanks are
    /// accepted. A digit must also be below the radix, so "2" fails in radix 2.
    /// </summary>
    [Theory]
    [InlineData("12x", 10)]
    [InlineData("+5", 10)]
    [InlineData("1.5", 10)]
    [InlineData("1 2", 10)]
    [InlineData("2", 2)]
    [InlineData("g", 16)]
    public void A_character_that_is_no_digit_of_the_radix_raises_an_out_of_range_error_named_digits(string digits, int radix)
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new BigInteger(digits, radix));

        Assert.Equal("digits", error.ParamName);
    }

    [Fact]
    public void A_null_text_raises_an_argument_null_error_named_digits() =>
        Assert.Equal("digits", Assert.Throws<ArgumentNullException>(() => new BigInteger(null!, 10)).ParamName);

    /// <summary>
    /// Negative values print as a minus and the magnitude, as "-z" for -35, in contrast to
    /// ToHexString.
    /// </summary>
    [Theory]
    [InlineData("255", 16, "ff")]
    [InlineData("255", 2, "11111111")]
    [InlineData("-35", 36, "-z")]
    [InlineData("0", 7, "0")]
    [InlineData("18446744073709551616", 16, "10000000000000000")]
    public void Values_print_in_lower_case_radix_digits(string value, int radix, string printed) =>
        Assert.Equal(printed, Big(value).ToString(radix));

    /// <summary>
    /// The values 1 and 37 lie just outside the allowed range on either side.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(37)]
    public void A_radix_outside_2_to_36_raises_an_out_of_range_error_named_radix(int radix) =>
        Assert.Equal("radix", Assert.Throws<ArgumentOutOfRangeException>(() => Big("5").ToString(radix)).ParamName);

    /// <summary>
    /// Positive values print without leading zeros, and negative ones here fill 16 digits. That
    /// keeps 2147483648 ("80000000") apart from -2147483648 ("FFFFFFFF80000000"), which share their
    /// low 32 bits.
    /// </summary>
    [Theory]
    [InlineData("4294967296", "100000000")]
    [InlineData("2147483648", "80000000")]
    [InlineData("255", "FF")]
    [InlineData("0", "0")]
    [InlineData("-1", "FFFFFFFFFFFFFFFF")]
    [InlineData("-2147483648", "FFFFFFFF80000000")]
    [InlineData("-4294967296", "FFFFFFFF00000000")]
    public void Hex_text_shows_the_twos_complement_digits_in_use(string value, string hex) =>
        Assert.Equal(hex, Big(value).ToHexString());

    /// <summary>
    /// The two results fit together as quotient * divisor + remainder = dividend: for -7 and 2 that
    /// is -3 * 2 - 1 = -7. The last row needs more than 64 bits for its dividend.
    /// </summary>
    [Theory]
    [InlineData("7", "2", "3", "1")]
    [InlineData("-7", "2", "-3", "-1")]
    [InlineData("7", "-2", "-3", "1")]
    [InlineData("-7", "-2", "3", "-1")]
    [InlineData("1", "5", "0", "1")]
    [InlineData("100000000000000000000000000001", "10000000000", "10000000000000000000", "1")]
    public void Division_truncates_toward_zero_and_the_remainder_takes_the_dividends_sign(
        string dividend, string divisor, string quotient, string remainder)
    {
        Assert.Equal(quotient, (Big(dividend) / Big(divisor)).ToString());
        Assert.Equal(remainder, (Big(dividend) % Big(divisor)).ToString());
    }

    [Fact]
    public void A_zero_divisor_raises_a_divide_by_zero_error()
    {
        // The literal 0 is converted to BigInteger implicitly before the call.
        Assert.Throws<DivideByZeroException>(() => BigInteger.Divide(Big("7"), 0));
        Assert.Throws<DivideByZeroException>(() => BigInteger.Modulus(Big("7"), 0));
    }

    [Fact]
    public void Arithmetic_is_exact_beyond_64_bits()
    {
        // This is 2^64 - 1, all 64 bits set, so adding 1 has to carry through both 32-bit digits
        // into a third.
        var big = Big("18446744073709551615");

        Assert.Equal("18446744073709551616", (big + 1).ToString());
        Assert.Equal("340282366920938463426481119284349108225", (big * big).ToString());
        Assert.Equal("-18446744073709551615", (-big).ToString());
        Assert.Equal("18446744073709551615", BigInteger.Abs(-big).ToString());
        Assert.Equal("0", (big - big).ToString());
        // Stepping below zero has to give -1, not a large unsigned value.
        Assert.Equal("-1", BigInteger.Decrement(0).ToString());
        Assert.Equal("1", BigInteger.Increment(0).ToString());
    }

    /// <summary>
    /// Power 0 gives 1, and an odd power keeps the minus of its base.
    /// </summary>
    [Theory]
    [InlineData("2", 10, "1024")]
    [InlineData("-3", 3, "-27")]
    [InlineData("123", 0, "1")]
    [InlineData("10", 30, "1000000000000000000000000000000")]
    public void Powers_are_exact(string value, int power, string result) =>
        Assert.Equal(result, BigInteger.Pow(Big(value), power).ToString());

    [Fact]
    public void A_negative_power_is_refused()
    {
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => BigInteger.Pow(2, -1));

        // Compares just the start, because the runtime appends the parameter name to the message
        // of an argument exception that has one.
        Assert.StartsWith("Currently negative exponents are not supported", error.Message);
    }

    /// <summary>
    /// The shorter operand is extended with its sign bit: -4 is ...11111100, so 12 &amp; -4 stays
    /// 12, and 5 ^ -1 flips all bits of 5 to give -6. Shifting right keeps the sign, so -1 &gt;&gt;
    /// 40 is still -1. The shifts by 40 also cross a 32-bit digit boundary.
    /// </summary>
    [Theory]
    [InlineData("12", "&", "-4", "12")]
    [InlineData("12", "|", "3", "15")]
    [InlineData("5", "^", "-1", "-6")]
    [InlineData("-8", ">>", "1", "-4")]
    [InlineData("-1", ">>", "40", "-1")]
    [InlineData("1", "<<", "40", "1099511627776")]
    [InlineData("4294967296", "&", "4294967295", "0")]
    [InlineData("-4294967296", "|", "1", "-4294967295")]
    public void Bitwise_operators_work_on_sign_extended_twos_complement(string left, string op, string right, string result)
    {
        // Here ^ is exclusive or, not a power as with BigDecimal. Shift counts are plain ints, so
        // they are parsed rather than built with Big.
        var value = op switch
        {
            "&" => BigInteger.BitwiseAnd(Big(left), Big(right)),
            "|" => BigInteger.BitwiseOr(Big(left), Big(right)),
            "^" => BigInteger.Xor(Big(left), Big(right)),
            ">>" => BigInteger.RightShift(Big(left), int.Parse(right)),
            _ => BigInteger.LeftShift(Big(left), int.Parse(right)),
        };

        Assert.Equal(result, value.ToString());
    }

    /// <summary>
    /// Flipping the bits of zero sets them all, which reads as -1 in two's complement.
    /// </summary>
    [Fact]
    public void The_ones_complement_of_zero_is_minus_one() => Assert.Equal("-1", (~Big("0")).ToString());

    [Fact]
    public void Equal_numbers_are_equal_whatever_their_text()
    {
        // A text converts implicitly as decimal, so the leading zero in "0100" does not mean
        // octal. Equals and the hash follow the number, whereas BigDecimal.Equals follows the
        // text.
        BigInteger a = "100";
        BigInteger b = "0100";

        Assert.True(a == b);
        Assert.False(a != b);
        Assert.True(a.Equals(b));
        Assert.True(a.Equals((object)b));
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.Equal(0, a.CompareTo(b));
        Assert.False(Big("-5") == Big("5"));
    }

    [Fact]
    public void Equality_with_null_is_false_and_with_another_type_a_cast_error()
    {
        var a = Big("100");
        BigInteger? none = null;

        Assert.False(a == none);
        Assert.False(none == a);
        Assert.True(none == null);
        // Null gives false, but a foreign type throws. The boxed 100 fails as well, because a cast
        // from object does not apply the implicit conversion from int.
        Assert.False(a.Equals(null));
        Assert.Throws<InvalidCastException>(() => a.Equals((object)"100"));
        Assert.Throws<InvalidCastException>(() => a.Equals((object)100));
    }

    /// <summary>
    /// The first element is the lowest 32 bits, so [0, 1] is 2^32. The top bit of the last element
    /// is the sign: 0x80000000 alone is -2^31, and a further zero element makes it +2^31. Surplus
    /// zero elements change nothing, and an empty array is zero.
    /// </summary>
    public static TheoryData<uint[], string> DigitArrays => new()
    {
        { [0u, 1u], "4294967296" },
        { [0x80000000u, 0u], "2147483648" },
        { [0x80000000u], "-2147483648" },
        { [0xFFFFFFFFu, 0xFFFFFFFFu], "-1" },
        { [5u, 0u, 0u], "5" },
        { [], "0" },
    };

    [Theory]
    [MemberData(nameof(DigitArrays))]
    public void A_digit_array_is_read_as_twos_complement_least_significant_first(uint[] digits, string value) =>
        Assert.Equal(value, new BigInteger(digits).ToString());

    /// <summary>
    /// Among negatives the larger magnitude is the smaller number, so -5 comes before -3. Several
    /// pairs need a different count of 32-bit digits, such as 4294967295 and 4294967296.
    /// </summary>
    [Theory]
    [InlineData("-5", "3", -1)]
    [InlineData("-5", "-3", -1)]
    [InlineData("18446744073709551616", "9223372036854775808", 1)]
    [InlineData("4294967295", "4294967296", -1)]
    [InlineData("0", "-0", 0)]
    public void Values_compare_by_sign_then_magnitude(string left, string right, int sign)
    {
        Assert.Equal(sign, Math.Sign(BigInteger.Compare(Big(left), Big(right))));
        Assert.Equal(sign < 0, Big(left) < Big(right));
        Assert.Equal(sign > 0, Big(left) > Big(right));
        Assert.Equal(sign <= 0, Big(left) <= Big(right));
        Assert.Equal(sign >= 0, Big(left) >= Big(right));
    }

    [Fact]
    public void A_null_operand_raises_an_argument_null_error()
    {
        // The null-forgiving mark merely quiets the compiler; the operators do receive null.
        // Unlike ==, which accepts null, arithmetic and ordering throw.
        BigInteger none = null!;
        var one = Big("1");

        Assert.Throws<ArgumentNullException>(() => one + none);
        Assert.Throws<ArgumentNullException>(() => none < one);
        Assert.Throws<ArgumentNullException>(() => one.CompareTo(null));
        Assert.Throws<ArgumentNullException>(() => BigInteger.Abs(none));
        Assert.Equal("value", Assert.Throws<ArgumentNullException>(() => BigInteger.ToInt32(none)).ParamName);
    }

    [Fact]
    public void Conversions_give_the_value_or_an_overflow_error()
    {
        // The accepted values sit on the edges of their types. The refused ones lie one step
        // beyond, and must raise an error rather than wrap, as -1 to uint would.
        Assert.Equal(long.MinValue, BigInteger.ToInt64(Big("-9223372036854775808")));
        Assert.Equal(ulong.MaxValue, BigInteger.ToUInt64(Big("18446744073709551615")));
        Assert.Equal(-32768, BigInteger.ToInt16(Big("-32768")));
        Assert.Equal(65535, BigInteger.ToUInt16(Big("65535")));
        Assert.Equal(4294967295u, BigInteger.ToUInt32(uint.MaxValue));
        Assert.Throws<OverflowException>(() => BigInteger.ToInt32(Big("2147483648")));
        Assert.Throws<OverflowException>(() => BigInteger.ToUInt32(Big("-1")));
        Assert.Throws<OverflowException>(() => BigInteger.ToUInt64(Big("18446744073709551616")));
    }

    [Fact]
    public void Integers_convert_in_and_out_implicitly()
    {
        BigInteger fromLong = long.MinValue;
        // All 64 bits are set here, so reading the top one as a sign would give -1.
        BigInteger fromULong = ulong.MaxValue;
        string text = Big("-12");

        Assert.Equal("-9223372036854775808", fromLong.ToString());
        Assert.Equal("18446744073709551615", fromULong.ToString());
        Assert.Equal("-12", text);
        Assert.Equal("7", new BigInteger(Big("7")).ToString());
        Assert.True(Big("-3").IsNegative);
        Assert.False(Big("0").IsNegative);
        Assert.True(Big("-0").IsZero);
    }

    [Fact]
    public void Texts_ignore_a_comma_decimal_culture()
    {
        using var culture = new CommaDecimalCulture();

        Assert.Equal("-1234567", Big("-1234567").ToString());
        Assert.Equal("-1234567", Big("-1234567").ToString(10));
        // 1234567 is 12D687 in hexadecimal; its two's complement in 64 bits ends in ED2979 and is
        // filled with F in front.
        Assert.Equal("FFFFFFFFFFED2979", Big("-1234567").ToHexString());
    }
}
