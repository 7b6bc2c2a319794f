/*
 * Gathers build constants and mutable run-time settings in one static place. The static
 * constructor fills the settings through Reset and registers Reset with StaticResets, so first use
 * and a later reset give the same starting state. Init then sets the three mode flags, and
 * AfterInit replaces the release, channel and version defaults with VersionMgr's values, so it has
 * to follow the managers' start.
 */
using BrambleketPlugin;
using Railtown.Engine;

namespace Brambleket;

/// <summary>The framework's settings. <see cref="Init"/> forces develop and debug mode on and hot update off.</summary>
public static class AppConst
{
    public const string FrameVersion = "3.0.0";
    public const string CommonModuleVersion = "3.0.0";
    public const bool IsResourcesMode_Default = true;
    public const bool IsSyncLoadMode_Default = false;
    public const bool IsDevelopmentBuild = false;
    public const bool IsShowNetDebugLog = false;
    public const bool IsShowNetProtoDebugLog = true;
    public const int EnabledFilterLogType = 7;
    public const bool IsRunInBG = true;
    public const int SleepTimeoutMode = -1;
    public const int AntiAliasing = 0;
    public const int FrameRate = 30;
    public const int HighFrameRate = 60;
    public const float HDViewScale = 0.85f;
    public const int PPU = 100;
    public const string ABExtName = ".bytes";

    /// <summary>
    /// One array serves as the default, local and server versions until the latter two are
    /// assigned. Replace the array to change a version; writing to an element would change the
    /// default too. It must stay declared above the properties whose initializers read it.
    /// </summary>
    private static readonly string[] DefaultVersions = ["0", "0", "0"];

    static AppConst()
    {
        // Reading PackageName in Reset runs AppProjectInfo_Frame's static constructor if it has
        // not run yet, so that class registers its reset ahead of this one.
        Reset();
        StaticResets.Register(Reset);
    }

    public static string? PackageName { get; set; }
    public static bool IsDebugVersion { get; set; }
    public static string PackageVersion { get; private set; } = "";
    public static string? ConfigInternalVersion { get; set; }
    public static string? ConfigServerVersion { get; set; }
    public static bool IsDevelopMode { get; set; }
    public static bool IsDebugMode { get; set; }
    public static bool IsHotUpdateMode { get; set; }
    public static bool IsEnabledEngineProfiler { get; set; }
    public static bool IsEnableGUI { get; set; }
    public static bool IsEnableAssistAppProfiler { get; set; }
    public static bool IsEnableAssistAppConsole { get; set; }
    public static bool IsEnabledEngineDebugLog { get; set; }
    public static bool IsEnabledDebugLog { get; set; }
    /// <summary>
    /// A stored result, not a live reading: call UpdateFrameRate again after the target changes. A
    /// target of 30 gives 1/30, about 0.033 seconds.
    /// </summary>
    public static float FrameRateTimestep { get; set; }
    public static bool HasAssetPackage { get; set; }
    public static bool IsReleaseApp { get; set; }
    public static ChannelType ChannelType { get; set; }
    public static string[]? AppVersions { get; set; }
    public static string[] DefaultAssetVersions => DefaultVersions;
    public static string[] LocalAssetVersions { get; set; } = DefaultVersions;
    public static string[] ServerAssetVersions { get; set; } = DefaultVersions;

    public static void Init()
    {
        IsDevelopMode = true;
        IsHotUpdateMode = false;
        IsDebugMode = true;
    }

    /// <summary>The release flag, channel and version parts of this build, from the version manager once the managers started.</summary>
    public static void AfterInit()
    {
        // These are copies, so a later change in VersionMgr shows here after another call.
        var version = VersionMgr.Instance;
        IsReleaseApp = version.IsRelease;
        ChannelType = version.ChannelType;
        AppVersions = version.AppVersions;
    }

    /// <summary>The length of one frame at the host's target frame rate; 0 when the host aims at none.</summary>
    public static void UpdateFrameRate() =>
        FrameRateTimestep = Display.TargetFrameRate > 0 ? 1f / Display.TargetFrameRate : 0f;

    private static void Reset()
    {
        // Copied once per reset. If the project settings are filled in after this runs,
        // PackageName keeps the earlier value, possibly null.
        PackageName = AppProjectInfo_Frame.PackageName;
        IsDebugVersion = true;
        PackageVersion = AppFacts.Version;
        ConfigInternalVersion = ConfigServerVersion = null;
        IsDevelopMode = IsDebugMode = true;
        IsHotUpdateMode = false;
        IsEnabledEngineProfiler = IsEnableGUI = IsEnableAssistAppProfiler = IsEnableAssistAppConsole = false;
        IsEnabledEngineDebugLog = IsEnabledDebugLog = true;
        FrameRateTimestep = 0f;
        HasAssetPackage = true;
        IsReleaseApp = false;
        ChannelType = ChannelType.LocalDebug;
        AppVersions = null;
        LocalAssetVersions = ServerAssetVersions = DefaultVersions;
    }
}
