namespace Railtown.Engine;

/// <summary>One laid-out line: a slice of the source text and its width.</summary>
internal readonly record struct TextSpan(int Start, int Length, float Width);

/// <summary>Line breaking, shared by measuring and drawing so that both agree on every line.</summary>
internal static class TextLayout
{
    /// <summary>
    /// Breaks text into lines: at every '\n' (dropping a '\r' before it) and, when
    /// <paramref name="maxWidth"/> is finite, before a word that would pass it, at the last space; the
    /// spaces at such a soft break belong to neither line. A word wider than a whole line is broken
    /// between characters. Appends the lines to <paramref name="lines"/> when given; returns how many
    /// there are, and the widest one's width. Empty text has no lines.
    /// </summary>
    public static int Break(string text, Font? font, int fontSize, float maxWidth, List<TextSpan>? lines, out float widest)
    {
        var measure = new Measure(text, font, fontSize);
        var count = 0;
        widest = 0f;
        if (text.Length == 0)
            return 0;
        var paragraph = 0;
        while (true)
        {
            var newline = text.IndexOf('\n', paragraph);
            var end = newline < 0 ? text.Length : newline;
            if (end > paragraph && text[end - 1] == '\r')
                end--;
            count += BreakParagraph(measure, paragraph, end, maxWidth, lines, ref widest);
            if (newline < 0)
                return count;
            paragraph = newline + 1;
        }
    }

    private static int BreakParagraph(in Measure measure, int start, int end, float maxWidth, List<TextSpan>? lines, ref float widest)
    {
        var text = measure.Text;
        var count = 0;
        var lineStart = start;
        var lastSpace = -1;
        var width = 0f;
        var i = start;
        while (i < end)
        {
            var c = text[i];
            var advance = measure.Advance(c);
            if (c == ' ')
            {
                lastSpace = i;
            }
            else if (width + advance > maxWidth && i > lineStart)
            {
                var breakAtSpace = lastSpace >= lineStart;
                var lineEnd = breakAtSpace ? lastSpace : i;
                while (lineEnd > lineStart && text[lineEnd - 1] == ' ')
                    lineEnd--;
                Add(measure, lineStart, lineEnd, lines, ref widest);
                count++;
                lineStart = breakAtSpace ? lastSpace + 1 : i;
                lastSpace = -1;
                width = measure.Width(lineStart, i);
                // Look at this character again, now on the new line.
                continue;
            }
            width += advance;
            i++;
        }
        Add(measure, lineStart, end, lines, ref widest);
        return count + 1;
    }

    private static void Add(in Measure measure, int start, int end, List<TextSpan>? lines, ref float widest)
    {
        var width = measure.Width(start, end);
        widest = MathF.Max(widest, width);
        lines?.Add(new TextSpan(start, end - start, width));
    }

    private readonly struct Measure(string text, Font? font, int fontSize)
    {
        private readonly IFontMetrics metrics = TextMeasure.Metrics;

        public string Text { get; } = text;

        public float Advance(char c) => metrics.Advance(font, fontSize, c);

        public float Width(int start, int end)
        {
            var width = 0f;
            for (var i = start; i < end; i++)
                width += metrics.Advance(font, fontSize, Text[i]);
            return width;
        }
    }
}
