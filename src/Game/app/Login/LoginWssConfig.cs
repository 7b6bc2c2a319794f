using Brambleket;
using Newtonsoft.Json.Linq;
using ProjectApp.Protocol;

namespace ProjectApp;

/// <summary>
/// The stored copy of the game-settings document that the login reply carries: its hash goes into the
/// next request, and the configuration parser reads the copy by the name set here.
/// </summary>
public static class LoginWssConfig
{
    public const string WssGameConfigLocalHashKey = "LoginCtrl_wssGameConfigLocalHash";

    /// <summary>Names the stored copy as the server configuration version and sends its hash when it reads back.</summary>
    public static void ReadLocalWssGameConfig(C2S_reg_login_data reqData)
    {
        var hash = PrefsUtil.ReadString(WssGameConfigLocalHashKey);
        if (hash.Length == 0 || !PathConst.SetWssGameConfigHash(hash) || PathConst.WssGameConfigPath is not { } path || !File.Exists(path))
            return;
        AppConst.ConfigServerVersion = PathConst.WssGameConfigFilePrefix + hash;
        JObject? document;
        try
        {
            document = JsonEncryptUtil.ReadFormLocalFile<JObject>(path);
        }
        catch (Exception e)
        {
            LogUtil.LogErrorFormat("[LoginWssConfig]The stored game settings cannot be read, the server is asked for them again: {0}", e.Message);
            return;
        }
        if (document is not null && reqData.game_settings_info is { } info)
            info.hash = hash;
    }

    public static bool IsExistWssConfig() => PathUtil.HasAnyFile(PathConst.WssConfigDir) && PrefsUtil.HasKey(WssGameConfigLocalHashKey);

    /// <summary>Stores the document the reply carries, if any, then completes the login.</summary>
    public static void UpdateWssGameConfig(S2C_reg_login_data data, Action loginSucceedFunc)
    {
        var info = data.game_settings_info;
        LogUtil.LogFormat("[LoginWssConfig]WssGameConfig Cur_Ver:{0} | Latest_Ver:{1}", info?.cur_ver, info?.latest_ver);
        if (!string.IsNullOrEmpty(info?.zip))
            SaveLocalWssGameConfig(info);
        loginSucceedFunc();
    }

    /// <summary>
    /// Replaces the stored copy. The document is decoded before the old copy goes, so a damaged one leaves
    /// the old copy and its version in place; a hash that is not a plain file name is refused.
    /// </summary>
    public static void SaveLocalWssGameConfig(GameSettingsInfo info)
    {
        if (!PathConst.SetWssGameConfigHash(info.hash) || PathConst.WssGameConfigPath is not { } path)
            return;
        string text;
        try
        {
            text = ZlibHelper.DecompressString(info.zip!);
        }
        catch (Exception e)
        {
            LogUtil.LogErrorFormat("[LoginWssConfig]The game settings of the login reply cannot be decoded, the stored ones stay: {0}", e.Message);
            return;
        }
        try
        {
            PathUtil.ClearDir(PathConst.WssConfigDir);
            JsonEncryptUtil.WriteInLocalFile(path, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogErrorFormat("[LoginWssConfig]The game settings cannot be stored: {0}", e.Message);
            return;
        }
        AppConst.ConfigServerVersion = PathConst.WssGameConfigFilePrefix + info.hash;
        PrefsUtil.WriteString(WssGameConfigLocalHashKey, info.hash!);
        LogUtil.Log("[LoginWssConfig]Update WssGameConfig Succeed: " + AppConst.ConfigServerVersion);
    }
}
