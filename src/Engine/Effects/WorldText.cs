namespace Railtown.Engine;

/// <summary>
/// Text anchored to a point of the world, <see cref="offset"/> from the object, drawn flat on the screen
/// at that point's projection through <see cref="Camera.Main"/>, after the world and before the UI. It
/// always faces the camera and keeps <see cref="fontSize"/> pixels whatever the distance. Lines break at
/// '\n' only; the block of lines sits on the point by <see cref="alignment"/>: MiddleCenter centres it,
/// UpperLeft hangs it from the point down and to the right.
/// </summary>
public sealed class WorldText : Component
{
    public string text = "";

    /// <summary>Pixels on screen.</summary>
    public int fontSize = 24;

    public Color color = Color.White;

    /// <summary>Null draws in the backend's default font.</summary>
    public Font? font;

    public Alignment alignment = Alignment.MiddleCenter;

    /// <summary>World offset of the anchor point from the object's position.</summary>
    public Vector3 offset;

    private readonly List<TextSpan> spans = [];
    private readonly List<string> lineTexts = [];
    private UiTextLine[] placed = [];
    private float widest;
    private string? laidText;
    private Font? laidFont;
    private int laidSize;
    private IFontMetrics? laidMetrics;

    /// <summary>
    /// The screen pixel (origin bottom-left, y up) the anchor point projects to through the main camera;
    /// false when there is no main camera or the point is not beyond its near clip plane.
    /// </summary>
    public bool TryGetScreenPoint(out Vector2 screen)
    {
        screen = default;
        if (Camera.Main is not { } camera)
            return false;
        var point = camera.WorldToScreenPoint(Transform.Position + offset);
        if (point.z <= camera.nearClip)
            return false;
        screen = point;
        return true;
    }

    /// <summary>
    /// The lines placed around <paramref name="screen"/> in screen pixels, as the UI's text commands hold
    /// them. Laid out again only when the text, font, size or measures change; the buffer is reused, so
    /// read it before the next call.
    /// </summary>
    internal ReadOnlySpan<UiTextLine> LinesAt(Vector2 screen)
    {
        LayOut();
        var metrics = TextMeasure.Metrics;
        var pitch = metrics.LineHeight(font, fontSize);
        var ascent = metrics.Ascent(font, fontSize);
        var across = alignment.Horizontal();
        var left = screen.x - widest * across;
        var top = screen.y + spans.Count * pitch * (1f - alignment.Vertical());
        for (var i = 0; i < spans.Count; i++)
        {
            var lineTop = top - i * pitch;
            placed[i] = new UiTextLine(lineTexts[i], left + (widest - spans[i].Width) * across, lineTop, lineTop - ascent);
        }
        return placed.AsSpan(0, spans.Count);
    }

    protected override void OnEnable() => DrawRegistry.Current.WorldTexts.Add(this);

    protected override void OnDisable() => DrawRegistry.Current.WorldTexts.Remove(this);

    private void LayOut()
    {
        var metrics = TextMeasure.Metrics;
        if (ReferenceEquals(laidText, text) && laidFont == font && laidSize == fontSize && laidMetrics == metrics)
            return;
        laidText = text;
        laidFont = font;
        laidSize = fontSize;
        laidMetrics = metrics;
        spans.Clear();
        lineTexts.Clear();
        TextLayout.Break(text, font, fontSize, float.PositiveInfinity, spans, out widest);
        foreach (var span in spans)
            lineTexts.Add(span.Length == text.Length ? text : text.Substring(span.Start, span.Length));
        if (placed.Length < spans.Count)
            placed = new UiTextLine[spans.Count];
    }
}
