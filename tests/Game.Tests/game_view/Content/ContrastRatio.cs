namespace Railtown.Game.Tests.game_view.Content;

/// <summary>The contrast ratio of two colours by their relative luminance, 1 to 21; colours as RGB(A) channels of 0 to 1.</summary>
internal static class ContrastRatio
{
    public const double Readable = 4.5;

    public static double Of(IReadOnlyList<double> a, IReadOnlyList<double> b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>RRGGBB or RRGGBBAA.</summary>
    public static double[] Rgb(string hex)
    {
        double Channel(int at) => Convert.ToInt32(hex.Substring(at, 2), 16) / 255.0;
        return [Channel(0), Channel(2), Channel(4), hex.Length >= 8 ? Channel(6) : 1.0];
    }

    private static double Luminance(IReadOnlyList<double> c) => 0.2126 * Linear(c[0]) + 0.7152 * Linear(c[1]) + 0.0722 * Linear(c[2]);

    private static double Linear(double c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
}
