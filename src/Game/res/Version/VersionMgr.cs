/*
 * Copies the AppInfoConst values into properties when Init runs and splits AppVersion at its dots
 * into AppVersions, which is empty when AppVersion is null. The static helpers read none of that
 * state: they take a parts array, so VersionUpdateMgr can use them on server and local asset
 * versions.
 */
using BrambleketPlugin;

namespace Brambleket;

/// <summary>The application's identity and version as read from the app-info resource, with the version split into its parts.</summary>
public sealed class VersionMgr : BaseMgr<VersionMgr>
{
    public string? AppName { get; set; }
    public ChannelType ChannelType { get; set; }
    public string? ChannelName { get; set; }
    public bool IsRelease { get; set; }
    public string? AppVersion { get; set; }
    public long BundleVersionCode { get; set; }
    public string[] AppVersions { get; set; } = [];

    public override void Init()
    {
        base.Init();
        InitVersion();
    }

    public void InitVersion()
    {
        AppName = AppInfoConst.AppName;
        ChannelType = AppInfoConst.ChannelType;
        ChannelName = AppInfoConst.ChannelName;
        IsRelease = AppInfoConst.IsRelease;
        AppVersion = AppInfoConst.AppVersion;
        BundleVersionCode = AppInfoConst.BundleVersionCode;
        AppVersions = AppVersion?.Split('.') ?? [];
    }

    public static int GetMainVersion(string[] parts) => PartAt(parts, 0);

    public static int GetSubVersion(string[] parts) => PartAt(parts, 1);

    public static int GetSmallVersion(string[] parts) => PartAt(parts, 2);

    public static string GetVersionJoinText(string[] parts) => string.Join('.', parts);

    /// <summary>
    /// There is no length check here, so the array needs at least index + 1 parts; VersionUpdateMgr
    /// tests for three before it calls GetSmallVersion.
    /// </summary>
    private static int PartAt(string[] parts, int index) => parts[index].ToInt();
}
