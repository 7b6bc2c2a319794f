namespace Railtown.Engine;

/// <summary>
/// Where a UI object sits on screen: its rect in its own local space (origin at its pivot), and the
/// screen position and pixels-per-unit of that local space. Rotation is not part of UI placement.
/// </summary>
internal readonly struct UiPlacement(Rect local, Vector2 origin, Vector2 scale)
{
    public Rect Local { get; } = local;

    /// <summary>Screen pixels of the local origin, the object's pivot.</summary>
    public Vector2 Origin { get; } = origin;

    /// <summary>Screen pixels per local unit on each axis.</summary>
    public Vector2 Scale { get; } = scale;

    /// <summary>The rect in screen pixels, origin bottom-left; a mirrored axis still gives a positive size.</summary>
    public Rect Screen => ToScreenBox(Local);

    public Vector2 ToScreen(Vector2 local) => new(Origin.x + Scale.x * local.x, Origin.y + Scale.y * local.y);

    /// <summary>Maps a local rect to screen pixels, keeping a mirrored axis as a negative size.</summary>
    public Rect ToScreen(Rect local) => new(
        Origin.x + Scale.x * local.x,
        Origin.y + Scale.y * local.y,
        Scale.x * local.width,
        Scale.y * local.height);

    /// <summary>The screen pixels a local rect covers, as a rect of positive size whatever the mirroring.</summary>
    public Rect ToScreenBox(Rect local)
    {
        var a = ToScreen(new Vector2(local.xMin, local.yMin));
        var b = ToScreen(new Vector2(local.xMax, local.yMax));
        return Rect.MinMaxRect(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    }

    /// <summary>False when an axis has collapsed to zero scale and no local point matches.</summary>
    public bool TryToLocal(Vector2 screen, out Vector2 local)
    {
        if (Scale.x == 0f || Scale.y == 0f)
        {
            local = default;
            return false;
        }
        local = new Vector2((screen.x - Origin.x) / Scale.x, (screen.y - Origin.y) / Scale.y);
        return true;
    }
}
