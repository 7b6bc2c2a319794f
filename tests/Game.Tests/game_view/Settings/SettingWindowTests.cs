/*
 * Opens the settings and rating windows in the running game screen, taps their buttons and checks
 * both what is drawn and what LocalSave holds. Each test opens its window through WindowMgr and
 * lets half a second pass before it reads or taps anything in it.
 */
using Railtown.Engine;

namespace Railtown.Game.Tests.game_view.Settings;

public sealed class SettingWindowTests : GameScreenTest
{
    /// <summary>
    /// Single throws unless exactly one row has the type, so a missing or doubled row fails the
    /// test here.
    /// </summary>
    private static SettingButton Row(SettingType type) => SettingWindow.Instance!.buttonList.Single(row => row.type == type);

    [Fact]
    public void A_fresh_install_shows_both_switches_on_and_two_clicks_return_a_switch_to_its_stored_value()
    {
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        RunSeconds(0.5f);
        var vibrate = Row(SettingType.Vibrate);
        Assert.True(vibrate.open);
        Assert.True(Row(SettingType.Sound).open);
        Assert.Equal(ToolMgr.Instance.HtmlToColor("4EEB99FF"), Child<Image>(vibrate.go, "button").color);
        Assert.Equal(SettingButton.openOffset, Child<RectTransform>(vibrate.go, "button/toggle").anchoredPosition.x, 3);

        Tap(Child<Button>(vibrate.go, "button"));
        RunSeconds(0.5f);

        // The default is the opposite of the expected value, so a key that was never written
        // fails. The check after the second tap does the same with false.
        Assert.False(LocalSave.GetBool(SettingsMgr.Instance.VIRBATE_KEY, true));
        Assert.Equal(ToolMgr.Instance.HtmlToColor("FF5454FF"), Child<Image>(vibrate.go, "button").color);
        Assert.Equal(-SettingButton.openOffset, Child<RectTransform>(vibrate.go, "button/toggle").anchoredPosition.x, 3);

        Tap(Child<Button>(vibrate.go, "button"));

        Assert.True(LocalSave.GetBool(SettingsMgr.Instance.VIRBATE_KEY, false));
        Assert.Equal("Vibrate", Child<Text>(vibrate.go, "txtTitle").text);
    }

    [Fact]
    public void The_rating_prompt_asks_twice_and_only_the_second_yes_stores_the_rating()
    {
        var rating = RatingWindow.Instance!;
        WindowMgr.Instance.OpenWindow<RatingWindow>();
        RunSeconds(0.5f);
        Tap(Child<Button>(rating, "tip/btnYes"));
        Assert.Equal("Please rate us and make us better!", Child<Text>(rating, "tip/txtDesc").text);

        // Closing after the first yes must store nothing, and the reopened window must start again
        // from the first question, not from the second.
        Tap(Child<Button>(rating, "tip/btnClose"));
        RunSeconds(0.5f);
        Assert.False(LocalSave.GetBool(SaveKeys.HasRating, false));

        WindowMgr.Instance.OpenWindow<RatingWindow>();
        RunSeconds(0.5f);
        Assert.Equal("Do you like the Game ?", Child<Text>(rating, "tip/txtDesc").text);
        Tap(Child<Button>(rating, "tip/btnYes"));
        Tap(Child<Button>(rating, "tip/btnYes"));

        Assert.True(LocalSave.GetBool(SaveKeys.HasRating, false));
        Assert.False(rating.hasOpen);
    }
}
