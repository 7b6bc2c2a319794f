/*
 * Checks how boxes are placed from anchors, pivot and size, and how that placement passes through
 * nested scales and the canvas factor to the screen. Helpers build a canvas with boxes at known
 * places, and the tests compare local, canvas and screen rectangles with numbers worked out by
 * hand. Mapping a screen point back into a box, and the canvas scaler itself, are tested the same
 * way.
 */
namespace Railtown.Engine.Tests.UI;

public sealed class RectTransformTests : UiTest
{
    // The parent box covers screen (100, 200) to (500, 400), pivot at its lower-left corner.
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect, Rect> Boxes => new()
    {
        // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition, local rect, screen rect
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 50), new(10, 20), new(-50, -25, 100, 50), new(260, 295, 100, 50) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(-20, -40), new(0, 0), new(-190, -80, 380, 160), new(110, 220, 380, 160) },
        { new(0, 1), new(1, 1), new(0.5f, 1), new(0, 50), new(0, -10), new(-200, -50, 400, 50), new(100, 340, 400, 50) },
        { new(1, 0), new(1, 0), new(1, 0), new(60, 30), new(-5, 5), new(-60, 0, 60, 30), new(435, 205, 60, 30) },
        { new(0.25f, 0), new(0.75f, 0.5f), new(0, 0), new(10, 0), new(0, 0), new(0, 0, 210, 100), new(200, 200, 210, 100) },
    };

    /// <summary>
    /// The size is the anchor span plus the size delta, and the position moves the pivot from its
    /// place in that span. In the third row the box is 400 + 0 by 0 + 50. Its pivot, top middle,
    /// lies at (200, 200 - 10) in the parent, so the lower-left corner is (0, 140) there and (100,
    /// 340) on screen.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boxes))]
    public void Anchors_pivot_and_size_place_the_box_inside_its_parent(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 position, Rect local, Rect screen)
    {
        var parent = Box(Canvas(), 100, 200, 400, 200, "parent");
        var box = Child(parent);
        box.anchorMin = anchorMin;
        box.anchorMax = anchorMax;
        box.pivot = pivot;
        box.sizeDelta = sizeDelta;
        box.anchoredPosition = position;

        Near(local, box.Rect);
        Near(screen, box.ScreenRect);
    }

    [Fact]
    public void Nested_boxes_compose_the_canvas_factor_and_transform_scales_and_the_transform_follows_the_box()
    {
        // Twice the size at which the canvas factor is 1, so one canvas unit is two pixels.
        Display.Resize(1440, 2560);
        var canvas = Canvas();
        var window = Box(canvas, 100, 200, 300, 400, "window");
        window.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        var icon = Child(window, "icon");
        icon.anchorMin = icon.anchorMax = new Vector2(1f, 1f);
        icon.sizeDelta = new Vector2(40, 20);
        icon.anchoredPosition = new Vector2(-20, -10);
        // Only the depth of 7 should last. The x and y written here are replaced from the box when
        // a frame runs.
        icon.Transform.LocalPosition = new Vector3(0, 0, 7f);

        // The window's corner is at 2 x (100, 200); inside it one unit is 2 x 0.5 pixels.
        Near(new Rect(200 + 260, 400 + 380, 40, 20), icon.ScreenRect);
        // The same box in canvas units, which is the screen rectangle divided by the factor of 2.
        Near(new Rect(230, 390, 20, 10), icon.CanvasRect);

        Host.RunFrame();
        // The icon's centre is the window's upper-right corner (300, 400) plus (-20, -10), in
        // window units and so before the window's scale.
        Assert.Equal(new Vector3(280, 390, 7f), icon.Transform.LocalPosition);
        Assert.Equal(new Vector3(720, 1280, 0), canvas.Transform.Position);
        Near(icon.ScreenRect.Center, icon.Transform.Position);
    }

    [Fact]
    public void Setting_the_size_with_current_anchors_changes_only_the_size_delta()
    {
        var parent = Box(Canvas(), 0, 0, 400, 200, "parent");
        var bar = Child(parent, "bar");
        bar.anchorMin = new Vector2(0f, 0f);
        bar.anchorMax = new Vector2(1f, 0f);

        // The anchors already span the parent's 400, so a width of 300 needs a delta of -100.
        // Vertically they span nothing, and the delta is the height itself.
        bar.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 300);
        bar.SetSizeWithCurrentAnchors(RectAxis.Vertical, 30);

        Assert.Equal(new Vector2(-100, 30), bar.sizeDelta);
        Assert.Equal(new Vector2(300, 30), bar.Rect.Size);
        Assert.Equal(new Vector2(1f, 0f), bar.anchorMax);
    }

    [Theory]
    [InlineData(1f, 300f, 350f, 0f, 0f)]
    [InlineData(1f, 250f, 300f, -50f, -50f)]
    [InlineData(2f, 500f, 500f, 100f, 75f)]
    public void A_screen_point_maps_into_the_box_local_space_around_its_pivot(float scale, float screenX, float screenY, float localX, float localY)
    {
        var box = Box(Canvas(), 200, 250, 200, 200);
        box.pivot = new Vector2(0.5f, 0.5f);
        // With the pivot in the middle this is the box's centre on screen. At scale 2 the point
        // (500, 500) is (200, 150) away from it, which is (100, 75) in local units.
        box.anchoredPosition = new Vector2(300, 350);
        box.Transform.LocalScale = new Vector3(scale, scale, 1f);

        Assert.True(box.ScreenPointToLocalPoint(new Vector2(screenX, screenY), out var local));
        Near(new Vector2(localX, localY), local);
        // The last row's point lies on the box's right edge, so both tests must treat an edge
        // alike.
        Assert.Equal(box.Rect.Contains(local), box.ContainsScreenPoint(new Vector2(screenX, screenY)));
    }

    [Fact]
    public void A_collapsed_box_has_no_local_point()
    {
        var box = Box(Canvas(), 0, 0, 100, 100);
        // A width scaled to zero can't be divided out again, so there is no local point to return.
        box.Transform.LocalScale = new Vector3(0f, 1f, 1f);

        Assert.False(box.ScreenPointToLocalPoint(new Vector2(10, 10), out _));
        // The point lies on the line the box has collapsed to, and still doesn't count as inside.
        Assert.False(box.ContainsScreenPoint(new Vector2(0, 10)));
    }

    /// <summary>
    /// Match 0 takes the width ratio to 720, match 1 the height ratio to 1280. Blending their
    /// logarithms equally gives the square root of their product: ratios 2 and 1 make 1.414, where
    /// a plain average would make 1.5.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, 0f, 1f)]
    [InlineData(1440, 2560, 0f, 2f)]
    [InlineData(1440, 1280, 0f, 2f)]
    [InlineData(1440, 1280, 1f, 1f)]
    [InlineData(1440, 1280, 0.5f, 1.4142135f)]
    [InlineData(360, 1280, 0.5f, 0.70710677f)]
    public void The_scaler_blends_width_and_height_ratios_in_log_space_and_the_canvas_covers_the_screen(
        int width, int height, float match, float factor)
    {
        Display.Resize(width, height);
        var canvas = Canvas();
        canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight = match;

        Assert.Equal(factor, canvas.GetComponent<Canvas>()!.ScaleFactor, 5);
        // The canvas is the screen size divided by the factor, around a pivot in the middle. A
        // screen of 1440 by 1280 at factor 2 gives 720 by 640, starting at (-360, -320).
        Near(new Rect(-width / factor / 2, -height / factor / 2, width / factor, height / factor), canvas.Rect);
        Near(new Rect(0, 0, width, height), canvas.ScreenRect);
    }
}
