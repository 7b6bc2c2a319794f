using System.Text;

namespace Brambleket;

/// <summary>
/// A sensitive-word filter that files its words by first character. Note that <see cref="Search"/> answers
/// "is the text clean"; <see cref="ContainsMaskedWord"/> asks the same question the same way round as
/// <see cref="DFAMaskWorder"/>.
/// </summary>
public sealed class MaskWorder
{
    private readonly Dictionary<char, List<string>> maskWordLib = [];

    /// <summary>Files every word, trimmed, once; null and blank entries are skipped.</summary>
    public MaskWorder(IEnumerable<string?> words)
    {
        foreach (var entry in words)
        {
            var word = entry?.Trim();
            if (string.IsNullOrEmpty(word))
                continue;
            if (!maskWordLib.TryGetValue(word[0], out var list))
                maskWordLib.Add(word[0], list = []);
            if (!list.Contains(word))
                list.Add(word);
        }
    }

    /// <summary>True when no word occurs in the text (a null or empty text is clean); false when one does.</summary>
    public bool Search(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return true;
        for (var i = 0; i < text.Length; i++)
        {
            if (WordAt(text, i) is not null)
                return false;
        }
        return true;
    }

    /// <summary>True when a word of the filter occurs in the text.</summary>
    public bool ContainsMaskedWord(string? text) => !Search(text);

    /// <summary>
    /// The text with each found word replaced by one '*' per character, scanning left to right; at each
    /// position the earliest filed word that fits wins. The same text when nothing matched.
    /// </summary>
    public string Replace(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return string.Empty;
        var masked = new StringBuilder(text.Length);
        var changed = false;
        for (var i = 0; i < text.Length;)
        {
            if (WordAt(text, i) is { } word)
            {
                masked.Append('*', word.Length);
                i += word.Length;
                changed = true;
                continue;
            }
            masked.Append(text[i++]);
        }
        return changed ? masked.ToString() : text;
    }

    private string? WordAt(string text, int position)
    {
        if (!maskWordLib.TryGetValue(text[position], out var list))
            return null;
        var rest = text.AsSpan(position);
        foreach (var word in list)
        {
            if (rest.StartsWith(word, StringComparison.Ordinal))
                return word;
        }
        return null;
    }
}
