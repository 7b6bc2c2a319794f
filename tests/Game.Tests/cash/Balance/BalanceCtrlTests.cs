/*
 * Drives the balance controller from both ends: what it posts to the UI when an info answer
 * arrives, and what it sends when a history is fetched. The first test feeds a JSON answer through
 * Arrive, runs a frame and reads the posts gathered in UIPosts by the constructor's listeners. The
 * second logs in against a scripted peer and reads the next request that the peer hears.
 */
using Brambleket;
using ProjectApp;
using ProjectApp.Protocol;
using Railtown.Game.Tests.app.Login;

namespace Railtown.Game.Tests.cash.Balance;

/// <summary>The balance controller among the app's controllers, hearing info answers as the connection hands them out.</summary>
public sealed class BalanceCtrlTests : AppFlowTest
{
    private const string Gift = """{"id":"g1","time":1,"status":1,"currency":"USD","amount":10,"provider":"Card Shop"}""";
    private const string Credit = """{"id":4,"time":1,"from":"invite","change":5,"amount":20}""";

    public BalanceCtrlTests()
    {
        foreach (var id in new[] { UICtrlMsg.UpdateUI_GiftBalance, UICtrlMsg.UpdateUI_CreditBalance })
            UICtrlDispatcher.Instance.AddListener(id, argument => UIPosts.Add((id, argument)));
    }

    private static BalanceCtrl Balance => (BalanceCtrl)ModuleMgr.Instance.GetCtrl(nameof(BalanceCtrl))!;

    /// <summary>
    /// An empty, null or absent list yields no post, and a non-empty err suppresses both. The first
    /// row also fixes the order, gifts before credits.
    /// </summary>
    [Theory]
    [InlineData("""{"gifts":[GIFT],"credits":[CREDIT]}""", "", new[] { UICtrlMsg.UpdateUI_GiftBalance, UICtrlMsg.UpdateUI_CreditBalance })]
    [InlineData("""{"credits":[CREDIT],"gifts":[]}""", "", new[] { UICtrlMsg.UpdateUI_CreditBalance })]
    [InlineData("""{"gifts":[GIFT]}""", "", new[] { UICtrlMsg.UpdateUI_GiftBalance })]
    [InlineData("""{"gifts":[GIFT],"credits":[CREDIT]}""", "busy", new uint[0])]
    [InlineData("""{"gifts":[],"credits":null}""", "", new uint[0])]
    [InlineData("""{"basic":{"USD":3}}""", "", new uint[0])]
    [InlineData("null", "", new uint[0])]
    public void Every_info_answer_hands_on_its_non_empty_histories_unless_it_failed(string data, string err, uint[] expected)
    {
        // The ordinal replacement is case-sensitive, so the upper-case placeholders are filled
        // while the keys gifts and credits stay as they are.
        var members = data.Replace("GIFT", Gift, StringComparison.Ordinal).Replace("CREDIT", Credit, StringComparison.Ordinal);

        // ERR is replaced before the payload goes in, so the payload's own text is not searched
        // for it.
        Arrive<S2C_info>("""{"type":"S2C_info","err":"ERR","data":DATA}""".Replace("ERR", err, StringComparison.Ordinal).Replace("DATA", members, StringComparison.Ordinal));
        Host.RunFrame();

        Assert.Equal(expected, UIPosts.Select(post => post.Id));
        foreach (var (id, argument) in UIPosts)
        {
            if (id == UICtrlMsg.UpdateUI_GiftBalance)
                Assert.Equal(("g1", "Card Shop"), (Assert.Single((List<GiftRecordData>)argument!).id, ((List<GiftRecordData>)argument!)[0].provider));
            else
                Assert.Equal(20, Assert.Single((List<CreditRecordData>)argument!).amount);
        }
    }

    [Theory]
    [InlineData(true, "gifts")]
    [InlineData(false, "credits")]
    public void A_fetch_asks_the_server_for_its_one_history(bool gifts, string field)
    {
        var peer = ServeFromPeer();
        Login.ConnectLogin();
        // Takes the login request off the peer, so that it is not mistaken for the fetch later.
        HearJson(peer);
        Answer(peer, LoginReply());
        // The fetch has to wait for the login to finish. The heartbeat flag is then cleared so
        // that the next message heard is the fetch and not a heartbeat.
        Pump(() => AppGlobal.IsLoginSucceed);
        ((HeartBeatCtrl)ModuleMgr.Instance.GetCtrl(nameof(HeartBeatCtrl))!).hasServerHeartBeat = false;

        if (gifts)
            Balance.FetchGiftsListBalance();
        else
            Balance.FetchCreditListBalance();

        var heard = HearJson(peer);
        Assert.Equal("C2S_info", (string?)heard["type"]);
        Assert.Equal([field], heard["data"]!["fields"]!.Select(static name => (string)name!));
    }
}
