using Brambleket;
using ProjectApp.Protocol;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>
/// What the login keeps on the device: the app's data folders (emptied when a newer version is installed),
/// the user id of the device's first login, and the server configuration with its hash, so the next login
/// can send the hash and the server can leave the configuration out. For the weak-network mode it also
/// keeps copies of the last login reply and of the preferences record.
/// </summary>
public static class LoginLocalData
{
    public const string BeforeVerCodeKey = "LoginCtrl_beforeVerCode";
    public const string LocalUidKey = "LoginCtrl_localUid";
    public const string OperationConfigLocalHashKey = "LoginCtrl_operationConfigLocalHash";

    static LoginLocalData() => StaticResets.Register(static () => OperationConfig = null);

    /// <summary>The configuration read back at the last login request that found a stored copy.</summary>
    public static Conf? OperationConfig { get; private set; }

    public static void CheckAppDir()
    {
        PathUtil.NoExistsCreateDir(PathConst.DataDir);
        PathUtil.NoExistsCreateDir(PathConst.ConfigDir);
        PathUtil.NoExistsCreateDir(PathConst.CacheDir);
    }

    public static void ClearAppDir()
    {
        PathUtil.ClearDir(PathConst.DataDir);
        PathUtil.ClearDir(PathConst.ConfigDir);
        PathUtil.ClearDir(PathConst.CacheDir);
    }

    /// <summary>A newer version code than the one seen last empties the stored copies; the keys stay.</summary>
    public static void CheckApkInstall()
    {
        CheckAppDir();
        var verCode = Channel.Current?.ver_code ?? BaseChannel.Test_VerCode;
        if (!PrefsUtil.HasKey(BeforeVerCodeKey))
        {
            PrefsUtil.WriteInt(BeforeVerCodeKey, verCode);
            return;
        }
        if (PrefsUtil.ReadInt(BeforeVerCodeKey, verCode) >= verCode)
            return;
        PrefsUtil.WriteInt(BeforeVerCodeKey, verCode);
        ClearAppDir();
    }

    /// <summary>Stored once per device: later logins under another uid leave it.</summary>
    public static void SetLocalUid(string? uid)
    {
        if (string.IsNullOrEmpty(uid) || PrefsUtil.HasKey(LocalUidKey))
            return;
        PrefsUtil.WriteString(LocalUidKey, Base64EncodeUtil.Base64EncodeString(AESEncryptUtil.Encrypt(uid)));
        LogUtil.LogFormat("[LoginLocalData]SetLocalUid:{0}", LogRedact.Id(uid));
    }

    /// <summary>The stored uid, or null without one; a value that does not decrypt counts as none.</summary>
    public static string? GetLocalUid()
    {
        string? uid = null;
        if (PrefsUtil.HasKey(LocalUidKey))
        {
            try
            {
                uid = AESEncryptUtil.Decrypt(Base64EncodeUtil.Base64DecodeBytes(PrefsUtil.ReadString(LocalUidKey)));
            }
            catch (Exception e) when (e is FormatException or System.Security.Cryptography.CryptographicException)
            {
                LogUtil.LogErrorFormat("[LoginLocalData]The stored uid cannot be read, the login goes without it: {0}", e.Message);
            }
        }
        LogUtil.LogFormat("[LoginLocalData]GetLocalUid:{0}", LogRedact.Id(uid));
        return uid;
    }

    public static bool IsExistOperationConfig() =>
        File.Exists(PathConst.OperationConfigPath) && PrefsUtil.ReadString(OperationConfigLocalHashKey).Length > 0;

    /// <summary>Fills "conf_hash" from a stored copy that reads back, and reports one that does not as "crack_conf".</summary>
    public static void ReadLocalOperationConfig(C2S_reg_login_data reqData)
    {
        if (!IsExistOperationConfig())
            return;
        try
        {
            OperationConfig = JsonEncryptUtil.ReadFormLocalFile<Conf>(PathConst.OperationConfigPath);
        }
        catch (Exception e)
        {
            LogUtil.LogErrorFormat("[LoginLocalData]OperationConfig.bytes cannot be read, the server is asked for a new one: {0}", e.Message);
            OperationConfig = null;
            reqData.conf_hash = null;
            (reqData.crypt_info ??= new CryptInfo()).crack_conf = true;
            return;
        }
        if (OperationConfig is not null)
            reqData.conf_hash = PrefsUtil.ReadString(OperationConfigLocalHashKey);
    }

    /// <summary>Stores the reply's configuration, or gives a reply without one the copy read at the request.</summary>
    public static void SetOperationConfig(S2C_reg_login_data data)
    {
        if (data.conf is not null)
            SaveLocalOperationConfig(data);
        else
            data.conf = OperationConfig;
    }

    // A copy that cannot be written only costs the next login a full configuration: the login goes on.
    public static void SaveLocalOperationConfig(S2C_reg_login_data data)
    {
        if (!WriteCache(PathConst.OperationConfigPath, data.conf))
            return;
        PrefsUtil.WriteString(OperationConfigLocalHashKey, data.conf_hash ?? "");
        LogUtil.Log("[LoginLocalData]Update OperationConfig Succeed");
    }

    /// <summary>The reply trimmed for the offline copy: its configuration members stay empty, as they have copies of their own.</summary>
    public static Cache_S2C_reg_login GetLocalCacheS2CLoginMsg(S2C_reg_login resp) => new()
    {
        type = resp.type,
        err = resp.err,
        json = resp.GetJson(),
        data = resp.data is null ? new Cache_S2C_reg_login_data() : Cache_S2C_reg_login_data.From(resp.data),
    };

    public static void SaveLocalCacheS2CLoginMsg(S2C_reg_login resp)
    {
        if (WriteCache(PathConst.CacheS2CLoginMsgPath, GetLocalCacheS2CLoginMsg(resp)))
            LogUtil.Log("[LoginLocalData]Update SaveLocalCacheS2CLoginMsg");
    }

    public static S2C_reg_login? ReadLocalCacheS2CLoginMsg() =>
        ReadCache<S2C_reg_login>(PathConst.CacheS2CLoginMsgPath, "[LoginLocalData]ReadLocalCacheS2CLoginMsg Fail!");

    public static bool IsExistLocalCacheS2CLoginMsg() => File.Exists(PathConst.CacheS2CLoginMsgPath);

    public static void SaveLocalCachePreferences(Preferences preferences) => WriteCache(PathConst.CachePreferencesPath, preferences);

    public static Preferences? ReadLocalCachePreferences() =>
        ReadCache<Preferences>(PathConst.CachePreferencesPath, "[LoginLocalData]ReadLocalCachePreferences Fail!");

    public static bool IsExistLocalCachePreferences() => File.Exists(PathConst.CachePreferencesPath);

    // A copy that cannot be written leaves the older one in place; the caller logs nothing more.
    private static bool WriteCache(string path, object? value)
    {
        try
        {
            JsonEncryptUtil.WriteObjectInLocalFile(path, value);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogErrorFormat("[LoginLocalData]{0} cannot be written: {1}", Path.GetFileName(path), e.Message);
            return false;
        }
    }

    private static T? ReadCache<T>(string path, string failure) where T : class
    {
        if (!File.Exists(path))
            return null;
        try
        {
            return JsonEncryptUtil.ReadFormLocalFile<T>(path);
        }
        catch (Exception e)
        {
            LogUtil.LogError(failure + " " + e.Message);
            return null;
        }
    }
}
