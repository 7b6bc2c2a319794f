namespace Railtown.Engine;

/// <summary>A sprite, or a plain colour without one, drawn over the box and tinted by <see cref="Graphic.color"/>.</summary>
public sealed class Image : Graphic
{
    private static readonly Rect WholeTexture = new(0f, 0f, 1f, 1f);

    public Sprite? sprite;
    public ImageType type;

    /// <summary>Draws the sprite at its own aspect, as large as fits in the box, placed by the box's pivot.</summary>
    public bool preserveAspect;

    public FillMethod fillMethod = FillMethod.Radial360;

    /// <summary>The side a fill grows from; see <see cref="FillMethod"/>.</summary>
    public int fillOrigin;

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float fillAmount = 1f;

    /// <summary>Whether a radial fill sweeps clockwise from its origin.</summary>
    public bool fillClockwise = true;

    /// <summary>A sliced image's corner size, in sprite pixels drawn one per canvas unit; a small box shrinks it to fit.</summary>
    public float sliceBorder;

    /// <summary>Sizes the box to the sprite's pixels, one pixel per canvas unit; the anchors stay.</summary>
    public void SetNativeSize()
    {
        if (sprite is null)
            return;
        var box = RectTransform;
        box.SetSizeWithCurrentAnchors(RectAxis.Horizontal, sprite.Size.x);
        box.SetSizeWithCurrentAnchors(RectAxis.Vertical, sprite.Size.y);
    }

    internal override void Emit(UiDrawList list, in UiPlacement placement, float alpha, in UiClip clip)
    {
        var tint = ColorWithAlpha(alpha);
        if (tint.a <= 0f)
            return;
        var local = placement.Local;
        var uv = WholeTexture;
        if (sprite is not null)
        {
            var texture = sprite.Texture;
            var pixels = sprite.PixelRect;
            uv = new Rect(pixels.x / texture.Width, pixels.y / texture.Height, pixels.width / texture.Width, pixels.height / texture.Height);
            if (preserveAspect)
                local = FitAspect(local, sprite.Size, RectTransform.pivot);
        }

        if (type == ImageType.Sliced && sprite is not null && sliceBorder > 0f)
        {
            EmitSliced(list, placement, local, uv, tint, clip);
            return;
        }

        var radial = default(UiRadialFill);
        if (type == ImageType.Filled)
        {
            var amount = Maths.Clamp01(fillAmount);
            if (amount <= 0f)
                return;
            switch (fillMethod)
            {
                case FillMethod.Horizontal:
                    Cut(ref local.x, ref local.width, ref uv.x, ref uv.width, amount, fromFar: fillOrigin == 1);
                    break;
                case FillMethod.Vertical:
                    Cut(ref local.y, ref local.height, ref uv.y, ref uv.height, amount, fromFar: fillOrigin == 1);
                    break;
                default:
                    if (amount < 1f)
                        radial = new UiRadialFill(true, amount, RadialStart(fillOrigin), fillClockwise);
                    break;
            }
        }

        var screen = placement.ToScreen(local);
        // A mirrored axis turns into a positive rect reading the texture backwards, and a pie turning the other way.
        if (screen.width < 0f)
        {
            screen.x += screen.width;
            screen.width = -screen.width;
            uv.x += uv.width;
            uv.width = -uv.width;
            if (radial.Active)
                radial = radial with { StartDegrees = 180f - radial.StartDegrees, Clockwise = !radial.Clockwise };
        }
        if (screen.height < 0f)
        {
            screen.y += screen.height;
            screen.height = -screen.height;
            uv.y += uv.height;
            uv.height = -uv.height;
            if (radial.Active)
                radial = radial with { StartDegrees = -radial.StartDegrees, Clockwise = !radial.Clockwise };
        }
        if (!clip.Shows(screen))
            return;
        list.AddQuad(screen, tint, sprite?.Texture, uv, radial);
    }

    private void EmitSliced(UiDrawList list, in UiPlacement placement, Rect local, Rect uv, Color tint, in UiClip clip)
    {
        var size = sprite!.Size;
        var border = MathF.Min(sliceBorder, MathF.Min(size.x, size.y) / 2f);
        var edge = MathF.Min(border, MathF.Min(MathF.Abs(local.width), MathF.Abs(local.height)) / 2f);
        var uvBorderX = uv.width * border / size.x;
        var uvBorderY = uv.height * border / size.y;
        Span<float> xs = [local.xMin, local.xMin + edge, local.xMax - edge, local.xMax];
        Span<float> ys = [local.yMin, local.yMin + edge, local.yMax - edge, local.yMax];
        Span<float> us = [uv.x, uv.x + uvBorderX, uv.x + uv.width - uvBorderX, uv.x + uv.width];
        Span<float> vs = [uv.y, uv.y + uvBorderY, uv.y + uv.height - uvBorderY, uv.y + uv.height];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var part = new Rect(xs[column], ys[row], xs[column + 1] - xs[column], ys[row + 1] - ys[row]);
                if (part.width <= 0f || part.height <= 0f)
                    continue;
                var screen = placement.ToScreen(part);
                var partUv = new Rect(us[column], vs[row], us[column + 1] - us[column], vs[row + 1] - vs[row]);
                if (screen.width < 0f)
                {
                    screen.x += screen.width;
                    screen.width = -screen.width;
                    partUv.x += partUv.width;
                    partUv.width = -partUv.width;
                }
                if (screen.height < 0f)
                {
                    screen.y += screen.height;
                    screen.height = -screen.height;
                    partUv.y += partUv.height;
                    partUv.height = -partUv.height;
                }
                if (clip.Shows(screen))
                    list.AddQuad(screen, tint, sprite.Texture, partUv, default);
            }
        }
    }

    /// <summary>Keeps <paramref name="amount"/> of a span and the same share of its texture span, from the near or the far end.</summary>
    private static void Cut(ref float start, ref float size, ref float uvStart, ref float uvSize, float amount, bool fromFar)
    {
        if (fromFar)
        {
            start += size * (1f - amount);
            uvStart += uvSize * (1f - amount);
        }
        size *= amount;
        uvSize *= amount;
    }

    private static float RadialStart(int origin) => origin switch
    {
        1 => 0f,
        2 => 90f,
        3 => 180f,
        _ => 270f,
    };

    private static Rect FitAspect(Rect box, Vector2 size, Vector2 pivot)
    {
        if (size.x <= 0f || size.y <= 0f || box.width <= 0f || box.height <= 0f)
            return box;
        var aspect = size.x / size.y;
        if (box.width / box.height > aspect)
        {
            var width = box.height * aspect;
            return new Rect(box.x + (box.width - width) * pivot.x, box.y, width, box.height);
        }
        var height = box.width / aspect;
        return new Rect(box.x, box.y + (box.height - height) * pivot.y, box.width, height);
    }
}
