/*
 * Checks how SplitUtil cuts bracketed and braced lists into strings, both directly and through the
 * string extensions ToSplitTwoArray and ToDictionary. Null or empty text gives an empty result,
 * and a faulty brace group costs only itself.
 */
using Brambleket;

namespace Railtown.Game.Tests.Util.Text;

public sealed class SplitUtilTests
{
    /// <summary>
    /// The empty item between two commas is kept, while "[]" gives no items rather than one empty
    /// item. "[a" shows that the closing bracket may be missing.
    /// </summary>
    [Theory]
    [InlineData("[ 1, 2 ,3 ]", new[] { "1", "2", "3" })]
    [InlineData("a,b", new[] { "a", "b" })]
    [InlineData("[a", new[] { "a" })]
    [InlineData("a,,b", new[] { "a", "", "b" })]
    [InlineData("[]", new string[0])]
    [InlineData("", new string[0])]
    [InlineData(null, new string[0])]
    public void SplitOneArray_drops_the_brackets_and_trims_each_item(string? text, string[] expected) =>
        Assert.Equal(expected, SplitUtil.SplitOneArray(text));

    [Fact]
    public void SplitTwoArray_gives_one_array_per_bracket_group()
    {
        Assert.Equal([["1", "2"], ["3", "4"]], SplitUtil.SplitTwoArray("[1,2][3,4]"));
        Assert.Equal([["1", "2"], ["3"]], "[1, 2] [3]".ToSplitTwoArray());
        Assert.Empty(SplitUtil.SplitTwoArray(null));
    }

    [Fact]
    public void SplitDictionary_maps_the_first_item_of_each_brace_group_to_the_second()
    {
        Assert.Equal([["a", "1"], ["b", "2"]], SplitUtil.SplitDictionaryTwoArray("{a,1}{b,2}"));
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "2" }, "{a,1}{ b , 2 }".ToDictionary());
        Assert.Empty(SplitUtil.SplitDictionary(""));
    }

    /// <summary>
    /// {b} has no value, and {a,2} repeats a key whose first value, 1, stays. Each text holds one
    /// bad group, hence the single error.
    /// </summary>
    [Theory]
    [InlineData("{a,1}{b}{c,3}")]
    [InlineData("{a,1}{c,3}{a,2}")]
    public void A_bad_dictionary_group_is_logged_and_skipped_without_losing_the_others(string text)
    {
        using var log = new LogCapture();

        var map = SplitUtil.SplitDictionary(text);

        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["c"] = "3" }, map);
        Assert.Single(log.Errors);
    }
}
