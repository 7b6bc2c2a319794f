/*
 * Shows what arrives through the UI dispatcher and passes the player's taps on to the invite
 * controller or the channel. Listeners live from enable to disable, while the start step wires the
 * buttons, looks up the two controllers and asks for the invite info. The texts are filled only by
 * the message handlers, which check the type of their untyped argument before using it. The last
 * config received is kept, and copying, sharing and the success toast all depend on it.
 */
using System.Globalization;
using Brambleket;
using ProjectApp;
using QV;
using QV.Data;
using Railtown.Engine;

/// <summary>
/// The invitation page: the player's code and link to copy or share, the rewards, the friends invited so
/// far, a friend's code to enter (until one is accepted), and the way into the gift-card shop.
/// </summary>
public sealed class InvitePrefab : BasePrefab
{
    public Text? inviteCodeTextMesh;
    public Button? copyInviteCodeBtn;
    public Text? inviteLinkTextMesh;
    public Button? copyInviteLinkBtn;
    public Text? beInviteCoinsTextMesh;
    public Text? inviteCoinsTextMesh;
    public Text? friendsAndCoinsTextMesh;
    public Button? inviteFriendsBtn;
    public SceneObject? inviteCodeObj;
    public Text? inviteCodeCoinsTextMesh;
    public InputField? inviteCodeInputField;
    public Button? inviteCodeGetBtn;
    public Button? redeemBtn;

    private QvInviteCtrl? qvInviteCtrl;
    private QvGlobalCtrl? qvGlobalCtrl;
    /// <summary>
    /// Null until the first config message arrives; until then the copy and share buttons do
    /// nothing when tapped.
    /// </summary>
    private InviteConfigData? inviteConfigData;

    protected override void OnPageEnable()
    {
        // These four pairs must match the ones in OnPageDisable: a handler missing there would
        // still be called while the page is disabled.
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_InviteConfig, UpdateUI_InviteConfig);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_InviteInfo, UpdateUI_InviteInfo);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_BeInviteStatus, UpdateUI_BeInviteStatus);
        UICtrlDispatcher.Instance.AddListener(UICtrlMsg.UpdateUI_GiftSwitch, UpdateUI_GiftSwitch);
    }

    protected override void OnPageDisable()
    {
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_InviteConfig, UpdateUI_InviteConfig);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_InviteInfo, UpdateUI_InviteInfo);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_BeInviteStatus, UpdateUI_BeInviteStatus);
        UICtrlDispatcher.Instance.RemoveListener(UICtrlMsg.UpdateUI_GiftSwitch, UpdateUI_GiftSwitch);
    }

    protected override void OnPageStart()
    {
        showToolbar();
        copyInviteCodeBtn?.Clicked.Add(OnCopyInviteCodeBtnClick);
        copyInviteLinkBtn?.Clicked.Add(OnCopyInviteLinkBtnClick);
        inviteFriendsBtn?.Clicked.Add(OnInviteFriendsBtnClick);
        inviteCodeGetBtn?.Clicked.Add(OnInviteCodeGetBtnClick);
        redeemBtn?.Clicked.Add(OnRedeemBtnClick);
        qvInviteCtrl = ModuleMgr.Instance.GetCtrl(nameof(QvInviteCtrl)) as QvInviteCtrl;
        qvGlobalCtrl = ModuleMgr.Instance.GetCtrl(nameof(QvGlobalCtrl)) as QvGlobalCtrl;
        if (qvInviteCtrl is not null)
        {
            // A player who has already been invited does not see the code entry. Without the
            // controller the entry keeps the state it has in the prefab, and no info is requested.
            inviteCodeObj?.SetActive(!qvInviteCtrl.isInvited);
            qvInviteCtrl.fetchInviteInfo();
        }
        // The listener hears only messages sent after it was added, so the switch's present value
        // is applied here by hand.
        if (qvGlobalCtrl is not null)
            UpdateUI_GiftSwitch(qvGlobalCtrl.giftSwitch);
    }

    /// <summary>The argument is a boxed bool; a missing one hides the way into the shop.</summary>
    public void UpdateUI_GiftSwitch(object? value) => redeemBtn?.Owner.SetActive(value is true);

    public void UpdateUI_InviteConfig(object? data)
    {
        // Null or another type leaves the kept config and the texts as they were.
        if (data is not InviteConfigData config)
            return;
        inviteConfigData = config;
        inviteCodeTextMesh?.text = config.InviteCode;
        inviteLinkTextMesh?.text = config.InviteLink;
        beInviteCoinsTextMesh?.text = StringUtils.getString(GameStringConst.you_will_get_x_coins, config.BeInvitedReward);
        inviteCoinsTextMesh?.text = StringUtils.getString(GameStringConst.You_friend_will_get_x_coins_with_your_invitation_code, config.InviteReward);
        inviteCodeCoinsTextMesh?.text = StringUtils.getString(GameStringConst.Input_referral_code_to_get_x_coins, config.InviteReward);
    }

    public void UpdateUI_InviteInfo(object? data)
    {
        // Unlike the config, the info is not kept: its count and coins, in that order, go straight
        // into the text.
        if (data is InviteInfoData info)
            friendsAndCoinsTextMesh?.text = StringUtils.getString(GameStringConst.You_have_x_invited_friends_get_x_coins_from_them, info.InviteCount, info.InviteCoin);
    }

    // A refused code keeps the entry for another try.
    public void UpdateUI_BeInviteStatus(object? value)
    {
        // Only a boxed true counts as accepted; false, null or a value of another type all end in
        // the failure toast.
        if (value is not true)
        {
            Channel.Current?.toast("Failed...");
            return;
        }
        // The entry goes away even when no config has arrived; only the toast needs the config,
        // for its amount.
        inviteCodeObj?.SetActive(false);
        if (inviteConfigData is not null)
            Channel.Current?.toast("Get " + inviteConfigData.InviteReward.ToString(CultureInfo.InvariantCulture) + " coins by invitation");
    }

    public void OnCopyInviteCodeBtnClick()
    {
        if (inviteConfigData is not null)
            Channel.Current?.copy(inviteConfigData.InviteCode, "Copy Success");
    }

    public void OnCopyInviteLinkBtnClick()
    {
        if (inviteConfigData is not null)
            Channel.Current?.copy(inviteConfigData.InviteLink, "Copy Success");
    }

    public void OnInviteFriendsBtnClick()
    {
        if (inviteConfigData is not null)
            ChannelMgr.Instance.Share(inviteConfigData.InviteCode, true);
    }

    // The code goes out as typed: the server knows how to read it.
    public void OnInviteCodeGetBtnClick()
    {
        // A null, empty or all-blank entry sends nothing and shows no message, whereas a code with
        // spaces around it goes out with them. The entry stays visible after sending, until
        // UpdateUI_BeInviteStatus receives true.
        if (qvInviteCtrl is not null && inviteCodeInputField?.Text is { } code && !string.IsNullOrWhiteSpace(code))
            qvInviteCtrl.doBeInvite(code);
    }

    // Inside this page, so the shop goes when the page does.
    public void OnRedeemBtnClick()
    {
        // Before a successful login the tap does nothing. The login state is read from the static
        // instance at the time of the tap, not from the controller looked up at page start.
        if (QvGlobalCtrl.instance is { isLoginSuccess: true })
            ResourceStore.Load<ObjectTemplate>(PrefabPathCont.QvPrefabRedeemRedeemPrefab)?.Instantiate(Transform);
    }
}
