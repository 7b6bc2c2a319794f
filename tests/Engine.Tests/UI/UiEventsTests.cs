/*
 * Checks which object gets the pointer and which events follow from it. Input goes through whole
 * host frames by way of Down, Up and Tap; listeners append to the shared list "seen", which the
 * tests compare in order. The flags in UiEvents are read after a frame and tell whether the
 * pointer is over the UI and whether the UI has claimed it. The last test covers UiEvent's
 * listener list on its own, without a tree.
 */
namespace Railtown.Engine.Tests.UI;

public sealed class UiEventsTests : UiTest
{
    private readonly List<string> seen = [];

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_full_screen_target_over_a_button_takes_the_click_unless_its_group_lets_the_pointer_through(bool blocks, int clicks)
    {
        var canvas = Canvas();
        AddButton(canvas, 100, 100, 200, 100);
        // The modal is added after the button and so lies above it, covering the whole 720 by 1280
        // screen.
        var modal = Image(canvas, 0, 0, 720, 1280, "modal");
        modal.Owner.AddComponent<CanvasGroup>().blocksRaycasts = blocks;

        Tap(150, 150);

        Assert.Equal(clicks, seen.Count);
    }

    [Fact]
    public void The_higher_sort_order_canvas_takes_the_pointer_whatever_the_creation_order()
    {
        var high = AddButton(Canvas(sortOrder: 10), 0, 0, 300, 300, "high");
        AddButton(Canvas(sortOrder: 0), 0, 0, 300, 300, "low");
        AddButton(Box(high), 0, 0, 50, 50, "child of high");
        AddButton(Canvas(sortOrder: 10), 200, 200, 300, 300, "later canvas of the same order");

        // At (100, 100) both "high" and "low" are hit and the sort order decides. At (20, 20) the
        // child wins over its parent. At (250, 250) two canvases of order 10 overlap, and the
        // later one wins.
        Tap(100, 100);
        Tap(20, 20);
        Tap(250, 250);

        Assert.Equal(["high", "child of high", "later canvas of the same order"], seen);
    }

    [Fact]
    public void A_mask_keeps_the_pointer_off_the_parts_of_its_subtree_outside_it()
    {
        var mask = Box(Canvas(), 100, 100, 200, 200, "mask");
        mask.Owner.AddComponent<Mask>();
        // The button covers x 250 to 450, but the mask ends at 300, so 400 misses and 290 hits.
        // The mask object has no image here, so nothing else can catch the pointer.
        AddButton(mask, 150, 0, 200, 100, "half out");

        Tap(400, 150);
        Assert.False(UiEvents.PointerOverUi);
        Tap(290, 150);

        Assert.Equal(["half out"], seen);
        Assert.True(UiEvents.PointerOverUi);
    }

    /// <summary>
    /// Moving between press and release doesn't cancel the click as long as the release is over the
    /// same button; a press that began elsewhere doesn't click even when it ends there.
    /// </summary>
    [Theory]
    [InlineData(150, 150, 160, 160, 1)]
    [InlineData(150, 150, 500, 500, 0)]
    [InlineData(500, 500, 150, 150, 0)]
    public void A_click_is_a_press_that_ends_over_the_button_it_began_on(float downX, float downY, float upX, float upY, int clicks)
    {
        AddButton(Canvas(), 100, 100, 200, 100);

        Down(downX, downY);
        Down(upX, upY);
        Up(upX, upY);

        Assert.Equal(clicks, seen.Count);
    }

    [Fact]
    public void A_click_reaches_the_nearest_listener_above_the_hit_and_plays_the_default_sound_only_when_interactable()
    {
        var sounds = 0;
        Button.DefaultClickSound = () => sounds++;
        var button = AddButton(Canvas(), 100, 100, 200, 100);
        // The label covers the tapped point, so the hit is the label and the click has to climb to
        // the button.
        Image(Box(button), 10, 10, 50, 50, "label");

        Tap(120, 120);
        button.interactable = false;
        Tap(120, 120);
        button.interactable = true;
        button.Owner.AddComponent<CanvasGroup>().interactable = false;
        Tap(120, 120);

        Assert.Equal(["button"], seen);
        Assert.Equal(1, sounds);
    }

    [Fact]
    public void A_press_belongs_to_the_ui_or_the_world_from_where_it_began_until_its_release()
    {
        AddButton(Canvas(), 100, 100, 200, 100);
        Image(Canvas(), 400, 400, 100, 100, "no target").raycastTarget = false;
        var states = new List<(bool Over, bool Taken)>();
        void Frame(bool down, float x, float y)
        {
            if (down)
                Down(x, y);
            else
                Up(x, y);
            states.Add((UiEvents.PointerOverUi, UiEvents.PointerTakenByUi));
        }

        // While the pointer is up, "taken" follows "over". A press fixes it: begun on the button,
        // it stays true when dragged off and through the release frame; begun at (600, 600), it
        // stays false even over the button. It follows "over" again in the frame after the
        // release.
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
        var trigger = Image(Canvas(), 100, 100, 200, 100).Owner.AddComponent<PointerTrigger>();
        trigger.Down.Add(e => seen.Add($"down {e.Position}"));
        trigger.Drag.Add(e => seen.Add($"drag {e.Position} by {e.Delta}"));
        trigger.Up.Add(e => seen.Add($"up {e.Position} from {e.PressPosition}"));
        trigger.Click.Add(e => seen.Add($"click {e.Position}"));

        Tap(110, 110);
        // Moving 8 pixels reports no drag. At 130 the first drag reports the whole 20 from the
        // press, and the frame without movement reports nothing. The release at 145 sends a last
        // drag before the up, and no click.
        Down(110, 110);
        Down(118, 110);
        Down(130, 110);
        Down(130, 110);
        Down(140, 120);
        Up(145, 120);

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

        // A removal counts at once, so "second" is skipped although its turn had not come; an
        // addition waits for a later run. Four listeners minus one plus one leaves a count of 4,
        // the throwing one included.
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
        var button = Image(parent, x, y, width, height, name).Owner.AddComponent<Button>();
        button.Clicked.Add(() => seen.Add(name));
        return button;
    }

    /// <summary>
    /// Gives the rect of a component's object, so a button or image can serve as parent for the
    /// helpers.
    /// </summary>
    private static RectTransform Box(Component component) => component.GetComponent<RectTransform>()!;
}
