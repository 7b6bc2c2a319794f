/*
 * Pins the exact text written by the StringBuilder extensions Concat and ConcatFormat, and by
 * StrExt, StringBuilderUtil and StringGCUtil, which format on top of a builder. StringBuilderUtil
 * and StringGCUtil are static and keep their last text readable through Str, so what one call
 * leaves behind can be seen by the next.
 */
using System.Text;
using Brambleket;

namespace Railtown.Game.Tests.Util.Text;

public sealed class StringBuilderExtensionsTests
{
    /// <summary>
    /// The pad is a least width, so 42 with pad 1 keeps both digits, and zero still writes one
    /// digit. The leading "x" is cut off by [1..], which also shows that Concat appends to existing
    /// text.
    /// </summary>
    [Theory]
    [InlineData(42u, 5, '0', 10, "00042")]
    [InlineData(42u, 1, '0', 10, "42")]
    [InlineData(0u, 0, '0', 10, "0")]
    [InlineData(255u, 0, '0', 16, "FF")]
    [InlineData(255u, 4, ' ', 16, "  FF")]
    [InlineData(5u, 0, '0', 2, "101")]
    [InlineData(uint.MaxValue, 0, '0', 10, "4294967295")]
    public void Unsigned_Concat_pads_on_the_left_and_writes_upper_case_digits(uint value, int pad, char padChar, int radix, string expected) =>
        Assert.Equal(expected, new StringBuilder("x").Concat(value, pad, padChar, radix).ToString()[1..]);

    /// <summary>
    /// The pad counts digits without the sign, so -7 with pad 3 takes four characters. int.MinValue
    /// is a case of its own because its magnitude does not fit in an int.
    /// </summary>
    [Theory]
    [InlineData(-7, 3, "-007")]
    [InlineData(7, 0, "7")]
    [InlineData(int.MinValue, 0, "-2147483648")]
    public void Signed_Concat_puts_the_sign_before_the_padded_digits(int value, int pad, string expected) =>
        Assert.Equal(expected, new StringBuilder().Concat(value, pad).ToString());

    /// <summary>
    /// 0.125 and -2.5 are exact in binary and so are true ties: they give 0.13 and -3, where
    /// rounding to even would give 0.12 and -2. 1.999 shows the carry into the whole part, and the
    /// pad of 3 counts only the digits before the point.
    /// </summary>
    [Theory]
    [InlineData(1.05f, 2, 0, "1.05")]
    [InlineData(-0.5f, 1, 0, "-0.5")]
    [InlineData(1.999f, 2, 0, "2.00")]
    [InlineData(0.125f, 2, 0, "0.13")]
    [InlineData(3.5f, 1, 3, "003.5")]
    [InlineData(1.25f, 0, 0, "1")]
    [InlineData(-2.5f, 0, 0, "-3")]
    [InlineData(0.000123f, 5, 0, "0.00012")]
    public void Float_Concat_rounds_half_away_from_zero_to_the_decimals(float value, int decimals, int pad, string expected) =>
        Assert.Equal(expected, new StringBuilder().Concat(value, decimals, pad).ToString());

    [Fact]
    public void Float_Concat_defaults_to_five_decimals() =>
        Assert.Equal("0.50000", new StringBuilder().Concat(0.5f).ToString());

    [Theory]
    [InlineData(1)]
    [InlineData(17)]
    public void A_base_without_digits_is_refused(int radix) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new StringBuilder().Concat(5u, 0, '0', radix));

    /// <summary>
    /// A float without a format gets five decimals. Indexes 4 and 9 lie beyond the four arguments
    /// and leave nothing behind, whereas a malformed placeholder such as {x} stays as plain text.
    /// </summary>
    [Theory]
    [InlineData("{0:000}/{1}", "007/12")]
    [InlineData("{{0}", "{0}")]
    [InlineData("{1:X}-{1:X4}", "C-000C")]
    [InlineData("{2:.00}|{2}|{2:00.0}", "1.50|1.50000|01.5")]
    [InlineData("{3}!", "hi!")]
    [InlineData("a{4}b{9:00}c", "abc")]
    [InlineData("{x} {0 {12} }", "{x} {0 {12} }")]
    [InlineData("end {", "end {")]
    public void ConcatFormat_replaces_each_placeholder_by_its_argument(string format, string expected) =>
        Assert.Equal(expected, new StringBuilder().ConcatFormat(format, 7, 12u, 1.5f, "hi").ToString());

    [Fact]
    public void StrExt_Format_fills_missing_arguments_with_zero_and_refuses_more_than_fifty_characters()
    {
        Assert.Equal("3-0", StrExt.Format("{0}-{1}", 3));
        Assert.Equal("3-4-5-6", StrExt.Format("{0}-{1}-{2}-{3}", 3, 4, 5, 6));
        Assert.Throws<ArgumentOutOfRangeException>(() => StrExt.Format("{0:" + new string('0', 51) + "}", 1));
        Assert.Equal("ok", StrExt.Format("{0}", "ok"));
    }

    [Fact]
    public void Format_shows_the_invariant_result_followed_by_blanks_up_to_the_capacity()
    {
        var text = StringBuilderUtil.Format("{0}+{1:0.0}", 1, 2.5);

        // The text fills the whole capacity, so a caller must trim it before comparing it.
        Assert.Equal(1024, text.Length);
        Assert.Equal("1+2.5", text.TrimEnd());
        Assert.Equal(text, StringBuilderUtil.Str);
        Assert.Equal("", StringBuilderUtil.Format(null, 1));
        Assert.Equal("", StringBuilderUtil.Format("{0}", null));
    }

    [Fact]
    public void Texts_handed_out_do_not_change_when_the_builder_is_written_again()
    {
        StringGCUtil.GarbageFreeClear();
        StringGCUtil.Builder.Append("first");
        var first = StringGCUtil.GetString();

        StringGCUtil.Clear();
        StringGCUtil.Builder.Append("second");

        Assert.Equal("first", first.TrimEnd());
        Assert.Equal("second", StringGCUtil.Str.TrimEnd());
        // The builder is static, so it is emptied here to keep "second" out of later tests.
        StringGCUtil.Clear();
    }
}
