namespace Railtown.Engine;

/// <summary>
/// The pointer as the object events see it, in screen pixels (origin bottom-left, y up): where it is,
/// how far it moved in this event, where and on what the press began, the drag it carries, and what the
/// event system's raycasts put under it. The event system keeps one and updates it every frame.
/// </summary>
public sealed class PointerInput : EventInput
{
    public PointerInput(UiInputSystem? eventSystem)
        : base(eventSystem)
    {
    }

    public Vector2 Position { get; set; }

    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    public Vector2 ScrollDelta { get; set; }

    /// <summary>1 for a single click, 2 for the second click of a double click, and so on.</summary>
    public int ClickCount { get; set; }

    /// <summary>The top raycast result under the pointer: the object that receives the event.</summary>
    public RaycastResult CurrentRaycast { get; set; }

    /// <summary>The object that took the press (the receiver of down, up and click).</summary>
    public SceneObject? PressTarget { get; set; }

    /// <summary>The object the press went down on, whether or not it listens.</summary>
    public SceneObject? RawPressTarget { get; set; }

    /// <summary>The object that takes the drag of this press.</summary>
    public SceneObject? DragTarget { get; set; }

    public bool Dragging { get; set; }
}
