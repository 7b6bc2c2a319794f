using Brambleket;
using Newtonsoft.Json.Linq;
using ProjectApp.Protocol;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>
/// Fills the info model from the login reply's "extra_fields" and from every info message, merging only
/// what a message carries, and tells the app the info changed. Sends the push token when the game starts.
/// </summary>
public sealed class InfoCtrl : BaseCtrl
{
    // The balance keys of "basic" that are taken only when the message names them, a null value included.
    private static readonly string[] PartialBasicKeys = ["USD", "IDP", "gifts_switch", "SPEC_COIN"];

    static InfoCtrl() => StaticResets.Register(static () => Instance = null);

    public static InfoCtrl? Instance { get; private set; }

    public InfoModel? model;
    public LoginModel? loginModel;

    public override void OnInit()
    {
        Instance = this;
        model = ModuleMgr.Instance.GetModel(nameof(InfoModel)) as InfoModel;
        loginModel = ModuleMgr.Instance.GetModel(nameof(LoginModel)) as LoginModel;
    }

    public override void OnDispose()
    {
        if (Instance == this)
            Instance = null;
    }

    public override void AddListener()
    {
    }

    public override void RemoveListener()
    {
    }

    public override void AddServerListener()
    {
        wsNetDispatcher?.AddPriorityListener(nameof(S2C_info), OnS2C_info);
        wsNetDispatcher?.AddPriorityListener(nameof(S2C_invited), OnS2C_invited);
    }

    public override void RemoveServerListener()
    {
        wsNetDispatcher?.RemovePriorityListener(nameof(S2C_info), OnS2C_info);
        wsNetDispatcher?.RemovePriorityListener(nameof(S2C_invited), OnS2C_invited);
    }

    /// <summary>Merges the login reply's "extra_fields" and announces the change with the reply; a reply with an error changes nothing.</summary>
    public void UpdateInfo(S2C_reg_login loginMsg)
    {
        if (!string.IsNullOrEmpty(loginMsg.err))
            return;
        if (loginMsg.data?.extra_fields is { } extra)
            Merge(extra, SerializeUtil.GetJObjectByPath(loginMsg.GetJson(), "data", "extra_fields", "basic"), isInfoMessage: false);
        ctrlDispatcher.Dispatch(CtrlMsg.Info_Updated, loginMsg);
    }

    public void OnS2C_info(BaseS2CJsonProto protoMsg)
    {
        if (protoMsg is not S2C_info { data: { } data } message || !string.IsNullOrEmpty(message.err))
            return;
        Merge(data, SerializeUtil.GetJObjectByPath(message.GetJson(), "data", "basic"), isInfoMessage: true);
        ctrlDispatcher.Dispatch(CtrlMsg.Info_Updated, null);
    }

    // An invitation answer for a model without a personal record starts one, so the count is not lost.
    public void OnS2C_invited(BaseS2CJsonProto protoMsg)
    {
        if (model is null || protoMsg is not S2C_invited { data: { } data } message || !string.IsNullOrEmpty(message.err))
            return;
        model.infoData.personal ??= new Personal();
        model.infoData.personal.invited = data.invited;
        ctrlDispatcher.Dispatch(CtrlMsg.Info_Updated, null);
    }

    /// <summary>Sends the platform's push token; a send the connection refuses is not repeated.</summary>
    public void SendFirebaseTokenToServer()
    {
        var message = new C2S_set_personal { data = new C2S_set_personal_data { firebase_token = Channel.Current?.getFirebaseToken() } };
        _ = message.Send();
    }

    private void Merge(S2C_info_data source, JObject? rawBasic, bool isInfoMessage)
    {
        if (model is null)
            return;
        var info = model.infoData;
        if (source.invite is { } invite)
        {
            info.invite = invite;
            if (isInfoMessage)
                ctrlDispatcher.Dispatch(CtrlMsg.Module_InviteCountChange, invite.count);
        }
        if (source.invite_wakeup is { } wakeup)
            info.invite_wakeup = wakeup;
        if (source.basic is { } basic)
            MergeBasic(info, basic, rawBasic);
        if (source.gifts is { } gifts)
            info.gifts = gifts;
        if (source.redeem_cashes is { } cashes)
            info.redeem_cashes = cashes;
        if (source.personal is { } personal)
            info.personal = personal;
        if (source.rank_commision is { } commissions)
        {
            info.rank_commision = commissions;
            ctrlDispatcher.Dispatch(CtrlMsg.Module_RankCommissionChange, commissions);
        }
        if (source.SPEC_COINs is { } coins)
            info.SPEC_COINs = coins;
        if (source.SPEC_COIN_records is { } records)
            info.SPEC_COIN_records = records;
    }

    private void MergeBasic(S2C_info_data info, Basic basic, JObject? rawBasic)
    {
        var target = info.basic ??= new Basic();
        if (basic.daily_check_in is { } checkIn)
            target.daily_check_in = checkIn;
        if (rawBasic is null)
            return;
        foreach (var key in PartialBasicKeys)
        {
            if (!rawBasic.ContainsKey(key))
                continue;
            switch (key)
            {
                case "USD": target.USD = basic.USD; break;
                case "IDP": target.IDP = basic.IDP; break;
                case "SPEC_COIN": target.SPEC_COIN = basic.SPEC_COIN; break;
                default:
                    if (target.gifts_switch == basic.gifts_switch)
                        break;
                    target.gifts_switch = basic.gifts_switch;
                    ctrlDispatcher.Dispatch(CtrlMsg.Module_GiftSwitchChange, null);
                    break;
            }
        }
    }
}
