/*
 * Checks the global controller's accessors, flags and reactions to messages from the two buses and
 * the server. The accessors read through to the login and info models, so tests set those records
 * directly or have a reply change them. Outgoing messages are read from Posts, which gathers them
 * over the whole test, so counts and order cover everything sent until then.
 */
using Brambleket;
using ProjectApp;
using ProjectApp.Protocol;

namespace Railtown.Game.Tests.cash;

public sealed class QvGlobalCtrlTests : CashLayerTest
{
    [Fact]
    public void Accessors_give_their_defaults_without_a_reply_or_info_and_the_records_values_with_them()
    {
        Assert.Equal(
            (null, 0, null, null, "", "", 0, "", 0, false),
            (Qv.basic, Qv.credit, Qv.personal, Qv.Conf, Qv.uid, Qv.inviteCode, Qv.inviteCount, Qv.IpCountry, Qv.LoginDays, Qv.giftSwitch));

        LoginModel.loginData = new S2C_reg_login_data { uid = "u7", invite_code = "AB12", invite_count = 3, ip_country = "US", login_days = 9, conf = new Conf() };
        InfoModel.infoData.basic = new Basic { credit = 40, gifts_switch = true };

        Assert.Equal(
            (40, "u7", "AB12", 3, "US", 9, true),
            (Qv.credit, Qv.uid, Qv.inviteCode, Qv.inviteCount, Qv.IpCountry, Qv.LoginDays, Qv.giftSwitch));
        Assert.NotNull(Qv.Conf);
    }

    /// <summary>
    /// Any difference counts as a new day, not just a higher number. Without a login reply the day
    /// is taken as 0, so a stored 5 is overwritten with 0 and a new day is announced.
    /// </summary>
    [Theory]
    [InlineData(3, 4, true)]
    [InlineData(4, 4, false)]
    [InlineData(5, null, true)]
    public void A_configuration_completion_on_another_server_day_stores_it_and_announces_one_new_day(int lastLoginDays, int? replyDays, bool newDay)
    {
        if (replyDays is { } days)
            LoginModel.loginData = new S2C_reg_login_data { login_days = days };
        PreferencesMgr.Instance.LastLoginDays = lastLoginDays;

        AppDispatcher.Instance.Dispatch(AppMsg.System_ConfigInitComplete, null);

        Assert.Equal(newDay ? 1 : 0, Posts.Count(post => post.Id == CtrlMsg.ServerNewDays));
        Assert.Equal(replyDays ?? 0, PreferencesMgr.Instance.LastLoginDays);
    }

    [Fact]
    public void Game_start_is_kept_and_posts_the_gift_switch_which_a_switch_change_posts_again()
    {
        Assert.False(Qv.isGameStart);

        // There is no info record yet, so the start posts the switch as false; the change message
        // posts true once the record is there. The disconnect adds no post and leaves the start
        // flag set.
        StartGame();
        InfoModel.infoData.basic = new Basic { gifts_switch = true };
        CtrlDispatcher.Instance.Dispatch(CtrlMsg.Module_GiftSwitchChange, null);
        AppDispatcher.Instance.Dispatch(AppMsg.WebSocketServer_Disconnect, null);

        Assert.True(Qv.isGameStart);
        Assert.Equal([(UICtrlMsg.UpdateUI_GiftSwitch, false), (UICtrlMsg.UpdateUI_GiftSwitch, true)], Posts.Select(post => (post.Id, post.Argument)));
    }

    [Fact]
    public void The_login_flag_follows_logins_relogins_and_disconnections()
    {
        var seen = new List<bool> { Qv.isLoginSuccess };
        // The first number picks the bus, 0 for CtrlDispatcher and 1 for AppDispatcher, because
        // the disconnect travels on a different one from the logins.
        foreach (var (bus, id) in new[] { (0, CtrlMsg.Login_Succeed), (1, AppMsg.WebSocketServer_Disconnect), (0, CtrlMsg.Login_ReloginSucceed) })
        {
            if (bus == 0)
                CtrlDispatcher.Instance.Dispatch(id, null);
            else
                AppDispatcher.Instance.Dispatch(id, null);
            seen.Add(Qv.isLoginSuccess);
        }

        Assert.Equal([false, true, false, true], seen);
        Assert.Contains("[QvGlobalCtrl] OnDisconnect...", Log.Texts);
    }

    [Fact]
    public void Balance_messages_update_the_info_record_an_error_changes_nothing_and_a_login_reply_replaces_the_update_notice()
    {
        InfoModel.infoData.basic = new Basic { credit = 5, SPEC_COIN = new SPEC_COIN_Basic { PP = 1.5f } };

        // The failed replies carry 99 on purpose, so applying their data despite the error would
        // show in the balances.
        Receive(new S2C_update_credit { err = "busy", data = new S2C_update_credit_data { credit = 99 } });
        Receive(new S2C_update_spec_coin { err = "busy", data = new S2C_update_spec_coin_data { spec_coin = 99f } });
        Assert.Equal((5, 1.5f), (Qv.credit, Qv.basic!.SPEC_COIN!.PP));

        Receive(new S2C_update_credit { data = new S2C_update_credit_data { credit = 12 } });
        Receive(new S2C_update_spec_coin { data = new S2C_update_spec_coin_data { spec_coin = 3.25f } });
        Assert.Equal((12, 3.25f), (Qv.credit, Qv.basic.SPEC_COIN.PP));
        // The four replies so far leave a single Info_Updated between them.
        Assert.Equal([CtrlMsg.Info_Updated], Posts.Select(post => post.Id));

        Receive(new S2C_reg_login { data = new S2C_reg_login_data { update = new Update { ver = "2.0" } } });
        Assert.Equal("2.0", QvGlobalCtrl.update?.ver);
        // A login reply without an update clears the notice kept from the one before, so an old
        // version does not linger.
        Receive(new S2C_reg_login { data = new S2C_reg_login_data() });
        Assert.Null(QvGlobalCtrl.update);
    }
}
