/*
 * Checks BytesUtil's conversions between bytes and their space-separated hex or decimal
 * descriptions, its joining of arrays, and its UTF-8 text helpers. Values too large for a byte are
 * cut down without an error, while parts that are not numbers raise one, and separate tests hold
 * each side of that line.
 */
using Brambleket;

namespace Railtown.Game.Tests.Util.Encoding;

public sealed class BytesUtilTests
{
    private static readonly byte[] Sample = [0, 171, 255];

    [Fact]
    public void Bytes_are_described_in_hex_and_decimal_and_read_back()
    {
        Assert.Equal("00 AB FF", BytesUtil.GetHexDesc(Sample));
        Assert.Equal("0 171 255", BytesUtil.GetByteDesc(Sample));
        Assert.Equal(Sample, BytesUtil.GetBytesByHexDesc("00 AB FF"));
        Assert.Equal(Sample, BytesUtil.GetBytesByByteDesc("0 171 255"));
    }

    /// <summary>
    /// Null does not survive the way back: it becomes the empty text, which the parsers refuse with
    /// a format error.
    /// </summary>
    [Fact]
    public void Null_bytes_are_described_as_the_empty_text()
    {
        Assert.Equal("", BytesUtil.GetHexDesc(null));
        Assert.Equal("", BytesUtil.GetByteDesc(null));
    }

    /// <summary>
    /// A part is read as a wider number and then cut to its last two hex digits, so 1FF becomes FF
    /// and 100 becomes 00.
    /// </summary>
    [Theory]
    [InlineData("ab", 0xAB)]
    [InlineData("1FF", 0xFF)]
    [InlineData("100", 0x00)]
    [InlineData("FFFFFFFF", 0xFF)]
    public void A_hex_part_keeps_its_low_eight_bits(string part, byte expected) =>
        Assert.Equal([expected], BytesUtil.GetBytesByHexDesc(part));

    /// <summary>
    /// The remainder modulo 256 is kept: 257 gives 1, and -1 wraps to 255.
    /// </summary>
    [Theory]
    [InlineData("256", 0)]
    [InlineData("257", 1)]
    [InlineData("-1", 255)]
    public void A_decimal_part_keeps_its_low_eight_bits(string part, byte expected) =>
        Assert.Equal([expected], BytesUtil.GetBytesByByteDesc(part));

    [Fact]
    public void A_long_description_converts_every_part()
    {
        // The cast wraps after 255, so the array holds every byte value once and then 0 to 43
        // again.
        var bytes = Enumerable.Range(0, 300).Select(i => (byte)i).ToArray();

        Assert.Equal(bytes, BytesUtil.GetBytesByHexDesc(BytesUtil.GetHexDesc(bytes)));
        Assert.Equal(bytes, BytesUtil.GetBytesByByteDesc(BytesUtil.GetByteDesc(bytes)));
    }

    /// <summary>
    /// Each single space separates two parts, so a doubled or trailing space leaves an empty one,
    /// and the empty text is itself one empty part. A 0x prefix is not accepted.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("00  AB")]
    [InlineData("00 AB ")]
    [InlineData("0x1F")]
    [InlineData("GG")]
    public void An_empty_or_non_hex_part_raises_a_format_error(string text) =>
        Assert.Throws<FormatException>(() => BytesUtil.GetBytesByHexDesc(text));

    [Theory]
    [InlineData("")]
    [InlineData("1  2")]
    [InlineData("AB")]
    [InlineData("1.5")]
    public void An_empty_or_non_decimal_part_raises_a_format_error(string text) =>
        Assert.Throws<FormatException>(() => BytesUtil.GetBytesByByteDesc(text));

    [Fact]
    public void Decimal_descriptions_ignore_a_comma_decimal_culture()
    {
        // A description is data and must read the same in any culture; -1 is among the parts
        // because the minus sign can depend on the culture too.
        using var culture = new CommaDecimalCulture();

        Assert.Equal("0 171 255", BytesUtil.GetByteDesc(Sample));
        Assert.Equal(new byte[] { 255, 1 }, BytesUtil.GetBytesByByteDesc("-1 1"));
    }

    [Fact]
    public void Combine_joins_a_with_b_or_with_the_first_bytes_of_b()
    {
        byte[] a = [1, 2];
        byte[] b = [3, 4, 5];

        Assert.Equal(new byte[] { 1, 2, 3, 4, 5 }, BytesUtil.Combine(a, b));
        // The count applies to b alone, and 0 means none of it, not all.
        Assert.Equal(new byte[] { 1, 2, 3 }, BytesUtil.Combine(a, b, 1));
        Assert.Equal(new byte[] { 1, 2 }, BytesUtil.Combine(a, b, 0));
    }

    [Fact]
    public void Texts_convert_to_utf8_bytes_and_back()
    {
        var bytes = BytesUtil.String2Bytes("héllo");

        Assert.Equal("68 C3 A9 6C 6C 6F", BytesUtil.GetHexDesc(bytes));
        Assert.Equal("héllo", BytesUtil.Bytes2String(bytes));
    }
}
