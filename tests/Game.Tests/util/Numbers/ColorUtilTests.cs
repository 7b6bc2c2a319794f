/*
 * Checks colours against hex text in both directions, in RRGGBBAA order, and the HTML-style parser
 * that writes its result through a ref argument. Bad text must not throw: those cases capture the
 * log and expect one error entry beside the fallback, which is the zero colour for one parser and
 * the caller's own colour for the other.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.Util.Numbers;

public sealed class ColorUtilTests
{
    [Fact]
    public void Hex_texts_round_trip_as_RRGGBBAA()
    {
        var color = ColorUtil.HexToColor("FF8000CC");

        Assert.Equal(new Color(1f, 128f / 255f, 0f, 204f / 255f), color);
        Assert.Equal("FF8000CC", ColorUtil.ColorToHex(color));
        // 0.5 × 255 is 127.5 and has to come out as 80 (128), so cutting a channel off instead of
        // rounding it would give 7F and fail here.
        Assert.Equal("0080FF80", ColorUtil.ColorToHex(new Color(0f, 0.5f, 1f, 0.5f)));
    }

    [Theory]
    [InlineData("FF80")]
    [InlineData("GG000000")]
    [InlineData(null)]
    public void A_text_that_is_not_eight_hex_digits_is_logged_and_gives_the_zero_colour(string? text)
    {
        using var log = new LogCapture();

        Assert.Equal(default, ColorUtil.HexToColor(text));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void HtmlParseColor_keeps_the_colour_when_the_text_does_not_parse()
    {
        using var log = new LogCapture();
        var color = Color.Red;

        ColorUtil.HtmlParseColor("#00FF00", ref color);
        Assert.Equal(Color.Green, color);

        ColorUtil.HtmlParseColor("green-ish", ref color);
        Assert.Equal(Color.Green, color);
        Assert.Equal(["[ColorConst]Parse Html String Fairly: green-ish"], log.Errors);
    }
}
