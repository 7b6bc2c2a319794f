/*
 * Opens the invitation page from its prefab, presses its keys and posts the messages a controller
 * would post, then reads the page's texts and what was recorded. Calls holds copies, shares and
 * toasts in the order they happened, while Requests gives the messages that the page tried to
 * send. The constructor puts the models, the controllers and the login reply in place before a
 * page opens, and OpenInvite adds the player's invited state just before opening.
 */
using Brambleket;
using ProjectApp;
using ProjectApp.Protocol;
using QV;
using Railtown.Game.Tests.app.Statistic;

namespace Railtown.Game.Tests.cash.Invite;

/// <summary>
/// The invitation page on the game screen with the layer's state and the invitation controller, the login
/// reply's invitation record {credit 300, invited_credit 100} in place; nothing is logged in, so requests
/// are only written down.
/// </summary>
public sealed class InvitePageTests : CashPageTest
{
    private const string Link = "https://share.railtown.example/invite?code=";

    public InvitePageTests()
    {
        // Calls is filled by its initialiser before this constructor body runs, so the recording
        // channel gets the same list the tests read.
        Channel.Init(new RecordingChannel(Calls));
        var modules = ModuleMgr.Instance;
        modules.AddModel(nameof(InfoModel), new InfoModel());
        modules.AddModel(nameof(LoginModel), new LoginModel());
        modules.AddCtrl(nameof(QvGlobalCtrl), new QvGlobalCtrl());
        modules.AddCtrl(nameof(QvInviteCtrl), new QvInviteCtrl());
        ((LoginModel)modules.GetModel(nameof(LoginModel))!).loginData = new S2C_reg_login_data
        {
            invite_code = "CODE7",
            conf = new Conf { share_links = new ShareLinks { more = Link }, invite = new ConfigInvite { credit = 300, invited_credit = 100 } },
        };
    }

    private List<string> Calls { get; } = [];

    private static InfoModel InfoModel => (InfoModel)ModuleMgr.Instance.GetModel(nameof(InfoModel))!;

    /// <summary>
    /// Passing null leaves the personal record unset, which is a different case from 0: the
    /// player's state is then unknown, not "not invited".
    /// </summary>
    private InvitePrefab OpenInvite(int? invited = 0)
    {
        if (invited is { } value)
            InfoModel.infoData.personal = new Personal { invited = value };
        return Open(PrefabPathCont.QvPrefabInviteInvitePrefab).GetComponent<InvitePrefab>()!;
    }

    [Fact]
    public void The_page_shows_the_code_the_link_and_the_rewards_and_asks_for_the_counts()
    {
        var page = OpenInvite();
        // With no login no server answer can arrive, so the counts are posted directly. The other
        // texts come from the login reply: credit 300 is what the player gets, invited_credit 100
        // is what the friend gets.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_InviteInfo, new QV.Data.InviteInfoData(2, 600));

        Assert.Equal(
            ["CODE7", Link + "CODE7", "You will get +300 coins", "You friend will get +100 coins with your invitation code.", "Input referral code to get 100 coins.",
                "You have 2 invited friends Get 600 coins from them!"],
            [page.inviteCodeTextMesh!.text, page.inviteLinkTextMesh!.text, page.beInviteCoinsTextMesh!.text, page.inviteCoinsTextMesh!.text,
                page.inviteCodeCoinsTextMesh!.text, page.friendsAndCoinsTextMesh!.text]);
        Assert.Equal(["invite"], Requests("C2S_info").Single()["data"]!["fields"]!.Select(static field => (string)field!));
    }

    [Fact]
    public void The_keys_copy_the_code_and_the_link_and_share_the_code()
    {
        var page = OpenInvite();

        Tap(page.copyInviteCodeBtn!);
        Tap(page.copyInviteLinkBtn!);
        Tap(page.inviteFriendsBtn!);

        // The entries follow the order of the taps. The share text holds more than the link, so
        // only its start and the link inside it are checked.
        Assert.Equal(["copy CODE7 Copy Success", "copy " + Link + "CODE7 Copy Success"], Calls.Take(2));
        Assert.StartsWith("share ", Calls[2], StringComparison.Ordinal);
        Assert.Contains(Link + "CODE7", Calls[2], StringComparison.Ordinal);
    }

    /// <summary>
    /// An unknown state is treated like an invited one, so the entry stays hidden until the info
    /// says 0.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(null, false)]
    public void Only_a_player_known_not_to_be_invited_sees_the_code_entry(int? invited, bool shown)
    {
        var page = OpenInvite(invited);

        Assert.Equal(shown, page.inviteCodeObj!.ActiveInHierarchy);
    }

    /// <summary>
    /// Only a text made of nothing but blanks is stopped. Blanks around a real code are not
    /// trimmed, so " AB12CD34 " is sent with both of them.
    /// </summary>
    [Theory]
    [InlineData("   ", null)]
    [InlineData(" AB12CD34 ", " AB12CD34 ")]
    public void A_blank_code_sends_nothing_and_any_other_goes_out_as_typed(string typed, string? sent)
    {
        var page = OpenInvite();
        page.inviteCodeInputField!.Text = typed;

        Tap(page.inviteCodeGetBtn!);

        // The log shows the code only as its hash, which tells the text sent as it was typed.
        Assert.Equal(sent is null ? [] : [LogRedact.Id(sent)], Requests("C2S_invited").Select(static request => (string)request["data"]!["code"]!));
    }

    [Fact]
    public void A_refused_code_keeps_the_entry_and_an_accepted_one_hides_it_with_the_reward()
    {
        var page = OpenInvite();

        // The refusal comes first because the entry must survive it for another try; acceptance
        // then hides it. The 100 in the toast is the login reply's invited_credit.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_BeInviteStatus, false);
        Assert.True(page.inviteCodeObj!.ActiveSelf);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_BeInviteStatus, true);

        Assert.False(page.inviteCodeObj.ActiveSelf);
        Assert.Equal(["toast Failed...", "toast Get 100 coins by invitation"], Calls);
    }

    [Fact]
    public void The_gifts_switch_shows_and_hides_the_way_into_the_shop_while_the_page_is_open()
    {
        InfoModel.infoData.basic = new Basic { gifts_switch = true };
        var page = OpenInvite();
        Assert.True(page.redeemBtn!.Owner.ActiveSelf);

        // The info record still says true here, so the button has to follow the posted value and
        // not read the record again.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftSwitch, false);

        Assert.False(page.redeemBtn.Owner.ActiveSelf);
    }

    [Fact]
    public void The_shop_opens_inside_the_page_only_when_logged_in_and_goes_with_it()
    {
        var page = OpenInvite();
        // This click comes before any login message, so even after a frame there must be no shop.
        page.OnRedeemBtnClick();
        Host.RunFrame();
        Assert.Null(page.Owner.GetComponentInChildren<RedeemPrefab>());

        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Login_Succeed, null);
        page.OnRedeemBtnClick();
        Host.RunFrame();
        var shop = page.Owner.GetComponentInChildren<RedeemPrefab>()!;
        var closed = 0;
        // The shop sits inside the page's own object and dies with it, and the close action runs
        // exactly once.
        page.pageCloseAction = () => closed++;
        page.finish();
        Host.RunFrame();

        Assert.False(shop.Owner.IsAlive);
        Assert.Equal(1, closed);
        // A message posted after closing must reach no listener of the dead page. The empty list
        // also shows that neither the early click nor the shop raised a toast.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_BeInviteStatus, true);
        Assert.Empty(Calls);
    }
}
