/*
 * Checks a ScrollView end to end: the constructor builds a masked view with a stacked list, and
 * the tests feed pointer and wheel input through host frames. They then read
 * content.anchoredPosition and the clicks that the row buttons recorded. The content hangs from
 * the view's top edge, so a larger y means scrolled further down the list. Nine rows make 900
 * units in a 300 high view, which leaves offsets from 0 to 600.
 */
namespace Railtown.Engine.Tests.UI;

public sealed class ScrollViewTests : UiTest
{
    private readonly List<string> clicks = [];
    private readonly ScrollView scroll;
    private readonly RectTransform content;

    /// <summary>A masked viewport over screen (100, 100) to (300, 400) and a list of nine rows 100 tall.</summary>
    public ScrollViewTests()
    {
        var view = Image(Canvas(), 100, 100, 200, 300, "view");
        view.Owner.AddComponent<Mask>();
        scroll = view.Owner.AddComponent<ScrollView>();
        content = Child(view.RectTransform, "content");
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = new Vector2(1f, 1f);
        content.pivot = new Vector2(0.5f, 1f);
        // The anchors span the view's width, so a zero size delta gives the content 200 units
        // across; its height comes from the layout group, which sums the active rows.
        content.sizeDelta = Vector2.Zero;
        var stack = content.Owner.AddComponent<VerticalLayoutGroup>();
        stack.controlChildWidth = true;
        stack.fitHeightToChildren = true;
        scroll.content = content;
        for (var i = 0; i < 9; i++)
        {
            var name = $"row {i}";
            var row = Image(content, 0, 0, 0, 100, name).Owner.AddComponent<Button>();
            row.Clicked.Add(() => clicks.Add(name));
        }
    }

    [Theory]
    [InlineData(250f, 250f)]
    [InlineData(800f, 600f)]
    [InlineData(-100f, 0f)]
    public void A_drag_moves_the_content_with_the_pointer_within_its_bounds(float dragY, float contentY)
    {
        // The full pointer travel counts, including the part before the drag threshold: 250 gives
        // 250. A drag of 800 stops at 900 - 300 = 600, and -100 stays at 0.
        Down(200, 150);
        Down(200, 150 + dragY / 2);
        Down(200, 150 + dragY);
        Up(200, 150 + dragY);

        Assert.Equal(contentY, content.anchoredPosition.y, 3);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_press_on_a_row_that_moves_past_the_threshold_scrolls_instead_of_clicking()
    {
        // Screen y 150 lies 250 below the view's top at 400, which is inside row 2 (200 to 300).
        // Moving 8 still clicks; moving 30 scrolls.
        Down(200, 150);
        Down(200, 158);
        Up(200, 158);
        Assert.Equal(["row 2"], clicks);
        Assert.Equal(0f, content.anchoredPosition.y);

        Down(200, 150);
        Down(200, 180);
        Up(200, 180);

        Assert.Equal(["row 2"], clicks);
        Assert.Equal(30f, content.anchoredPosition.y, 3);
    }

    [Fact]
    public void The_wheel_scrolls_only_while_the_pointer_is_over_the_view()
    {
        Host.Input.MovePointer(new Vector2(200, 200));
        Host.Input.AddScroll(new Vector2(0, -2));
        Host.RunFrame();
        Assert.Equal(2 * scroll.wheelDistance, content.anchoredPosition.y, 3);

        // Five steps back from two would pass the top, so the offset stops at 0.
        Host.Input.AddScroll(new Vector2(0, 5));
        Host.RunFrame();
        Assert.Equal(0f, content.anchoredPosition.y);

        Host.Input.MovePointer(new Vector2(500, 200));
        Host.Input.AddScroll(new Vector2(0, -2));
        Host.RunFrame();
        Assert.Equal(0f, content.anchoredPosition.y);
    }

    [Fact]
    public void Content_shorter_than_the_view_sits_at_its_top()
    {
        // Two rows stay active, 200 units in a 300 high view, so the offset of 50 must return to
        // zero.
        for (var i = 2; i < 9; i++)
            content.Transform.GetChild(i).Owner.SetActive(false);
        content.anchoredPosition = new Vector2(0, 50);

        Host.RunFrame();

        Assert.Equal(200f, content.Rect.height, 3);
        Assert.Equal(Vector2.Zero, content.anchoredPosition);
        Near(new Rect(100, 200, 200, 200), content.ScreenRect);
    }
}
