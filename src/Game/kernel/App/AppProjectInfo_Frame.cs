/*
 * Stores project settings for App's getters and AppConst to read. App reads them afresh on each
 * call, but AppConst copies PackageName when it resets, so a later change reaches
 * App.GetPackageName and not AppConst.PackageName.
 */
using Railtown.Engine;

namespace Brambleket;

/// <summary>The project's settings, copied in by the app layer before anything else runs.</summary>
public static class AppProjectInfo_Frame
{
    /// <summary>
    /// Returns the settings to their unset state, so they have to be assigned again after a reset
    /// before anyone relies on them.
    /// </summary>
    static AppProjectInfo_Frame() => StaticResets.Register(static () =>
    {
        AppName = PackageName = AESKey = AESIVector = WebSocketUrl = WebSocketTestUrl = null;
        Domain = SDKApiPrefix = CrashReportAppIdForAndroid = CrashReportAppIdForiOS = null;
        IsWeakNetwork = false;
        CustomChannel = null;
    });

    public static string? AppName { get; set; }
    public static string? PackageName { get; set; }
    public static string? AESKey { get; set; }
    public static string? AESIVector { get; set; }
    public static string? WebSocketUrl { get; set; }
    public static string? WebSocketTestUrl { get; set; }
    public static string? Domain { get; set; }
    public static string? SDKApiPrefix { get; set; }
    public static string? CrashReportAppIdForAndroid { get; set; }
    public static string? CrashReportAppIdForiOS { get; set; }
    public static bool IsWeakNetwork { get; set; }
    public static BaseChannel? CustomChannel { get; set; }
}
