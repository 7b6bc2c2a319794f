/*
 * Feeds raw server messages to the game and checks what they change in the shared info model and
 * which control messages follow. Each test sets up the model, lets messages arrive, runs a frame
 * and only then compares.
 */
using ProjectApp;
using ProjectApp.Protocol;
using Railtown.Game.Tests.app.Login;

namespace Railtown.Game.Tests.app.Info;

public sealed class InfoCtrlTests : AppFlowTest
{
    /// <summary>
    /// No two balances start alike, so a value written to the wrong field shows up.
    /// </summary>
    public InfoCtrlTests() => InfoModel.infoData.basic = new Basic { USD = 1, IDP = 2, gifts_switch = true, credit = 40, SPEC_COIN = new SPEC_COIN_Basic { PP = 3 } };

    /// <summary>
    /// The second row names a switch that is already on, so no switch message follows; the third
    /// turns it off and gets one ahead of the general update. Credit is expected to stay 40 in
    /// every row, even where the message says 99.
    /// </summary>
    [Theory]
    // The info's "basic", then the model's USD, IDP, gifts switch, PP and credit, and the messages after it.
    [InlineData("""{"USD":5}""", 5, 2, true, 3, new[] { CtrlMsg.Info_Updated })]
    [InlineData("""{"gifts_switch":true,"IDP":9}""", 1, 9, true, 3, new[] { CtrlMsg.Info_Updated })]
    [InlineData("""{"gifts_switch":false,"SPEC_COIN":{"PP":8}}""", 1, 2, false, 8, new[] { CtrlMsg.Module_GiftSwitchChange, CtrlMsg.Info_Updated })]
    [InlineData("""{"credit":99}""", 1, 2, true, 3, new[] { CtrlMsg.Info_Updated })]
    public void An_info_message_changes_only_the_balances_it_names(string basic, double usd, double idp, bool giftsSwitch, double pp, uint[] posts)
    {
        Arrive<S2C_info>("""{"type":"S2C_info","err":"","data":{"basic":""" + basic + "}}");
        Host.RunFrame();

        var model = InfoModel.basic!;
        Assert.Equal((usd, idp, giftsSwitch, pp, 40), (model.USD, model.IDP, model.gifts_switch, model.SPEC_COIN!.PP, model.credit));
        Assert.Equal(posts, CtrlIds);
    }

    [Fact]
    public void The_first_basic_starts_from_an_empty_record_and_lists_replace_whole()
    {
        InfoModel.infoData.basic = null;
        // Two old gifts against one new: a merged list would not end up with a single entry. The
        // empty commission list still posts its change.
        InfoModel.infoData.gifts = [new GiftRecordData(), new GiftRecordData()];

        Arrive<S2C_info>("""{"type":"S2C_info","err":"","data":{"basic":{"IDP":4},"gifts":[{}],"rank_commision":[]}}""");
        Host.RunFrame();

        Assert.Equal((0.0, 4.0, false), (InfoModel.basic!.USD, InfoModel.basic.IDP, InfoModel.basic.gifts_switch));
        Assert.Single(InfoModel.infoData.gifts!);
        Assert.Equal([CtrlMsg.Module_RankCommissionChange, CtrlMsg.Info_Updated], CtrlIds);
    }

    [Fact]
    public void Invitations_are_counted_aloud_from_info_messages_only_and_messages_with_an_error_are_ignored()
    {
        Arrive<S2C_info>("""{"type":"S2C_info","err":"","data":{"invite":{"count":3}}}""");
        Arrive<S2C_info>("""{"type":"S2C_info","err":"BUSY","data":{"invite":{"count":9}}}""");
        Arrive<S2C_reg_login>(LoginReply("""
            "extra_fields":{"invite":{"count":4}}
            """));
        Host.RunFrame();

        // The count of 3 is announced, the 9 with an error posts nothing, and the login's 4 is
        // stored without an announcement.
        Assert.Equal([(CtrlMsg.Module_InviteCountChange, (object?)3), (CtrlMsg.Info_Updated, null)], CtrlPosts[..2]);
        Assert.Equal([CtrlMsg.Info_Updated, CtrlMsg.Login_Succeed], CtrlIds.Skip(2));
        Assert.Equal(4, InfoModel.invite!.count);
    }

    [Fact]
    public void An_invitation_answer_sets_the_personal_count_even_before_a_personal_record_exists()
    {
        Arrive<S2C_invited>("""{"type":"S2C_invited","err":"","data":{"invited":2,"credit":100}}""");
        Host.RunFrame();

        Assert.Equal(2, InfoModel.infoData.personal!.invited);
        Assert.Equal([CtrlMsg.Info_Updated], CtrlIds);
    }
}
