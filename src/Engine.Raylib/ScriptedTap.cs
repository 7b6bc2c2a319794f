namespace Railtown.Engine.Raylib;

/// <summary>A tap the window host plays instead of the mouse, for checking the game under a virtual display.</summary>
/// <param name="Frame">The frame, counted from 0, in which the pointer goes down.</param>
/// <param name="X">Design pixels from the left edge.</param>
/// <param name="Y">Design pixels from the top edge, as a screenshot counts them.</param>
public readonly record struct ScriptedTap(int Frame, float X, float Y);
