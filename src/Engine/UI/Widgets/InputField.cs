using System.Text;

namespace Railtown.Engine;

/// <summary>
/// A line of text the player types into. A click focuses it; while focused it takes the characters
/// the host feeds to <see cref="TextEntry"/>, Backspace takes the last one off, and Enter submits and
/// ends the edit, as does a press anywhere else. It shows its text in <see cref="textComponent"/>,
/// <see cref="placeholder"/> while empty, and a blinking caret at the end while focused.
/// </summary>
public sealed class InputField : Component, IPointerPressListener, IUiArranged
{
    private const float CaretWidth = 2f;
    private const float BlinkSeconds = 0.5f;

    public Text? textComponent;
    public Text? placeholder;

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit;

    public bool interactable = true;

    [Stored]
    private string text = "";

    private readonly StringBuilder editing = new();
    private float blinkStart;

    /// <summary>Runs with the new text whenever <see cref="Text"/> changes it, typing included.</summary>
    public UiEvent<string> Changed { get; } = new();

    /// <summary>Runs with the text when Enter is pressed while focused.</summary>
    public UiEvent<string> Submitted { get; } = new();

    /// <summary>Cut to the character limit; a change runs <see cref="Changed"/>.</summary>
    public string Text
    {
        get => text;
        set => Set(value, notify: true);
    }

    public bool IsFocused => UiState.Current.Focused == this;

    public bool IsInteractable => interactable && IsActiveAndEnabled && UiTree.GroupsAllowInteraction(Transform);

    public void SetTextWithoutNotify(string value) => Set(value, notify: false);

    public void Focus()
    {
        if (!IsInteractable)
            return;
        var state = UiState.Current;
        if (state.Focused is { } other && other != this)
            other.EndEdit();
        state.Focused = this;
        blinkStart = GameTime.UnscaledTime;
    }

    public void EndEdit()
    {
        var state = UiState.Current;
        if (state.Focused == this)
            state.Focused = null;
    }

    protected override void OnDisable() => EndEdit();

    void IPointerPressListener.PointerDown(in PointerEvent pointer)
    {
    }

    void IPointerPressListener.PointerUp(in PointerEvent pointer)
    {
    }

    void IPointerPressListener.PointerClick(in PointerEvent pointer) => Focus();

    void IUiArranged.Arrange(in UiPlacement placement) => ShowText();

    /// <summary>The event step hands over this frame's typing while the field is focused.</summary>
    internal void TakeTyping(StringBuilder typed)
    {
        editing.Clear().Append(text);
        for (var i = 0; i < typed.Length; i++)
        {
            var c = typed[i];
            if (!char.IsControl(c))
                editing.Append(c);
        }
        if (InputState.KeyWentDown(Key.Backspace) && editing.Length > 0)
        {
            var cut = editing.Length >= 2 && char.IsSurrogatePair(editing[^2], editing[^1]) ? 2 : 1;
            editing.Length -= cut;
        }
        if (!editing.Equals(text.AsSpan()))
        {
            Text = editing.ToString();
            blinkStart = GameTime.UnscaledTime;
        }
        if (InputState.KeyWentDown(Key.Enter))
        {
            Submitted.Invoke(text);
            EndEdit();
        }
    }

    /// <summary>Draws the caret after the field's children, so it sits over the text.</summary>
    internal void EmitCaret(UiDrawList list, float alpha, in UiClip clip)
    {
        if (!IsFocused || textComponent is not { IsActiveAndEnabled: true } shown)
            return;
        if ((GameTime.UnscaledTime - blinkStart) % (2f * BlinkSeconds) >= BlinkSeconds)
            return;
        var placement = shown.RectTransform.Resolve();
        var end = shown.EndOfText(placement.Local);
        var screen = placement.ToScreenBox(new Rect(end.x, end.y, CaretWidth, end.height));
        var color = shown.ColorWithAlpha(alpha);
        if (color.a > 0f && clip.Shows(screen))
            list.AddQuad(screen, color, null, new Rect(0f, 0f, 1f, 1f), default);
    }

    private void Set(string value, bool notify)
    {
        if (characterLimit > 0 && value.Length > characterLimit)
            value = value[..characterLimit];
        if (value == text)
            return;
        text = value;
        ShowText();
        if (notify)
            Changed.Invoke(value);
    }

    private void ShowText()
    {
        if (textComponent is not null && !ReferenceEquals(textComponent.text, text))
            textComponent.text = text;
        if (placeholder is not null)
            placeholder.Enabled = text.Length == 0;
    }
}
