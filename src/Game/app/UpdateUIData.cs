namespace ProjectApp;

/// <summary>An optional update offered to the player, and what to do when they decline it.</summary>
public sealed record UpdateUIData(Update update, Action? cancelFunc);
