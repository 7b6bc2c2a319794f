using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Railtown.Tools.UiContent;

/// <summary>
/// The game's window templates, "ui/Win_" + class name, drawn on the 720 x 1280 design canvas: the HUD,
/// the reward, tip, list, settings and rating pop-ups, and the advert overlay. Child names are the ones
/// the window classes look up.
/// </summary>
public static class UiWindows
{
    internal const string Ink = "33414F";
    internal const string Muted = "5A6573";
    internal const string White = "FFFFFF";
    internal const string Cream = "FFF6DC";
    internal const string Accent = "F6B93B";
    internal const string Green = "237A3D";
    // Amounts of gold on a light panel.
    internal const string Amber = "8A5A00";

    // The column of offers and countdowns at the right-hand edge.
    private const float OfferWidth = 136;
    private const float CountdownWidth = 96;

    /// <summary>Every template's path under the resource root, with its file text.</summary>
    public static IEnumerable<(string Path, string Text)> All()
    {
        yield return Window("LoadingWindow", "Normal", "None", Loading(), mask: false);
        yield return Window("MainWindow", "Normal", "None", MainWindow(), mask: false, closeOnEmpty: false, extra: StationTip());
        yield return Window("OffLineWindow", "Modal", "ScaleAndAlpha", OffLine());
        yield return Window("TipWindow", "Tips", "ScaleAndAlpha", Tip());
        yield return Window("SceneWindow", "Modal", "ScaleAndAlpha", List("cities", "Cities", "scene", showAdd: false), closeOnEmpty: true, group: 1);
        yield return Window("StationWindow", "Modal", "ScaleAndAlpha", List("station", "Station", "prefab", showAdd: false), closeOnEmpty: true, group: 1);
        yield return Window("FacilityWindow", "Modal", "ScaleAndAlpha", List("facilities", "Facilities", "prefab", showAdd: true), closeOnEmpty: true, group: 1);
        yield return Window("OrnamentWindow", "Modal", "ScaleAndAlpha", List("ornaments", "Ornaments", "prefab", showAdd: true), closeOnEmpty: true, group: 1);
        yield return Window("SettingWindow", "Modal", "ScaleAndAlpha", Settings(), closeOnEmpty: true);
        yield return Window("RatingWindow", "Modal", "ScaleAndAlpha", Rating());
        yield return Window("AdvertWindow", "System", "Alpha", Advert(), closeOnEmpty: false);
        yield return Window("AdminWindow", "Modal", "ScaleAndAlpha", UiDevTools.Admin(), extra: UiDevTools.AdminClose());
    }

    private static (string, string) Window(string name, string type, string anim, Ui content, bool mask = true, bool closeOnEmpty = false, int group = 0, Ui? extra = null)
    {
        var info = new JObject
        {
            ["windowType"] = type,
            ["animType"] = anim,
            ["closeAnimType"] = anim == "None" ? "None" : "Alpha",
            ["animTime"] = 0.25,
            ["closeOnEmpty"] = closeOnEmpty,
            ["mask"] = mask,
            ["group"] = group,
        };
        var root = Ui.Node("Win_" + name).Fill().Component(name).Component("WindowInfo", info).Add(content);
        if (extra is not null)
            root.Add(extra);
        return ("ui/Win_" + name + ".template", root.ToJson().ToString(Formatting.Indented) + "\n");
    }

    // A pop-up panel with its header strip; a window whose title the code sets passes no title and adds its own.
    internal static Ui Panel(string name, float width, float height, string? title, bool closeButton)
    {
        var header = Ui.Node("header").Band(1, 96).Image("panel_header", raycast: false);
        if (title is not null)
            header.Add(Ui.Node("txtTitle").Fill(24, 0, 24, 0).Label(title, 36, color: White, bold: true));
        var panel = Ui.Node(name).At(0.5f, 0.5f, width, height).Image("panel").Add(header);
        if (closeButton)
            panel.Add(Ui.Node("bt_close").At(1, 1, 72, 72, 16, 16).Image("bt_close").Button());
        return panel;
    }

    internal static Ui KeyButton(string name, string sprite, float width, float height, float x, float y, string label, float anchorY = 0) =>
        Ui.Node(name).At(0.5f, anchorY, width, height, x, y).Pivot(0.5f, 0).Image(sprite).Button().Add(
            Ui.Node("txtDesc").Fill(0, 4, 0, 0).Label(label, 30, color: TextOn(sprite), bold: true));

    /// <summary>A card dialog's gift card picture, centred at the top, and its wrapped text beneath.</summary>
    internal static Ui[] CardAndText(float cardSize, float cardY, float textWidth, float textY, string text) =>
    [
        Ui.Node("card").At(0.5f, 1, cardSize, cardSize, 0, cardY).Pivot(0.5f, 1).Image("gift_card", raycast: false, preserveAspect: true),
        Ui.Node("txtDesc").At(0.5f, 1, textWidth, 110, 0, textY).Pivot(0.5f, 1).Label(text, 28, "UpperCenter", Ink, wrap: true),
    ];

    // White washes out on the light keys, so their texts are dark.
    internal static string TextOn(string sprite) => sprite is "bt_yellow" or "bt_grey" ? Ink : White;

    private static Ui MainWindow() => Ui.Node("ingame").Fill().Add(
        Ui.Node("etCtrl").Fill().Image(null, "FFFFFF00").Component("Railtown.Engine.PointerTrigger"),
        Ui.Node("top_container").Band(1, 170).Add(
            Ui.Node("band").Fill(12, 0, 12, 12).Image("hud_plate", raycast: false),
            Ui.Node("coin").At(0, 1, 64, 64, 34, -30).Image("icn_currency", raycast: false),
            Ui.Node("txtCoin").At(0, 1, 420, 64, 110, -30).Text("0", 46, "MiddleLeft", White, bold: true).Component("BigNumAnimText"),
            Ui.Node("LevelBar").At(0, 1, 440, 60, 34, -100).Component("GradeUI", new JObject { ["adRewardPlane"] = new JObject { ["ref"] = "ingame/AdRewardPlane" } }).Add(
                Ui.Node("txtLv").At(0, 0.5f, 150, 40).Pivot(0, 0.5f).Text("LEVEL 1", 24, "MiddleLeft", Cream, bold: true).Component("LangProxy"),
                Ui.Node("exp_empty").At(0, 0.5f, 280, 30, 150).Pivot(0, 0.5f).Image("bar_bg", raycast: false).Add(
                    Ui.Node("exp_fill").Fill().Filled("bar_fill", White, "Horizontal"),
                    Ui.Node("txtDouble").At(1, 0.5f, 80, 30, 50).Text("x2", 26, "MiddleLeft", Accent, bold: true).Hidden())),
            Ui.Node("btn_setting").At(1, 1, 96, 96, -28, -30).Image("bt_round").Button().Add(
                Ui.Node("icon").Fill(20, 20, 20, 20).Image("icn_settings", raycast: false)),
            Ui.Node("bt_lvlup").At(1, 1, 200, 68, -140, -42).Image("bt_yellow").Button().Hidden().Add(
                Ui.Node("txtDesc").Fill(0, 4, 0, 0).Label("LEVEL UP!", 24, color: TextOn("bt_yellow"), bold: true)),
            DoubleGold()),
        BoostPanel(),
        ListButton("bt_cities", 0, "imgCity", "city_icon_1", "Cities").Add(
            Ui.Node("Finger").At(0.5f, 1, 72, 72, 30, 40).Image("finger", raycast: false).Hidden()),
        ListButton("bt_ornaments", 1, "imgOrn", "orn_tree", "Ornaments"),
        ListButton("bt_facilities", 2, "imgFac", "fac_park", "Facilities"),
        UiDevTools.DebugButton(),
        Ui.Node("btnFly").At(0.5f, 0.5f, 120, 120).Image("bonus_money").Button().Component("FlyRewardProxy").Hidden(),
        Ui.Node("UpgradeList").Band(0, 190, 14, 10).Component("UpgradeList").Add(UpgradeButton()),
        Ui.Node("GetReward").Fill().Hidden().Add(
            Ui.Node("Coin_UI").At(0.5f, 0.5f, 180, 180).Image("icn_currency", raycast: false))).Add(UiHudCardButtons.All());
    // The first thing drawn: the whole screen, so no bare sky shows while the town and the server load.
    private static Ui Loading() => Ui.Node("loading").Fill().Image(null, "2F5470").Add(
        Ui.Node("txtName").At(0.5f, 0.5f, 640, 110, 0, 160).Text("Railtown", 84, "MiddleCenter", Cream, bold: true),
        Ui.Node("imgIcon").At(0.5f, 0.5f, 192, 192, 0, 10).Image("train", raycast: false, preserveAspect: true),
        Ui.Node("bar").At(0.5f, 0.5f, 280, 30, 0, -130).Image("bar_bg", raycast: false).Add(
            Ui.Node("fill").Fill().Filled("bar_fill", White, "Horizontal")),
        Ui.Node("txtInfo").At(0.5f, 0.5f, 640, 44, 0, -190).Text("Loading", 28, "MiddleCenter", White, bold: true));

    // Anchored at the window's centre, where the bus stop's screen point maps to; the first-tap hint rests
    // left of the line, over the river, so it hides neither the train nor a station. The bubble's tail is
    // its bottom-right corner, so over the bus stop it opens to the left, clear of the countdowns above it.
    private static Ui StationTip() => Ui.Node("StationTip").At(0.5f, 0.5f, 320, 84, -25, 106).Pivot(1, 0).Image("tip_bubble", raycast: false).Hidden().Add(
        Ui.Node("Text").Fill(12, 18, 12, 6).Label("Click to accelerate", 26, color: White, bold: true));

    // The double-gold offer hangs from the band's bottom edge on the right, its countdown under it. While a
    // x2 boost is offered the HUD moves it down by 150, and the boost button takes its place. Both stay in
    // a narrow column at the edge: the second station stands just left of it, the bus stop under it.
    private static Ui DoubleGold() => Ui.Node("DoubleAD").At(1, 0, OfferWidth, 90, -20, -125).Component("DoubleRewardProxy").Add(
        Ui.Node("Time").At(1, 1, CountdownWidth, 56).Image("hud_plate", raycast: false).Hidden().Add(
            Ui.Node("icon").At(0, 0.5f, 30, 30, 6).Pivot(0, 0.5f).Image("icn_currency", raycast: false),
            Ui.Node("Text").Fill(38, 0, 4, 0).Text("0:00", 22, "MiddleCenter", Accent, bold: true)),
        Ui.Node("Button").At(0.5f, 1, OfferWidth, 90).Image("bt_yellow").Button().Hidden().Add(
            Ui.Node("icon").At(0, 1, 36, 36, 8, -8).Pivot(0, 1).Image("ad_video", raycast: false),
            Ui.Node("title").At(0, 1, 88, 40, 46, -6).Pivot(0, 1).Label("Gold x2", 22, "MiddleLeft", TextOn("bt_yellow"), bold: true),
            Ui.Node("txtTime").At(0, 1, OfferWidth - 12, 34, 6, -48).Pivot(0, 1).Text("", 22, "MiddleCenter", TextOn("bt_yellow"), bold: true).Component("LangProxy")));

    // The x2 boost offer and the countdowns of the boosts that run, in the right-hand column below the
    // double-gold offer. The offer button sits above the panel's origin, where the double-gold offer rests,
    // and the countdowns below it; both make room for the offer by the distances the HUD moves them.
    private static Ui BoostPanel() => Ui.Node("AdRewardPlane").At(1, 1, 150, 600, -20, -325).Pivot(1, 1).Component("AdRewardPlane").Add(
        Ui.Node("bt_bonus").At(0.5f, 1, 140, 140, 0, 120).Pivot(0.5f, 1).Button().Hidden().Add(
            // The ring takes the tap: the offer's only target.
            Ui.Node("ring").At(0.5f, 1, 112, 112).Image("bt_round"),
            Ui.Node("bonus_circle_fill").At(0.5f, 1, 112, 112).Filled("ring_fill", Accent, "Radial360"),
            Ui.Node("icn_bonus").At(0.5f, 1, 76, 76, 0, -18).Image("bonus_money", raycast: false),
            Ui.Node("bound_name").Band(0, 34).Image("hud_plate", raycast: false).Add(
                Ui.Node("Text").Fill().Text("", 22, "MiddleCenter", White, bold: true).Component("LangProxy"))),
        Ui.Node("list").At(1, 1, CountdownWidth, 0, 0, -50).Component("Railtown.Engine.VerticalLayoutGroup", LayoutFields()).Add(
            Ui.Node("btnPrefab").At(0.5f, 1, CountdownWidth, 64).Add(
                Ui.Node("bg").Fill().Image("hud_plate", raycast: false).Add(
                    Ui.Node("imgIcon").At(0, 0.5f, 30, 30, 6).Pivot(0, 0.5f).Image("bonus_money", raycast: false),
                    Ui.Node("txtTime").Fill(38, 0, 4, 0).Text("0:30", 22, "MiddleCenter", White, bold: true)))));

    // The city, ornament and facility buttons sit in a row above the upgrade panel; each caption has a
    // dark plate, so it reads over whatever the city shows behind it.
    private static Ui ListButton(string name, int index, string icon, string sprite, string label) =>
        Ui.Node(name).At(0, 0, 116, 136, 24 + index * 142, 214).Pivot(0, 0).Add(
            Ui.Node("disc").At(0.5f, 1, 104, 104).Image("bt_round").Button(),
            Ui.Node(icon).At(0.5f, 1, 72, 72, 0, -14).Image(sprite, raycast: false),
            Ui.Node("plate").Band(0, 34, 0, -9).Image("hud_plate", raycast: false),
            Ui.Node("label").Band(0, 34).Label(label, 22, color: White, bold: true),
            Ui.Node("imgTip").At(1, 1, 30, 30, -4, -2).Image("red_dot", raycast: false).Hidden());

    private static Ui UpgradeButton() => Ui.Node("btnUpgrade").At(0, 0.5f, 222, 176, 0, 0).Pivot(0, 0.5f).Image(null, "FFFFFF00").Button().Add(
        Ui.Node("imgBG").Fill().Image("container_row", raycast: false).Add(
            Ui.Node("imgIcon").At(0, 1, 64, 64, 12, -12).Image("ticket", raycast: false, preserveAspect: true),
            Ui.Node("txtTitle").At(0, 1, 130, 34, 82, -12).Label("PRICE", 24, "MiddleLeft", Ink, bold: true),
            Ui.Node("txtAdd").At(0, 1, 130, 30, 82, -46).Text("LV 1", 22, "MiddleLeft", Green, bold: true),
            Ui.Node("txtDesc").At(0, 1, 200, 28, 12, -82).Label("Price", 20, "MiddleLeft", Muted).Hidden(),
            Ui.Node("costBar").Band(0, 56, 8, 8).Image("bt_yellow", raycast: false),
            // Greys the price bar only: a veil over the whole card washed the price out, which the player
            // still needs to read while saving up.
            Ui.Node("imgCantBuy").Band(0, 56, 8, 8).Image("bt_grey", raycast: false),
            Ui.Node("txtCost").Band(0, 50, 12, 8).Text("0", 28, "MiddleCenter", TextOn("bt_yellow"), bold: true).Add(
                Ui.Node("imgCoin").At(0, 0.5f, 36, 36, 10).Pivot(0, 0.5f).Image("icn_currency", raycast: false)),
            Ui.Node("txtLv").Band(0, 50, 12, 8).Text("MAX", 30, "MiddleCenter", TextOn("bt_yellow"), bold: true),
            Ui.Node("imgCanUp").At(1, 1, 44, 44, -8, -8).Image("can_up", raycast: false)));

    private static Ui OffLine() => Panel("offlineearnings", 600, 780, null, closeButton: false).Add(
        Ui.Node("imgIcon").At(0.5f, 1, 240, 240, 0, -120).Image("illu_offline_earnings", raycast: false),
        Ui.Node("txtTitle").Band(1, 96).Label("WELCOME BACK !", 36, color: White, bold: true),
        Ui.Node("txtCoin").At(0.5f, 1, 300, 80, 20, -380).Text("+0", 56, "MiddleCenter", Amber, bold: true).Add(
            Ui.Node("imgCoin").At(0, 0.5f, 56, 56, -10).Pivot(1, 0.5f).Image("icn_currency", raycast: false)),
        Ui.Node("bt_collect").At(0.5f, 0, 380, 110, 0, 150).Pivot(0.5f, 0).Image("bt_yellow").Button().Add(
            Ui.Node("imgTip").At(0, 0.5f, 64, 64, 22).Pivot(0, 0.5f).Image("ad_video", raycast: false),
            Ui.Node("txtDesc").Fill(80, 6, 10, 0).Label("Collect x3", 34, color: TextOn("bt_yellow"), bold: true)),
        KeyButton("btnClose", "bt_green", 300, 90, 0, 40, "Collect"));

    private static Ui Tip() => Panel("tip", 560, 620, null, closeButton: false).Add(
        Ui.Node("txtTitle").Band(1, 96).Text("", 36, "MiddleCenter", White, bold: true).Component("LangProxy"),
        Ui.Node("imgIcon").At(0.5f, 1, 180, 180, 0, -124).Image("illu_lvlup", raycast: false, preserveAspect: true),
        Ui.Node("txtCoin").At(0.5f, 1, 480, 50, 0, -310).Text("", 30, "MiddleCenter", Ink, bold: true),
        Ui.Node("txtDesc").At(0.5f, 1, 480, 110, 0, -320).Text("", 30, "MiddleCenter", Ink, wrap: true).Component("LangProxy"),
        KeyButton("btnOK", "bt_green", 260, 92, 0, 36, "OK"));

    private static Ui List(string name, string title, string rowName, bool showAdd) => Panel(name, 672, 1020, title, closeButton: true).Add(
        Ui.Node("plane").Fill(16, 18, 16, 110).Add(
            Ui.Node("sr").Fill().Image(null, "FFFFFF00").Component("Railtown.Engine.Mask")
                .Component("Railtown.Engine.ScrollView", new JObject { ["content"] = new JObject { ["ref"] = name + "/plane/sr/list", ["component"] = "Railtown.Engine.RectTransform" } })
                .Add(Ui.Node("list").Band(1, 0).Pivot(0.5f, 0.5f).Component("Railtown.Engine.VerticalLayoutGroup", LayoutFields()).Add(Row(rowName, showAdd)))));

    internal static JObject LayoutFields() => new()
    {
        ["spacing"] = 12,
        ["childAlignment"] = "UpperCenter",
        ["controlChildWidth"] = true,
        ["fitHeightToChildren"] = true,
    };

    private static Ui Row(string name, bool showAdd)
    {
        var row = Ui.Node(name).At(0.5f, 1, 640, 136).Image("container_cities").Add(
            Ui.Node("imgIcon").At(0, 0.5f, 108, 108, 14).Pivot(0, 0.5f).Image("city_icon_1", raycast: false, preserveAspect: true),
            Ui.Node("txtTitle").At(0, 1, 270, 40, 136, -16).Pivot(0, 1).Text("", 28, "MiddleLeft", Ink, bold: true).Component("LangProxy"),
            Ui.Node("txtDesc").At(0, 1, 270, 34, 136, -58).Pivot(0, 1).Text("", 24, "MiddleLeft", Muted).Component("LangProxy"),
            Ui.Node("button").At(1, 0.5f, 190, 86, -16).Pivot(1, 0.5f).Image("bt_green").Button().Add(
                Ui.Node("txtCost").Fill(48, 4, 8, 0).Text("0", 28, "MiddleCenter", White, bold: true).Add(
                    Ui.Node("imgCoin").At(0, 0.5f, 38, 38, -6).Pivot(1, 0.5f).Image("icn_currency", raycast: false)),
                Ui.Node("txtDesc").Fill(0, 4, 0, 0).Text("", 28, "MiddleCenter", White, bold: true).Component("LangProxy")));
        if (showAdd)
            row.Add(Ui.Node("txtAdd").At(0, 1, 270, 32, 136, -94).Pivot(0, 1).Text("", 24, "MiddleLeft", Green, bold: true).Component("LangProxy"));
        return row;
    }

    // Under the two switches, the way to the help pictures and to the gift cards' settings of the cash-reward layer.
    private static Ui Settings() => Panel("setting", 580, 530, "Settings", closeButton: true).Add(
        PageKey("btnHelp", "Help", "Prefab/Settings/HelpPrefab", -136),
        PageKey("btnGiftCards", "Gift cards", "Prefab/Settings/SettingsPrefab", 136).Component("GiftsSwitchComponent"),
        Ui.Node("plane").Fill(24, 140, 24, 120).Component("Railtown.Engine.VerticalLayoutGroup", LayoutFields()).Add(
            Ui.Node("prefab").At(0.5f, 1, 532, 112).Image("container_row").Add(
                Ui.Node("imgIcon").At(0, 0.5f, 80, 80, 16).Pivot(0, 0.5f).Image("sound", raycast: false),
                Ui.Node("txtTitle").At(0, 0.5f, 240, 50, 112).Pivot(0, 0.5f).Text("", 30, "MiddleLeft", Ink, bold: true).Component("LangProxy"),
                Ui.Node("button").At(1, 0.5f, 116, 56, -24).Pivot(1, 0.5f).Image("switch_bg", "4EEB99").Button().Add(
                    Ui.Node("toggle").At(0.5f, 0.5f, 48, 48, 30).Image("toggle", raycast: false)))));
    // The rows are laid out by the list; the window clones the template's row once per switch.

    private static Ui PageKey(string name, string label, string page, float x) =>
        KeyButton(name, "bt_green", 250, 88, x, 32, label).Component("PageButton", new JObject { ["path"] = page });

    private static Ui Rating() => Panel("tip", 560, 460, "Rate us", closeButton: false).Add(
        Ui.Node("imgIcon").At(0.5f, 1, 120, 120, 0, -112).Image("illu_lvlup", raycast: false),
        Ui.Node("txtDesc").At(0.5f, 1, 500, 90, 0, -240).Text("Do you like the Game ?", 30, "MiddleCenter", Ink, bold: true, wrap: true).Component("LangProxy"),
        KeyButton("btnYes", "bt_green", 220, 88, 120, 32, "Yes"),
        KeyButton("btnClose", "bt_grey", 220, 88, -120, 32, "Not now"));

    private static Ui Advert() => Ui.Node("advert").Fill().Image(null, "0B0F16F2").Add(
        Ui.Node("txtTitle").At(0.5f, 0.5f, 640, 60, 0, 140).Label("Advert", 40, color: White, bold: true),
        Ui.Node("imgIcon").At(0.5f, 0.5f, 160, 160, 0, 0).Image("ad_video", raycast: false),
        Ui.Node("txtTime").At(0.5f, 0.5f, 640, 70, 0, -130).Text("3", 56, "MiddleCenter", Accent, bold: true),
        Ui.Node("txtHint").At(0.5f, 0.5f, 640, 50, 0, -200).Label("Watch to the end for the reward", 26, color: Cream),
        Ui.Node("btnClose").At(1, 1, 72, 72, -24, -24).Image("bt_close").Button());
}
