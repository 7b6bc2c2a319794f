namespace Railtown.Engine;

/// <summary>
/// Reads back the picture drawn this frame, for screenshots. Only a host that draws can answer: it sets
/// <see cref="Reader"/>; without one (headless) every capture gives null.
/// </summary>
public static class FrameCapture
{
    static FrameCapture() => StaticResets.Register(static () => Reader = null);

    /// <summary>
    /// Set by the drawing host: takes x, y, width and height in screen pixels (origin bottom-left, always
    /// inside the <see cref="Display"/> surface) and gives that part of the last drawn picture as a PNG file
    /// of 8-bit RGB, or null when it cannot.
    /// </summary>
    public static Func<int, int, int, int, byte[]?>? Reader { get; set; }

    /// <summary>
    /// The rectangle of the drawn picture as PNG bytes; null without a drawing host or for a rectangle not
    /// wholly on the screen. Call it from an end-of-frame wait, after the frame is drawn.
    /// </summary>
    public static byte[]? CapturePng(int x, int y, int width, int height)
    {
        if (Reader is not { } reader || width <= 0 || height <= 0 || x < 0 || y < 0)
            return null;
        if (x > Display.Width - width || y > Display.Height - height)
            return null;
        return reader(x, y, width, height);
    }
}
