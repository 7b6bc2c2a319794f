/*
 * Checks that IsIllegalText flags text with a character outside A-Z, a-z and 0-9, such as "{",
 * which directly follows "z" in ASCII.
 */
using Brambleket;

namespace Railtown.Game.Tests.Util.Text;

public sealed class TextUtilTests
{
    [Theory]
    [InlineData("Abc123", false)]
    [InlineData("zZ09", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("ab_c", true)]
    [InlineData("a b", true)]
    [InlineData("{", true)]
    [InlineData("é", true)]
    public void Only_ascii_letters_and_digits_are_legal(string? text, bool illegal) =>
        Assert.Equal(illegal, TextUtil.IsIllegalText(text));
}
