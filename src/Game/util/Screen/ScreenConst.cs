using System.Globalization;
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// The portrait design screen (720 x 1280 pixels at 100 pixels per world unit) and the real screen's
/// facts, read once on first use: later rotations or resizes do not change them.
/// </summary>
public static class ScreenConst
{
    public const int PPU = 100;
    public const int StandardWidth = 720;
    public const int StandardHeight = 1280;
    public const int MaxWidth = 1080;
    public const int MaxHeight = 1920;
    public const float MaxLowerFactor = 0.85f;
    public const int MatchHeight = 1;
    public const int MatchWidth = 0;

    public static readonly Vector2 StandardResolution = new(StandardWidth, StandardHeight);

    /// <summary>Half the design height in world units: 6.4.</summary>
    public static readonly float OrthographicSize_1280H = StandardResolution.y * 0.5f / PPU;

    public static readonly float StandardAspectRatio = StandardResolution.y / StandardResolution.x;

    private static ScreenFacts? facts;

    static ScreenConst() => StaticResets.Register(static () => facts = null);

    public static Vector2 RawResolution => Facts.RawResolution;

    /// <summary>The raw resolution until the application's high-definition setting lowers it.</summary>
    public static Vector2 CurrResolution
    {
        get => Facts.CurrResolution;
        set => Facts.CurrResolution = value;
    }

    /// <summary>Screen height over width.</summary>
    public static float CurrAspectRatio => Facts.CurrAspectRatio;

    /// <summary>"width" + "x" + "height" of the first <see cref="CurrResolution"/>, for example "1080x2340".</summary>
    public static string CurrResolutionInfo => Facts.CurrResolutionInfo;

    public static float WidthRatio => Facts.WidthRatio;

    public static float HeightRatio => Facts.HeightRatio;

    /// <summary>The design-shaped width for the current height.</summary>
    public static float AdaptiveWidthCompute => Facts.AdaptiveWidthCompute;

    /// <summary>The design-shaped height for the current width.</summary>
    public static float AdaptiveHeightCompute => Facts.AdaptiveHeightCompute;

    public static float AdaptiveWidthRatio => Facts.AdaptiveWidthRatio;

    public static float AdaptiveHeightRatio => Facts.AdaptiveHeightRatio;

    /// <summary>Taller than 9:16, like 1080 x 2340; exactly 9:16 or wider is not.</summary>
    internal static bool IsTallerThanDesign => StandardAspectRatio < CurrAspectRatio;

    private static ScreenFacts Facts => facts ??= new ScreenFacts(Display.Width, Display.Height);

    private sealed class ScreenFacts
    {
        public readonly Vector2 RawResolution;
        public readonly float CurrAspectRatio;
        public readonly string CurrResolutionInfo;
        public readonly float WidthRatio;
        public readonly float HeightRatio;
        public readonly float AdaptiveWidthCompute;
        public readonly float AdaptiveHeightCompute;
        public readonly float AdaptiveWidthRatio;
        public readonly float AdaptiveHeightRatio;
        public Vector2 CurrResolution;

        public ScreenFacts(int width, int height)
        {
            float w = width;
            float h = height;
            RawResolution = CurrResolution = new Vector2(w, h);
            CurrAspectRatio = h / w;
            CurrResolutionInfo = string.Format(CultureInfo.InvariantCulture, "{0}x{1}", w, h);
            WidthRatio = w / StandardWidth;
            HeightRatio = h / StandardHeight;
            AdaptiveWidthCompute = h / StandardAspectRatio;
            AdaptiveHeightCompute = StandardAspectRatio * w;
            AdaptiveWidthRatio = w / AdaptiveWidthCompute;
            AdaptiveHeightRatio = h / AdaptiveHeightCompute;
        }
    }
}
