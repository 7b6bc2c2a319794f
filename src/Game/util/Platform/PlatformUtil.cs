namespace Brambleket;

/// <summary>
/// The platform the app is built for. This is the phone build (the desktop window stands in for the
/// phone), so the build flags and the data-path platform name are Android's whatever machine runs it.
/// </summary>
public static class PlatformUtil
{
    /// <summary>The platform sub-folder of the data paths and the name of the bundle manifest.</summary>
    public static string PlatformName => "android";

    public static bool IsEditor => false;

    public static bool IsMobilePlatform => true;

    public static bool IsStandalone => false;

    public static bool IsAndroid => true;

    public static bool IsiOS => false;

    public static bool IsTestRelease => false;
}
