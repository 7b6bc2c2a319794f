/*
 * Hands channel, version, user and app id to LocalCrashReporter, which then keeps severe log
 * messages in memory. SetInfo has to run before Init, because Init passes on the values stored
 * there; a later SetInfo changes only the properties here. Init picks the id, then configures,
 * starts and finally tags the reporter.
 */
using Brambleket;
using Railtown.Engine;

namespace BrambleketPlugin;

/// <summary>
/// Sets the crash-reporting SDK up for the running platform. An app id holding "No" is a placeholder
/// for a build without crash reports, and leaves the SDK alone.
/// </summary>
public static class CrashReportSdk
{
    public const int SceneTag = 3450;

    private const string PlaceholderMarker = "No";

    /// <summary>
    /// Runs before the first property or method access, so the reset is registered before a value
    /// can be stored.
    /// </summary>
    static CrashReportSdk() => StaticResets.Register(static () =>
        AppIDForAndroid = AppIDForiOS = ChannelName = AppVersion = User = null);

    public static string? AppIDForAndroid { get; private set; }
    public static string? AppIDForiOS { get; private set; }
    public static string? ChannelName { get; private set; }
    public static string? AppVersion { get; private set; }
    public static string? User { get; private set; }

    public static void SetInfo(string? channelName, string? appVersion, string? user)
    {
        ChannelName = channelName;
        AppVersion = appVersion;
        User = user;
    }

    public static void Init(string? appIdForAndroid, string? appIdForiOS)
    {
        var appId = ForRunningPlatform(appIdForAndroid, appIdForiOS);
        // The match is case-sensitive and hits anywhere in the id: "xNo1" stops here, "none" goes
        // on. Stopping leaves both id properties as they were.
        if (string.IsNullOrEmpty(appId) || appId.Contains(PlaceholderMarker, StringComparison.Ordinal))
            return;
        AppIDForAndroid = appIdForAndroid;
        AppIDForiOS = appIdForiOS;
        InitSDKBefore();
        InitSDK(appId);
        InitUser();
        LogUtil.Log("[CrashReportSdk]Init Done " + appId);
    }

    // Any platform but these two has no crash reports.
    private static string? ForRunningPlatform(string? appIdForAndroid, string? appIdForiOS) => PlatformOS.CurrType switch
    {
        PlatformOSType.Android => appIdForAndroid,
        PlatformOSType.iOS => appIdForiOS,
        _ => null,
    };

    private static void InitSDKBefore()
    {
        LocalCrashReporter.SetDebugMode(false);
        LocalCrashReporter.SetDefaults(ChannelName, AppVersion, User, 0);
        // Has to precede the handler: the reporter's initial level, Exception, would drop plain
        // errors. At Error (severity 3), exceptions (4) pass and asserts (2) do not.
        LocalCrashReporter.SetAutoReportLevel(LogLevel.Error);
        LocalCrashReporter.SetAutoQuit(false);
    }

    private static void InitSDK(string appId)
    {
        LocalCrashReporter.Start(appId);
        LocalCrashReporter.TurnOnExceptionHandler();
    }

    private static void InitUser()
    {
        LocalCrashReporter.SetUser(User);
        LocalCrashReporter.SetSceneTag(SceneTag);
    }
}
