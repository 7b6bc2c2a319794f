/*
 * Drives a text field with simulated taps, typed text and keys, and checks its focus, text,
 * placeholder and caret. The constructor builds the field and sends both of its events into one
 * list, so a test can compare their order as well as their text. The typing helpers run frames
 * themselves, because the field takes its input while a frame runs.
 */
namespace Railtown.Engine.Tests.UI;

public sealed class InputFieldTests : UiTest
{
    private readonly List<string> seen = [];
    private readonly InputField field;
    private readonly Text shown;
    private readonly Text placeholder;

    /// <summary>A field over screen (100, 100) to (400, 150) with its text and placeholder filling it.</summary>
    public InputFieldTests()
    {
        var canvas = Canvas();
        var box = Image(canvas, 100, 100, 300, 50, "field");
        field = box.Owner.AddComponent<InputField>();
        shown = Label(box.RectTransform, "text");
        placeholder = Label(box.RectTransform, "placeholder");
        placeholder.text = "Name...";
        field.textComponent = shown;
        field.placeholder = placeholder;
        field.characterLimit = 8;
        field.Changed.Add(text => seen.Add("changed " + text));
        field.Submitted.Add(text => seen.Add("submitted " + text));
        // A second image outside the field, so that a press there lands on something else.
        Image(canvas, 100, 300, 100, 100, "elsewhere");
    }

    [Fact]
    public void A_focused_field_takes_typing_up_to_its_limit_backspace_and_enter()
    {
        // Typed before the field has focus, so it must be gone and not turn up after the tap.
        Type("ignored");
        Tap(150, 120);
        Assert.True(field.IsFocused);
        Assert.True(placeholder.Enabled);

        // The tab is dropped and the other five characters arrive as one change. Of the next word
        // only three fit under the limit of 8.
        Type("h\u00e9llo\t");
        Type("world");
        Press(Key.Backspace);
        Press(Key.Enter);
        Type("after");

        Assert.Equal(["changed h\u00e9llo", "changed h\u00e9llowor", "changed h\u00e9llowo", "submitted h\u00e9llowo"], seen);
        Assert.Equal("h\u00e9llowo", shown.text);
        Assert.False(placeholder.Enabled);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void The_caret_shows_at_the_end_of_the_text_while_focused_and_a_press_elsewhere_ends_the_edit()
    {
        field.SetTextWithoutNotify("ab");
        Tap(150, 120);

        var caret = Assert.Single(Commands(UiCommandKind.Quad), quad => quad.Rect.width == 2f);
        // The caret stands after two characters, each 11 wide at this font size, and hangs 24 down
        // from the top edge at 150.
        Near(new Rect(100 + 2 * 11, 150 - 24, 2, 24), caret.Rect);

        Tap(150, 350);
        Assert.False(field.IsFocused);
        Assert.DoesNotContain(Commands(UiCommandKind.Quad), quad => quad.Rect.width == 2f);
        // The text was set without notice and leaving by a press elsewhere does not submit, so
        // neither event fires.
        Assert.Empty(seen);
    }

    [Fact]
    public void A_field_switched_off_by_its_group_does_not_take_focus()
    {
        field.Owner.AddComponent<CanvasGroup>().interactable = false;

        Tap(150, 120);

        Assert.False(field.IsFocused);
    }

    private static Text Label(RectTransform parent, string name)
    {
        var box = Child(parent, name);
        // Anchors at opposite corners with no size delta make the label fill its parent.
        box.anchorMin = Vector2.Zero;
        box.anchorMax = Vector2.One;
        box.sizeDelta = Vector2.Zero;
        var text = box.Owner.AddComponent<Text>();
        text.fontSize = 20;
        // The label covers the field, so it must let presses through to the box below.
        text.raycastTarget = false;
        return text;
    }

    private void Type(string text)
    {
        TextEntry.Type(text);
        Host.RunFrame();
    }

    private void Press(Key key)
    {
        // Press and release each get a frame of their own, so the key is seen going down and is up
        // again before the next call.
        Host.Input.SetKey(key, true);
        Host.RunFrame();
        Host.Input.SetKey(key, false);
        Host.RunFrame();
    }
}
