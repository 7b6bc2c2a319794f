/*
 * Plays the gift card shop and its dialogs as a player and a server would: pages are opened,
 * answers are dispatched through UICtrlDispatcher, buttons are tapped, and the texts, objects,
 * requests and toasts that follow are checked. The constructor sets up the channel and two
 * modules; OpenShop adds the shop's controller and delivers the countries, and OpenEmail goes on
 * from there to the email dialog. The channel writes into Calls, from which Toasts picks its part.
 * A frame is run between a dispatched list and a look at the rows it makes.
 */
using Brambleket;
using ProjectApp;
using QV;
using QV.UI;
using Railtown.Engine;
using Railtown.Game.Tests.app.Statistic;

namespace Railtown.Game.Tests.cash.Redeem;

/// <summary>
/// The shop's pages on the game screen with the layer's state and, once a test opens the shop, the shop's
/// controller; nothing is logged in, so requests are only written down.
/// </summary>
public sealed class RedeemPageTests : CashPageTest
{
    /// <summary>
    /// Paths are relative to the page's root; Rows takes the direct children found there as the
    /// list's rows.
    /// </summary>
    private const string CountryRows = "nations/list";
    private const string GiftRows = "gifts/list";

    /// <summary>
    /// RedeemCtrl is left out here on purpose of the last page test, which needs the shop without
    /// it; OpenShop adds it for the others. Each module is registered under its type name, the key
    /// that GetModel is later asked for.
    /// </summary>
    public RedeemPageTests()
    {
        // The channel gets the list itself, already created by the property initialiser, so what
        // it writes is seen through Calls at once.
        Channel.Init(new RecordingChannel(Calls));
        ModuleMgr.Instance.AddModel(nameof(InfoModel), new InfoModel());
        ModuleMgr.Instance.AddCtrl(nameof(QvGlobalCtrl), new QvGlobalCtrl());
    }

    private List<string> Calls { get; } = [];

    /// <summary>
    /// The query runs anew at each read, so it gives the toasts so far. The slice drops the six
    /// characters of the prefix: "toast Failed" becomes "Failed".
    /// </summary>
    private IEnumerable<string> Toasts => Calls.Where(static call => call.StartsWith("toast ", StringComparison.Ordinal)).Select(static call => call[6..]);

    /// <summary>
    /// The default cost of 2500 coins is the limit that the 2500 and 2499 balances are tested
    /// against, and it shows as "USD25" and "2500".
    /// </summary>
    private static Gifts Gift(int id, string currency = "USD", double amount = 25, int credit = 2500) =>
        new() { id = id, currency = currency, amount = amount, credit = credit, provider = "Card Shop" };

    /// <summary>
    /// Rows come in child order, so a test can compare them with the order of the dispatched list
    /// and take the last one as the last country.
    /// </summary>
    private static IEnumerable<SceneObject> Rows(SceneObject page, string list) => Child<RectTransform>(page, list).Transform.Children.Select(static row => row.Owner);

    /// <summary>
    /// The controller has to be registered before the page opens, because a page that opens without
    /// it sends no country request. The countries are dispatched only when the page is there to
    /// receive them, and the frame lets the caller find the rows in place.
    /// </summary>
    private SceneObject OpenShop(params string[] countries)
    {
        ModuleMgr.Instance.AddCtrl(nameof(RedeemCtrl), new RedeemCtrl());
        var shop = Open(PrefabPathCont.QvPrefabRedeemRedeemPrefab);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_RedeemCountryList, countries.ToList());
        Host.RunFrame();
        return shop;
    }

    [Fact]
    public void The_first_country_is_chosen_as_the_list_arrives_and_another_is_chosen_from_the_list()
    {
        var shop = OpenShop("us", "gb");

        Assert.Single(Requests("C2S_gift_country"));
        // Codes arrive in small letters and are shown in capitals, while the gift requests checked
        // at the end still carry "us" and "gb" as they came.
        Assert.Equal("US", Child<Text>(shop, "nation/nationNameTextMesh").text);
        Assert.NotNull(Child<Image>(shop, "nation/nationImg").sprite);
        Assert.Equal(["US", "GB"], Rows(shop, CountryRows).Select(static row => row.GetComponent<NationListItemPrefab>()!.nationNameTextMesh!.text));
        Assert.False(Shows(shop.GetComponent<RectTransform>()!, "nations"));

        Tap(Child<Button>(shop, "nation"));
        Assert.True(Shows(shop.GetComponent<RectTransform>()!, "nations"));
        Host.RunFrame();
        Tap(Rows(shop, CountryRows).Last().GetComponent<Button>()!);

        Assert.False(Shows(shop.GetComponent<RectTransform>()!, "nations"));
        Assert.Equal("GB", Child<Text>(shop, "nation/nationNameTextMesh").text);
        // Two requests are due: "us" went out when the list arrived and its first entry was chosen
        // without a tap, "gb" went out with the tap on the last row.
        Assert.Equal(["us", "gb"], Requests("C2S_gift_list").Select(static request => (string)request["data"]!["country"]!));
    }

    [Fact]
    public void Each_gift_list_replaces_the_rows_with_price_coins_and_provider()
    {
        var shop = OpenShop("us");

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_RedeemGiftList, new List<Gifts> { Gift(1), Gift(2, amount: 2.5, credit: 250) });
        Host.RunFrame();
        // The second list has two rows as well. Had it been added to the first, four rows would be
        // found; the exact comparison below allows only these two.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_RedeemGiftList, new List<Gifts> { Gift(3, "EUR", 10, 1000), Gift(4, amount: 2.5, credit: 250) });
        Host.RunFrame();

        var rows = Rows(shop, GiftRows).Select(static row => row.GetComponent<GiftItemPrefab>()!).ToList();
        // The price is the currency followed by the amount without padding: 10 gives "EUR10" and
        // 2.5 gives "USD2.5".
        Assert.Equal(["EUR10 1000", "USD2.5 250"], rows.Select(static row => row.priceText!.text + " " + row.coinsTextMesh!.text));
        Assert.Equal("Card Shop", rows[0].providerTextMesh!.text);
        Assert.NotNull(rows[0].providerImg!.sprite);
    }

    /// <summary>
    /// Each message has three bad forms: null, an empty list and a list of the wrong element type.
    /// The wrong type is reported as empty, not as null, so the last case of each group expects the
    /// same text as the one before it.
    /// </summary>
    public static TheoryData<uint, object?, string> BadLists => new()
    {
        { UICtrlMsg.UpdateUI_RedeemCountryList, null, "[RedeemPrefab] countryList msg is null" },
        { UICtrlMsg.UpdateUI_RedeemCountryList, new List<string>(), "[RedeemPrefab] countryList msg is empty" },
        { UICtrlMsg.UpdateUI_RedeemCountryList, new List<Gifts> { Gift(1) }, "[RedeemPrefab] countryList msg is empty" },
        { UICtrlMsg.UpdateUI_RedeemGiftList, null, "[RedeemPrefab] RedeemGiftList msg is null" },
        { UICtrlMsg.UpdateUI_RedeemGiftList, new List<Gifts>(), "[RedeemPrefab] RedeemGiftList msg is empty" },
        { UICtrlMsg.UpdateUI_RedeemGiftList, new List<string> { "us" }, "[RedeemPrefab] RedeemGiftList msg is empty" },
    };

    [Theory]
    [MemberData(nameof(BadLists))]
    public void A_missing_or_empty_list_is_logged_and_leaves_the_page(uint id, object? argument, string error)
    {
        var shop = OpenShop("us");
        // With a good gift list shown first, the page has one country row and one gift row to
        // lose; both must still be there after the bad message.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_RedeemGiftList, new List<Gifts> { Gift(1) });

        UICtrlDispatcher.Instance.Dispatch(id, argument);
        Host.RunFrame();

        Assert.Equal(["US"], Rows(shop, CountryRows).Select(static row => row.GetComponent<NationListItemPrefab>()!.nationNameTextMesh!.text));
        Assert.Single(Rows(shop, GiftRows));
        // Only the page's own errors are compared, and there must be exactly one, so a bad list
        // that is logged twice fails too.
        Assert.Equal([error], Log.Errors.Where(static line => line.StartsWith("[RedeemPrefab]", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_page_without_the_controller_asks_nothing_and_a_country_click_only_hides_the_list()
    {
        // Opened directly and not through OpenShop, so that no RedeemCtrl is registered and no
        // country list arrives.
        var shop = Open(PrefabPathCont.QvPrefabRedeemRedeemPrefab).GetComponent<RedeemPrefab>()!;

        shop.OnNationBtnClick();
        shop.OnNationListClick("us");

        Assert.False(Shows(shop.GetComponent<RectTransform>()!, "nations"));
        // The name stays empty although "us" was clicked: without the controller the click hides
        // the list but chooses nothing.
        Assert.Equal("", shop.nationNameTextMesh!.text);
        Assert.Empty(Requests("C2S_gift_country"));
        Assert.Empty(Requests("C2S_gift_list"));
    }

    /// <summary>
    /// The search starts at the canvas, so it finds a dialog wherever it hangs below it and gives
    /// null when none is open. Callers rely on the null to tell that a click opened nothing.
    /// </summary>
    private static T? OnCanvas<T>() where T : Component => QvUIMgr.Instance.qvCanvas!.Owner.GetComponentInChildren<T>();

    /// <summary>
    /// Calls the page's click handler instead of tapping a row, so the tests that start from the
    /// email dialog need neither a gift list nor a coin balance.
    /// </summary>
    private RedeemInputEmailPrefab OpenEmail(Gifts gift)
    {
        OpenShop("us").GetComponent<RedeemPrefab>()!.OnGiftItemPrefabClick(gift);
        Host.RunFrame();
        return OnCanvas<RedeemInputEmailPrefab>()!;
    }

    /// <summary>
    /// The gift costs 2500 coins, so the two cases sit on either side of the limit: a balance equal
    /// to the cost is enough, one coin less gives the toast and no dialog.
    /// </summary>
    [Theory]
    [InlineData(2500, true)]
    [InlineData(2499, false)]
    public void A_gift_row_click_opens_the_email_dialog_only_with_the_coins_for_it(int credit, bool opens)
    {
        InfoModel.infoData.basic = new Basic { credit = credit };
        var shop = OpenShop("us");
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_RedeemGiftList, new List<Gifts> { Gift(7) });
        Host.RunFrame();

        Tap(Rows(shop, GiftRows).Single().GetComponent<Button>()!);

        var dialog = OnCanvas<RedeemInputEmailPrefab>();
        Assert.Equal(opens, dialog is not null);
        Assert.Equal(opens ? [] : ["Not enough coins"], Toasts);
        if (dialog is not null)
            Assert.Equal(("USD25", "2500"), (dialog.priceText!.text, dialog.coinsTextMesh!.text));
    }

    /// <summary>
    /// Fetches the model under the key the constructor used, so a test changes the registered
    /// object and not a copy of its own.
    /// </summary>
    private static InfoModel InfoModel => (InfoModel)ModuleMgr.Instance.GetModel(nameof(InfoModel))!;

    /// <summary>
    /// The cases follow the checks: a blank address is asked for, a malformed one is refused even
    /// when both fields agree, and two good ones must match to the letter, so "player" and "Player"
    /// differ. The last case differs only in blanks and a tab at the ends, which are trimmed first.
    /// A null toast means that the request goes out.
    /// </summary>
    [Theory]
    [InlineData("", "", "Input email please")]
    [InlineData("   ", "", "Input email please")]
    [InlineData("player@localhost", "player@localhost", "Email input error")]
    [InlineData("player@example.com", "Player@example.com", "The input email are inconsistent twice")]
    [InlineData(" player@example.com ", "player@example.com\t", null)]
    public void The_address_goes_out_trimmed_only_when_both_fields_agree(string email, string confirmation, string? toast)
    {
        var dialog = OpenEmail(Gift(7));
        dialog.emailInputField!.Text = email;
        dialog.emailConfirmInputField!.Text = confirmation;

        Tap(dialog.redeemBtn!);

        Assert.Equal(toast is null ? [] : [toast], Toasts);
        var sent = Requests("C2S_redeem").Select(static request => request["data"]!).ToList();
        if (toast is not null)
        {
            Assert.Empty(sent);
            return;
        }
        // The log masks the address; blanks around it would stay.
        Assert.Equal((7, "***@***", null), ((int)sent.Single()["id"]!, (string?)sent.Single()["redeem_email"], (string?)sent.Single()["mobile"]));
    }

    [Fact]
    public void A_request_the_connection_refused_leaves_the_button_for_another_try()
    {
        var dialog = OpenEmail(Gift(7));
        dialog.emailInputField!.Text = "player@example.com";
        dialog.emailConfirmInputField!.Text = "player@example.com";

        Tap(dialog.redeemBtn!);
        // Nothing is logged in, so the first request is recorded but not accepted. The second tap
        // must send again; a button locked by the first tap would leave the count at one.
        Tap(dialog.redeemBtn!);

        Assert.Equal(2, Requests("C2S_redeem").Count());
    }

    [Fact]
    public void A_refusal_keeps_the_dialog_and_a_success_replaces_it_with_the_success_dialog_over_the_shop()
    {
        var dialog = OpenEmail(Gift(7));

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_RedeemResult, false);
        Host.RunFrame();
        // Checked after a frame, so that a removal which waits for the frame's end would be
        // noticed here as well.
        Assert.True(dialog.IsAlive);
        Assert.Equal(["Failed"], Toasts);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_RedeemResult, true);
        Host.RunFrame();
        Assert.False(dialog.Owner.IsAlive);
        var success = OnCanvas<RedeemSuccessPrefab>()!;
        var canvas = QvUIMgr.Instance.qvCanvas!.Transform;
        // The last place among the canvas's children is what puts the success dialog over the
        // shop, which the next check finds still open.
        Assert.Same(success.Transform, canvas.GetChild(canvas.ChildCount - 1));
        Assert.NotNull(OnCanvas<RedeemPrefab>());

        Tap(success.okBtn!);
        Host.RunFrame();
        Assert.False(success.Owner.IsAlive);
    }

    [Fact]
    public void The_terms_buttons_open_the_terms_and_the_notice_asks_for_more_coins()
    {
        var notice = Open(PrefabPathCont.QvPrefabGpCardGiftCardRedeemPrefab).GetComponent<GiftCardRedeemPrefab>()!;
        Tap(notice.redeemBtn!);
        Tap(notice.tosBtn!);
        var email = OpenEmail(Gift(7));
        Tap(email.tosBtn!);

        // The whole list is compared, so order and number count: the toast of the notice, then one
        // web call from each terms button. Opening the shop and the email dialog must add nothing
        // here.
        Assert.Equal(["toast At least $100 to redeem, come on!", "web " + AppCommonVOStatic.TosLink, "web " + AppCommonVOStatic.TosLink], Calls);
    }
}
