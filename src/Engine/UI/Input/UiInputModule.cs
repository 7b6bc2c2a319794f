namespace Railtown.Engine;

/// <summary>Marks the pointer and keyboard source of a <see cref="UiInputSystem"/>: the host's input feed.</summary>
public sealed class UiInputModule : Component;
