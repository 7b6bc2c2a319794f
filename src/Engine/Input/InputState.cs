namespace Railtown.Engine;

/// <summary>This frame's input: the pointer as a single touch, keys, and the scroll wheel.</summary>
public static class InputState
{
    private static InputFeed Feed => Runtime.Current.Input;

    public static bool PointerWentDown => Feed.PointerNow && !Feed.PointerBefore;

    public static bool PointerIsDown => Feed.PointerNow;

    public static bool PointerWentUp => !Feed.PointerNow && Feed.PointerBefore;

    /// <summary>Screen pixels, origin bottom-left, y up.</summary>
    public static Vector2 PointerPosition => Feed.PointerPosition;

    public static Vector2 ScrollDelta => Feed.ScrollDelta;

    public static bool KeyWentDown(Key key) => Feed.KeyNow(key) && !Feed.KeyBefore(key);

    public static bool KeyIsDown(Key key) => Feed.KeyNow(key);

    public static bool KeyWentUp(Key key) => !Feed.KeyNow(key) && Feed.KeyBefore(key);
}
