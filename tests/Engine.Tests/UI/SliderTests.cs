/*
 * Checks that a Slider turns pointer positions into values and values into fill and handle
 * placement. The constructor wires a 200 pixel track with its fill and handle, and the tests
 * press, drag or set the value and read the result. Changed listeners collect the reported values,
 * so a missing or extra report fails the comparison.
 */
namespace Railtown.Engine.Tests.UI;

public sealed class SliderTests : UiTest
{
    private readonly Slider slider;

    /// <summary>A slider whose track covers screen (100, 100) to (300, 120), with a fill and a handle in it.</summary>
    public SliderTests()
    {
        var box = Image(Canvas(), 100, 100, 200, 20, "slider");
        slider = box.Owner.AddComponent<Slider>();
        var track = Child(box.RectTransform, "track");
        track.anchorMin = Vector2.Zero;
        track.anchorMax = Vector2.One;
        track.sizeDelta = Vector2.Zero;
        slider.fillRect = Image(track, 0, 0, 0, 0, "fill").RectTransform;
        slider.fillRect.anchorMax = Vector2.One;
        slider.handleRect = Image(track, 0, 0, 20, 20, "handle").RectTransform;
        // Pivoting at the middle centres the handle on the value's point: at value 1 that is x
        // 300, so the handle spans 290 to 310.
        slider.handleRect.pivot = new Vector2(0.5f, 0f);
    }

    [Theory]
    [InlineData(0f, 1f, false, 150f, 0.25f)]
    [InlineData(10f, 20f, true, 172f, 14f)]
    [InlineData(10f, 20f, false, 100f, 10f)]
    public void A_press_on_the_track_sets_the_value_at_that_point(float min, float max, bool whole, float x, float value)
    {
        slider.minValue = min;
        slider.maxValue = max;
        slider.wholeNumbers = whole;

        // The value is the pressed fraction of the range: x 172 is 72 / 200 = 0.36, which gives
        // 13.6 in 10 to 20 and rounds to 14 with whole numbers.
        Down(x, 110);

        Assert.Equal(value, slider.Value, 4);
    }

    [Fact]
    public void Dragging_follows_the_pointer_moves_fill_and_handle_and_reports_each_change()
    {
        var changes = new List<float>();
        slider.Changed.Add(changes.Add);

        Down(150, 110);
        // The drag goes on below the track, where y 90 is outside it, and x 400 clamps to 1. The
        // release at the same point adds no fourth report.
        Down(250, 90);
        Down(400, 110);
        Up(400, 110);
        Host.RunFrame();

        Assert.Equal([0.25f, 0.75f, 1f], changes);
        Near(new Rect(100, 100, 200, 20), slider.fillRect!.ScreenRect);
        Near(new Rect(290, 100, 20, 20), slider.handleRect!.ScreenRect);
    }

    [Fact]
    public void A_value_set_in_code_is_clamped_and_shown_and_only_notifies_when_asked()
    {
        var changes = new List<float>();
        slider.Changed.Add(changes.Add);

        slider.SetValueWithoutNotify(0.5f);
        slider.Value = 3f;

        Assert.Equal([1f], changes);
        Assert.Equal(1f, slider.handleRect!.anchorMin.x);
    }
}
