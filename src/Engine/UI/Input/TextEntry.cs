namespace Railtown.Engine;

/// <summary>
/// Where the host puts the characters the player types, between frames. The focused
/// <see cref="InputField"/> takes them in the next event step; without one they are dropped.
/// Backspace and Enter come as keys (<see cref="Key.Backspace"/>, <see cref="Key.Enter"/>), not here.
/// </summary>
public static class TextEntry
{
    public static void Type(string text) => UiState.Current.Typed.Append(text);
}
