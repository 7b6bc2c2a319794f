using System.Globalization;
using Railtown.Engine;

namespace Brambleket;

/// <summary>Colour texts: HTML colours and eight-digit "RRGGBBAA" hex.</summary>
public static class ColorUtil
{
    /// <summary>Parses an HTML colour text into <paramref name="color"/>; on failure logs it and leaves the colour as it was.</summary>
    public static void HtmlParseColor(string? text, ref Color color)
    {
        if (Color.TryParseHtml(text, out var parsed))
        {
            color = parsed;
            return;
        }
        LogUtil.LogErrorFormat("[ColorConst]Parse Html String Fairly: {0}", text);
    }

    /// <summary>"RRGGBBAA" in upper-case hex, each component rounded from its share of 255.</summary>
    public static string ColorToHex(Color color) => string.Format(CultureInfo.InvariantCulture, "{0:X2}{1:X2}{2:X2}{3:X2}",
        Maths.RoundToInt(color.r * 255f), Maths.RoundToInt(color.g * 255f),
        Maths.RoundToInt(color.b * 255f), Maths.RoundToInt(color.a * 255f));

    /// <summary>
    /// The colour of an "RRGGBBAA" hex text (characters after the eighth are ignored). A text that is not
    /// that is logged and gives the all-zero colour, as a parse never stops its caller.
    /// </summary>
    public static Color HexToColor(string? text)
    {
        Span<byte> channels = stackalloc byte[4];
        for (var i = 0; i < channels.Length; i++)
        {
            if (text is null || text.Length < 8
                || !byte.TryParse(text.AsSpan(i * 2, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out channels[i]))
            {
                LogUtil.LogErrorFormat("[ColorUtil]HexToColor: not an RRGGBBAA text: {0}", text);
                return default;
            }
        }
        return new Color(channels[0] / 255f, channels[1] / 255f, channels[2] / 255f, channels[3] / 255f);
    }
}
