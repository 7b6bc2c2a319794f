namespace BrambleketPlugin;

/// <summary>Switches of the start-up path.</summary>
public static class LauncherConst
{
    /// <summary>Ordinary log lines on; the log viewer is active exactly when this is set.</summary>
    public static readonly bool IsEnabledDebugLog = true;

    public static readonly bool IsShowLogViewer = true;

    /// <summary>Circles the player draws on the screen to open the log viewer.</summary>
    public const int LogViewerCircleCount = 10;
}
