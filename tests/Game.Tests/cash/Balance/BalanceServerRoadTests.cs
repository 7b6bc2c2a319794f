/*
 * Walks a purchase from end to end: log in, set a credit balance, buy the first gift offered, then
 * fetch both histories and compare them with that gift. Controller answers come back over the UI
 * bus into one list, and Await pumps until the wanted id is in it. Each step awaits its answer
 * before the next starts, because the histories have to be read after the purchase is booked.
 */
using Brambleket;
using ProjectApp;
using Railtown.Game.Tests.app.Login;

namespace Railtown.Game.Tests.cash.Balance;

/// <summary>The balance histories against the real local server started in the test.</summary>
public sealed class BalanceServerRoadTests : AppFlowTest
{
    private readonly List<(uint Id, object? Argument)> answers = [];

    public BalanceServerRoadTests()
    {
        foreach (var id in new[] { UICtrlMsg.UpdateUI_RedeemGiftList, UICtrlMsg.UpdateUI_RedeemResult, UICtrlMsg.UpdateUI_GiftBalance, UICtrlMsg.UpdateUI_CreditBalance })
            UICtrlDispatcher.Instance.AddListener(id, argument => answers.Add((id, argument)));
    }

    /// <summary>
    /// Returns the first answer with the id, even one that came before the call. The list is not
    /// cleared, so a second wait for the same id would return the old answer.
    /// </summary>
    private object? Await(uint id)
    {
        Pump(() => answers.Exists(answer => answer.Id == id));
        return answers.Find(answer => answer.Id == id).Argument;
    }

    [Fact]
    public void A_gift_card_bought_shows_in_the_gift_history_and_its_price_in_the_credit_history()
    {
        var server = ServeFromServer();
        Login.ConnectLogin();
        Pump(() => AppGlobal.IsLoginSucceed);
        server.Admin.SetBalances(LoginModel.loginData!.uid!, credit: 6000, usd: null, specCoinPP: null);
        var shop = (RedeemCtrl)ModuleMgr.Instance.GetCtrl(nameof(RedeemCtrl))!;
        var balances = (BalanceCtrl)ModuleMgr.Instance.GetCtrl(nameof(BalanceCtrl))!;

        shop.FetchGiftList("us");
        var gift = ((List<Gifts>)Await(UICtrlMsg.UpdateUI_RedeemGiftList)!)[0];
        Assert.True(shop.DoRedeem(gift, "player@example.com", null));
        Assert.Equal(true, Await(UICtrlMsg.UpdateUI_RedeemResult));
        balances.FetchGiftsListBalance();
        var record = Assert.Single((List<GiftRecordData>)Await(UICtrlMsg.UpdateUI_GiftBalance)!);
        balances.FetchCreditListBalance();
        var credits = (List<CreditRecordData>)Await(UICtrlMsg.UpdateUI_CreditBalance)!;

        Assert.Equal((gift.id.ToString(System.Globalization.CultureInfo.InvariantCulture), gift.currency, gift.amount, gift.provider, gift.credit, 0),
            (record.id, record.currency, record.amount, record.provider, record.credit, record.status));
        // The newest row comes first, and amount is the balance after the change: a gift priced at
        // 5000 would give (-5000, 1000) above (6000, 6000).
        Assert.Equal([(-gift.credit, 6000 - gift.credit), (6000, 6000)], credits.Select(static row => (row.change, row.amount)));
    }
}
