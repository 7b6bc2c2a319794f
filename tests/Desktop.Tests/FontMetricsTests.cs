/*
 * Checks text measuring without opening a window, with a real font, a missing one and cut-off
 * copies. The sign that tells the cases apart is the width of W against i: clearly different when
 * the font is read, equal when approximate widths are used.
 */
using Railtown.Engine.Raylib;

namespace Railtown.Desktop.Tests;

public sealed class FontMetricsTests : IDisposable
{
    private readonly string broken = Path.Combine(Path.GetTempPath(), $"railtown-font-{Guid.NewGuid():N}.ttf");

    /// <summary>
    /// File.Delete does nothing when the file is absent, so tests that never write it can still be
    /// disposed.
    /// </summary>
    public void Dispose() => File.Delete(broken);

    private static readonly string FontFile = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Fonts", "DejaVuSans.ttf");

    [Fact]
    public void The_real_font_measures_each_character_by_its_own_width_without_a_window()
    {
        var metrics = new RaylibFontMetrics(new FontFiles(FontFile));

        Assert.True(metrics.Advance(null, 40, 'W') > 2 * metrics.Advance(null, 40, 'i'));
        // Widths must grow in step with the size; the last argument allows for rounding by
        // comparing to three decimals.
        Assert.Equal(2 * metrics.Advance(null, 20, 'm'), metrics.Advance(null, 40, 'm'), 3);
        Assert.InRange(metrics.Ascent(null, 40) / 40, 0.7f, 0.95f);
        Assert.InRange(metrics.LineHeight(null, 40) / 40, 1.0f, 1.3f);
    }

    [Fact]
    public void A_missing_font_file_falls_back_to_approximate_widths()
    {
        var metrics = new RaylibFontMetrics(new FontFiles(Path.Combine(AppContext.BaseDirectory, "no-such-font.ttf")));

        Assert.Equal(metrics.Advance(null, 40, 'W'), metrics.Advance(null, 40, 'i'));
        Assert.True(metrics.LineHeight(null, 40) > 0);
    }

    // Cut-off copies of the real font: the glyph loader would read past their end.
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(100)]
    [InlineData(20_000)]
    [InlineData(-1)]
    public void A_cut_off_font_file_fails_the_check_and_is_measured_without_parsing_it(int length)
    {
        var whole = File.ReadAllBytes(FontFile);
        // A length of 0 or more keeps that many bytes; the negative case drops only the last byte,
        // the smallest cut the check must notice.
        File.WriteAllBytes(broken, whole[..(length < 0 ? whole.Length - 1 : length)]);

        Assert.Null(TrueTypeFacts.Read(broken));
        var metrics = new RaylibFontMetrics(new FontFiles(broken));
        Assert.Equal(metrics.Advance(null, 40, 'W'), metrics.Advance(null, 40, 'i'));
        // The whole font passes the same check, so the null above comes from the cut.
        Assert.NotNull(TrueTypeFacts.Read(FontFile));
    }
}
