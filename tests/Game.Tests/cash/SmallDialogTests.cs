/*
 * Opens the small dialogs one by one (help, update, network tips, settings) and works them by
 * drags and button taps. Each test opens its own dialog through the base class and then looks at
 * the dialog, the canvas or the calls that reached the platform. Any static state a dialog reads
 * is set before it opens.
 */
using Brambleket;
using ProjectApp;
using QV;
using QV.UI;
using Railtown.Engine;

namespace Railtown.Game.Tests.cash;

public sealed class SmallDialogTests : CashPageTest
{
    /// <summary>
    /// The text that stands in the dialog when the record is missing or its log is empty.
    /// </summary>
    private const string TemplateText = "A new version is ready. Update now to keep playing with the latest features.";

    /// <summary>
    /// Three pictures form a ring with indexes 0 to 2. A drag to the right steps back, so 0 goes to
    /// 2; a drag to the left steps on, so 2 goes to 0. A drag of zero length counts as a step back.
    /// </summary>
    [Theory]
    [InlineData(0, 10f, 2)]
    [InlineData(2, -10f, 0)]
    [InlineData(0, 0f, 2)]
    [InlineData(1, -10f, 2)]
    [InlineData(2, 10f, 1)]
    public void The_help_pictures_turn_round_with_the_drags(int shown, float drag, int expected)
    {
        var help = Open(PrefabPathCont.QvPrefabSettingsHelpPrefab).GetComponent<HelpPrefab>()!;
        help.curPos = shown;
        var start = new Vector2(300, 600);

        help.OnBeginDrag(new PointerEvent(start, Vector2.Zero, start));
        // Only the horizontal position differs from the start, for example 310 against 300, so the
        // sign of that difference decides the direction.
        help.OnEndDrag(new PointerEvent(start + new Vector2(drag, 0), Vector2.Zero, start));

        Assert.Equal(3, help.spritesList.Count);
        Assert.Equal(expected, help.curPos);
        Assert.Same(help.spritesList[expected], help.helpImg!.sprite);
    }

    public static TheoryData<Update?, bool, string> UpdateRecords => new()
    {
        { new Update { must = false, log = "Faster trains" }, true, "Faster trains" },
        { new Update { must = true, log = "" }, false, TemplateText },
        { null, true, TemplateText },
    };

    [Theory]
    [MemberData(nameof(UpdateRecords))]
    public void The_update_dialog_shows_the_notice_and_a_compulsory_one_cannot_be_dismissed(Update? update, bool closable, string text)
    {
        QvGlobalCtrl.update = update;
        // The game scene alone starts no platform channel; the phone's one hands the record to the host.
        var platform = ScriptedBridgeHost.Install().Returns("kestle_debug", true);
        // The scripted host and the prefix are both in place before Channel.Init is called, so the
        // channel it starts finds them.
        AndroidChannelCBApi.ApiPrefix = "kestle";
        Channel.Init(null);

        var dialog = Open(PrefabPathCont.QvPrefabUpdateUpdatePrefab);
        Tap(Child<Button>(dialog, "update/btnUpdate"));

        Assert.Equal(closable, Shows(dialog.GetComponent<RectTransform>()!, "update/bt_close"));
        Assert.Equal(text, Child<Text>(dialog, "update/updateText").text);
        var handedOver = platform.Calls.Select(call => call.ToString()).Where(call => call.Contains("updateApp", StringComparison.Ordinal)).ToList();
        // Without a record the tap must hand over nothing. With one, exactly one updateApp call is
        // expected, and its text carries the record's must flag.
        if (update is null)
            Assert.Empty(handedOver);
        else
            Assert.Contains(update.must ? "\"must\":true" : "\"must\":false", Assert.Single(handedOver), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(PrefabPathCont.QvPrefabGamePlayNetworkTipsPrefab, "tip/btnOK")]
    [InlineData(PrefabPathCont.QvPrefabSettingsHelpPrefab, "help/btnOK")]
    [InlineData(PrefabPathCont.QvPrefabPrefabSettingsSettingsPrefab, "setting/bt_close")]
    public void A_dialog_closes_from_its_own_button(string path, string button)
    {
        var dialog = Open(path);

        Tap(Child<Button>(dialog, button));
        // The removal is looked for only after a frame, so a dialog that is destroyed at the
        // frame's end counts as closed.
        Host.RunFrame();

        Assert.False(dialog.IsAlive);
    }

    [Fact]
    public void The_settings_balance_button_replaces_the_dialog_with_the_gift_card_history()
    {
        var settings = Open(PrefabPathCont.QvPrefabPrefabSettingsSettingsPrefab);

        Tap(Child<Button>(settings, "setting/balanceBtn"));
        Host.RunFrame();

        Assert.False(settings.IsAlive);
        // Searched from the canvas, because the settings object that was tapped is gone by now.
        Assert.NotNull(QvUIMgr.Instance.getQvCanvas()!.Owner.GetComponentInChildren<GiftBalancePrefab>());
        Assert.DoesNotContain(Log.Errors, static line => line.StartsWith("prefab load fail", StringComparison.Ordinal));
    }
}
