namespace Brambleket;

/// <summary>
/// The bracket list formats of configuration cells: "[a,b,c]", "[a,b][c,d]" and "{key,value}{key,value}".
/// Items are trimmed; a null or empty cell gives no items.
/// </summary>
public static class SplitUtil
{
    /// <summary>"[a,b,c]" (the brackets optional) as its items; "[]" has none.</summary>
    public static string[] SplitOneArray(string? text)
    {
        if (text is null)
            return [];
        if (text.StartsWith('['))
            text = text.Replace("[", "", StringComparison.Ordinal);
        if (text.EndsWith(']'))
            text = text.Replace("]", "", StringComparison.Ordinal);
        return string.IsNullOrWhiteSpace(text) ? [] : text.Split(',', StringSplitOptions.TrimEntries);
    }

    /// <summary>"[a,b][c,d]" as one item array per bracket group.</summary>
    public static string[][] SplitTwoArray(string? text) => SplitGroups(text, '[', "]");

    /// <summary>"{key,value}{key,value}" as one item array per brace group.</summary>
    public static string[][] SplitDictionaryTwoArray(string? text) => SplitGroups(text, '{', "}");

    /// <summary>
    /// "{key,value}{key,value}" as a map from each group's first item to its second. A group of fewer
    /// than two items, or one repeating an earlier key, is logged and skipped: a bad cell must not stop
    /// the table that holds it.
    /// </summary>
    public static Dictionary<string, string> SplitDictionary(string? text)
    {
        var map = new Dictionary<string, string>();
        foreach (var group in SplitDictionaryTwoArray(text))
        {
            if (group.Length < 2)
            {
                LogUtil.LogErrorFormat("[SplitUtil]SplitDictionary: group without a value in {0}", text);
                continue;
            }
            if (!map.TryAdd(group[0], group[1]))
                LogUtil.LogErrorFormat("[SplitUtil]SplitDictionary: repeated key {0} in {1}", group[0], text);
        }
        return map;
    }

    private static string[][] SplitGroups(string? text, char open, string close)
    {
        if (string.IsNullOrEmpty(text))
            return [];
        var pieces = text[1..].Split(open);
        var groups = new string[pieces.Length][];
        for (var i = 0; i < pieces.Length; i++)
            groups[i] = SplitOneArray(pieces[i].Replace(close, "", StringComparison.Ordinal));
        return groups;
    }
}
