/*
 * Tests that pointer input reaches ordinary scene objects through their 2D colliders. The
 * constructor sets up an input system and a camera with a raycaster, tests place boxes with event
 * triggers, and scripted pointer states take effect as frames are run.
 */
namespace Railtown.Engine.Tests.Events;

public sealed class ObjectPointerEventsTests : IDisposable
{
    private static readonly Vector2 Centre = new(360f, 640f);

    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the scene
    /// objects are made.
    /// </summary>
    private readonly HeadlessHost host = new();

    public ObjectPointerEventsTests()
    {
        new SceneObject("events").AddComponent<UiInputSystem>();
        var camera = new SceneObject("camera").AddComponent<Camera>();
        camera.projection = CameraProjection.Orthographic;
        camera.nearClip = -30f;
        camera.farClip = 30f;
        camera.Owner.AddComponent<PhysicsRaycaster2D>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Enter_exit_and_a_drag_that_ends_in_a_drop_reach_the_objects_under_the_pointer()
    {
        var source = Box("source", new Vector3(0f, 0f, 0f));
        var target = Box("target", new Vector3(3f, 0f, 0f));
        var calls = new List<string>();
        var sourceTrigger = source.AddComponent<EventTrigger>();
        foreach (var kind in new[] { EventTriggerKind.PointerEnter, EventTriggerKind.PointerExit, EventTriggerKind.BeginDrag, EventTriggerKind.EndDrag, EventTriggerKind.PointerClick })
            sourceTrigger.Entry(kind).Add(_ => calls.Add("source " + kind));
        target.AddComponent<EventTrigger>().Entry(EventTriggerKind.Drop).Add(_ => calls.Add("target Drop"));
        // The default orthographic size of 5 shows 10 units over 1280 pixels: 128 pixels a unit.
        var over = new Vector2(360f + 3f * 128f, 640f);

        // Each pointer state gets its own frame: hover, press, move, release. The move brings the
        // exit and the start of the drag; the release brings Drop before EndDrag. Clicks are
        // listened for as well, so the list shows that a drag does not end in one.
        host.Input.SetPointer(false, Centre);
        host.RunFrame();
        host.Input.SetPointer(true, Centre);
        host.RunFrame();
        host.Input.MovePointer(over);
        host.RunFrame();
        host.Input.SetPointer(false, over);
        host.RunFrame();

        Assert.Equal(["source PointerEnter", "source PointerExit", "source BeginDrag", "target Drop", "source EndDrag"], calls);
    }

    [Fact]
    public void Raycasting_through_the_event_system_allocates_nothing()
    {
        Box("thing", Vector3.Zero).AddComponent<EventTrigger>();
        host.Input.SetPointer(true, Centre);
        host.RunFrames(3);

        var system = UiInputSystem.Current!;
        // Room for four results keeps the list itself from growing while allocations are counted.
        var results = new List<RaycastResult>(4);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
            system.RaycastAll(Centre, results);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // A single result after ten raycasts shows that RaycastAll replaces the list's contents
        // and does not add to them.
        Assert.Equal("thing", Assert.Single(results).Target!.Name);
    }

    private static SceneObject Box(string name, Vector3 position)
    {
        var box = new SceneObject(name);
        box.Transform.Position = position;
        box.AddComponent<BoxCollider2D>();
        return box;
    }
}
