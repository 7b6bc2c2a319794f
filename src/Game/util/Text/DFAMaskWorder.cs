using System.Text;

namespace Brambleket;

/// <summary>
/// A sensitive-word filter on a character trie. Matching from each position stops at the shortest word:
/// with the words "ab" and "abc", "abc" becomes "**c". Note that <see cref="Search"/> answers "does the
/// text hold a word", the opposite of <see cref="MaskWorder.Search"/>; both filters offer
/// <see cref="ContainsMaskedWord"/> with the same meaning.
/// </summary>
public sealed class DFAMaskWorder
{
    // The root stands for no character; 'R' only marks it.
    private readonly DFANode rootNode = new('R');

    public DFAMaskWorder(IEnumerable<string?> words)
    {
        foreach (var word in words)
        {
            if (string.IsNullOrEmpty(word))
                continue;
            var node = rootNode;
            foreach (var ch in word)
            {
                var child = Find(node, ch);
                if (child is null)
                    node.nodes.Add(child = new DFANode(ch));
                node = child;
            }
            node.flag = DFANode.WordEnd;
        }
    }

    /// <summary>True as soon as a word of the filter is found in the text; false otherwise.</summary>
    public bool Search(string? text)
    {
        if (text is null)
            return false;
        for (var start = 0; start < text.Length; start++)
        {
            if (MatchLength(text, start) > 0)
                return true;
        }
        return false;
    }

    /// <summary>True when a word of the filter occurs in the text.</summary>
    public bool ContainsMaskedWord(string? text) => Search(text);

    /// <summary>
    /// A new text with each found word overwritten by '*'. Every position of the original text is tried,
    /// so overlapping words are all masked.
    /// </summary>
    public string Replace(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return string.Empty;
        var masked = new StringBuilder(text);
        for (var start = 0; start < text.Length; start++)
        {
            var length = MatchLength(text, start);
            for (var i = start; i < start + length; i++)
                masked[i] = '*';
        }
        return masked.ToString();
    }

    /// <summary>The first child of <paramref name="node"/> with the character, or null.</summary>
    public static DFANode? Find(DFANode node, char character)
    {
        foreach (var child in node.nodes)
        {
            if (child.character == character)
                return child;
        }
        return null;
    }

    // The length of the shortest word starting at start, or 0 when none does.
    private int MatchLength(string text, int start)
    {
        var node = rootNode;
        for (var i = start; i < text.Length; i++)
        {
            node = Find(node, text[i]);
            if (node is null)
                return 0;
            if (node.flag == DFANode.WordEnd)
                return i - start + 1;
        }
        return 0;
    }
}
