namespace Railtown.Engine;

/// <summary>
/// The object that owns the input, so code that binds to "the event system" has one to find. The UI's
/// own pointer events run every frame whether or not one exists; the object events (pointer enter, exit,
/// down, up, click, drags, drop, scroll on scene objects) run in its per-frame step, through the enabled
/// <see cref="EventRaycaster"/>s of the cameras. The last one enabled is <see cref="Current"/>.
/// </summary>
public sealed class UiInputSystem : Component
{
    /// <summary>Seconds within which a second press on the same object counts as the next click of a multi-click.</summary>
    public const float MultiClickSeconds = 0.3f;

    private readonly List<RaycastResult> frameResults = [];
    private readonly List<EventRaycaster> raycasterOrder = [];
    private ObjectPointerEvents? pointerEvents;

    static UiInputSystem() => StaticResets.Register(static () => Current = null);

    public static UiInputSystem? Current { get; private set; }

    /// <summary>
    /// Every object under <paramref name="screenPoint"/>, through every enabled raycaster: cameras of higher
    /// depth first, within one raycaster nearest first. The list is emptied first.
    /// </summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        raycasterOrder.Clear();
        foreach (var raycaster in Runtime.Current.Ui.Raycasters)
            raycasterOrder.Add(raycaster);
        RaycastOrder.SortByDepth(raycasterOrder);
        foreach (var raycaster in raycasterOrder)
            raycaster.Raycast(screenPoint, results);
    }

    protected override void OnEnable() => Current = this;

    protected override void OnDisable()
    {
        if (Current == this)
            Current = null;
    }

    protected override void OnFrame()
    {
        pointerEvents ??= new ObjectPointerEvents(this);
        RaycastAll(InputState.PointerPosition, frameResults);
        pointerEvents.Step(frameResults.Count > 0 ? frameResults[0] : default);
    }
}
