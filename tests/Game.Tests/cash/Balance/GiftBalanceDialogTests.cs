/*
 * Tests the gift history dialog and its row component. The dialog tests open the prefab, dispatch
 * a record list or a bad argument on the UI bus, run a frame and then read the rows back as text
 * or look for logged errors. The last two tests call the row's status and text formatting
 * directly, without the dialog.
 */
using Brambleket;
using ProjectApp;
using QV;
using Railtown.Engine;

namespace Railtown.Game.Tests.cash.Balance;

/// <summary>The gift-card history dialog on the game screen, fed on the UI controller bus; no balance controller is registered.</summary>
public sealed class GiftBalanceDialogTests : CashPageTest
{
    private const string List = "balance/plane/list";

    /// <summary>
    /// The provider doubles as the id, as the rows show no id.
    /// </summary>
    private static GiftRecordData Record(string provider, int status, double amount = 10, string currency = "USD") =>
        new() { id = provider, time = 1_700_000_000, status = status, currency = currency, amount = amount, provider = provider };

    /// <summary>
    /// Children are read in layout order. One without the row component, such as the empty hint, is
    /// given by its object name, so hint and rows can be checked in one list.
    /// </summary>
    private static List<string> RowTexts(SceneObject dialog) =>
        [.. Child<RectTransform>(dialog, List).Transform.Children.Select(static row => row.Owner.GetComponent<GiftBalanceItemPrefab>() is { } item
            ? item.giftText!.text + " | " + item.statusText!.text
            : row.Owner.Name)];

    [Fact]
    public void Each_list_of_records_replaces_the_rows_in_order_and_the_hint_goes_with_the_first()
    {
        var dialog = Open(PrefabPathCont.QvPrefabSettingsBalanceGiftBalancePrefab);
        Assert.Equal(["txtEmpty"], RowTexts(dialog));

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftBalance, new List<GiftRecordData> { Record("Card Shop", 1), Record("Play Store", 0, 2.5, "EUR") });
        Host.RunFrame();
        Assert.Equal(["USD10 Card Shop | succeed", "EUR2.5 Play Store | processing"], RowTexts(dialog));
        var row = Child<RectTransform>(dialog, List).Transform.GetChild(0).Owner.GetComponent<GiftBalanceItemPrefab>()!;
        Assert.Equal(DateTimeMgr.TimestampToString(1_700_000_000), row.timeText!.text);

        // One record after two proves replacement: had rows been appended or reused without
        // clearing, the list would hold more than one.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftBalance, new List<GiftRecordData> { Record("Gift Hall", -2) });
        Host.RunFrame();
        Assert.Equal(["USD10 Gift Hall | failed"], RowTexts(dialog));
        Assert.DoesNotContain(Log.Errors, static line => line.StartsWith("[GiftBalancePrefab]", StringComparison.Ordinal));
    }

    /// <summary>
    /// Null has a message of its own, while an empty list and an argument of the wrong type share
    /// the other one.
    /// </summary>
    public static TheoryData<object?, string> BadArguments => new()
    {
        { null, "[GiftBalancePrefab] GiftBalance msg is null" },
        { new List<GiftRecordData>(), "[GiftBalancePrefab] GiftBalance msg is empty" },
        { "gifts", "[GiftBalancePrefab] GiftBalance msg is empty" },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void A_missing_or_empty_list_is_logged_and_leaves_the_rows(object? argument, string error)
    {
        var dialog = Open(PrefabPathCont.QvPrefabSettingsBalanceGiftBalancePrefab);

        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftBalance, argument);
        Host.RunFrame();

        Assert.Equal(["txtEmpty"], RowTexts(dialog));
        Assert.Equal([error], Log.Errors.Where(static line => line.StartsWith("[GiftBalancePrefab]", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_closed_dialog_hears_no_more_histories()
    {
        var dialog = Open(PrefabPathCont.QvPrefabSettingsBalanceGiftBalancePrefab);

        Tap(Child<Button>(dialog, "balance/btnOK"));
        Host.RunFrame();
        // A dialog still listening would log an error for null, so this dispatch reveals a
        // leftover listener even though the rows are gone.
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftBalance, null);
        UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.UpdateUI_GiftBalance, new List<GiftRecordData> { Record("Card Shop", 1) });
        Host.RunFrame();

        Assert.False(dialog.IsAlive);
        Assert.DoesNotContain(Log.Errors, static line => line.StartsWith("[GiftBalancePrefab]", StringComparison.Ordinal));
    }

    /// <summary>
    /// The values -2, -1, 1 and 2 have their own text; 0 and the values tried outside that range
    /// fall back to processing.
    /// </summary>
    [Theory]
    [InlineData(-3, "processing")]
    [InlineData(-2, "failed")]
    [InlineData(-1, "violation")]
    [InlineData(0, "processing")]
    [InlineData(1, "succeed")]
    [InlineData(2, "pending")]
    [InlineData(3, "processing")]
    public void Each_status_has_its_text(int status, string text) => Assert.Equal(text, GiftBalanceItemPrefab.getStatusStr(status));

    /// <summary>
    /// The amount is shortened before it is printed: 0.30000000000000004 becomes 0.3 and trailing
    /// zeros go, while 1e16 keeps its exponent form.
    /// </summary>
    [Theory]
    [InlineData(10.0, "USD10 Card Shop")]
    [InlineData(0.30000000000000004, "USD0.3 Card Shop")]
    [InlineData(12.50, "USD12.5 Card Shop")]
    [InlineData(1e16, "USD1E+16 Card Shop")]
    public void The_gift_shows_currency_amount_and_provider_without_float_noise(double amount, string text)
    {
        var row = new SceneObject("row").AddComponent<GiftBalanceItemPrefab>();
        row.giftText = row.Owner.AddComponent<Text>();

        // The null that follows must leave the text of the first record in place, as the assertion
        // reads it after both calls.
        row.setData(Record("Card Shop", 1, amount));
        row.setData(null);

        Assert.Equal(text, row.giftText.text);
    }
}
