/*
 * Checks the getString overloads with one, two and three arguments, including a format that is
 * null or empty.
 */
using QV;

namespace Railtown.Game.Tests.cash;

public sealed class StringUtilsTests
{
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("You will get +{0} coins", "You will get +300 coins")]
    public void A_format_takes_its_arguments_and_a_missing_one_gives_an_empty_text(string? format, string expected)
    {
        // The same format goes through all three overloads: arguments without a placeholder are
        // ignored, and a null or empty format gives an empty text instead of an exception.
        Assert.Equal(expected, StringUtils.getString(format, 300));
        Assert.Equal(format is null or "" ? "" : expected, StringUtils.getString(format, 300, "x"));
        Assert.Equal(format is null or "" ? "" : expected, StringUtils.getString(format, 300, "x", 1.5));
    }

    [Fact]
    public void Later_placeholders_take_later_arguments()
    {
        Assert.Equal("3 of 5: done", StringUtils.getString("{0} of {1}: {2}", 3, 5, "done"));
    }
}
