/*
 * Checks the draw commands that a UI tree turns into: their order, colours, rects, texture
 * coordinates and clips. A test builds a tree with the UiTest helpers, builds the frame's draw
 * list and compares the commands, with no rendering involved. Boxes are placed from the parent's
 * lower left corner and one unit is one pixel, so expected rects can be worked out by adding up
 * offsets.
 */
namespace Railtown.Engine.Tests.UI;

public sealed class UiDrawingTests : UiTest
{
    private static readonly Texture Atlas = Texture.FromPixels("atlas", 64, 64, new byte[64 * 64 * 4]);

    [Fact]
    public void Canvases_draw_in_sort_order_then_creation_order_and_each_tree_pre_order()
    {
        // Marks 1 to 5 number the images in the order they should be drawn, and 0 goes to those
        // that must not appear: an inactive object, a disabled image and an image on a disabled
        // canvas. Two canvases share order 5, so the one created first comes first.
        var first = Canvas(sortOrder: 5);
        Marked(first, 4);
        var low = Canvas(sortOrder: 1);
        var parent = Marked(low, 1);
        Marked(parent.RectTransform, 2);
        Marked(parent.RectTransform, 0).Owner.SetActive(false);
        Marked(low, 0).Enabled = false;
        Marked(low, 3);
        Marked(Canvas(sortOrder: 5), 5);
        var disabledCanvas = Canvas(sortOrder: 0);
        Marked(disabledCanvas, 0);
        disabledCanvas.GetComponent<Canvas>()!.Enabled = false;

        // Undoes the encoding in Marked, where the mark is stored as tenths of red; rounding
        // absorbs the float error.
        var order = Commands(UiCommandKind.Quad).Select(quad => (int)MathF.Round(quad.Color.r * 10));

        Assert.Equal([1, 2, 3, 4, 5], order);
    }

    [Fact]
    public void Group_alphas_multiply_into_the_colours_and_a_transparent_subtree_is_left_out()
    {
        var canvas = Canvas();
        var outer = Box(canvas, 0, 0, 300, 300, "outer");
        outer.Owner.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = Box(outer, 0, 0, 200, 200, "inner");
        inner.Owner.AddComponent<CanvasGroup>().alpha = 0.5f;
        // Only alpha is scaled by the groups: 0.8 * 0.5 * 0.5 = 0.2, with red, green and blue
        // unchanged.
        Image(inner, 0, 0, 10, 10).color = new Color(1f, 0.5f, 0.25f, 0.8f);
        var hidden = Box(canvas, 0, 0, 10, 10, "hidden");
        hidden.Owner.AddComponent<CanvasGroup>().alpha = 0f;
        Image(hidden, 0, 0, 10, 10);

        var quad = Assert.Single(Commands(UiCommandKind.Quad));

        Assert.Equal(new Color(1f, 0.5f, 0.25f, 0.2f), quad.Color);
    }

    /// <summary>
    /// Straight fills cut rect and uv by the same share. Horizontal from origin 1 with 0.25 keeps
    /// the right 50 of 200 pixels, so x is 250 and u starts at 0.75 - 0.125 = 0.625. Radial fills
    /// keep the full rect and pass the angle on instead. An amount of 1.5 counts as full, so it
    /// needs no radial cut.
    /// </summary>
    public static TheoryData<FillMethod, int, float, bool, Rect, Rect, float?> Fills => new()
    {
        // The image covers screen (100, 100) to (300, 200) and reads uv (0.25, 0.5) to (0.75, 0.75).
        // The last column is the start angle of a radial cut, null for none.
        { FillMethod.Horizontal, 0, 0.25f, true, new(100, 100, 50, 100), new(0.25f, 0.5f, 0.125f, 0.25f), null },
        { FillMethod.Horizontal, 1, 0.25f, true, new(250, 100, 50, 100), new(0.625f, 0.5f, 0.125f, 0.25f), null },
        { FillMethod.Vertical, 0, 0.5f, true, new(100, 100, 200, 50), new(0.25f, 0.5f, 0.5f, 0.125f), null },
        { FillMethod.Vertical, 1, 0.5f, true, new(100, 150, 200, 50), new(0.25f, 0.625f, 0.5f, 0.125f), null },
        { FillMethod.Radial360, 2, 0.3f, false, new(100, 100, 200, 100), new(0.25f, 0.5f, 0.5f, 0.25f), 90f },
        { FillMethod.Radial360, 0, 0.75f, true, new(100, 100, 200, 100), new(0.25f, 0.5f, 0.5f, 0.25f), 270f },
        { FillMethod.Radial360, 3, 1.5f, true, new(100, 100, 200, 100), new(0.25f, 0.5f, 0.5f, 0.25f), null },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_filled_image_sends_a_cut_quad_or_a_radial_fill(FillMethod method, int origin, float amount, bool clockwise, Rect rect, Rect uv, float? radialStart)
    {
        var image = Image(Canvas(), 100, 100, 200, 100);
        // The sprite's pixel rect divided by the 64 pixel atlas gives its uv: 16 / 64 = 0.25, 32 /
        // 64 = 0.5, and a size of 0.5 by 0.25.
        image.sprite = new Sprite(Atlas, new Rect(16, 32, 32, 16), new Vector2(0.5f, 0.5f));
        image.type = ImageType.Filled;
        image.fillMethod = method;
        image.fillOrigin = origin;
        image.fillAmount = amount;
        image.fillClockwise = clockwise;

        var quad = Assert.Single(Commands(UiCommandKind.Quad));

        Assert.Same(Atlas, quad.Texture);
        Near(rect, quad.Rect);
        Near(uv, quad.Uv);
        Assert.Equal(radialStart.HasValue, quad.Radial.Active);
        if (radialStart is { } start)
            Assert.Equal(new UiRadialFill(true, amount, start, clockwise), quad.Radial);
    }

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_stretches_its_edges_and_middle()
    {
        var image = Image(Canvas(), 100, 100, 200, 100);
        image.sprite = Sprite.Whole(Atlas);
        image.type = ImageType.Sliced;
        image.sliceBorder = 16f;

        // The nine pieces come row by row from the lower left, so 0 is the lower left corner, 4
        // the middle and 8 the upper right corner. The middle measures 200 - 32 = 168 by 100 - 32
        // = 68, and a border of 16 covers 16 / 64 = 0.25 of the texture.
        var quads = Commands(UiCommandKind.Quad);

        Assert.Equal(9, quads.Count);
        Near(new Rect(100, 100, 16, 16), quads[0].Rect);
        Near(new Rect(0f, 0f, 0.25f, 0.25f), quads[0].Uv);
        Near(new Rect(116, 116, 168, 68), quads[4].Rect);
        Near(new Rect(0.25f, 0.25f, 0.5f, 0.5f), quads[4].Uv);
        Near(new Rect(284, 184, 16, 16), quads[8].Rect);
    }

    [Fact]
    public void A_sliced_image_smaller_than_its_corners_shrinks_them_to_fit()
    {
        var image = Image(Canvas(), 100, 100, 20, 100);
        image.sprite = Sprite.Whole(Atlas);
        image.type = ImageType.Sliced;
        image.sliceBorder = 16f;

        // Two corners of 16 don't fit in a width of 20, so they shrink to 10, in height too, which
        // keeps them square. The middle column is then 0 wide and is left out: two columns of
        // three rows make six quads.
        var quads = Commands(UiCommandKind.Quad);

        Assert.Equal(6, quads.Count);
        Near(new Rect(100, 100, 10, 10), quads[0].Rect);
    }

    [Fact]
    public void An_empty_fill_draws_nothing()
    {
        var image = Image(Canvas(), 100, 100, 200, 100);
        image.type = ImageType.Filled;
        image.fillAmount = 0f;

        Assert.Empty(Commands(UiCommandKind.Quad));
    }

    [Fact]
    public void A_mirrored_image_keeps_a_positive_rect_and_reads_its_texture_backwards()
    {
        var image = Image(Canvas(), 100, 100, 200, 100);
        image.sprite = Sprite.Whole(Atlas);
        // Scaling by -1 flips the image around its pivot. With the pivot at the middle of the
        // lower edge, placed at x 200, the flipped image still covers 100 to 300. The flip shows
        // only in the uv, which starts at 1 and has a width of -1.
        image.RectTransform.pivot = new Vector2(0.5f, 0f);
        image.RectTransform.anchoredPosition = new Vector2(200, 100);
        image.Transform.LocalScale = new Vector3(-1f, 1f, 1f);

        var quad = Assert.Single(Commands(UiCommandKind.Quad));

        Near(new Rect(100, 100, 200, 100), quad.Rect);
        Near(new Rect(1f, 0f, -1f, 1f), quad.Uv);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_by_the_pivot_and_native_size_takes_its_pixels()
    {
        var image = Image(Canvas(), 100, 100, 200, 200);
        image.sprite = new Sprite(Atlas, new Rect(0, 0, 64, 32), new Vector2(0.5f, 0.5f));
        image.preserveAspect = true;
        // A 64 by 32 sprite is twice as wide as high, so it takes 200 by 100 of the square box.
        // The pivot at the top left decides where the spare height goes: the top stays at 300 and
        // the quad starts at y 200.
        image.RectTransform.pivot = new Vector2(0f, 1f);
        image.RectTransform.anchoredPosition = new Vector2(100, 300);

        Near(new Rect(100, 200, 200, 100), Assert.Single(Commands(UiCommandKind.Quad)).Rect);

        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), image.RectTransform.Rect.Size);
    }

    [Fact]
    public void A_mask_clips_its_subtree_culls_what_lies_outside_and_nested_masks_intersect()
    {
        var canvas = Canvas();
        var mask = Image(canvas, 100, 100, 200, 200, "mask");
        mask.Owner.AddComponent<Mask>();
        // Positions add up through the parents: "across" starts at (150, 150), "outside" at (350,
        // 350), beyond the mask's edge at 300, and "nested" at (250, 250).
        Image(mask.RectTransform, 50, 50, 300, 20, "across");
        Image(mask.RectTransform, 250, 250, 50, 50, "outside");
        var nested = Image(mask.RectTransform, 150, 150, 100, 100, "nested");
        nested.Owner.AddComponent<Mask>();
        Image(nested.RectTransform, 0, 0, 10, 10, "inside nested");

        var commands = UiFrame.Build().Commands.ToArray().Select(Describe);

        // A mask's clip is pushed before its own image. The nested clip is the overlap of both
        // masks, 250 to 300 on each axis. Quads that are partly outside keep their full rect and
        // rely on the clip to cut them, while "outside" produces no command.
        Assert.Equal(
            [
                "push (100, 100, 200, 200)",
                "quad (100, 100, 200, 200)",
                "quad (150, 150, 300, 20)",
                "push (250, 250, 50, 50)",
                "quad (250, 250, 100, 100)",
                "quad (250, 250, 10, 10)",
                "pop to (100, 100, 200, 200)",
                "pop to none",
            ],
            commands);
    }

    private static Image Marked(RectTransform parent, int mark)
    {
        var image = Image(parent, 0, 0, 10, 10, $"mark {mark}");
        image.color = new Color(mark / 10f, 0f, 0f);
        return image;
    }

    /// <summary>
    /// A pop command carries the clip that applies again after it, or no clip once the outermost
    /// mask has ended.
    /// </summary>
    private static string Describe(UiDrawCommand command)
    {
        var r = command.Rect;
        var rect = $"({r.x:0.#}, {r.y:0.#}, {r.width:0.#}, {r.height:0.#})";
        return command.Kind switch
        {
            UiCommandKind.Quad => "quad " + rect,
            UiCommandKind.PushClip => "push " + rect,
            UiCommandKind.PopClip => command.HasClip ? "pop to " + rect : "pop to none",
            _ => "text " + rect,
        };
    }
}
