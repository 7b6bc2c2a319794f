namespace Railtown.Engine;

/// <summary>Glyph measures for text layout, in the same units as the font size.</summary>
public interface IFontMetrics
{
    /// <summary>How far the pen moves after the character, spacing included.</summary>
    float Advance(Font? font, int fontSize, char c);

    /// <summary>The distance from one line's baseline to the next at a line spacing of 1.</summary>
    float LineHeight(Font? font, int fontSize);

    /// <summary>The distance from the top of a line box down to its baseline.</summary>
    float Ascent(Font? font, int fontSize);
}
