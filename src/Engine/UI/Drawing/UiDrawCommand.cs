namespace Railtown.Engine;

internal enum UiCommandKind : byte
{
    Quad,
    Text,
    PushClip,
    PopClip,
}

/// <summary>
/// One step of drawing the UI. Every position is in screen pixels, origin bottom-left, y up; colours
/// are straight (not premultiplied) with every enclosing group's alpha already applied. By kind:
/// <list type="bullet">
/// <item><see cref="UiCommandKind.Quad"/>: fill <see cref="Rect"/> with <see cref="Color"/>, or with
/// <see cref="Texture"/> tinted by it, reading the part <see cref="Uv"/> of the texture (0 to 1, origin
/// bottom-left; a negative width or height mirrors). Horizontal and vertical fills arrive already cut
/// down. When <see cref="Radial"/> is active only a pie of the quad around its centre shows.</item>
/// <item><see cref="UiCommandKind.Text"/>: <see cref="LineCount"/> lines from <see cref="FirstLine"/>
/// of <see cref="UiDrawList.Lines"/>, in <see cref="Font"/> (null: the backend's default font) at
/// <see cref="FontSize"/> pixels, in <see cref="Color"/>. <see cref="Rect"/> bounds the lines.</item>
/// <item><see cref="UiCommandKind.PushClip"/>: from here on draw only inside <see cref="Rect"/>, which is
/// already the intersection with every clip in force.</item>
/// <item><see cref="UiCommandKind.PopClip"/>: the clip before the matching push is back: <see cref="Rect"/>
/// when <see cref="HasClip"/>, else none.</item>
/// </list>
/// </summary>
internal struct UiDrawCommand
{
    public UiCommandKind Kind;
    public Rect Rect;
    public Color Color;
    public Texture? Texture;
    public Rect Uv;
    public UiRadialFill Radial;
    public Font? Font;
    public float FontSize;

    /// <summary>The text's own font size, before the scale of its boxes: a text being scaled draws from its own size's glyphs.</summary>
    public float OwnFontSize;
    public int FirstLine;
    public int LineCount;
    public bool HasClip;
}

/// <summary>
/// A pie cut of a quad: the part whose direction from the centre lies within <see cref="Amount"/> of a
/// full turn from <see cref="StartDegrees"/> (counter-clockwise from +x), going clockwise or not.
/// </summary>
internal readonly record struct UiRadialFill(bool Active, float Amount, float StartDegrees, bool Clockwise);

/// <summary>One line of a text command: <see cref="X"/> is its left end; <see cref="Top"/> the top of its line box and <see cref="Baseline"/> the baseline, both y up.</summary>
internal readonly record struct UiTextLine(string Text, float X, float Top, float Baseline);
