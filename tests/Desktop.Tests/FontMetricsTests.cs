using Railtown.Engine.Raylib;

namespace Railtown.Desktop.Tests;

public sealed class FontMetricsTests
{
    private static readonly string FontFile = Path.Combine(AppContext.BaseDirectory, "Fixtures", "Fonts", "DejaVuSans.ttf");

    [Fact]
    public void The_real_font_measures_each_character_by_its_own_width_without_a_window()
    {
        var metrics = new RaylibFontMetrics(new FontFiles(FontFile));

        Assert.True(metrics.Advance(null, 40, 'W') > 2 * metrics.Advance(null, 40, 'i'));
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
}
