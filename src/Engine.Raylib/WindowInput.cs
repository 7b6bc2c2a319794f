/*
 * Polls raylib's mouse, keys, typed characters and wheel, passing typed text to TextEntry and the
 * rest to the engine's InputFeed. WindowHost calls Feed before running each frame, so the frame
 * works from input just read.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Railtown.Engine.Raylib;

/// <summary>Reads the mouse and keyboard once per frame and hands them to the engine as a touch and keys.</summary>
internal sealed class WindowInput
{
    private static readonly (KeyboardKey From, Key To)[] KeyMap =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.F2, Key.F2),
        (KeyboardKey.F3, Key.F3),
        (KeyboardKey.F4, Key.F4),
        (KeyboardKey.G, Key.G),
    ];

    /// <summary>
    /// Reused between frames; TypeCharacters empties it after handing the text over, so nothing is
    /// typed twice.
    /// </summary>
    private readonly System.Text.StringBuilder typed = new();

    /// <summary>
    /// The letterbox must fit the current window size, since it converts the mouse from window to
    /// game coordinates.
    /// </summary>
    public void Feed(InputFeed feed, Letterbox letterbox)
    {
        var mouse = GetMousePosition();
        var position = letterbox.WindowToGame(mouse.X, mouse.Y);
        feed.SetPointer(IsMouseButtonDown(MouseButton.Left), position);

        // Sends held state, not press events, so releases are reported too.
        foreach (var (from, to) in KeyMap)
            feed.SetKey(to, IsKeyDown(from));

        TypeCharacters();

        var wheel = GetMouseWheelMoveV();
        if (wheel.X != 0f || wheel.Y != 0f)
            feed.AddScroll(new Vector2(wheel.X, wheel.Y));
    }

    private void TypeCharacters()
    {
        // Each call takes one queued character and 0 means empty, so fast typing within one frame
        // is kept in order.
        for (var codepoint = GetCharPressed(); codepoint > 0; codepoint = GetCharPressed())
        {
            // Skips invalid codepoints such as surrogates; one above 0xFFFF appends two chars.
            if (System.Text.Rune.TryCreate(codepoint, out var rune))
                typed.Append(rune.ToString());
        }
        if (typed.Length == 0)
            return;
        TextEntry.Type(typed.ToString());
        typed.Clear();
    }
}
