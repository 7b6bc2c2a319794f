/*
 * Checks what happens to pointer events when objects lie on top of each other, and the raycast
 * queries behind it. Boxes are stacked by depth, a smaller z being nearer the camera, and Record
 * makes an object write its name and event into Calls. A penetrater on the upper box passes events
 * on to what lies below. The final tests look at switching raycasters and at the order of hits
 * from several cameras.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.res.Input;

public sealed class PenetrationTests : PointerScene
{
    private void Record(SceneObject target)
    {
        var listener = ClickListener.Get(target);
        var name = target.Name;
        listener.onClickDown = _ => Calls.Add(name + " down");
        listener.onClickUp = _ => Calls.Add(name + " up");
        listener.onClick = _ => Calls.Add(name + " click");
    }

    [Fact]
    public void A_tap_on_a_penetrater_reaches_the_first_object_below_once_per_event()
    {
        var upper = Box("upper", -1f);
        Record(upper);
        ClickPenetrater.Add(upper);
        // Both boxes below could react, but each event goes to the nearer one only, so lowest
        // never appears. The upper object handles every event itself before it is passed on.
        Record(Box("lower", 1f));
        Record(Box("lowest", 2f));

        Press(Centre);
        Release(Centre);

        Assert.Equal(["upper down", "lower down", "upper up", "lower up", "upper click", "lower click"], Calls);
    }

    [Fact]
    public void Without_the_once_flag_every_object_below_gets_it_in_the_event_systems_order()
    {
        var upper = Box("upper", -1f);
        ClickPenetrater.Add(upper).isPenetrateOnce = false;
        // The farther box is created first, so the expected order can come only from depth and not
        // from creation. The upper box records nothing and is therefore missing from the list.
        Record(Box("lowest", 2f));
        Record(Box("lower", 1f));

        Press(Centre);

        Assert.Equal(["lower down", "lowest down"], Calls);
    }

    [Fact]
    public void An_event_penetrater_passes_drags_on_and_can_be_removed()
    {
        var upper = Box("upper", -1f);
        EventPenetrater.Get(upper);
        var lower = DragListener.Get(Box("lower", 1f));
        lower.onBeginDrag = _ => Calls.Add("begin");
        lower.onDrag = _ => Calls.Add("drag");

        Press(Centre);
        Host.Input.MovePointer(Centre + new Vector2(30f, 0f));
        Host.RunFrame();
        EventPenetrater.Remove(upper);
        // The frame lets the removal take effect before the component is looked up.
        Host.RunFrame();

        Assert.Equal(["begin", "drag"], Calls);
        Assert.Null(upper.GetComponent<EventPenetrater>());
    }

    [Fact]
    public void Raycaster_switches_keep_one_raycaster_and_the_touch_queries_follow_it()
    {
        Box("thing", 0f);
        Host.Input.SetPointer(true, Centre);
        Host.RunFrame();

        Assert.True(EventUtil.IsPointerOnEventObj());
        EventUtil.Set2DRaycasterEnabled(Camera, false);
        // Switching off twice must reuse the existing raycaster; a second component would make the
        // count below fail.
        EventUtil.Set2DRaycasterEnabled(Camera, false);

        Assert.Single(Camera.Owner.GetComponents<PhysicsRaycaster2D>());
        Assert.False(EventUtil.IsPointerOnEventObj());
        // This query still reports a hit with the raycaster off, so it cannot stand in for
        // IsPointerOnEventObj.
        Assert.True(EventUtil.HasRaycastResult());
    }

    [Fact]
    public void Results_come_from_later_drawn_cameras_first_then_nearest_first()
    {
        var front = new SceneObject("front camera").AddComponent<Camera>();
        front.projection = CameraProjection.Orthographic;
        front.orthographicSize = 6.4f;
        // The higher depth draws this camera later, so its hits come first. The flat box at z 0
        // therefore ends up last, behind cubes at 5 and 20, and the far cube is created first to
        // show that distance sorts them.
        front.depth = 10f;
        front.Owner.AddComponent<PhysicsRaycaster3D>();
        new SceneObject("far cube") { Transform = { Position = new Vector3(0f, 0f, 20f) } }.AddComponent<BoxCollider>();
        new SceneObject("near cube") { Transform = { Position = new Vector3(0f, 0f, 5f) } }.AddComponent<BoxCollider>();
        Box("flat", 0f);

        var names = EventUtil.GetPosRaycastResults(Centre).Select(r => r.Target!.Name);

        Assert.Equal(["near cube", "far cube", "flat"], names);
    }
}
