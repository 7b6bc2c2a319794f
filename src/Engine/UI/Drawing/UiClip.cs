namespace Railtown.Engine;

/// <summary>The clip in force while walking a UI tree: none, or a screen rect.</summary>
internal readonly struct UiClip(bool active, Rect rect)
{
    public bool Active { get; } = active;

    public Rect Rect { get; } = rect;

    /// <summary>Whether anything of a screen rect can show: it has area and, under a clip, overlaps it.</summary>
    public bool Shows(Rect screen) => screen.width > 0f && screen.height > 0f && (!Active || Rect.Overlaps(screen));

    public bool Contains(Vector2 point) => !Active || Rect.Contains(point);

    /// <summary>The clip once a mask's screen rect is added: nested masks intersect.</summary>
    public UiClip Within(Rect screen)
    {
        if (!Active)
            return new UiClip(true, screen);
        var xMin = MathF.Max(Rect.xMin, screen.xMin);
        var yMin = MathF.Max(Rect.yMin, screen.yMin);
        var xMax = MathF.Max(xMin, MathF.Min(Rect.xMax, screen.xMax));
        var yMax = MathF.Max(yMin, MathF.Min(Rect.yMax, screen.yMax));
        return new UiClip(true, Rect.MinMaxRect(xMin, yMin, xMax, yMax));
    }
}
