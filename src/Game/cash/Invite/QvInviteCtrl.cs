using Brambleket;
using ProjectApp.Protocol;
using QV.Data;

namespace ProjectApp;

/// <summary>
/// Gathers the player's invitation code, link and rewards from the login reply, asks the server for the
/// invitation counts, and sends a friend's code the player enters; the answers go to the invitation page.
/// </summary>
public sealed class QvInviteCtrl : BaseCtrl
{
    /// <summary>Also when nothing says otherwise: no info yet means no code entry.</summary>
    public bool isInvited => QvGlobalCtrl.instance?.infoModel?.infoData?.personal is not { } personal || personal.invited == 1;

    public override void OnInit()
    {
    }

    public override void OnDispose()
    {
    }

    public override void AddListener()
    {
    }

    public override void RemoveListener()
    {
    }

    public override void AddServerListener()
    {
        wsNetDispatcher?.AddListener(nameof(S2C_info), OnS2C_info);
        wsNetDispatcher?.AddListener(nameof(S2C_invited), OnS2C_invited);
    }

    public override void RemoveServerListener()
    {
        wsNetDispatcher?.RemoveListener(nameof(S2C_info), OnS2C_info);
        wsNetDispatcher?.RemoveListener(nameof(S2C_invited), OnS2C_invited);
    }

    /// <summary>Asks for the counts; the configuration is published at once from the login reply.</summary>
    public void fetchInviteInfo()
    {
        _ = new C2S_info { data = new C2S_info_data { fields = [C2S_info.field_invite] } }.Send();
        var code = QvGlobalCtrl.instance?.inviteCode ?? "";
        var conf = (ModuleMgr.Instance.GetModel(nameof(LoginModel)) as LoginModel)?.loginData?.conf;
        var link = "";
        if (conf?.share_links is { } links)
        {
            link = links.more ?? "";
            if (link.Contains(AppProjectInfo.ShareLinkDomain, StringComparison.Ordinal))
                link += code;
        }
        if (conf?.invite is { } invite)
            setInviteConfigData(code, link, invite.credit, invite.invited_credit);
        else
            setInviteConfigData(code, link, 0, 0);
    }

    public void doBeInvite(string? code) => _ = new C2S_invited { data = new C2S_invited_data { code = code } }.Send();

    public void setInviteInfoData(int count, int coins) =>
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_InviteInfo, new InviteInfoData(count, coins));

    public void setInviteConfigData(string code, string link, int beInvitedReward, int inviteReward) =>
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_InviteConfig, new InviteConfigData(code, link, beInvitedReward, inviteReward));

    private void OnS2C_info(BaseS2CJsonProto protoMsg)
    {
        if (string.IsNullOrEmpty(protoMsg.err) && protoMsg is S2C_info { data.invite: { } invite })
            setInviteInfoData(invite.count, invite.credit);
    }

    private void OnS2C_invited(BaseS2CJsonProto protoMsg) =>
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_BeInviteStatus,
            string.IsNullOrEmpty(protoMsg.err) && protoMsg is S2C_invited { data.invited: 1 });
}
