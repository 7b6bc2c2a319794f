namespace Railtown.Engine;

/// <summary>
/// Marks the object that owns the UI's input, so code that binds to "the event system" has one to find.
/// UI pointer events run every frame whether or not one exists.
/// </summary>
public sealed class UiInputSystem : Component;
