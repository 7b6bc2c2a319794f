/*
 * Checks the string extensions that turn text into numbers, booleans and boxed values. Text that
 * cannot be read gives zero or false instead of an exception, so a caller cannot tell a real zero
 * from a failed parse. ToValueByType picks the parser by a type name.
 */
using Brambleket;

namespace Railtown.Game.Tests.Util.Text;

public sealed class StringExtendTests
{
    /// <summary>
    /// Blanks around the number are accepted, but one stray character spoils the whole text: "12a"
    /// is 0, not 12. 2147483648 is one above int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("42", 42)]
    [InlineData(" -7 ", -7)]
    [InlineData("12a", 0)]
    [InlineData("1.5", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    [InlineData("2147483648", 0)]
    public void ToInt_gives_zero_for_anything_that_is_not_an_int(string? text, int expected) =>
        Assert.Equal(expected, text.ToInt());

    /// <summary>
    /// The comma counts as a group separator, so "1,5" is 15 and not 1.5. 1e39 is above the float
    /// maximum of about 3.4e38 and gives 0, not infinity.
    /// </summary>
    [Theory]
    [InlineData("1.25", 1.25f)]
    [InlineData("-0.5", -0.5f)]
    [InlineData("1e3", 1000f)]
    [InlineData("1,5", 15f)]
    [InlineData("abc", 0f)]
    [InlineData(null, 0f)]
    [InlineData("1e39", 0f)]
    public void ToFloat_reads_a_point_decimal_and_gives_zero_when_it_cannot(string? text, float expected) =>
        Assert.Equal(expected, text.ToFloat());

    [Fact]
    public void Each_integer_type_refuses_texts_outside_its_range()
    {
        // An overflow gives 0 and does not wrap: "-1" as a uint is 0, not 4294967295.
        Assert.Equal(255, "255".ToByte());
        Assert.Equal(0, "256".ToByte());
        Assert.Equal(0, "-1".ToByte());
        Assert.Equal(-128, "-128".ToSByte());
        Assert.Equal(0, "128".ToSByte());
        Assert.Equal(0, "40000".ToShort());
        Assert.Equal(40000, "40000".ToUShort());
        Assert.Equal(0u, "-1".ToUInt());
        Assert.Equal(4294967295u, "4294967295".ToUInt());
        Assert.Equal(-9223372036854775808L, "-9223372036854775808".ToLong());
        Assert.Equal(0L, "9223372036854775808".ToLong());
        Assert.Equal(18446744073709551615UL, "18446744073709551615".ToULong());
        Assert.Equal(0d, "1e309".ToDouble());
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("TRUE", true)]
    [InlineData("True", false)]
    [InlineData("1", false)]
    [InlineData(null, false)]
    public void ToBool_accepts_only_all_lower_or_all_upper_true(string? text, bool expected) =>
        Assert.Equal(expected, text.ToBool());

    [Fact]
    public void ToValueByType_boxes_the_parse_of_the_named_type()
    {
        Assert.Equal("x", "x".ToValueByType("string"));
        // The casts matter: the values are compared as objects, and a boxed byte 5 does not equal
        // a boxed int 5.
        Assert.Equal((byte)5, "5".ToValueByType("byte"));
        Assert.Equal((ushort)5, "5".ToValueByType("ushort"));
        Assert.Equal(0, "x".ToValueByType("int"));
        Assert.Equal(5UL, "5".ToValueByType("ulong"));
        Assert.Equal(0.5f, "0.5".ToValueByType("float"));
        Assert.Equal(0.5d, "0.5".ToValueByType("double"));
        Assert.Equal(true, "true".ToValueByType("bool"));
        // An unknown type name gives null, unlike unreadable text for a known type, which gives a
        // boxed zero.
        Assert.Null("5".ToValueByType("char"));
        Assert.Null("5".ToValueByType(null));
    }
}
