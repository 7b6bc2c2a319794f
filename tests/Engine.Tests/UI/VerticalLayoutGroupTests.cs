/*
 * Checks where VerticalLayoutGroup puts its children and how it sizes itself to them. Each test
 * builds a small tree of boxes, runs one frame so the layout takes effect, and compares the
 * resulting rectangles. Screen y grows upwards, so the first child has the highest y.
 */
namespace Railtown.Engine.Tests.UI;

public sealed class VerticalLayoutGroupTests : UiTest
{
    /// <summary>
    /// The padded area spans x 110 to 280 and y 140 to 370, and the three active children with two
    /// gaps take 20 + 40 + 30 + 10 = 100. Centred, the 130 left over is halved: the stack starts at
    /// 370 - 65 = 305, so the first child's bottom is at 285.
    /// </summary>
    public static TheoryData<Alignment, bool, Rect, Rect, Rect> Stacks => new()
    {
        { Alignment.UpperLeft, false, new(110, 350, 50, 20), new(110, 305, 80, 40), new(110, 270, 100, 30) },
        { Alignment.MiddleCenter, false, new(170, 285, 50, 20), new(155, 240, 80, 40), new(145, 205, 100, 30) },
        { Alignment.LowerRight, true, new(110, 220, 170, 20), new(110, 175, 170, 40), new(110, 140, 170, 30) },
    };

    /// <summary>
    /// The group covers screen (100, 100) to (300, 400) with padding 10 left, 20 right, 30 top and 40
    /// bottom, and spacing 5; the children differ in pivot and anchors, and an inactive one is skipped.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stacks))]
    public void Active_children_stack_from_the_top_with_padding_spacing_and_alignment(Alignment alignment, bool controlWidth, Rect first, Rect second, Rect third)
    {
        var group = Box(Canvas(), 100, 100, 200, 300, "group");
        var stack = group.Owner.AddComponent<VerticalLayoutGroup>();
        stack.padding = new Padding(10, 20, 30, 40);
        stack.spacing = 5;
        stack.childAlignment = alignment;
        stack.controlChildWidth = controlWidth;
        var a = Box(group, 0, 0, 50, 20, "a");
        a.pivot = new Vector2(0.5f, 0.5f);
        var b = Child(group, "b");
        // Stretched anchors make the width relative to the parent: 200 - 120 = 80.
        b.anchorMin = new Vector2(0f, 0f);
        b.anchorMax = new Vector2(1f, 0f);
        b.sizeDelta = new Vector2(-120, 40);
        b.pivot = Vector2.Zero;
        Box(group, 0, 0, 60, 10, "inactive").Owner.SetActive(false);
        var d = Box(group, 0, 0, 100, 30, "d");
        d.pivot = Vector2.One;

        Host.RunFrame();

        Near(first, a.ScreenRect);
        Near(second, b.ScreenRect);
        Near(third, d.ScreenRect);
    }

    [Fact]
    public void Groups_that_fit_their_children_grow_from_the_innermost_out()
    {
        var outer = Child(Canvas(), "outer");
        outer.anchorMin = new Vector2(0f, 1f);
        outer.anchorMax = new Vector2(1f, 1f);
        outer.pivot = new Vector2(0.5f, 1f);
        outer.sizeDelta = Vector2.Zero;
        var outerStack = outer.Owner.AddComponent<VerticalLayoutGroup>();
        outerStack.padding = new Padding(0, 0, 5, 5);
        outerStack.spacing = 10;
        outerStack.fitHeightToChildren = true;
        var inner = Box(outer, 0, 0, 100, 0, "inner");
        inner.Owner.AddComponent<VerticalLayoutGroup>().fitHeightToChildren = true;
        Box(inner, 0, 0, 100, 20, "inner row 1");
        var last = Box(inner, 0, 0, 100, 20, "inner row 2");
        Box(outer, 0, 0, 100, 50, "outer row");

        Host.RunFrame();

        // Inner is 20 + 20 = 40 high, and outer is 5 + 40 + 10 + 50 + 5 = 110. One frame must
        // settle both, and outer is right only if inner's height is known first.
        Assert.Equal(40f, inner.Rect.height, 3);
        Assert.Equal(110f, outer.Rect.height, 3);
        Near(new Rect(0, 1280 - 5 - 40, 100, 20), last.ScreenRect);
    }
}
