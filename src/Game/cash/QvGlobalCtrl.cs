/*
 * Holds the login and game-start state that other controllers and pages read through the static
 * instance. OnInit looks up the login and info models, and the accessors read through them on each
 * call, with defaults while data is missing. Client messages move the two flags and detect a new
 * server day; server messages write the update notice, the coin balance and the credit into the
 * shared records. Changes are passed on as dispatcher messages, after the state they announce has
 * been written.
 */
using Brambleket;
using ProjectApp.Protocol;
using QV;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>
/// The cash-reward layer's global state: the login and game-start flags (nothing of the layer shows before
/// the game starts), the login reply and the player info behind safe accessors, the update notice, and the
/// new server day that resets the daily counters.
/// </summary>
public sealed class QvGlobalCtrl : BaseCtrl
{
    /// <summary>
    /// Static values outlive any one controller, so the registered reset clears both of them.
    /// </summary>
    static QvGlobalCtrl() => StaticResets.Register(static () =>
    {
        instance = null;
        update = null;
    });

    public static QvGlobalCtrl? instance { get; private set; }

    /// <summary>The update notice of the last accepted login reply.</summary>
    public static Update? update { get; internal set; }

    /// <summary>
    /// Null until OnInit, and also after it when no model of this type is registered; the accessors
    /// below then return their defaults.
    /// </summary>
    public LoginModel? loginModel;
    public InfoModel? infoModel;

    /// <summary>
    /// Set by a login or a relogin and dropped on disconnect, unlike isGameStart, which survives a
    /// lost connection.
    /// </summary>
    public bool isLoginSuccess { get; private set; }

    /// <summary>Never cleared: a restart constructs a new controller.</summary>
    public bool isGameStart { get; private set; }

    public Basic? basic => infoModel?.basic;

    /// <summary>
    /// 0 means either an empty balance or no info yet. A caller that must tell them apart checks
    /// basic for null, as RedeemCtrl does before comparing a price.
    /// </summary>
    public int credit => basic?.credit ?? 0;

    public Personal? personal => infoModel?.infoData.personal;

    public Conf? Conf => LoginReply?.conf;

    public string uid => LoginReply?.uid ?? "";

    public string inviteCode => LoginReply?.invite_code ?? "";

    public int inviteCount => LoginReply?.invite_count ?? 0;

    public string IpCountry => LoginReply?.ip_country ?? "";

    public int LoginDays => LoginReply?.login_days ?? 0;

    /// <summary>
    /// False until the player info is there.
    /// </summary>
    public bool giftSwitch => basic?.gifts_switch ?? false;

    private S2C_reg_login_data? LoginReply => loginModel?.loginData;

    public override void OnInit()
    {
        instance = this;
        loginModel = ModuleMgr.Instance.GetModel(nameof(LoginModel)) as LoginModel;
        infoModel = ModuleMgr.Instance.GetModel(nameof(InfoModel)) as InfoModel;
    }

    public override void OnDispose()
    {
        // Clears only its own registration, so disposing of an old controller after a new one has
        // run OnInit leaves the new one in place.
        if (instance == this)
            instance = null;
    }

    public override void AddListener()
    {
        AppDispatcher.Instance.AddListener(AppMsg.System_ConfigInitComplete, On_System_ConfigInitComplete);
        ctrlDispatcher.AddListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher.AddListener(CtrlMsg.Login_Succeed, OnLoginSuccess);
        ctrlDispatcher.AddListener(CtrlMsg.Login_ReloginSucceed, OnLoginSuccess);
        ctrlDispatcher.AddListener(CtrlMsg.Module_GiftSwitchChange, OnModule_GiftSwitchChange);
        AppDispatcher.Instance.AddListener(AppMsg.WebSocketServer_Disconnect, OnDisconnect);
    }

    /// <summary>
    /// Mirrors AddListener pair by pair; a listener added there needs its removal here, or it would
    /// go on being called after this controller is gone.
    /// </summary>
    public override void RemoveListener()
    {
        AppDispatcher.Instance.RemoveListener(AppMsg.System_ConfigInitComplete, On_System_ConfigInitComplete);
        ctrlDispatcher.RemoveListener(CtrlMsg.Game_Start, OnGameStart);
        ctrlDispatcher.RemoveListener(CtrlMsg.Login_Succeed, OnLoginSuccess);
        ctrlDispatcher.RemoveListener(CtrlMsg.Login_ReloginSucceed, OnLoginSuccess);
        ctrlDispatcher.RemoveListener(CtrlMsg.Module_GiftSwitchChange, OnModule_GiftSwitchChange);
        AppDispatcher.Instance.RemoveListener(AppMsg.WebSocketServer_Disconnect, OnDisconnect);
    }

    public override void AddServerListener()
    {
        // Handlers are keyed by the type name of the message, so the same name has to be used for
        // removal.
        wsNetDispatcher?.AddListener(nameof(S2C_reg_login), On_S2C_reg_login);
        wsNetDispatcher?.AddListener(nameof(S2C_update_spec_coin), On_S2C_update_spec_coin);
        wsNetDispatcher?.AddListener(nameof(S2C_update_credit), On_S2C_update_credit);
        wsNetDispatcher?.AddListener(nameof(S2C_info), On_S2C_info);
    }

    public override void RemoveServerListener()
    {
        wsNetDispatcher?.RemoveListener(nameof(S2C_reg_login), On_S2C_reg_login);
        wsNetDispatcher?.RemoveListener(nameof(S2C_update_spec_coin), On_S2C_update_spec_coin);
        wsNetDispatcher?.RemoveListener(nameof(S2C_update_credit), On_S2C_update_credit);
        wsNetDispatcher?.RemoveListener(nameof(S2C_info), On_S2C_info);
    }

    // The tables are parsed once per boot, so a run that lasts past the day change keeps today's counters.
    private void On_System_ConfigInitComplete(object? argument)
    {
        var preferences = PreferencesMgr.Instance;
        // Without a login reply this is 0, which is compared and stored like any other count.
        var loginDays = LoginDays;
        // Any difference counts as a new day, not just a higher number. With 4 stored and 5 in the
        // reply, 5 is stored and the message goes out; a second boot that also gets 5 stops here.
        if (preferences.LastLoginDays == loginDays)
            return;
        preferences.LastLoginDays = loginDays;
        // PropLimitCtrl answers this by setting its daily prop count to 0; the total is kept.
        ctrlDispatcher.Dispatch(CtrlMsg.ServerNewDays, null);
    }

    private void OnGameStart(object? argument)
    {
        LogUtil.Log("[QvGlobalCtrl] OnGameStart");
        // Set before the dispatch, so a listener that checks isGameStart already sees it true.
        isGameStart = true;
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftSwitch, giftSwitch);
        TestDataUtils.GameStart();
    }

    /// <summary>
    /// The argument is ignored and the switch is read from the player info, so that record has to
    /// be up to date before the message is sent.
    /// </summary>
    private void OnModule_GiftSwitchChange(object? argument) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftSwitch, giftSwitch);

    private void OnLoginSuccess(object? argument)
    {
        LogUtil.Log("[QvGlobalCtrl] OnLoginSuccess");
        isLoginSuccess = true;
    }

    private void OnDisconnect(object? argument)
    {
        LogUtil.Log("[QvGlobalCtrl] OnDisconnect...");
        isLoginSuccess = false;
    }

    private void On_S2C_reg_login(BaseS2CJsonProto protoMsg)
    {
        // A reply with an error leaves the notice of the earlier login standing.
        if (protoMsg is not S2C_reg_login message || !string.IsNullOrEmpty(message.err))
            return;
        LogUtil.Log("[QvGlobalCtrl] On_S2C_reg_login...");
        // An accepted reply without a notice sets this to null, so an old notice doesn't linger.
        update = message.data?.update;
    }

    private void On_S2C_update_spec_coin(BaseS2CJsonProto protoMsg)
    {
        if (protoMsg is not S2C_update_spec_coin { data: { } data } message || !string.IsNullOrEmpty(message.err))
            return;
        // Without player info, or without a coin record in it, the amount is dropped.
        if (basic?.SPEC_COIN is { } specCoin)
            specCoin.PP = data.spec_coin;
    }

    // Kept for the layer's own use of the info; nothing reads it here yet.
    private static void On_S2C_info(BaseS2CJsonProto protoMsg)
    {
    }

    private void On_S2C_update_credit(BaseS2CJsonProto protoMsg)
    {
        if (protoMsg is not S2C_update_credit { data: { } data } message || !string.IsNullOrEmpty(message.err))
            return;
        LogUtil.Log("[On_S2C_update_credit] " + data.credit);
        // With no player info there is no record to write to, so the credit is dropped and no
        // update is announced.
        if (basic is not { } record)
            return;
        // Written before the dispatch, so listeners to Info_Updated read the new credit. The
        // server sends the new balance, not a difference: it replaces the old value.
        record.credit = data.credit;
        ctrlDispatcher.Dispatch(CtrlMsg.Info_Updated, null);
    }
}
