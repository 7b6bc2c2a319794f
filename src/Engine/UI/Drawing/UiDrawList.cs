namespace Railtown.Engine;

/// <summary>
/// The UI of one frame as drawing commands in order (see <see cref="UiDrawCommand"/>), with the text
/// lines they point into. Both buffers are kept and reused from frame to frame.
/// </summary>
internal sealed class UiDrawList
{
    private UiDrawCommand[] commands = new UiDrawCommand[64];
    private UiTextLine[] lines = new UiTextLine[32];
    private int commandCount;
    private int lineCount;

    public ReadOnlySpan<UiDrawCommand> Commands => commands.AsSpan(0, commandCount);

    public ReadOnlySpan<UiTextLine> Lines => lines.AsSpan(0, lineCount);

    public ReadOnlySpan<UiTextLine> LinesOf(in UiDrawCommand text) => lines.AsSpan(text.FirstLine, text.LineCount);

    public void Clear()
    {
        // Drop the references, so textures, fonts and strings of closed windows are not held.
        Array.Clear(commands, 0, commandCount);
        Array.Clear(lines, 0, lineCount);
        commandCount = 0;
        lineCount = 0;
    }

    public void AddQuad(Rect rect, Color color, Texture? texture, Rect uv, UiRadialFill radial) =>
        Add(new UiDrawCommand { Kind = UiCommandKind.Quad, Rect = rect, Color = color, Texture = texture, Uv = uv, Radial = radial });

    /// <summary>Starts a text command; its lines follow with <see cref="AddLine"/>.</summary>
    /// <summary>Starts a text command; <paramref name="fontSize"/> is scaled with the text's boxes, <paramref name="ownFontSize"/> is the text's own.</summary>
    public void BeginText(Rect bounds, Color color, Font? font, float fontSize, float ownFontSize) =>
        Add(new UiDrawCommand { Kind = UiCommandKind.Text, Rect = bounds, Color = color, Font = font, FontSize = fontSize, OwnFontSize = ownFontSize, FirstLine = lineCount });

    public void AddLine(UiTextLine line)
    {
        if (lineCount == lines.Length)
            Array.Resize(ref lines, lines.Length * 2);
        lines[lineCount++] = line;
        commands[commandCount - 1].LineCount++;
    }

    public void PushClip(in UiClip clip) => Add(new UiDrawCommand { Kind = UiCommandKind.PushClip, Rect = clip.Rect, HasClip = true });

    public void PopClip(in UiClip restored) =>
        Add(new UiDrawCommand { Kind = UiCommandKind.PopClip, Rect = restored.Rect, HasClip = restored.Active });

    private void Add(in UiDrawCommand command)
    {
        if (commandCount == commands.Length)
            Array.Resize(ref commands, commands.Length * 2);
        commands[commandCount++] = command;
    }
}
