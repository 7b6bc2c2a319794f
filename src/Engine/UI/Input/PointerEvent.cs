namespace Railtown.Engine;

/// <summary>
/// What a pointer event reports, in screen pixels (origin bottom-left, y up): where the pointer is,
/// how far it moved since the last drag event (zero for other events), and where the press began.
/// </summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta, Vector2 PressPosition);
