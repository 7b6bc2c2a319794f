namespace Railtown.Engine;

/// <summary>
/// How the desktop host simulates adverts. Whether a video is ready is a setting ("RAILTOWN_AD_VIDEO":
/// "0", "off" or "false" means none; anything else or unset means one is always ready); a shown video
/// plays for <see cref="VideoSeconds"/> of game time, shown on screen by the game's stand-in of the
/// player, which may close it early.
/// </summary>
public static class DesktopAdverts
{
    public const string VideoSetting = "RAILTOWN_AD_VIDEO";

    private static string? playingEntry;
    private static double endsAt;

    static DesktopAdverts() => StaticResets.Register(static () =>
    {
        VideoAvailable = ReadVideoSetting();
        VideoSeconds = 3;
        playingEntry = null;
    });

    public static bool VideoAvailable { get; set; } = ReadVideoSetting();

    public static float VideoSeconds { get; set; } = 3;

    /// <summary>The game entry of the rewarded video playing now; null when none is.</summary>
    public static string? Playing => playingEntry is not null && Now < endsAt ? playingEntry : null;

    /// <summary>Seconds until the video playing now completes; 0 when none is.</summary>
    public static float SecondsLeft => Playing is null ? 0f : (float)(endsAt - Now);

    /// <summary>The player closes the video before its end: it never finishes and disappears at the next frame.</summary>
    public static void CloseVideo()
    {
        if (Playing is not { } entry)
            return;
        PlatformBridge.Withdraw(DesktopTolvanekPlugin.AnswerObject, "rewardedVideoDidFinishPlay", entry);
        PlatformBridge.Withdraw(DesktopTolvanekPlugin.AnswerObject, "rewardedVideoDidDisappear", entry);
        PlatformBridge.SendMessage(DesktopTolvanekPlugin.AnswerObject, "rewardedVideoDidDisappear", entry);
        playingEntry = null;
    }

    internal static void Began(string entry)
    {
        playingEntry = entry;
        endsAt = Now + VideoSeconds;
    }

    private static double Now => Runtime.HasCurrent ? Runtime.Current.Clock.Time : 0;

    private static bool ReadVideoSetting() =>
        Environment.GetEnvironmentVariable(VideoSetting)?.Trim().ToLowerInvariant() is not ("0" or "off" or "false");
}
