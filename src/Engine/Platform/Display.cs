namespace Railtown.Engine;

/// <summary>The screen the game draws on, in pixels, as the host reports it.</summary>
public static class Display
{
    public const int DesignWidth = 720;
    public const int DesignHeight = 1280;

    static Display() => StaticResets.Register(static () =>
    {
        Resize(DesignWidth, DesignHeight);
        Orientation = ScreenOrientation.Portrait;
        AutoRotatesTo = [];
        TargetFrameRate = DefaultFrameRate;
        RequestedResolution = null;
    });

    /// <summary>The frame rate of a headless run's default step, and of a host that sets none.</summary>
    public const int DefaultFrameRate = 60;

    /// <summary>The orientation the game asks for; the desktop window is portrait whatever it says.</summary>
    public static ScreenOrientation Orientation { get; set; } = ScreenOrientation.Portrait;

    /// <summary>The orientations automatic rotation may turn to; empty turns it off.</summary>
    public static IReadOnlyList<ScreenOrientation> AutoRotatesTo { get; set; } = [];

    /// <summary>The frames per second the host aims at, as it reports it.</summary>
    public static int TargetFrameRate { get; set; } = DefaultFrameRate;

    public static int Width { get; private set; } = DesignWidth;

    public static int Height { get; private set; } = DesignHeight;

    /// <summary>
    /// The screen resolution the game last asked for, with its full-screen flag. The desktop window keeps
    /// drawing the design picture scaled to fit, whatever is asked.
    /// </summary>
    public static (int Width, int Height, bool FullScreen)? RequestedResolution { get; private set; }

    public static void SetResolution(int width, int height, bool fullScreen) => RequestedResolution = (width, height, fullScreen);

    /// <summary>Called by the host when the drawing surface changes size.</summary>
    public static void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
