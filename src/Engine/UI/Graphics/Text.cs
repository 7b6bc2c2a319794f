namespace Railtown.Engine;

/// <summary>
/// Text in the box: lines break at '\n' and, with <see cref="wrap"/>, at spaces to fit the box's
/// width; the block of lines is placed by <see cref="alignment"/> and may run out of the box.
/// Sizes are in canvas units; the glyph measures come from <see cref="TextMeasure.Metrics"/>.
/// The lines are worked out again only when the text, font, size or width changes.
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

    private readonly List<TextSpan> spans = [];
    private readonly List<string> lineTexts = [];
    private string? laidText;
    private Font? laidFont;
    private int laidSize;
    private float laidWidth = float.NaN;
    private IFontMetrics? laidMetrics;

    /// <summary>The width of the widest line without wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            TextLayout.Break(text, font, fontSize, float.PositiveInfinity, null, out var widest);
            return widest;
        }
    }

    /// <summary>The height of the block of lines at the box's current width.</summary>
    public float PreferredHeight => BlockHeight(TextLayout.Break(text, font, fontSize, WrapWidth(RectTransform.Rect.width), null, out _));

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
        list.BeginText(bounds, tint, font, fontSize * MathF.Abs(placement.Scale.y));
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
        if (ReferenceEquals(laidText, text) && laidFont == font && laidSize == fontSize && laidWidth == width && laidMetrics == metrics)
            return;
        laidText = text;
        laidFont = font;
        laidSize = fontSize;
        laidWidth = width;
        laidMetrics = metrics;
        spans.Clear();
        lineTexts.Clear();
        TextLayout.Break(text, font, fontSize, width, spans, out _);
        foreach (var span in spans)
            lineTexts.Add(span.Length == text.Length ? text : text.Substring(span.Start, span.Length));
    }
}
