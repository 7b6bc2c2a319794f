/*
 * Checks how the invitation controller turns the login reply and the server's answers into posts
 * for the UI. A test fills the login or info model, or hands an answer to Receive, and then reads
 * Posts, where the constructor's listeners keep each post with its id and argument. Models must be
 * filled before the controller is asked, since it builds the configuration from what they hold at
 * that moment.
 */
using Brambleket;
using ProjectApp;
using ProjectApp.Protocol;
using QV.Data;

namespace Railtown.Game.Tests.cash.Invite;

/// <summary>The invitation controller among the app's controllers, with the login reply in its model.</summary>
public sealed class QvInviteCtrlTests : CashLayerTest
{
    public QvInviteCtrlTests()
    {
        foreach (var id in new[] { UICtrlMsg.UpdateUI_InviteConfig, UICtrlMsg.UpdateUI_InviteInfo, UICtrlMsg.UpdateUI_BeInviteStatus })
            UICtrlDispatcher.Instance.AddListener(id, argument => Posts.Add((id, argument)));
    }

    private static QvInviteCtrl Invite => (QvInviteCtrl)ModuleMgr.Instance.GetCtrl(nameof(QvInviteCtrl))!;

    /// <summary>
    /// Fails on a missing post and on a repeated one alike, so each use also checks that the
    /// message went out exactly once.
    /// </summary>
    private object? Only(uint id) => Assert.Single(Posts, post => post.Id == id).Argument;

    /// <summary>
    /// On the game's domain CODE7 is appended to the link, a link elsewhere stays as it is, and a
    /// missing link becomes an empty text. Without the invitation record both rewards are 0, yet
    /// the link is still built.
    /// </summary>
    [Theory]
    [InlineData("https://share.railtown.example/invite?code=", true, "https://share.railtown.example/invite?code=CODE7", 300, 100)]
    [InlineData("https://elsewhere.example/share", true, "https://elsewhere.example/share", 300, 100)]
    [InlineData(null, true, "", 300, 100)]
    [InlineData("https://share.railtown.example/invite?code=", false, "https://share.railtown.example/invite?code=CODE7", 0, 0)]
    public void The_configuration_comes_from_the_login_reply_and_a_link_on_the_games_domain_takes_the_code(string? more, bool withInvite, string link, int reward, int friendReward)
    {
        LoginModel.loginData = new S2C_reg_login_data
        {
            invite_code = "CODE7",
            conf = new Conf { share_links = new ShareLinks { more = more }, invite = withInvite ? new ConfigInvite { credit = 300, invited_credit = 100 } : null },
        };

        Invite.fetchInviteInfo();

        // Mind the crossing of names: credit (300) arrives as BeInvitedReward and invited_credit
        // (100) as InviteReward.
        var config = Assert.IsType<InviteConfigData>(Only(UICtrlMsg.UpdateUI_InviteConfig));
        Assert.Equal(("CODE7", link, reward, friendReward), (config.InviteCode, config.InviteLink, config.BeInvitedReward, config.InviteReward));
    }

    [Fact]
    public void Without_a_login_reply_the_configuration_is_empty()
    {
        // A post still goes out, with empty texts and zeros instead of nulls.
        Invite.fetchInviteInfo();

        var config = Assert.IsType<InviteConfigData>(Only(UICtrlMsg.UpdateUI_InviteConfig));
        Assert.Equal(("", "", 0, 0), (config.InviteCode, config.InviteLink, config.BeInvitedReward, config.InviteReward));
    }

    /// <summary>
    /// An error outweighs the data: the "busy" row carries a complete record and still posts
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData("", true, true)]
    [InlineData("busy", true, false)]
    [InlineData("", false, false)]
    public void An_info_answer_with_the_invitation_record_brings_the_counts(string err, bool withInvite, bool posted)
    {
        Receive(new S2C_info { err = err, data = new S2C_info_data { invite = withInvite ? new global::Invite { count = 3, credit = 2400 } : null } });

        var info = Posts.Where(static post => post.Id == UICtrlMsg.UpdateUI_InviteInfo).Select(static post => (InviteInfoData)post.Argument!).ToList();
        Assert.Equal(posted ? [(3, 2400)] : [], info.Select(static record => (record.InviteCount, record.InviteCoin)));
    }

    /// <summary>
    /// Acceptance needs three things together: no error, data present and invited equal to 1. The
    /// second answer says invited but carries an error, and the last one has no data at all.
    /// </summary>
    public static TheoryData<S2C_invited, bool> InvitedAnswers => new()
    {
        { new S2C_invited { data = new S2C_invited_data { invited = 1, credit = 200 } }, true },
        { new S2C_invited { err = "REFUSED", data = new S2C_invited_data { invited = 1 } }, false },
        { new S2C_invited { data = new S2C_invited_data { invited = 0 } }, false },
        { new S2C_invited { data = null }, false },
    };

    [Theory]
    [MemberData(nameof(InvitedAnswers))]
    public void Only_an_answer_without_an_error_that_says_invited_accepts_the_code(S2C_invited answer, bool accepted)
    {
        Receive(answer);

        // A refusal is posted too, as false, so the page hears about every one of these outcomes.
        Assert.Equal(accepted, Only(UICtrlMsg.UpdateUI_BeInviteStatus));
    }

    /// <summary>
    /// Null leaves the personal record out; only an explicit 0 makes the player count as not
    /// invited.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_player_counts_as_invited_unless_the_info_says_otherwise(int? invited, bool expected)
    {
        if (invited is { } value)
            InfoModel.infoData.personal = new Personal { invited = value };

        Assert.Equal(expected, Invite.isInvited);
    }
}
