/*
 * Takes the PP-card controller through login, stock check, redemption and history against a server
 * the test hosts. The constructor's listeners put the answers from the UI bus in one list, and
 * Await takes them out again. The steps build on each other: the last stock check is refused only
 * because the redemption before it went through.
 */
using Brambleket;
using ProjectApp;
using Railtown.Game.Tests.app.Login;

namespace Railtown.Game.Tests.cash.PpCard;

/// <summary>The PP-card road against the real local server started in the test.</summary>
public sealed class PpCardServerRoadTests : AppFlowTest
{
    private readonly List<(uint Id, object? Argument)> answers = [];

    public PpCardServerRoadTests()
    {
        foreach (var id in new[] { UICtrlMsg.UpdateUI_PpCardInventoryStatus, UICtrlMsg.UpdateUI_PpCardRedeemStatus, UICtrlMsg.UpdateUI_PpCardRedeemHistory, UICtrlMsg.UpdateUI_GiftCardUpdateCredit })
            UICtrlDispatcher.Instance.AddListener(id, argument => answers.Add((id, argument)));
    }

    private static PPCardCtrl Ctrl => (PPCardCtrl)ModuleMgr.Instance.GetCtrl(nameof(PPCardCtrl))!;

    /// <summary>
    /// Pumps until an answer with this id is in the list, then removes the oldest one. Without the
    /// removal, a later wait for the same id would return the old answer at once.
    /// </summary>
    private object? Await(uint id)
    {
        Pump(() => answers.Exists(answer => answer.Id == id));
        var index = answers.FindIndex(answer => answer.Id == id);
        var argument = answers[index].Argument;
        answers.RemoveAt(index);
        return argument;
    }

    [Fact]
    public void A_card_within_the_days_limit_is_redeemed_once_the_balance_drops_and_the_history_and_the_counter_show_it()
    {
        var server = ServeFromServer();
        Login.ConnectLogin();
        Pump(() => AppGlobal.IsLoginSucceed);
        // The balance is set on the server and, in the next line, in the client's own record, so
        // both start from 12.
        server.Admin.SetBalances(LoginModel.loginData!.uid!, credit: 0, usd: 0, specCoinPP: 12);
        InfoModel.infoData.basic!.SPEC_COIN!.PP = 12;
        // The server's first card asks for the five prop uses the client reports in its preferences.
        PreferencesMgr.Instance.InitPreferences();
        PreferencesMgr.Instance.PropUseCount = 5;
        PreferencesMgr.Instance.ImmediatelySendSave(null);
        var card = new PpCardVO { id = 1, reward = 5, redeemCountries = ["US", "ALL"], redeemVers = ["99999", "99999"], dailyRedeemLimit = [1, 1] };

        Ctrl.FetchPpCardInventoryStatus(card);
        Assert.Equal(true, Await(UICtrlMsg.UpdateUI_PpCardInventoryStatus));
        Ctrl.DoRedeem(card, "player@example.com");
        Assert.Equal(true, Await(UICtrlMsg.UpdateUI_PpCardRedeemStatus));
        // Waiting for the credit message lets the new balance arrive before CurReward is read: 12
        // less the reward of 5 gives 7.
        Await(UICtrlMsg.UpdateUI_GiftCardUpdateCredit);
        Ctrl.FetchRedeemHistory();
        var record = Assert.Single((List<SpecCoinRecordData>)Await(UICtrlMsg.UpdateUI_PpCardRedeemHistory)!);
        // The card allows one redemption a day and that one is used, so the same question now gets
        // false.
        Ctrl.FetchPpCardInventoryStatus(card);

        Assert.Equal(false, Await(UICtrlMsg.UpdateUI_PpCardInventoryStatus));
        Assert.Equal(7f, GpCardCtrl.instance!.CurReward);
        Assert.Equal((5.0, "USD", 0), (record.amount, record.currency, record.status));
        Assert.Equal([1], PreferencesMgr.Instance.PpCardAlreadyRedeemIds);
    }
}
