namespace Railtown.Engine.Tests.UI;

public sealed class UiEventsTests : IDisposable
{
    private readonly UiScene scene = new();
    private readonly List<string> seen = [];

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_full_screen_target_over_a_button_takes_the_click_unless_its_group_lets_the_pointer_through(bool blocks, int clicks)
    {
        var canvas = UiScene.Canvas();
        AddButton(canvas, 100, 100, 200, 100);
        var modal = UiScene.Image(canvas, 0, 0, 720, 1280, "modal");
        modal.Owner.AddComponent<CanvasGroup>().blocksRaycasts = blocks;

        scene.Tap(150, 150);

        Assert.Equal(clicks, seen.Count);
    }

    [Fact]
    public void The_higher_sort_order_canvas_takes_the_pointer_whatever_the_creation_order()
    {
        var high = AddButton(UiScene.Canvas(sortOrder: 10), 0, 0, 300, 300, "high");
        AddButton(UiScene.Canvas(sortOrder: 0), 0, 0, 300, 300, "low");
        AddButton(Box(high), 0, 0, 50, 50, "child of high");
        AddButton(UiScene.Canvas(sortOrder: 10), 200, 200, 300, 300, "later canvas of the same order");

        scene.Tap(100, 100);
        scene.Tap(20, 20);
        scene.Tap(250, 250);

        Assert.Equal(["high", "child of high", "later canvas of the same order"], seen);
    }

    [Fact]
    public void A_mask_keeps_the_pointer_off_the_parts_of_its_subtree_outside_it()
    {
        var mask = UiScene.Box(UiScene.Canvas(), 100, 100, 200, 200, "mask");
        mask.Owner.AddComponent<Mask>();
        AddButton(mask, 150, 0, 200, 100, "half out");

        scene.Tap(400, 150);
        Assert.False(UiEvents.PointerOverUi);
        scene.Tap(290, 150);

        Assert.Equal(["half out"], seen);
        Assert.True(UiEvents.PointerOverUi);
    }

    [Theory]
    [InlineData(150, 150, 160, 160, 1)]
    [InlineData(150, 150, 500, 500, 0)]
    [InlineData(500, 500, 150, 150, 0)]
    public void A_click_is_a_press_that_ends_over_the_button_it_began_on(float downX, float downY, float upX, float upY, int clicks)
    {
        AddButton(UiScene.Canvas(), 100, 100, 200, 100);

        scene.Down(downX, downY);
        scene.Down(upX, upY);
        scene.Up(upX, upY);

        Assert.Equal(clicks, seen.Count);
    }

    [Fact]
    public void A_click_reaches_the_nearest_listener_above_the_hit_and_plays_the_default_sound_only_when_interactable()
    {
        var sounds = 0;
        Button.DefaultClickSound = () => sounds++;
        var button = AddButton(UiScene.Canvas(), 100, 100, 200, 100);
        UiScene.Image(Box(button), 10, 10, 50, 50, "label");

        scene.Tap(120, 120);
        button.interactable = false;
        scene.Tap(120, 120);
        button.interactable = true;
        button.Owner.AddComponent<CanvasGroup>().interactable = false;
        scene.Tap(120, 120);

        Assert.Equal(["button"], seen);
        Assert.Equal(1, sounds);
    }

    [Fact]
    public void A_press_belongs_to_the_ui_or_the_world_from_where_it_began_until_its_release()
    {
        AddButton(UiScene.Canvas(), 100, 100, 200, 100);
        UiScene.Image(UiScene.Canvas(), 400, 400, 100, 100, "no target").raycastTarget = false;
        var states = new List<(bool Over, bool Taken)>();
        void Frame(bool down, float x, float y)
        {
            if (down)
                scene.Down(x, y);
            else
                scene.Up(x, y);
            states.Add((UiEvents.PointerOverUi, UiEvents.PointerTakenByUi));
        }

        Frame(false, 450, 450);
        Frame(true, 150, 150);
        Frame(true, 600, 600);
        Frame(false, 600, 600);
        Frame(false, 600, 600);
        Frame(true, 600, 600);
        Frame(true, 150, 150);
        Frame(false, 150, 150);
        Frame(false, 150, 150);

        Assert.Equal(
            [(false, false), (true, true), (false, true), (false, true), (false, false), (false, false), (true, false), (true, false), (true, true)],
            states);
    }

    [Fact]
    public void A_trigger_reports_down_drags_past_the_threshold_and_up_and_a_drag_gives_no_click()
    {
        var trigger = UiScene.Image(UiScene.Canvas(), 100, 100, 200, 100).Owner.AddComponent<PointerTrigger>();
        trigger.Down.Add(e => seen.Add($"down {e.Position}"));
        trigger.Drag.Add(e => seen.Add($"drag {e.Position} by {e.Delta}"));
        trigger.Up.Add(e => seen.Add($"up {e.Position} from {e.PressPosition}"));
        trigger.Click.Add(e => seen.Add($"click {e.Position}"));

        scene.Tap(110, 110);
        scene.Down(110, 110);
        scene.Down(118, 110);
        scene.Down(130, 110);
        scene.Down(130, 110);
        scene.Down(140, 120);
        scene.Up(145, 120);

        Assert.Equal(
            [
                "down (110.00, 110.00)",
                "up (110.00, 110.00) from (110.00, 110.00)",
                "click (110.00, 110.00)",
                "down (110.00, 110.00)",
                "drag (130.00, 110.00) by (20.00, 0.00)",
                "drag (140.00, 120.00) by (10.00, 10.00)",
                "drag (145.00, 120.00) by (5.00, 0.00)",
                "up (145.00, 120.00) from (110.00, 110.00)",
            ],
            seen);
    }

    [Fact]
    public void Listeners_removed_or_added_during_a_run_wait_and_a_throwing_one_does_not_stop_the_rest()
    {
        var clicked = new UiEvent();
        void Second() => seen.Add("second");
        void Late() => seen.Add("late");
        clicked.Add(() =>
        {
            seen.Add("first");
            clicked.Remove(Second);
            clicked.Add(Late);
        });
        clicked.Add(Second);
        clicked.Add(() => throw new InvalidOperationException("listener fault"));
        clicked.Add(() => seen.Add("last"));

        clicked.Invoke();
        Assert.Equal(["first", "last"], seen);
        Assert.False(clicked.Remove(Second));
        Assert.Equal(4, clicked.Count);

        clicked.RemoveAll();
        clicked.Invoke();
        Assert.Equal(0, clicked.Count);
        Assert.Equal(["first", "last"], seen);
    }

    private Button AddButton(RectTransform parent, float x, float y, float width, float height, string name = "button")
    {
        var button = UiScene.Image(parent, x, y, width, height, name).Owner.AddComponent<Button>();
        button.Clicked.Add(() => seen.Add(name));
        return button;
    }

    private static RectTransform Box(Component component) => component.GetComponent<RectTransform>()!;
}
