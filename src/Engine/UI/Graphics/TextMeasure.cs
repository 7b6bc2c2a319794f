namespace Railtown.Engine;

/// <summary>
/// The glyph measures text layout uses. The window host sets <see cref="Metrics"/> to its font's real
/// measures after the engine run is made; without it (headless) <see cref="Approximate"/> stands in.
/// </summary>
public static class TextMeasure
{
    static TextMeasure() => StaticResets.Register(static () => Metrics = Approximate);

    /// <summary>
    /// Every character advances 0.55 of the size, lines are 1.2 sizes apart and the baseline sits 0.9
    /// sizes below a line's top: close enough to a sans-serif font to lay a screen out without one.
    /// </summary>
    public static IFontMetrics Approximate { get; } = new ApproximateMetrics();

    public static IFontMetrics Metrics { get; set; } = Approximate;

    private sealed class ApproximateMetrics : IFontMetrics
    {
        public float Advance(Font? font, int fontSize, char c) => 0.55f * fontSize;

        public float LineHeight(Font? font, int fontSize) => 1.2f * fontSize;

        public float Ascent(Font? font, int fontSize) => 0.9f * fontSize;
    }
}
