/*
 * Checks colours in three respects: reading and writing HTML hex, converting between float and
 * byte channels, and channel arithmetic. Parsed colours are compared as Color32, so those cases
 * test exact byte values.
 */
namespace Railtown.Engine.Tests;

public sealed class ColorTests
{
    /// <summary>
    /// Three digits are each doubled, so F80 reads as FF 88 00. Alpha comes last in the eight-digit
    /// form and is 255 when absent; the # and the letter case do not matter.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("ff8000", 255, 128, 0, 255)]
    [InlineData("#abcdef", 0xAB, 0xCD, 0xEF, 255)]
    [InlineData("#F80", 255, 0x88, 0, 255)]
    [InlineData("1a3", 0x11, 0xAA, 0x33, 255)]
    [InlineData("#11223344", 0x11, 0x22, 0x33, 0x44)]
    [InlineData("00000000", 0, 0, 0, 0)]
    public void TryParseHtml_reads_short_long_and_alpha_forms(string html, byte r, byte g, byte b, byte a)
    {
        Assert.True(Color.TryParseHtml(html, out var color));
        Assert.Equal(new Color32(r, g, b, a), (Color32)color);
    }

    /// <summary>
    /// Several of these have a valid length once the # is gone, such as "+12", "0x1234" and "12
    /// 456", so each character must be checked as a hex digit. Spaces are not trimmed, and there is
    /// no four-digit form.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#12")]
    [InlineData("#1234")]
    [InlineData("#12345")]
    [InlineData("#1234567")]
    [InlineData("#123456789")]
    [InlineData("#GG0000")]
    [InlineData("#12 456")]
    [InlineData(" #123456")]
    [InlineData("#123456 ")]
    [InlineData("##12345")]
    [InlineData("0x1234")]
    [InlineData("#+12")]
    [InlineData("red")]
    public void TryParseHtml_rejects_anything_else_with_a_default_colour(string? html)
    {
        Assert.False(Color.TryParseHtml(html, out var color));
        Assert.Equal(default, color);
    }

    [Fact]
    public void Html_hex_is_upper_case_and_round_trips()
    {
        Assert.Equal("FF8000", new Color(1f, 0.5f, 0f).ToHtmlRgb());
        // Half of 255 is 127.5, which becomes 128 or 80 in hex; a quarter is 63.75, which becomes
        // 64 or 40 in hex.
        Assert.Equal("FF800040", new Color(1f, 0.5f, 0f, 0.25f).ToHtmlRgba());
        Assert.True(Color.TryParseHtml("#1A2B3C4D", out var color));
        Assert.Equal("1A2B3C4D", color.ToHtmlRgba());
    }

    [Fact]
    public void Color32_conversion_clamps_and_rounds_to_nearest()
    {
        Assert.Equal(new Color32(0, 255, 128, 255), (Color32)new Color(-1f, 2f, 0.5f));
        // The inputs are fractions of a byte step: 0.6 goes up to 1, 253.6 to 254 and 0.4 down to
        // 0.
        Assert.Equal(new Color32(1, 254, 0, 0), (Color32)new Color(0.6f / 255f, 253.6f / 255f, 0.4f / 255f, 0f));
        Assert.Equal(new Color(1f, 0f, 0.2f, 1f), (Color)new Color32(255, 0, 51, 255));
    }

    [Fact]
    public void Lerp_clamps_t_and_covers_alpha()
    {
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), Color.Lerp(Color.Clear, Color.White, 0.5f));
        Assert.Equal(Color.White, Color.Lerp(Color.Clear, Color.White, 4f));
        Assert.Equal(Color.Clear, Color.Lerp(Color.Clear, Color.White, -1f));
    }

    [Fact]
    public void Operators_work_per_channel()
    {
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f), Color.Red * new Color(0.5f, 1f, 1f, 0.5f));
        Assert.Equal(new Color(0.5f, 0.5f, 0f, 0.5f), Color.Yellow * 0.5f);
        // The added colour has zero alpha, so the sum keeps the alpha of red.
        Assert.Equal(Color.Yellow, Color.Red + new Color(0f, 1f, 0f, 0f));
        Assert.Equal(Color.Red, Color.Magenta - new Color(0f, 0f, 1f, 0f));
    }
}
