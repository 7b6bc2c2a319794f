/*
 * Checks text from line breaking up to the draw commands. The first test calls TextLayout.Break
 * directly; the others make a Label and read its preferred size or the text commands of a freshly
 * built draw list. Expected numbers follow from the fixed character width and line height given
 * below, so a change to those metrics moves nearly every expectation here.
 */
namespace Railtown.Engine.Tests.UI;

// With the approximate metrics at size 20 every character is 11 wide and lines are 24 apart.
public sealed class TextTests : UiTest
{
    /// <summary>
    /// A width of 100 holds nine characters (99). The space at a break is dropped, while spaces
    /// inside a line are kept. A word longer than a line starts on a new one and is split after
    /// nine characters, and its rest can share a line with the next word. Spaces at the end of the
    /// text cause no break, even when they pass the width.
    /// </summary>
    [Theory]
    [InlineData("hello world", 100f, "hello|world")]
    [InlineData("hello world", float.PositiveInfinity, "hello world")]
    [InlineData("hi  there you", 100f, "hi  there|you")]
    [InlineData("one two three four", 100f, "one two|three|four")]
    [InlineData("abcdefghijkl", 100f, "abcdefghi|jkl")]
    [InlineData("a verylongwordhere b", 100f, "a|verylongw|ordhere b")]
    [InlineData("one\ntwo\r\n\nthree", 100f, "one|two||three")]
    [InlineData("trailing   ", 100f, "trailing   ")]
    [InlineData("", 100f, "")]
    public void Lines_break_at_newlines_and_before_words_that_pass_the_width(string text, float width, string expected)
    {
        var spans = new List<TextSpan>();
        var count = TextLayout.Break(text, null, 20, width, spans, out var widest);

        var lines = spans.Select(span => text.Substring(span.Start, span.Length)).ToList();
        // Splitting an empty string would give one empty piece, but empty text must give no lines,
        // hence the separate case.
        Assert.Equal(expected.Length == 0 ? [] : expected.Split('|'), lines);
        Assert.Equal(lines.Count, count);
        // Trailing spaces count towards the widest line: "trailing   " has 11 characters and
        // measures 121, more than the width asked for.
        Assert.Equal(lines.Count == 0 ? 0f : lines.Max(line => line.Length) * 11f, widest, 3);
    }

    /// <summary>
    /// The block is 55 wide and 48 high in a 100 by 100 box. Centred, it starts at 100 + 45 / 2 =
    /// 122.5 with its top at 200 - 52 / 2 = 174; at the lower right it starts at 200 - 55 = 145
    /// with its top at 148.
    /// </summary>
    [Theory]
    [InlineData(Alignment.UpperLeft, 100f, 200f)]
    [InlineData(Alignment.MiddleCenter, 122.5f, 174f)]
    [InlineData(Alignment.LowerRight, 145f, 148f)]
    [InlineData(Alignment.UpperRight, 145f, 200f)]
    public void Alignment_places_each_line_and_the_block_in_the_box(Alignment alignment, float firstX, float firstTop)
    {
        var text = Label(Canvas(), "hello world", alignment);

        var command = Assert.Single(Commands(UiCommandKind.Text));
        var lines = UiState.Current.DrawList.LinesOf(command).ToArray();

        Assert.Equal(["hello", "world"], lines.Select(line => line.Text));
        Assert.Equal(firstX, lines[0].X, 3);
        Assert.Equal(firstTop, lines[0].Top, 3);
        Assert.Equal(firstTop - 18f, lines[0].Baseline, 3);
        Assert.Equal(firstTop - 24f, lines[1].Top, 3);
        Assert.Equal(20f, command.FontSize);
        Assert.Equal(text.color, command.Color);
    }

    [Fact]
    public void Text_commands_are_in_pixels_after_the_canvas_scale()
    {
        // Twice the 720 by 1280 design size gives a scale of 2, so the font is 40 pixels and the
        // box's top left corner is at (200, 400). The command's rect fits the text, not the box: 5
        // * 11 * 2 = 110 wide and 2 * 24 * 2 = 96 high.
        Display.Resize(1440, 2560);
        Label(Canvas(), "hello world", Alignment.UpperLeft);

        var command = Assert.Single(Commands(UiCommandKind.Text));
        var first = UiState.Current.DrawList.LinesOf(command)[0];

        Assert.Equal(40f, command.FontSize);
        Assert.Equal(new Vector2(200f, 400f), new Vector2(first.X, first.Top));
        Near(new Rect(200, 304, 110, 96), command.Rect);
    }

    /// <summary>
    /// The preferred width is that of the unwrapped text, 11 * 11 = 121, even when wrapping is on.
    /// The height does follow the wrap at the box's width, and the spacing stretches only the step
    /// between lines: 24 * 1.5 + 24 = 60.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 121f, 48f)]
    [InlineData(true, 1.5f, 121f, 60f)]
    [InlineData(false, 1f, 121f, 24f)]
    public void Preferred_size_follows_the_same_line_breaks(bool wrap, float lineSpacing, float width, float height)
    {
        var text = Label(Canvas(), "hello world", Alignment.UpperLeft);
        text.wrap = wrap;
        text.lineSpacing = lineSpacing;

        Assert.Equal(width, text.PreferredWidth, 3);
        Assert.Equal(height, text.PreferredHeight, 3);
    }

    [Fact]
    public void A_changed_text_is_laid_out_again_and_an_unchanged_one_reuses_its_lines()
    {
        var text = Label(Canvas(), "hello world", Alignment.UpperLeft);
        var before = LineTexts();
        // Comparing references rather than contents shows that the second build hands out the same
        // string instead of cutting a new one.
        Assert.Same(before[0], LineTexts()[0]);

        text.text = "bye";

        Assert.Equal(["bye"], LineTexts());
    }

    // Each stretch of one colour is its own command, placed after the characters before it (11 each).
    [Theory]
    [InlineData("Play <color=#ff0000>5</color> days", true, "Play |5| days", "-|FF0000|-", "100|155|166")]
    [InlineData("a<color=#00ff00>b<color=#0000ff>c</color>d</color>", true, "a|b|c|d", "-|00FF00|0000FF|00FF00", "100|111|122|133")]
    [InlineData("<color=#0000ff>open", true, "open", "0000FF", "100")]
    [InlineData("x</color> <color=nope>y", true, "x</color> <color=nope>y", "-", "100")]
    [InlineData("<color=#ff0000>5</color>", false, "<color=#ff0000>5</color>", "-", "100")]
    public void Colour_tags_colour_their_stretch_and_are_not_shown(string content, bool richText, string pieces, string colours, string xs)
    {
        // A closing tag returns to the colour around it, so "d" is green again after the blue "c".
        // An unclosed tag colours the rest, while a stray closing tag or an unknown colour stays
        // visible as plain text.
        var text = Label(Canvas(), content, Alignment.UpperLeft);
        text.wrap = false;
        text.richText = richText;

        var commands = Commands(UiCommandKind.Text);
        var lines = commands.Select(command => (command, line: UiState.Current.DrawList.LinesOf(command)[0])).ToList();

        Assert.Equal(pieces.Split('|'), lines.Select(static piece => piece.line.Text));
        Assert.Equal(colours.Split('|'), lines.Select(piece => piece.command.Color == text.color ? "-" : piece.command.Color.ToHtmlRgb()));
        Assert.Equal(xs.Split('|').Select(float.Parse), lines.Select(static piece => piece.line.X));
    }

    private static string[] LineTexts()
    {
        var command = Assert.Single(Commands(UiCommandKind.Text));
        return [.. UiState.Current.DrawList.LinesOf(command).ToArray().Select(line => line.Text)];
    }

    /// <summary>A label in the box (100, 100) to (200, 200), where "hello world" takes two lines.</summary>
    private static Text Label(RectTransform canvas, string content, Alignment alignment)
    {
        var text = Box(canvas, 100, 100, 100, 100, "label").Owner.AddComponent<Text>();
        text.text = content;
        text.fontSize = 20;
        text.alignment = alignment;
        text.color = new Color(0.2f, 0.3f, 0.4f);
        return text;
    }
}
