namespace Railtown.Engine;

/// <summary>A stretch of shown text, from <see cref="Start"/> up to <see cref="End"/>, in a colour of its own.</summary>
internal readonly record struct ColorRun(int Start, int End, Color Color);

/// <summary>
/// Colour markup in a text: "&lt;color=#RRGGBB&gt;" (or "#RRGGBBAA", or a three-digit form) up to
/// "&lt;/color&gt;", nested or not. The tags are not shown; anything else that looks like a tag, a
/// colour that does not parse, a closing tag without an opening one, stays as written.
/// </summary>
internal static class TextMarkup
{
    private const string Open = "<color=";
    private const string Close = "</color>";

    public static bool HasMarkup(string text) => text.Contains(Open, StringComparison.Ordinal);

    /// <summary>The text without its tags; the coloured stretches go to <paramref name="runs"/>, innermost last.</summary>
    public static string Strip(string text, List<ColorRun> runs)
    {
        var shown = new System.Text.StringBuilder(text.Length);
        var open = new Stack<(int Start, Color Color)>();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryOpen(text, i, out var color, out var length))
            {
                open.Push((shown.Length, color));
                i += length;
                continue;
            }
            if (text[i] == '<' && open.Count > 0 && string.CompareOrdinal(text, i, Close, 0, Close.Length) == 0)
            {
                var (start, runColor) = open.Pop();
                runs.Add(new ColorRun(start, shown.Length, runColor));
                i += Close.Length;
                continue;
            }
            shown.Append(text[i]);
            i++;
        }
        // A tag left open colours the rest.
        while (open.Count > 0)
        {
            var (start, runColor) = open.Pop();
            runs.Add(new ColorRun(start, shown.Length, runColor));
        }
        return shown.ToString();
    }

    /// <summary>The colour of the character at <paramref name="index"/>: the innermost run over it, else null.</summary>
    public static Color? ColorAt(List<ColorRun> runs, int index)
    {
        Color? found = null;
        var narrowest = int.MaxValue;
        foreach (var run in runs)
        {
            if (index >= run.Start && index < run.End && run.End - run.Start <= narrowest)
            {
                narrowest = run.End - run.Start;
                found = run.Color;
            }
        }
        return found;
    }

    private static bool TryOpen(string text, int at, out Color color, out int length)
    {
        color = default;
        length = 0;
        if (string.CompareOrdinal(text, at, Open, 0, Open.Length) != 0)
            return false;
        var end = text.IndexOf('>', at + Open.Length);
        if (end < 0 || !Color.TryParseHtml(text[(at + Open.Length)..end], out color))
            return false;
        length = end + 1 - at;
        return true;
    }
}
