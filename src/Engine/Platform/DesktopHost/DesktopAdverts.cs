namespace Railtown.Engine;

/// <summary>
/// How the desktop host simulates adverts. Whether a video is ready is a setting ("RAILTOWN_AD_VIDEO":
/// "0", "off" or "false" means none; anything else or unset means one is always ready); a shown video
/// plays for <see cref="VideoSeconds"/> of game time.
/// </summary>
public static class DesktopAdverts
{
    public const string VideoSetting = "RAILTOWN_AD_VIDEO";

    static DesktopAdverts() => StaticResets.Register(static () =>
    {
        VideoAvailable = ReadVideoSetting();
        VideoSeconds = 3;
    });

    public static bool VideoAvailable { get; set; } = ReadVideoSetting();

    public static float VideoSeconds { get; set; } = 3;

    private static bool ReadVideoSetting() =>
        Environment.GetEnvironmentVariable(VideoSetting)?.Trim().ToLowerInvariant() is not ("0" or "off" or "false");
}
