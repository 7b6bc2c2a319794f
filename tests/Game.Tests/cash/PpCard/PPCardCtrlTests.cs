/*
 * Follows a card through the controller: a check of its columns, the daily counter's reply, the
 * redemption and the server's verdict. A check either refuses at once or asks for a counter and
 * keeps that counter's limit until the reply comes; an accepted redemption then counts the card
 * under the same counter. Tests set up the player first, call the controller, read outgoing
 * requests with Sent and hand in replies with Receive. The posts meant for the UI collect in
 * answers, in order.
 */
using Brambleket;
using Newtonsoft.Json.Linq;
using ProjectApp;
using ProjectApp.Protocol;

namespace Railtown.Game.Tests.cash.PpCard;

/// <summary>
/// The PP-card rules among the app's controllers, without a connection: what they would send is read
/// from the refused sends in the log, the server's answers are handed to the dispatcher.
/// </summary>
public sealed class PPCardCtrlTests : CashLayerTest
{
    // Card 1: US and any other country, limits 2 and 1. Card 2: US only. Card 3: broken columns.
    private const string Cards = """
        { "id": 1, "reward": 5, "redeemCountries": ["US", "ALL"], "redeemVers": ["99999.0", "99999.0"], "dailyRedeemLimit": [2, 1], "activeDays": 1, "level": 2, "propUseCount": 3 },
        { "id": 2, "reward": 10, "redeemCountries": ["US"], "redeemVers": ["99999.0"], "dailyRedeemLimit": [4], "activeDays": 3, "level": 5, "propUseCount": 6 },
        { "id": 3, "reward": 20, "redeemCountries": ["All", "ALL"], "redeemVers": ["99999.0", "99999.0"], "dailyRedeemLimit": [7, 8], "activeDays": 5, "level": 9, "propUseCount": 9 }
        """;

    private readonly List<(uint Id, object? Argument)> answers = [];

    public PPCardCtrlTests()
    {
        ParseWithRows("PpCard", Cards);
        foreach (var id in new[] { UICtrlMsg.UpdateUI_PpCardEnableList, UICtrlMsg.UpdateUI_PpCardInventoryStatus, UICtrlMsg.UpdateUI_PpCardRedeemStatus, UICtrlMsg.UpdateUI_PpCardRedeemHistory })
            UICtrlDispatcher.Instance.AddListener(id, argument => answers.Add((id, argument)));
        // The redeemed ids are kept by the preferences singleton and not by the controller, so ids
        // left from elsewhere would hide cards from these tests.
        PreferencesMgr.Instance.PpCardAlreadyRedeemIds.Clear();
    }

    private static PPCardCtrl Ctrl => (PPCardCtrl)ModuleMgr.Instance.GetCtrl(nameof(PPCardCtrl))!;

    /// <summary>
    /// Gives the card object held by the table model, so a change to it is seen by the controller
    /// too. The constructor parses the rows anew for each test.
    /// </summary>
    private static PpCardVO Card(int id) => PpCardVOModel.Instance.GetList().Single(card => card.id == id);

    private static void Player(float balance, string ipCountry = "US")
    {
        LoginModel.loginData = new S2C_reg_login_data { ip_country = ipCountry, login_days = 4 };
        InfoModel.infoData.basic = new Basic { gifts_switch = true, SPEC_COIN = new SPEC_COIN_Basic { PP = balance } };
    }

    /// <summary>
    /// A refused send is logged as the prefix, the type, a blank and a line break, followed by the
    /// JSON body, so all after the first line break is parsed. The blank after the type keeps a
    /// longer type name from matching. The prefix has to equal the log's wording exactly, or the
    /// list comes back empty.
    /// </summary>
    private List<JObject> Sent(string type) =>
        [.. Log.Texts.Where(line => line.StartsWith("[WSNetMgr]Can't Send Request: " + type + " \n", StringComparison.Ordinal))
            .Select(static line => JObject.Parse(line[(line.IndexOf('\n') + 1)..]))];

    /// <summary>
    /// The name ties a reply to the check that asked for it, so it must be the counter name the
    /// controller chose.
    /// </summary>
    private void CounterReply(string name, int count, string err = "") =>
        Receive(new S2C_get_counter { err = err, data = new S2C_get_counter_data { name = name, cnt = count } });

    private IEnumerable<bool> Statuses() => answers.Where(static answer => answer.Id == UICtrlMsg.UpdateUI_PpCardInventoryStatus).Select(static answer => (bool)answer.Argument!);

    /// <summary>
    /// The country is matched without regard to case: "us" takes the US column with limit 2. DE and
    /// an empty country have no column of their own and take ALL with limit 1. Card 3 has both
    /// "All" and "ALL": an empty country gets 7 from the first, "de" gets 8 from the second, and
    /// the counter's name ends in ALL either way.
    /// </summary>
    [Theory]
    [InlineData("us", 1, "redeem_limit_1_US", 2)]
    [InlineData("DE", 1, "redeem_limit_1_ALL", 1)]
    [InlineData("", 1, "redeem_limit_1_ALL", 1)]
    [InlineData("", 3, "redeem_limit_3_ALL", 7)]
    [InlineData("de", 3, "redeem_limit_3_ALL", 8)]
    public void A_check_asks_for_the_daily_counter_of_the_country_column_it_chose(string ipCountry, int card, string counter, int limit)
    {
        Player(100f, ipCountry);

        Ctrl.FetchPpCardInventoryStatus(Card(card));

        var request = Assert.Single(Sent("C2S_get_counter"));
        Assert.Equal((counter, "daily"), ((string?)request["data"]!["name"], (string?)request["data"]!["type"]));
        // The limit waits here under the counter's name until the reply is compared with it;
        // nothing is posted before that.
        Assert.Equal(limit, Ctrl.tempCounterValues[counter]);
        Assert.Empty(answers);
    }

    /// <summary>
    /// There is room while the count is below the limit. Card 1 allows 2 in the US, so counts 0 and
    /// 1 pass, while 2 and 3 do not; card 2 allows 4, so 4 is already full.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, true)]
    [InlineData(1, 2, false)]
    [InlineData(1, 3, false)]
    [InlineData(2, 4, false)]
    public void The_counter_reply_answers_whether_the_day_has_room(int card, int count, bool available)
    {
        Player(100f);
        Ctrl.FetchPpCardInventoryStatus(Card(card));

        CounterReply(PPCardCtrl.RedeemLimitCounterName(card, "US"), count);
        // Neither a reply with an error nor one for a counter that no check asked for may add a
        // second status.
        CounterReply(PPCardCtrl.RedeemLimitCounterName(card, "US"), 0, err: "busy");
        CounterReply("redeem_limit_9_US", 0);

        Assert.Equal([available], Statuses());
    }

    /// <summary>
    /// The rows fail one step after another: no countries, no column for US and no ALL to fall back
    /// on, fewer versions than countries, a version cap below the app's, a missing limit and a
    /// limit of 0. In the fifth row US is at index 1 while the limits hold only index 0, which
    /// gives the 1 in the message. Broken columns are logged as errors; a closed version or a
    /// used-up limit is only an ordinary line.
    /// </summary>
    [Theory]
    [InlineData("", "9", "1", "[PPCardCtrl] redeemCountries is empty", "")]
    [InlineData("GB", "99999", "1", "[PPCardCtrl] can not find cur country", "")]
    [InlineData("GB US", "99999", "1 1", "[PPCardCtrl] redeemVers config is not correct", "")]
    [InlineData("US", "0.0.0", "1", null, "[PPCardCtrl] ver not support")]
    [InlineData("GB US", "99999 99999", "1", "[PPCardCtrl] dailyRedeemLimit config is not correct pisiton: 1 ppId: 2", "")]
    [InlineData("US", "99999", "0", null, "[PPCardCtrl] cur country is limited count")]
    public void A_card_its_columns_rule_out_is_refused_at_once_without_asking_the_server(string countries, string versions, string limits, string? error, string line)
    {
        Player(100f);
        var card = Card(2);
        card.redeemCountries = [.. countries.Split(' ', StringSplitOptions.RemoveEmptyEntries)];
        card.redeemVers = [.. versions.Split(' ')];
        card.dailyRedeemLimit = [.. limits.Split(' ').Select(int.Parse)];

        Ctrl.FetchPpCardInventoryStatus(card);

        Assert.Equal([false], Statuses());
        Assert.Empty(Sent("C2S_get_counter"));
        Assert.Equal(error is null ? [] : [error], Log.Errors.Where(static text => text.StartsWith("[PPCardCtrl]", StringComparison.Ordinal)));
        if (error is null)
            Assert.Contains(line, Log.Texts);
    }

    /// <summary>
    /// 9.99 is just below the reward of 10. Unlike the refusals by column, this one posts no false
    /// status; the toast is the only sign of it.
    /// </summary>
    [Fact]
    public void A_balance_below_the_card_toasts_and_answers_nothing()
    {
        Player(9.99f);

        Ctrl.FetchPpCardInventoryStatus(Card(2));

        Assert.Equal(["toast " + PPCardCtrl.NotEnoughMoneyTip], Calls.Where(static call => call.StartsWith("toast", StringComparison.Ordinal)));
        Assert.Empty(answers);
        Assert.Empty(Sent("C2S_get_counter"));
    }

    [Fact]
    public void An_accepted_redemption_records_the_card_counts_it_in_the_checked_column_and_ignores_counter_replies_until_the_next_check()
    {
        Player(100f, "DE");
        // The check must come before the redemption, because it settles which counter the accepted
        // card is added to.
        Ctrl.FetchPpCardInventoryStatus(Card(1));

        Ctrl.DoRedeem(Card(1), "player@example.com");
        var redemption = Assert.Single(Sent("C2S_redeem_spec_coin"))["data"]!;
        // The log the request is read from masks the address.
        Assert.Equal((5f, "***@***", "PP", "US"), ((float)redemption["amount"]!, (string?)redemption["redeem_email"], (string?)redemption["type"], (string?)redemption["country"]));
        Assert.Empty(answers);

        // Nothing is recorded or counted until this answer arrives. The shortened card list is
        // posted before the success status, so a listener to the status finds the list already
        // renewed.
        Receive(new S2C_redeem_spec_coin { data = new S2C_redeem_spec_coin_data() });

        Assert.Equal([1], PreferencesMgr.Instance.PpCardAlreadyRedeemIds);
        var counter = Assert.Single(Sent("C2S_add_counter"))["data"]!;
        Assert.Equal(("redeem_limit_1_ALL", 1, "daily"), ((string?)counter["name"], (int)counter["cnt"]!, (string?)counter["type"]));
        Assert.Equal([UICtrlMsg.UpdateUI_PpCardEnableList, UICtrlMsg.UpdateUI_PpCardRedeemStatus], answers.Select(static answer => answer.Id));
        Assert.Equal([2, 3], ((List<PpCardVO>)answers[0].Argument!).Select(static card => card.id));
        Assert.True((bool)answers[1].Argument!);

        // The acceptance ended the check, so a late counter reply finds nothing waiting for it. A
        // new check opens the way again, even for a card that is already redeemed.
        answers.Clear();
        CounterReply("redeem_limit_1_ALL", 0);
        Assert.Empty(answers);
        Ctrl.FetchPpCardInventoryStatus(Card(1));
        CounterReply("redeem_limit_1_ALL", 0);
        Assert.Equal([true], Statuses());
    }

    [Fact]
    public void A_refused_redemption_answers_false_and_records_nothing()
    {
        Player(100f);
        Ctrl.FetchPpCardInventoryStatus(Card(1));
        Ctrl.DoRedeem(Card(1), "player@example.com");

        // The refusal has no data, only an error. False is the single post: the card list is not
        // sent again, since nothing in it changed.
        Receive(new S2C_redeem_spec_coin { err = "REFUSED" });

        Assert.Equal([(UICtrlMsg.UpdateUI_PpCardRedeemStatus, (object?)false)], answers);
        Assert.Empty(PreferencesMgr.Instance.PpCardAlreadyRedeemIds);
        Assert.Empty(Sent("C2S_add_counter"));
    }

    [Fact]
    public void The_open_cards_leave_out_the_redeemed_ones_and_none_left_posts_nothing()
    {
        // The first call leaves out card 2 and posts the other two. By the second call all three
        // are redeemed, and nothing is posted instead of an empty list, hence the single answer.
        PreferencesMgr.Instance.PpCardAlreadyRedeemIds.Add(2);
        Ctrl.FetchPpCardEnableList();
        PreferencesMgr.Instance.PpCardAlreadyRedeemIds.AddRange([1, 3]);
        Ctrl.FetchPpCardEnableList();

        var open = Assert.Single(answers);
        Assert.Equal([1, 3], ((List<PpCardVO>)open.Argument!).Select(static card => card.id));
    }

    [Fact]
    public void The_history_asks_for_the_cards_records_and_hands_on_only_an_answer_that_holds_them()
    {
        Ctrl.FetchRedeemHistory();
        var records = new List<SpecCoinRecordData> { new() { time = 5, status = 1, amount = 5, currency = "USD" } };

        // Only the first reply is handed on. The second has the records but also an error, and the
        // third has no error but no records.
        Receive(new S2C_redeem_history { data = new S2C_redeem_history_data { records = records } });
        Receive(new S2C_redeem_history { err = "busy", data = new S2C_redeem_history_data { records = records } });
        Receive(new S2C_redeem_history { data = new S2C_redeem_history_data { records = null } });

        Assert.Equal("PP", (string?)Assert.Single(Sent("C2S_redeem_history"))["data"]!["type"]);
        Assert.Equal([(UICtrlMsg.UpdateUI_PpCardRedeemHistory, (object?)records)], answers);
    }

    /// <summary>
    /// The parts are compared one by one, not as a whole version. 1.2.10 is refused under the cap
    /// 1.3.0 because the cap's last part, 0, is below 10, although 1.3 is the later version. A part
    /// missing from the version, as in 1.2, refuses nothing, and neither does an unreadable one:
    /// 1.x.3 passes 1.2.4, while 1.x.5 fails only on 4 below 5. An empty cap lets 1.4 through.
    /// </summary>
    [Theory]
    [InlineData("1.2", "1.3.0", true)]
    [InlineData("1.2.10", "1.3.0", false)]
    [InlineData("1.9.0", "2.0.0", false)]
    [InlineData("1.3.0", "1.3.0", true)]
    [InlineData("1.3.1", "1.3.0", false)]
    [InlineData("2.0", "1.9.9", false)]
    [InlineData("1.x.5", "1.2.4", false)]
    [InlineData("1.x.3", "1.2.4", true)]
    [InlineData("1.4", "", true)]
    public void A_version_is_refused_when_any_part_of_the_cap_is_below_the_same_part_of_it(string version, string cap, bool allowed) =>
        Assert.Equal(allowed, PPCardCtrl.IsSupportVer(version, cap));
}
