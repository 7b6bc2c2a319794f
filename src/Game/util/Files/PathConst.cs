using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// The fixed places under the persistent data folder, worked out once on first use (the folder does not
/// move while the app runs). Every folder ends in "/".
/// </summary>
public static class PathConst
{
    public const string WssGameConfigFilePrefix = "W";
    public const string ReceivedLogSuffix = "_Received.log";
    public const string UnhandledLogSuffix = "_Unhandled.log";

    private const string ConfigFileExtension = ".bytes";

    private static Layout? layout;

    static PathConst() => StaticResets.Register(static () =>
    {
        layout = null;
        WssGameConfigPath = null;
    });

    public static string DataDir => Current.DataDir;

    public static string ConfigDir => Current.ConfigDir;

    public static string CacheDir => Current.CacheDir;

    public static string ObsoleteConfigDir => Current.ObsoleteConfigDir;

    public static string WssConfigDir => Current.WssConfigDir;

    public static string OperationConfigPath => Current.OperationConfigPath;

    public static string CacheS2CLoginMsgPath => Current.CacheS2CLoginMsgPath;

    public static string CachePreferencesPath => Current.CachePreferencesPath;

    public static string LogDir => Current.LogDir;

    /// <summary>The log files of the run before this one, kept so that a crash can still be read after a restart.</summary>
    public static string PreviousLogDir => Current.PreviousLogDir;

    /// <summary>The stored game-settings file; unset until <see cref="SetWssGameConfigHash"/> names it.</summary>
    public static string? WssGameConfigPath { get; private set; }

    /// <summary>
    /// Points <see cref="WssGameConfigPath"/> at "W" + hash + ".bytes" in <see cref="WssConfigDir"/>. The hash
    /// comes from the server, so one that is not a plain file name (<see cref="PathUtil.IsSafeFileName"/>)
    /// is refused: false, and the path stays as it was.
    /// </summary>
    public static bool SetWssGameConfigHash(string? hash)
    {
        if (!PathUtil.IsSafeFileName(hash))
        {
            LogUtil.LogWarningFormat("[PathConst]SetWssGameConfigHash refused: \"{0}\"", hash);
            return false;
        }
        WssGameConfigPath = WssConfigDir + WssGameConfigFilePrefix + hash + ConfigFileExtension;
        return true;
    }

    private static Layout Current => layout ??= new Layout(PathUtil.RawDataPath);

    private sealed class Layout
    {
        public readonly string DataDir;
        public readonly string ConfigDir;
        public readonly string CacheDir;
        public readonly string ObsoleteConfigDir;
        public readonly string WssConfigDir;
        public readonly string OperationConfigPath;
        public readonly string CacheS2CLoginMsgPath;
        public readonly string CachePreferencesPath;
        public readonly string LogDir;
        public readonly string PreviousLogDir;

        public Layout(string rawDataPath)
        {
            DataDir = rawDataPath + "Data/";
            ConfigDir = DataDir + "Config/";
            CacheDir = DataDir + "Cache/";
            ObsoleteConfigDir = ConfigDir + "ObsoleteConfig/";
            WssConfigDir = ConfigDir + "WssConfig/";
            OperationConfigPath = ConfigDir + "OperationConfig.bytes";
            CacheS2CLoginMsgPath = CacheDir + "CacheLogin.bytes";
            CachePreferencesPath = CacheDir + "CachePreferences.bytes";
            LogDir = rawDataPath + "Log/";
            PreviousLogDir = LogDir + "Previous/";
        }
    }
}
