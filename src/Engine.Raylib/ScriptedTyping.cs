namespace Railtown.Engine.Raylib;

/// <summary>Text the window host types into the focused text entry, as the keyboard would, for checking the game under a virtual display.</summary>
/// <param name="Frame">The frame, counted from 0, before which the text is typed.</param>
/// <param name="Text">The characters, as typed keys would give them.</param>
public readonly record struct ScriptedTyping(int Frame, string Text);
