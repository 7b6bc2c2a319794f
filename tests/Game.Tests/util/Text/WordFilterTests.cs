/*
 * Checks two word filters, MaskWorder and DFAMaskWorder, which replace each character of a found
 * word by an asterisk and turn null into an empty text. They part ways on overlapping words:
 * MaskWorder takes the first word in list order that fits, while DFAMaskWorder takes the shortest
 * word from each position.
 */
using Brambleket;

namespace Railtown.Game.Tests.Util.Text;

// The two filters' Search answer opposite questions; ContainsMaskedWord means the same on both.
public sealed class WordFilterTests
{
    [Theory]
    [InlineData("xab", "x**")]
    [InlineData("abab", "****")]
    [InlineData("a b", "a b")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void MaskWorder_masks_each_found_word(string? text, string expected) =>
        Assert.Equal(expected, new MaskWorder(["ab"]).Replace(text));

    [Fact]
    public void MaskWorder_takes_the_first_filed_word_that_fits_and_skips_blank_entries()
    {
        // The first usable entry is "ab" after trimming, so it wins over the longer "abc" and
        // leaves the c.
        var filter = new MaskWorder([null, "  ", " ab ", "abc", "ab"]);

        Assert.Equal("**c", filter.Replace("abc"));
        Assert.Equal("***", new MaskWorder(["abc", "ab"]).Replace("abc"));
    }

    [Fact]
    public void MaskWorder_returns_the_same_text_when_nothing_was_masked()
    {
        var text = "clean text";

        // Assert.Same compares references, so an equal copy of the text would fail here.
        Assert.Same(text, new MaskWorder(["ab"]).Replace(text));
    }

    [Theory]
    [InlineData("xab", false)]
    [InlineData("xyz", true)]
    [InlineData("", true)]
    [InlineData(null, true)]
    public void MaskWorder_Search_is_true_for_a_clean_text(string? text, bool clean)
    {
        var filter = new MaskWorder(["ab"]);

        Assert.Equal(clean, filter.Search(text));
        Assert.Equal(!clean, filter.ContainsMaskedWord(text));
    }

    /// <summary>
    /// In "bbad" no word starts at index 0, so the search has to start again at index 1 to find
    /// "bad".
    /// </summary>
    [Theory]
    [InlineData("bbad", "b***")]
    [InlineData("bad ad", "*** **")]
    [InlineData("xyz", "xyz")]
    [InlineData(null, "")]
    public void DFAMaskWorder_masks_each_found_word(string? text, string expected) =>
        Assert.Equal(expected, new DFAMaskWorder(["bad", "ad"]).Replace(text));

    /// <summary>
    /// In the second row "ab" matches at 0 and "bc" at 1, so their masks overlap and cover all
    /// three characters. In the third row the text ends inside "abc", yet the "b" at index 1 must
    /// still be found.
    /// </summary>
    [Theory]
    [InlineData(new[] { "ab", "abc" }, "abc", "**c")]
    [InlineData(new[] { "ab", "bc" }, "abc", "***")]
    [InlineData(new[] { "abc", "b" }, "ab", "a*")]
    public void DFAMaskWorder_masks_the_shortest_word_from_every_position(string[] words, string text, string expected) =>
        Assert.Equal(expected, new DFAMaskWorder(words).Replace(text));

    [Theory]
    [InlineData("xbadx", true)]
    [InlineData("ab", true)]
    [InlineData("xyz", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void DFAMaskWorder_Search_is_true_when_a_word_is_found(string? text, bool found)
    {
        // The row "ab" starts "abc" without finishing it and is found only through "b".
        var filter = new DFAMaskWorder(["bad", "abc", "b"]);

        Assert.Equal(found, filter.Search(text));
        Assert.Equal(found, filter.ContainsMaskedWord(text));
    }

    [Fact]
    public void Find_gives_the_first_child_with_the_character()
    {
        var root = new DFANode('R');
        root.nodes.Add(new DFANode('a'));
        // A second child with the same character lets the reference check prove that list order
        // decides.
        root.nodes.Add(new DFANode('a'));

        Assert.Same(root.nodes[0], DFAMaskWorder.Find(root, 'a'));
        Assert.Null(DFAMaskWorder.Find(root, 'b'));
    }
}
