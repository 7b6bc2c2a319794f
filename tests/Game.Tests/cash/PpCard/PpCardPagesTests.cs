/*
 * Drives the PP-card pages on a running game screen by posting messages on the UI bus in place of
 * the rules' answers, then reads the outcome from the live components, the recorded channel calls
 * and the log. The constructor puts the login record in the shared model, on top of the balance
 * the base class has set, before a test opens a page. The OpenRequirements and OpenConfirm helpers
 * hand a card to a dialog, and Post, Tap, RunFrame and RunSeconds then move it on. A request to
 * the server is seen only as the log's "Can't Send Request" line, so a test that needs an answer
 * posts it itself.
 */
using Brambleket;
using ProjectApp;
using ProjectApp.Protocol;
using QV;
using QV.UI;
using Railtown.Engine;

namespace Railtown.Game.Tests.cash.PpCard;

/// <summary>The PP-card pages on the game screen; the rules' answers are posted on the bus as the rules would.</summary>
public sealed class PpCardPagesTests : PpCardPageTest
{
    /// <summary>
    /// The base constructor runs first and registers the models, so GetModel finds the login model
    /// here. Later expectations rest on these numbers: a balance of 50 is short of a reward of 100,
    /// and five login days show as "5/3" for a card asking three.
    /// </summary>
    public PpCardPagesTests()
        : base(balance: 50f)
    {
        var login = (LoginModel)ModuleMgr.Instance.GetModel(nameof(LoginModel))!;
        login.loginData = new S2C_reg_login_data { ip_country = "US", login_days = 5 };
    }

    /// <summary>
    /// The id equals the reward, so the 10 in "10_no_order_check" fits either. With the defaults,
    /// five login days meet the three asked. The three lists hold one entry each, for the country
    /// set in the constructor.
    /// </summary>
    private static PpCardVO Card(int reward = 10, int activeDays = 3, int level = 1, int propUseCount = 0) => new()
    {
        id = reward,
        reward = reward,
        redeemCountries = ["US"],
        redeemVers = ["99999"],
        dailyRedeemLimit = [5],
        activeDays = activeDays,
        level = level,
        propUseCount = propUseCount,
    };

    /// <summary>
    /// Opens nothing, unlike Open(path); it searches the canvas anew on each enumeration. The
    /// IsAlive checks leave out closed dialogs, so Assert.Single on the result counts only what is
    /// still open.
    /// </summary>
    private static IEnumerable<T> Open<T>() where T : Component =>
        QvUIMgr.Instance.getQvCanvas()!.Owner.GetComponentsInChildren<T>().Where(static page => page.IsAlive && page.Owner.IsAlive);

    private static void Post(uint id, object? argument) => UICtrlDispatcher.Instance.Dispatch(id, argument);

    /// <summary>
    /// Evaluated when read, so it must be asserted after the action; it then holds all toasts since
    /// the test began, not just the latest.
    /// </summary>
    private IEnumerable<string> Toasts => Calls.Where(static call => call.StartsWith("toast", StringComparison.Ordinal));

    private IEnumerable<string> Events => Calls.Where(static call => call.StartsWith("event pp_card", StringComparison.Ordinal));

    /// <summary>
    /// The card is set before the frame runs, so the dialog has its data on the first frame after
    /// it is opened.
    /// </summary>
    private PpCardTaskPrefab OpenRequirements(PpCardVO card)
    {
        var dialog = QvUIMgr.Instance.openPrefab(PrefabPathCont.QvPrefabPpCardPpCardPpCardTaskPrefab)!.GetComponent<PpCardTaskPrefab>()!;
        dialog.setData(card);
        Host.RunFrame();
        return dialog;
    }

    /// <summary>
    /// This dialog takes its card through a field instead of setData, and again before the frame
    /// runs.
    /// </summary>
    private PpCardConfirmInfoPrefab OpenConfirm(PpCardVO card)
    {
        var dialog = QvUIMgr.Instance.openPrefab(PrefabPathCont.QvPrefabPpCardPpCardPpCardConfirmInfoPrefab)!.GetComponent<PpCardConfirmInfoPrefab>()!;
        dialog.ppCardVo = card;
        Host.RunFrame();
        return dialog;
    }

    /// <summary>
    /// A page that builds rows from an answer also needs a branch in the test below, or it opens
    /// without rows and their fields go unchecked.
    /// </summary>
    public static TheoryData<string> Pages =>
    [
        PrefabPathCont.QvPrefabPpCardPpCardRedeemPrefab, PrefabPathCont.QvPrefabPpCardPpCardPpCardTaskPrefab,
        PrefabPathCont.QvPrefabPpCardPpCardPpCardConfirmInfoPrefab, PrefabPathCont.QvPrefabPpCardPpCardPpCardBalancePrefab,
        PrefabPathCont.QvPrefabPpCardPpCardPpCardRedeemSuccessPrefab, PrefabPathCont.QvPrefabPpCardPpCardPpCardRedeemWaitPrefab,
        PrefabPathCont.QvPrefabPpCardPpCardPpCardTipsPrefab,
    ];

    // Every field of a page and of its rows finds what it points at, and its close (or only) button closes it.
    [Theory]
    [MemberData(nameof(Pages))]
    public void Each_page_opens_whole_and_closes(string path)
    {
        var page = Open(path).GetComponent<BasePage>()!;
        // One record is enough to make a row, and it must come before the frame and the problem
        // check for the row's fields to be covered.
        if (page is PpCardRedeemPrefab)
            Post(UICtrlMsg.UpdateUI_PpCardEnableList, new List<PpCardVO> { Card() });
        if (page is PpCardTaskPrefab task)
            task.setData(Card());
        if (page is PpCardBalancePrefab)
            Post(UICtrlMsg.UpdateUI_PpCardRedeemHistory, new List<SpecCoinRecordData> { new() });
        Host.RunFrame();

        // Checked before the tap, so it speaks for opening and filling the page, not for closing
        // it.
        Assert.Empty(NewProblems);
        // The tips are matched first, by their own button, then a dialog's close button, then the
        // toolbar's back button. A page fitting none of these gets no tap and fails the last
        // assertion.
        if (page is PpCardTipsPrefab { okBtn: { } ok })
            Tap(ok);
        else if (page is BaseDialog { closeBtn: { } close })
            Tap(close);
        else if (page is BasePrefab { backToolbar.backBtn: { } back })
            Tap(back);
        Host.RunFrame();
        Assert.False(page.Owner.IsAlive);
    }

    [Fact]
    public void The_card_list_shows_each_list_it_hears_in_order_and_a_row_opens_that_cards_requirements()
    {
        var page = Open(PrefabPathCont.QvPrefabPpCardPpCardRedeemPrefab).GetComponent<PpCardRedeemPrefab>()!;
        Assert.Equal("Redeem", page.backToolbar!.titleText!.text);
        // A later list replaces the earlier one, so 5, 10, 25 gives way to 10, 25. The empty list
        // then leaves those two rows standing.
        Post(UICtrlMsg.UpdateUI_PpCardEnableList, new List<PpCardVO> { Card(5), Card(10), Card(25) });
        Post(UICtrlMsg.UpdateUI_PpCardEnableList, new List<PpCardVO> { Card(10), Card(25) });
        Post(UICtrlMsg.UpdateUI_PpCardEnableList, new List<PpCardVO>());
        Host.RunFrame();

        var rows = page.ppCardScrollView!.content!.Owner.GetComponentsInChildren<PpCardRedeemItemPrefab>().Where(static row => row.Owner.IsAlive).ToList();
        Assert.Equal(["$10.00", "$25.00"], rows.Select(static row => row.rewardText!.text));

        // The second row is tapped because a page that handed on its first card whatever the row
        // would pass with the first.
        Tap(rows[1].itemBtn!);
        var dialog = Assert.Single(Open<PpCardTaskPrefab>());
        Assert.Same(rows[1].ppCardVo, dialog.ppCardVo);
    }

    [Fact]
    public void The_requirements_show_current_and_target_values_with_the_done_marks()
    {
        // Set before the dialog opens, so the count is already there when setData runs.
        PreferencesMgr.Instance.PropUseCount = 2;

        var dialog = OpenRequirements(Card(activeDays: 3, level: GradeMgr.Instance.CurGrade + 1, propUseCount: 2));

        // The level target is one above whatever the grade is, so the middle requirement is unmet
        // without fixing a starting grade.
        var level = GradeMgr.Instance.CurGrade;
        Assert.Equal([$"Active days (5/3)", $"Level ({level}/{level + 1})", "Number of use prop (2/2)"], dialog.taskItemScriptList.Select(static task => task.titleText!.text));
        // Reaching the target is enough: 5 of 3 days and 2 of 2 uses are marked done, while the
        // level, one short, is not.
        Assert.Equal([true, false, true], dialog.taskItemScriptList.Select(static task => task.statusImg!.Owner.ActiveSelf));
    }

    [Fact]
    public void Cash_out_with_requirements_unmet_blinks_the_first_unmet_one_only_then_opens_the_tips()
    {
        var level = GradeMgr.Instance.CurGrade;
        // Five login days meet the one asked, so the level is the first unmet requirement and the
        // nine uses are a later unmet one that must not blink.
        var dialog = OpenRequirements(Card(activeDays: 1, level: level + 1, propUseCount: 9));
        var (second, third) = (dialog.taskItemScriptList[1], dialog.taskItemScriptList[2]);

        Tap(dialog.cashOutBtn!);
        RunSeconds(0.3f);
        Assert.Equal((true, false), (second.redFrameImg!.Owner.ActiveSelf, third.redFrameImg!.Owner.ActiveSelf));
        // The tips must wait for the blinking: at 0.3 seconds the frame is lit and no tips are
        // open, and by 0.9 seconds the frame is off and the tips are up.
        Assert.Empty(Open<PpCardTipsPrefab>());
        RunSeconds(0.6f);

        Assert.False(second.redFrameImg.Owner.ActiveSelf);
        var tips = Assert.Single(Open<PpCardTipsPrefab>());
        Assert.Equal("Reach <color=#ff0000>" + (level + 1) + "</color> levels", tips.taskText2!.text);
        Assert.Empty(Toasts);
    }

    /// <summary>
    /// A null answer is treated like false: both lead to the wait dialog and record a failure
    /// event. Only true leads to the confirmation, and it records no event.
    /// </summary>
    [Theory]
    [InlineData(true, typeof(PpCardConfirmInfoPrefab), null)]
    [InlineData(false, typeof(PpCardRedeemWaitPrefab), "event pp_card_redeem_fail 10_no_order_check")]
    [InlineData(null, typeof(PpCardRedeemWaitPrefab), "event pp_card_redeem_fail 10_no_order_check")]
    public void An_answer_on_the_order_replaces_the_requirements_with_the_confirmation_or_the_wait(bool? available, Type next, string? analytics)
    {
        var card = Card();
        var dialog = OpenRequirements(card);

        Post(UICtrlMsg.UpdateUI_PpCardInventoryStatus, available);
        Host.RunFrame();

        Assert.False(dialog.Owner.IsAlive);
        // Searching by the shared base type serves both outcomes and shows that just one such
        // dialog is open; IsType then asks for the exact class.
        var opened = Assert.Single(Open<BasePpCardDialog>());
        Assert.IsType(next, opened);
        if (opened is PpCardConfirmInfoPrefab confirm)
            Assert.Same(card, confirm.ppCardVo);
        Assert.Equal(analytics is null ? [] : [analytics], Events);
    }

    [Fact]
    public void Cash_out_with_every_requirement_met_asks_for_an_order_and_a_short_balance_only_toasts()
    {
        // All requirements are met here, so the tap gets as far as the balance, where 50 is less
        // than 100. The dialog then stays open and no failure event is recorded.
        var dialog = OpenRequirements(Card(reward: 100, activeDays: 1));

        Tap(dialog.cashOutBtn!);

        Assert.Equal(["toast " + PPCardCtrl.NotEnoughMoneyTip], Toasts);
        Assert.True(dialog.Owner.IsAlive);
        Assert.Empty(Events);
    }

    /// <summary>
    /// The checks run in a fixed order: the first address blank, then its form, then equality with
    /// the second. An empty second address therefore counts as a mismatch, not as missing input.
    /// Equality is case-sensitive, so "a@" and "A@" differ, and blanks around either address are
    /// dropped before comparing, as the last row shows.
    /// </summary>
    [Theory]
    [InlineData("", "a@example.com", "Input email please")]
    [InlineData("   ", "", "Input email please")]
    [InlineData("a@example", "a@example", "Email input error")]
    [InlineData("a b@example.com", "a b@example.com", "Email input error")]
    [InlineData("a@example.com", "A@example.com", "The input email are inconsistent twice")]
    [InlineData("a@example.com", "", "The input email are inconsistent twice")]
    [InlineData(" a@example.com ", "a@example.com  ", null)]
    public void The_two_addresses_are_checked_in_order_and_only_a_good_pair_goes_on(string email, string confirm, string? toast)
    {
        var dialog = OpenConfirm(Card());
        dialog.emailInputField!.Text = email;
        dialog.emailConfirmInputField!.Text = confirm;

        Assert.Equal(toast is null, dialog.checkEmail());

        Assert.Equal(toast is null ? [] : ["toast " + toast], Toasts);
    }

    [Fact]
    public void An_order_available_on_confirmation_redeems_the_trimmed_address_once_and_success_replaces_the_dialog()
    {
        var dialog = OpenConfirm(Card(reward: 20));
        dialog.emailInputField!.Text = "  player@example.com ";
        dialog.emailConfirmInputField!.Text = "player@example.com";

        Tap(dialog.cashOutBtn!);
        // The tap only asks for the counter; the redemption request follows when the answer says
        // an order is available.
        Assert.Contains(Log.Texts, static line => line.StartsWith("[WSNetMgr]Can't Send Request: C2S_get_counter", StringComparison.Ordinal));
        Post(UICtrlMsg.UpdateUI_PpCardInventoryStatus, true);
        // A second tap and a second answer come before the redemption status. The Assert.Single
        // checks on both request kinds show that neither sends anything more.
        Tap(dialog.cashOutBtn!);
        Post(UICtrlMsg.UpdateUI_PpCardInventoryStatus, true);
        var redemption = Assert.Single(Log.Texts, static line => line.StartsWith("[WSNetMgr]Can't Send Request: C2S_redeem_spec_coin", StringComparison.Ordinal));
        // The log masks the address; blanks around it would stay.
        Assert.Contains("\"redeem_email\":\"***@***\"", redemption);
        Assert.Single(Log.Texts, static line => line.StartsWith("[WSNetMgr]Can't Send Request: C2S_get_counter", StringComparison.Ordinal));
        // Sending the request does not close the dialog; it stays until the redemption status
        // arrives.
        Assert.True(dialog.Owner.IsAlive);

        Post(UICtrlMsg.UpdateUI_PpCardRedeemStatus, true);
        Host.RunFrame();

        Assert.False(dialog.Owner.IsAlive);
        Assert.IsType<PpCardRedeemSuccessPrefab>(Assert.Single(Open<BasePpCardDialog>()));
        Assert.Equal(["event pp_card_redeem_success 20"], Events);
    }

    /// <summary>
    /// No tap comes first, so the dialog acts on a refusal even when it has asked for nothing. The
    /// message decides the event's ending: a refused redemption gives "server_error", a missing
    /// order "no_order_input_email".
    /// </summary>
    [Theory]
    [InlineData(UICtrlMsg.UpdateUI_PpCardRedeemStatus, "event pp_card_redeem_fail 20_server_error")]
    [InlineData(UICtrlMsg.UpdateUI_PpCardInventoryStatus, "event pp_card_redeem_fail 20_no_order_input_email")]
    public void A_refusal_on_confirmation_opens_the_wait_dialog_in_its_place(uint id, string analytics)
    {
        var dialog = OpenConfirm(Card(reward: 20));

        Post(id, false);
        Host.RunFrame();

        Assert.False(dialog.Owner.IsAlive);
        Assert.IsType<PpCardRedeemWaitPrefab>(Assert.Single(Open<BasePpCardDialog>()));
        Assert.Equal([analytics], Events);
    }

    /// <summary>
    /// Exactly midnight gives zero, not 24 hours. Fractions of a second are cut off: from
    /// 12:34:56.700 there are 11:25:03.3 left, shown as 11:25:03.
    /// </summary>
    [Theory]
    [InlineData("2026-12-28T23:59:30", "00:00:30")]
    [InlineData("2026-12-28T00:00:00", "00:00:00")]
    [InlineData("2026-12-28T12:34:56.700", "11:25:03")]
    public void The_wait_counts_down_to_the_next_midnight(string now, string shown) =>
        Assert.Equal(shown, PpCardRedeemWaitPrefab.TimeToMidnight(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void The_tips_hand_shows_on_every_other_tick_and_stops_with_the_dialog()
    {
        var tips = Open(PrefabPathCont.QvPrefabPpCardPpCardPpCardTipsPrefab).GetComponent<PpCardTipsPrefab>()!;
        var hand = tips.handleLightImg!.Owner;

        var shown = new List<bool>();
        // Sampled after each 0.3 seconds, the hand is on, off and on again.
        for (var tick = 0; tick < 3; tick++)
        {
            RunSeconds(0.3f);
            shown.Add(hand.ActiveSelf);
        }
        Tap(tips.okBtn!);
        // Long enough for three more ticks after closing, so a timer still working on the closed
        // dialog has time to log a problem before NewProblems is read.
        RunSeconds(0.9f);

        Assert.Equal([true, false, true], shown);
        Assert.False(tips.Owner.IsAlive);
        Assert.Empty(NewProblems);
    }

    [Fact]
    public void The_history_lists_each_non_empty_list_of_records_and_logs_anything_else()
    {
        var dialog = Open(PrefabPathCont.QvPrefabPpCardPpCardPpCardBalancePrefab).GetComponent<PpCardBalancePrefab>()!;
        Assert.Contains(Log.Texts, static line => line.StartsWith("[WSNetMgr]Can't Send Request: C2S_redeem_history", StringComparison.Ordinal));

        // Status 7 is shown as processing and 1 as succeed. The empty list and the null that
        // follow each log one error, hence the count of two, and leave both rows in place.
        Post(UICtrlMsg.UpdateUI_PpCardRedeemHistory, new List<SpecCoinRecordData> { new() { time = 1_700_000_000, status = 7, amount = 5, currency = "USD" }, new() { status = 1, amount = 2.5, currency = "USD" } });
        Post(UICtrlMsg.UpdateUI_PpCardRedeemHistory, new List<SpecCoinRecordData>());
        Post(UICtrlMsg.UpdateUI_PpCardRedeemHistory, null);
        Host.RunFrame();

        var rows = dialog.balanceScrollRect!.content!.Owner.GetComponentsInChildren<PpCardBalanceItemPrefab>().Where(static row => row.Owner.IsAlive).ToList();
        Assert.Equal(["USD5 processing", "USD2.5 succeed"], rows.Select(static row => row.giftText!.text + " " + row.statusText!.text));
        // The expected text comes from the same formatter, so the check does not depend on the
        // machine's time zone.
        Assert.Equal(DateTimeMgr.TimestampToString(1_700_000_000), rows[0].timeText!.text);
        Assert.Equal(2, Log.Errors.Count(static line => line.StartsWith("[PpCardBalancePrefab]", StringComparison.Ordinal)));
    }
}
