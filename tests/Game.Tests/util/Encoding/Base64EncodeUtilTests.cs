/*
 * Checks Base64EncodeUtil against known standard Base64, in both directions and for text as well
 * as bytes. One table goes through all the UTF-8 forms, so they must agree with each other as well
 * as with the expected text.
 */
using Brambleket;

namespace Railtown.Game.Tests.Util.Encoding;

public sealed class Base64EncodeUtilTests
{
    /// <summary>
    /// One, two and three bytes cover the padding cases, and the last row yields a "+", which the
    /// URL-safe alphabet would write as "-".
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("a", "YQ==")]
    [InlineData("ab", "YWI=")]
    [InlineData("abc", "YWJj")]
    [InlineData("héllo", "aMOpbGxv")]
    [InlineData("??>>", "Pz8+Pg==")]
    public void Texts_and_their_utf8_bytes_give_the_same_standard_base64_and_decode_back(string text, string base64)
    {
        Assert.Equal(base64, Base64EncodeUtil.Base64Encode(text));
        Assert.Equal(base64, Base64EncodeUtil.Base64EncodeUTF8NoBOM(text));
        Assert.Equal(base64, Base64EncodeUtil.Base64EncodeString(EncodeConst.UTF8.GetBytes(text)));

        Assert.Equal(text, Base64EncodeUtil.Base64Decode(base64));
        Assert.Equal(text, Base64EncodeUtil.Base64DecodeUTF8NoBOM(base64));
        Assert.Equal(EncodeConst.UTF8.GetBytes(text), Base64EncodeUtil.Base64DecodeBytes(base64));
    }

    [Fact]
    public void A_given_encoding_is_used_for_the_text_bytes()
    {
        // Latin-1 stores this letter as the single byte E9; UTF-8 would use C3 A9 and give "w6k=".
        var latin1 = System.Text.Encoding.Latin1;

        Assert.Equal("6Q==", Base64EncodeUtil.Base64Encode(latin1, "é"));
        Assert.Equal("é", Base64EncodeUtil.Base64Decode(latin1, "6Q=="));
    }

    /// <summary>
    /// The first has three characters, not a multiple of four; the second has one outside the
    /// alphabet.
    /// </summary>
    [Theory]
    [InlineData("YQ=")]
    [InlineData("Y*==")]
    public void Malformed_base64_raises_a_format_error(string text)
    {
        Assert.Throws<FormatException>(() => Base64EncodeUtil.Base64DecodeBytes(text));
        Assert.Throws<FormatException>(() => Base64EncodeUtil.Base64Decode(text));
    }
}
