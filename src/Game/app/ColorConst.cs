/*
 * Keeps shared colours as static fields that Init fills from the texts beside them. Until Init has
 * run, and again after a static reset, each field is the default Color, so Init must come before
 * the first use.
 */
using Brambleket;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>The app's named colours, parsed from their HTML texts at start-up.</summary>
public static class ColorConst
{
    public const string AllWhiteStr = "#FFFFFFFF";
    /// <summary>
    /// The last two digits are the alpha: hexadecimal 80 is 128 of 255, about half.
    /// </summary>
    public const string HalfWhiteStr = "#FFFFFF80";
    public const string AllBlackStr = "#000000FF";
    public const string RedStr = "#ff4348";
    public const string GreenStr = "#7dfc46";
    public const string BlueStr = "#27bbe5FF";

    /// <summary>
    /// These must stay fields, because Init passes them by ref.
    /// </summary>
    public static Color AllWhite;
    public static Color HalfWhite;
    public static Color AllBlack;
    public static Color Red;
    public static Color Green;
    public static Color Blue;

    static ColorConst() => StaticResets.Register(static () => AllWhite = HalfWhite = AllBlack = Red = Green = Blue = default);

    public static void Init()
    {
        ColorUtil.HtmlParseColor(AllWhiteStr, ref AllWhite);
        ColorUtil.HtmlParseColor(HalfWhiteStr, ref HalfWhite);
        ColorUtil.HtmlParseColor(AllBlackStr, ref AllBlack);
        ColorUtil.HtmlParseColor(RedStr, ref Red);
        ColorUtil.HtmlParseColor(GreenStr, ref Green);
        ColorUtil.HtmlParseColor(BlueStr, ref Blue);
    }
}
