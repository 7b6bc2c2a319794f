namespace Railtown.Engine;

/// <summary>
/// Text in the box: lines break at '\n' and, with <see cref="wrap"/>, at spaces to fit the box's
/// width; the block of lines is placed by <see cref="alignment"/> and may run out of the box.
/// Sizes are in canvas units; the glyph measures come from <see cref="TextMeasure.Metrics"/>.
/// With <see cref="richText"/>, colour tags (see <see cref="TextMarkup"/>) colour parts of the text and
/// are not shown. The lines are worked out again only when the text, font, size or width changes.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";
    public Font? font;
    public int fontSize = 24;
    public Alignment alignment = Alignment.UpperLeft;

    /// <summary>Breaks lines that would pass the box's width.</summary>
    public bool wrap = true;

    /// <summary>Multiplies the distance between baselines.</summary>
    public float lineSpacing = 1f;

    /// <summary>Reads colour tags in the text instead of showing them.</summary>
    public bool richText = true;

    private readonly List<TextSpan> spans = [];
    private readonly List<string> lineTexts = [];
    private readonly List<ColorRun> runs = [];
    private readonly List<TextPiece> pieces = [];
    private string? strippedFrom;
    private bool strippedRich;
    private string shown = "";
    private string? laidText;
    private bool laidRich;
    private Font? laidFont;
    private int laidSize;
    private float laidWidth = float.NaN;
    private IFontMetrics? laidMetrics;

    /// <summary>The width of the widest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            TextLayout.Break(Shown(), font, fontSize, float.PositiveInfinity, null, out var widest);
            return widest;
        }
    }

    /// <summary>The height of the block of lines at the box's current width.</summary>
    public float PreferredHeight => BlockHeight(TextLayout.Break(Shown(), font, fontSize, WrapWidth(RectTransform.Rect.width), null, out _));

    internal override void Emit(UiDrawList list, in UiPlacement placement, float alpha, in UiClip clip)
    {
        var tint = ColorWithAlpha(alpha);
        if (tint.a <= 0f)
            return;
        var local = placement.Local;
        LayOut(local.width);
        if (spans.Count == 0)
            return;

        var top = BlockTop(local, spans.Count);
        var pitch = LinePitch;
        var across = alignment.Horizontal();
        var xMin = float.PositiveInfinity;
        var xMax = float.NegativeInfinity;
        for (var i = 0; i < spans.Count; i++)
        {
            var x = local.xMin + (local.width - spans[i].Width) * across;
            xMin = MathF.Min(xMin, x);
            xMax = MathF.Max(xMax, x + spans[i].Width);
        }
        var height = BlockHeight(spans.Count);
        var bounds = placement.ToScreenBox(new Rect(xMin, top - height, xMax - xMin, height));
        if (!clip.Shows(bounds))
            return;

        var ascent = TextMeasure.Metrics.Ascent(font, fontSize);
        if (pieces.Count > 0)
        {
            EmitPieces(list, placement, bounds, tint, top, ascent);
            return;
        }
        list.BeginText(bounds, tint, font, fontSize * MathF.Abs(placement.Scale.y), fontSize);
        for (var i = 0; i < spans.Count; i++)
        {
            if (spans[i].Length == 0)
                continue;
            var lineTop = top - i * pitch;
            var start = placement.ToScreen(new Vector2(local.xMin + (local.width - spans[i].Width) * across, lineTop));
            var baseline = placement.ToScreen(new Vector2(0f, lineTop - ascent)).y;
            list.AddLine(new UiTextLine(lineTexts[i], start.x, start.y, baseline));
        }
    }

    /// <summary>Where typing would go on: the end of the last line (or the start of an empty text), as a line box in local units.</summary>
    internal Rect EndOfText(Rect local)
    {
        LayOut(local.width);
        var height = TextMeasure.Metrics.LineHeight(font, fontSize);
        var count = Math.Max(1, spans.Count);
        var width = spans.Count == 0 ? 0f : spans[^1].Width;
        var x = local.xMin + (local.width - width) * alignment.Horizontal() + width;
        var lineTop = BlockTop(local, count) - (count - 1) * LinePitch;
        return new Rect(x, lineTop - height, 0f, height);
    }

    // One command per stretch of one colour, each placed after the stretches before it on its line.
    private void EmitPieces(UiDrawList list, in UiPlacement placement, Rect bounds, Color tint, float top, float ascent)
    {
        var local = placement.Local;
        var pitch = LinePitch;
        var across = alignment.Horizontal();
        var size = fontSize * MathF.Abs(placement.Scale.y);
        foreach (var piece in pieces)
        {
            var color = piece.Color is { } own ? new Color(own.r, own.g, own.b, own.a * tint.a) : tint;
            var lineTop = top - piece.Line * pitch;
            var start = placement.ToScreen(new Vector2(local.xMin + (local.width - spans[piece.Line].Width) * across + piece.Offset, lineTop));
            var baseline = placement.ToScreen(new Vector2(0f, lineTop - ascent)).y;
            list.BeginText(bounds, color, font, size, fontSize);
            list.AddLine(new UiTextLine(piece.Text, start.x, start.y, baseline));
        }
    }

    private string Shown()
    {
        if (ReferenceEquals(strippedFrom, text) && strippedRich == richText)
            return shown;
        strippedFrom = text;
        strippedRich = richText;
        runs.Clear();
        shown = richText && TextMarkup.HasMarkup(text) ? TextMarkup.Strip(text, runs) : text;
        return shown;
    }

    private float LinePitch => TextMeasure.Metrics.LineHeight(font, fontSize) * lineSpacing;

    private float WrapWidth(float boxWidth) => wrap ? boxWidth : float.PositiveInfinity;

    private float BlockHeight(int lines) =>
        lines == 0 ? 0f : TextMeasure.Metrics.LineHeight(font, fontSize) + (lines - 1) * LinePitch;

    /// <summary>The top of the block of lines, placed in the box by the alignment's row.</summary>
    private float BlockTop(Rect local, int lines)
    {
        var height = BlockHeight(lines);
        return local.yMin + height + (local.height - height) * alignment.Vertical();
    }

    private void LayOut(float boxWidth)
    {
        var width = WrapWidth(boxWidth);
        var metrics = TextMeasure.Metrics;
        if (ReferenceEquals(laidText, text) && laidRich == richText && laidFont == font && laidSize == fontSize && laidWidth == width && laidMetrics == metrics)
            return;
        laidText = text;
        laidRich = richText;
        laidFont = font;
        laidSize = fontSize;
        laidWidth = width;
        laidMetrics = metrics;
        spans.Clear();
        lineTexts.Clear();
        pieces.Clear();
        var shownText = Shown();
        TextLayout.Break(shownText, font, fontSize, width, spans, out _);
        foreach (var span in spans)
            lineTexts.Add(span.Length == shownText.Length ? shownText : shownText.Substring(span.Start, span.Length));
        if (runs.Count > 0)
            CutIntoPieces(shownText, metrics);
    }

    private void CutIntoPieces(string shownText, IFontMetrics metrics)
    {
        for (var line = 0; line < spans.Count; line++)
        {
            var span = spans[line];
            var offset = 0f;
            var pieceStart = span.Start;
            var pieceOffset = 0f;
            var end = span.Start + span.Length;
            for (var i = span.Start; i <= end; i++)
            {
                if (i > pieceStart && (i == end || TextMarkup.ColorAt(runs, i) != TextMarkup.ColorAt(runs, pieceStart)))
                {
                    pieces.Add(new TextPiece(line, shownText.Substring(pieceStart, i - pieceStart), pieceOffset, TextMarkup.ColorAt(runs, pieceStart)));
                    pieceStart = i;
                    pieceOffset = offset;
                }
                if (i < end)
                    offset += metrics.Advance(font, fontSize, shownText[i]);
            }
        }
    }

    /// <summary>A stretch of one line in one colour (null: the text's own), <see cref="Offset"/> from the line's start.</summary>
    private readonly record struct TextPiece(int Line, string Text, float Offset, Color? Color);
}
