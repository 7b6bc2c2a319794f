namespace Railtown.Engine;

/// <summary>The screen the game draws on, in pixels, as the host reports it.</summary>
public static class Display
{
    public const int DesignWidth = 720;
    public const int DesignHeight = 1280;

    static Display() => StaticResets.Register(static () => Resize(DesignWidth, DesignHeight));

    public static int Width { get; private set; } = DesignWidth;

    public static int Height { get; private set; } = DesignHeight;

    /// <summary>Called by the host when the drawing surface changes size.</summary>
    public static void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
