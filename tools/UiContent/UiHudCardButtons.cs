using Newtonsoft.Json.Linq;

namespace Railtown.Tools.UiContent;

/// <summary>
/// The HUD's two card buttons, on the left under the top band: the way to the cash cards, and below it
/// the timed card offer with the bar that runs down while it is shown.
/// </summary>
internal static class UiHudCardButtons
{
    private const int MainPpPropBarSteps = 100;

    public static Ui[] All() => [PpButton(), PropButton()];

    private static Ui PpButton() =>
        Ui.Node("MainPpButton").At(0, 1, 176, 84, 20, -190).Pivot(0, 1).Image("bt_green").Button()
            .Component("MainPpButton", new JObject { ["ppBtn"] = UiPages.Button("ingame/MainPpButton") }).Add(
                Ui.Node("card").At(0, 0.5f, 60, 60, 10, 2).Pivot(0, 0.5f).Image("gift_card", raycast: false, preserveAspect: true),
                Ui.Node("txtDesc").Fill(70, 4, 6, 0).Label("Cash", 28, color: UiWindows.White, bold: true));

    // The group's opacity starts at 0: the offer fades in when its wait is over.
    private static Ui PropButton()
    {
        var fields = new JObject
        {
            ["videoBtn"] = UiPages.Button("ingame/MainPpPropButton/button"),
            ["slider"] = UiPages.Ref("ingame/MainPpPropButton/bar", "Railtown.Engine.Slider"),
        };
        var bar = new JObject
        {
            ["minValue"] = 0,
            ["maxValue"] = MainPpPropBarSteps,
            ["value"] = MainPpPropBarSteps,
            ["interactable"] = false,
            ["fillRect"] = UiPages.Ref("ingame/MainPpPropButton/bar/fill", "Railtown.Engine.RectTransform"),
        };
        return Ui.Node("MainPpPropButton").At(0, 1, 132, 148, 42, -284).Pivot(0, 1)
            .Component("Railtown.Engine.CanvasGroup", new JObject { ["alpha"] = 0 }).Component("MainPpPropButton", fields).Add(
                Ui.Node("button").At(0.5f, 1, 118, 118).Pivot(0.5f, 1).Image("bt_round").Button().Add(
                    Ui.Node("card").Fill(18, 26, 18, 22).Image("gift_card", raycast: false, preserveAspect: true),
                    Ui.Node("video").At(1, 0, 48, 48, 4, -4).Pivot(1, 0).Image("ad_video", raycast: false)),
                Ui.Node("bar").At(0.5f, 0, 124, 22).Pivot(0.5f, 0).Image("bar_bg", raycast: false).Component("Railtown.Engine.Slider", bar).Add(
                    Ui.Node("fill").Fill().Filled("bar_fill", UiWindows.White, "Horizontal")));
    }
}
