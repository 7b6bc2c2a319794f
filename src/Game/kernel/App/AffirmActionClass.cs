namespace Brambleket;

/// <summary>What the confirmation request carries: its text, the two button texts and the action of each button.</summary>
public sealed record AffirmActionClass(
    string? content,
    string? affirmText,
    string? cancelText,
    Action? affirmAction,
    Action? cancelAction);
