using System.Globalization;
using Brambleket;
using Newtonsoft.Json.Linq;
using ProjectApp.Protocol;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>
/// Connects to the game server and logs in: the login request is the first message of every connection,
/// built from the platform's device facts and the stored copies; the reply may impose a wait, ask for an
/// update, or be accepted, when the user, the server clock, the player's info, the server configuration
/// and the advert settings are taken over and the login is announced on the controller bus.
/// </summary>
public sealed class LoginCtrl : BaseCtrl
{
    public const string MustDelayErr = "RELOGIN MUST DELAY";
    public const string MustUpdateErr = "MUST UPDATE";
    public const string ProxyNetwork = "Proxy";
    public const string VpnNetwork = "VPN";

    // The connect delay has no upper bound: the largest unsigned 32-bit number of milliseconds.
    private const double ConnectDelayMaxMilliseconds = uint.MaxValue;

    static LoginCtrl() => StaticResets.Register(static () => Instance = null);

    public static LoginCtrl? Instance { get; private set; }

    public LoginModel? loginModel;
    public InfoModel? infoModel;

    /// <summary>Accepted logins since this controller was made, that is since the app's last start or restart.</summary>
    public int loginTimes;

    /// <summary>Whether the request in flight was built after an earlier accepted login.</summary>
    public bool isReLogin;

    /// <summary>The server asked for a wait that has not passed yet.</summary>
    public bool isDelayLogining;

    /// <summary>Further info members the login asks for; none in this game.</summary>
    public List<string>? C2S_infoExtraFields;

    public override void OnInit()
    {
        Instance = this;
        loginModel = ModuleMgr.Instance.GetModel(nameof(LoginModel)) as LoginModel;
        infoModel = ModuleMgr.Instance.GetModel(nameof(InfoModel)) as InfoModel;
    }

    public override void OnDispose()
    {
        // Asked only while a wait runs: the game-play timer is made on first request.
        if (isDelayLogining)
            TimerUtil.GamePlaySimpleTimer?.RemoveTimer(OnMustDelayEnd);
        if (Instance == this)
            Instance = null;
    }

    public override void AddListener()
    {
    }

    public override void RemoveListener()
    {
    }

    public override void AddServerListener() => wsNetDispatcher?.AddPriorityListener(nameof(S2C_reg_login), OnLoginResp);

    public override void RemoveServerListener() => wsNetDispatcher?.RemovePriorityListener(nameof(S2C_reg_login), OnLoginResp);

    /// <summary>Starts a connection whose opening sends the login request; true when an attempt started.</summary>
    public bool ConnectLogin()
    {
        if (isDelayLogining)
        {
            LogUtil.Log("[LoginCtrl]ConnectLogin Fail: Need DelayLogin");
            return false;
        }
        LogUtil.Log("[LoginCtrl]ConnectLogin");
        AppGlobal.IsLoginSucceed = false;
        if (WeakNetworkCtrl.Instance?.IsCanOfflineGame() == true && SendOfflineLoginReq())
            return true;
        var mgr = WSNetMgr.Instance;
        var started = mgr.Connect(SendNetLoginReq);
        if (started || NetConst.IsNetAvailable || mgr.isConnected)
        {
            ChannelMgr.Instance.StartStatisticTimeEvent(StatisticConst.networkavailable_connect_delay);
            return started;
        }
        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_ConnectNoNetwork, null);
        return false;
    }

    /// <summary>Builds and sends the login request on the open connection.</summary>
    public void SendNetLoginReq()
    {
        var request = BuildLoginReq(isWeakNetworkMode: false);
        WSNetMgr.Instance.state = WSNetState.Logining;
        _ = WSNetMgr.Instance.ImmediateSend(request);
    }

    public void OnLoginResp(BaseS2CJsonProto respMsg)
    {
        if (respMsg is not S2C_reg_login resp)
            return;
        switch (resp.err)
        {
            case MustDelayErr:
                OnMustDelay(resp.data?.must_delay ?? 0);
                return;
            case MustUpdateErr:
                _ = CheckApkUpdate(resp);
                return;
        }
        if (resp.data is null)
        {
            // Nothing can be taken over from such a reply: the login stays open until the connection ends.
            LogUtil.LogErrorFormat("[LoginCtrl]Login reply without data, err: {0}", resp.err);
            return;
        }
        if (!CheckApkUpdate(resp))
            LoginProcess(resp);
    }

    /// <summary>The login's last step: from here on the connection manager accepts ordinary sends.</summary>
    public void LoginSucceed()
    {
        LogUtil.Log("[LoginCtrl]LoginSucceed");
        WSNetMgr.Instance.state = WSNetState.LoginSuccess;
        AppGlobal.IsLoginSucceed = true;
        loginTimes++;
        var channel = ChannelMgr.Instance;
        channel.SendAdwords();
        if (isReLogin)
            ctrlDispatcher.Dispatch(CtrlMsg.Login_ReloginSucceed, loginTimes);
        else
            ctrlDispatcher.Dispatch(CtrlMsg.Login_Succeed, null);
        channel.SendFBEvent(FBStatisticConst.EVENT_NAME_ACTIVATED_APP);
    }

    /// <summary>
    /// Answers the login from the stored copies without a connection. False, and the login connects as
    /// usual, when the copies no longer read back (an install check may just have cleared them).
    /// </summary>
    private bool SendOfflineLoginReq()
    {
        _ = BuildLoginReq(isWeakNetworkMode: true);
        WSNetMgr.Instance.state = WSNetState.Logining;
        if (WeakNetworkCtrl.Instance?.ReadLocalCacheS2CRegLoginMsg() is not { } cached)
        {
            LogUtil.LogError("[LoginCtrl]The stored login copies do not read back: the login connects instead");
            if (WeakNetworkCtrl.Instance is { } weakNetwork)
                weakNetwork.IsInWeakNetworkMode = false;
            return false;
        }
        OnLoginResp(cached);
        return true;
    }

    private C2S_reg_login BuildLoginReq(bool isWeakNetworkMode)
    {
        if (WeakNetworkCtrl.Instance is { } weakNetwork)
            weakNetwork.IsInWeakNetworkMode = isWeakNetworkMode;
        var channel = Channel.Current ?? new BaseChannel();
        var data = new C2S_reg_login_data { crypt_info = new CryptInfo() };
        ReconnectCtrl.Instance?.ResumeAutoReConnectState();
        LoginLocalData.CheckApkInstall();
        LoginLocalData.ReadLocalOperationConfig(data);
        if (!isWeakNetworkMode)
            ChannelMgr.Instance.EndStatisticTimeEvent(StatisticConst.networkavailable_connect_delay, ConnectDelayMaxMilliseconds, true);
        data.ver_code = channel.ver_code;
        data.pg = channel.pg;
        data.d = channel.debug;
        data.info = new Info
        {
            lang = channel.lang,
            ver = channel.ver,
            dev_fac = channel.dev_fac,
            channel = channel.channel,
            ver_code = channel.ver_code,
            sdk_int = channel.sdk_int,
            pg = data.pg,
            resolution = ScreenConst.CurrResolutionInfo,
            dev_model = channel.dev_model,
            network = channel.network,
            root = channel.isRoot ? 1 : 0,
            tz = DateTimeMgr.GetCurrTimeZone(),
            imsi = channel.imsi,
            os_ver = channel.os_ver,
        };
        data.network_config = [];
        if (channel.isProxy)
            data.network_config.Add(ProxyNetwork);
        if (channel.isVPN)
            data.network_config.Add(VpnNetwork);
        data.crypt_info.uid = LoginLocalData.GetLocalUid();
        data.crypt_info.umid = channel.umid;
        data.crypt_info.aid = channel.aid;
        data.extra_fields = [C2S_info.field_invite_wakeup, C2S_info.field_invite];
        if (CommonConfig.PPRedeemUI)
            data.extra_fields.AddRange([C2S_info.field_SPEC_COINs, C2S_info.field_SPEC_COIN_records]);
        if (C2S_infoExtraFields is not null)
            data.extra_fields.AddRange(C2S_infoExtraFields);
        data.crypt_info.hash = channel.hash;
        data.game_settings = true;
        if (WSNetMgr.IsAppWssUrl())
        {
            data.game_settings_info = new GameSettingsReqInfo { zip = true };
            LoginWssConfig.ReadLocalWssGameConfig(data);
        }
        isReLogin = data.relogin = loginTimes > 0;
        return new C2S_reg_login { data = data };
    }

    private void OnMustDelay(double mustDelay)
    {
        LogUtil.Log("[LoginCtrl]Login Must Delay: " + mustDelay.ToString(CultureInfo.InvariantCulture));
        isDelayLogining = true;
        WSNetMgr.Instance.state = WSNetState.LoginFailed_MustDelay;
        var seconds = (int)MathF.Ceiling((float)mustDelay);
        ctrlDispatcher.Dispatch(CtrlMsg.Login_ReloginWaitDelay, seconds);
        TimerUtil.GamePlaySimpleTimer?.AddTimer(seconds, OnMustDelayEnd);
    }

    private void OnMustDelayEnd()
    {
        isDelayLogining = false;
        _ = ConnectLogin();
        ctrlDispatcher.Dispatch(CtrlMsg.Login_ReloginWaitDelayEnd, null);
    }

    /// <summary>True when the update check has taken over the login.</summary>
    private bool CheckApkUpdate(S2C_reg_login resp)
    {
        if (resp.data?.update is not { } update)
            return false;
        if (update.must)
        {
            AppHelper.ShowMustUpdateUI(update);
            return true;
        }
        if (isReLogin)
            return false;
        LoginProcess(resp);
        AppHelper.ShowNeedUpdateUI(update, null);
        return true;
    }

    private void LoginProcess(S2C_reg_login resp)
    {
        var data = resp.data!;
        App.UserInfo = new UserInfo { userId = data.uid };
        var weakNetwork = WeakNetworkCtrl.Instance;
        weakNetwork?.SaveLocalCache(resp);
        weakNetwork?.SaveLocalPreferences(resp);
        LoginLocalData.SetLocalUid(data.uid);
        LoginLocalData.SetOperationConfig(data);
        UpdateModelData(resp);
        ApplyChannelSettings(data);
        if (weakNetwork?.IsInWeakNetworkMode == true)
            LoginSucceed();
        else if (WSNetMgr.IsAppWssUrl())
            LoginWssConfig.UpdateWssGameConfig(data, LoginSucceed);
        else
            LoginObsoleteConfig.UpdateGameConfig(data, LoginSucceed);
    }

    private void UpdateModelData(S2C_reg_login resp)
    {
        var data = resp.data!;
        if (loginModel is not null)
        {
            loginModel.loginData = data;
            loginModel.isNewUser = data.login_days == 1 && data.login_cnt == 1;
        }
        if (infoModel is not null)
        {
            infoModel.infoData.basic = data.basic;
            infoModel.infoData.personal = data.personal;
        }
        InfoCtrl.Instance?.UpdateInfo(resp);
    }

    private static void ApplyChannelSettings(S2C_reg_login_data data)
    {
        if (Channel.Current is not { } channel)
            return;
        channel.sendUID(data.uid);
        channel.onProfileSignIn(data.invite_code);
        var client = data.conf?.client;
        if (IsPresent(client?.ad_limit))
            channel.setAdLimitConfig(SerializeUtil.ToJson(client!.ad_limit));
        if (client is { interstitial_time_interval: not 0 })
            channel.setIntstitlAdInterval(client.interstitial_time_interval);
        if (IsPresent(data.conf?.ads))
            channel.setAdConfig(SerializeUtil.ToJson(data.conf!.ads));
    }

    private static bool IsPresent(JToken? token) => token is not null && token.Type != JTokenType.Null;
}
