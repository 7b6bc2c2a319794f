/*
 * Holds the app-info values in static properties that AppInfoParser fills; the registered reset
 * puts them back to their defaults.
 */
using Railtown.Engine;

namespace BrambleketPlugin;

/// <summary>The app-info resource as read at start-up.</summary>
public static class AppInfoConst
{
    static AppInfoConst() => StaticResets.Register(static () =>
    {
        AppName = ChannelName = AppVersion = null;
        ChannelType = ChannelType.LocalDebug;
        IsRelease = false;
        BundleVersionCode = 0;
    });

    public static string? AppName { get; set; }

    /// <summary>
    /// Cast from the resource's integer without a check, so it may hold a value the enum doesn't
    /// name.
    /// </summary>
    public static ChannelType ChannelType { get; set; }

    public static string? ChannelName { get; set; }

    public static bool IsRelease { get; set; }

    /// <summary>Three parts joined by ".".</summary>
    public static string? AppVersion { get; set; }

    public static long BundleVersionCode { get; set; }
}
