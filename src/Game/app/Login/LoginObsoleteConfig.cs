using System.Globalization;
using Brambleket;
using ProjectApp.Protocol;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>
/// The stored copy of the game-settings document downloaded over HTTP, used when the game server is not
/// reached over "wss:". Two failed downloads let the login go on with whatever copy exists (when the
/// network is up) and leave one more download for 10 s later.
/// </summary>
public static class LoginObsoleteConfig
{
    public const string ConfigLocalUrlKey = "LoginCtrl_configLocalUrl";
    public const int maxSendConfigUrlTimes = 2;

    private const int DownloadTimeout = 5;
    private const int BackgroundTimeout = 10;
    private const float BackgroundDelay = 10f;
    private const string JsonExtension = ".json";
    private const string FileExtension = ".bytes";
    private const double DownloadTimeMaxMilliseconds = uint.MaxValue;

    private static readonly Action SendBackgroundDownload = static () =>
        HttpMgr.Instance?.Send(configCurrUrl ?? "", OnDownSaveConfig, BackgroundTimeout, false, null);

    static LoginObsoleteConfig() => StaticResets.Register(static () =>
    {
        configCurrUrl = configLocalUrl = null;
        sendConfigUrlTimes = 0;
        loginSucceedFunc = null;
    });

    public static string? configCurrUrl { get; private set; }

    public static string? configLocalUrl { get; private set; }

    /// <summary>Download attempts in this run; never reset, so once two have failed a later failure goes straight on.</summary>
    public static int sendConfigUrlTimes { get; private set; }

    private static Action? loginSucceedFunc;

    public static string ReadObsoleteConfigLocalUrl() => PrefsUtil.ReadString(ConfigLocalUrlKey);

    public static bool IsExistObsoleteConfig() => PathUtil.HasAnyFile(PathConst.ObsoleteConfigDir) && PrefsUtil.HasKey(ConfigLocalUrlKey);

    /// <summary>Downloads the reply's document unless it is the built-in one or already stored, then completes the login.</summary>
    public static void UpdateGameConfig(S2C_reg_login_data data, Action succeedFunc)
    {
        configCurrUrl = data.game_settings_url ?? "";
        configLocalUrl = ReadObsoleteConfigLocalUrl();
        loginSucceedFunc = succeedFunc;
        var slash = configCurrUrl.LastIndexOf('/');
        var version = configCurrUrl[(slash + 1)..].Replace(JsonExtension, "", StringComparison.Ordinal);
        AppConst.ConfigServerVersion = version;
        var stored = PathUtil.IsSafeFileName(version) && File.Exists(PathConst.ObsoleteConfigDir + version + FileExtension);
        if (version != AppConst.ConfigInternalVersion && (configLocalUrl.Length == 0 || configLocalUrl != configCurrUrl || !stored))
            SendDownConfig();
        else
            succeedFunc();
    }

    public static void SendDownConfig()
    {
        AppDispatcher.Instance.Dispatch(AppMsg.Http_RequestConfiging, null);
        sendConfigUrlTimes++;
        // Timed before the request: an address that cannot be used answers inside the send.
        var channel = ChannelMgr.Instance;
        channel.SendStatisticEventWithParam(StatisticConst.game_settings_url_request, sendConfigUrlTimes.ToString(CultureInfo.InvariantCulture));
        channel.StartStatisticTimeEvent(StatisticConst.game_settings_url_success);
        channel.StartStatisticTimeEvent(StatisticConst.game_settings_url_fail);
        HttpMgr.Instance?.Send(configCurrUrl ?? "", OnDownUpdateConfig, DownloadTimeout, false, null);
        LogUtil.Log("[LoginObsoleteConfig]SendDownConfig: " + configCurrUrl);
    }

    public static void OnDownUpdateConfig(bool isError, HttpDownloadHandler downloadHandler)
    {
        var channel = ChannelMgr.Instance;
        if (!isError)
        {
            channel.EndStatisticTimeEvent(StatisticConst.game_settings_url_success, DownloadTimeMaxMilliseconds, true);
            channel.DeleteStatisticTimeEvent(StatisticConst.game_settings_url_fail);
            SaveObsoleteConfig(configCurrUrl, downloadHandler.data);
            LogUtil.Log("[LoginObsoleteConfig]Update Config Succeed");
            loginSucceedFunc?.Invoke();
            return;
        }
        channel.DeleteStatisticTimeEvent(StatisticConst.game_settings_url_success);
        channel.EndStatisticTimeEvent(StatisticConst.game_settings_url_fail, DownloadTimeMaxMilliseconds, true);
        if (sendConfigUrlTimes < maxSendConfigUrlTimes)
        {
            SendDownConfig();
            return;
        }
        if (NetConst.IsNetAvailable)
        {
            loginSucceedFunc?.Invoke();
            TimerUtil.GlobalSimpleTimer?.AddTimer(BackgroundDelay, SendBackgroundDownload);
        }
        LogUtil.Log("[LoginObsoleteConfig]Update Config Failed");
    }

    public static void OnDownSaveConfig(bool isError, HttpDownloadHandler downloadHandler)
    {
        if (isError)
            return;
        SaveObsoleteConfig(configCurrUrl, downloadHandler.data);
        LogUtil.Log("[LoginObsoleteConfig]Save Update Config Succeed");
    }

    /// <summary>Keeps the bytes as received under the version's name; a version that is not a plain file name stores nothing.</summary>
    public static void SaveObsoleteConfig(string? url, byte[] serverConfig)
    {
        var version = AppConst.ConfigServerVersion;
        if (!PathUtil.IsSafeFileName(version))
        {
            LogUtil.LogWarningFormat("[LoginObsoleteConfig]The configuration version is not a file name, nothing is stored: \"{0}\"", version);
            return;
        }
        try
        {
            PathUtil.ClearDir(PathConst.ObsoleteConfigDir);
            File.WriteAllBytes(PathConst.ObsoleteConfigDir + version + FileExtension, serverConfig);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LogUtil.LogErrorFormat("[LoginObsoleteConfig]The downloaded configuration cannot be stored: {0}", e.Message);
            return;
        }
        PrefsUtil.WriteString(ConfigLocalUrlKey, url ?? "");
    }
}
