/*
 * Describes pages as Ui trees and gives each out as a path with its JSON text, for the caller to
 * write. All is lazy, so a page is built when the caller reaches it. A page's component finds its
 * children through references that spell out their path by node names. Those strings and the names
 * in the tree must agree, so renaming or moving a node means changing each reference to it as
 * well. Template and the reference helpers also serve other template classes.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Railtown.Tools.UiContent;

/// <summary>
/// The cash-reward layer's page templates, under "Prefab/" by their resource paths: the shared dialog
/// background and full-screen toolbar, and the settings, help, app-update and network-tip dialogs. Each
/// page's component sits at its root, its fields pointing at the children.
/// </summary>
public static class UiPages
{
    /// <summary>
    /// The last two digits are alpha: B0 is 176 of 255, so about 31% of what lies behind shows
    /// through. Page has six digits and is therefore opaque.
    /// </summary>
    private const string Dim = "0B0F16B0";
    private const string Page = "F7F3EA";

    /// <summary>
    /// Serves both as the path All writes the template to and as the resource GiftCardReward names,
    /// so the two can't drift apart. GiftBalanceRow does the same for the rows of GiftBalance.
    /// </summary>
    private const string CollectAnimation = "Prefab/GpCard/PpCardCollectAni";
    /// <summary>
    /// CollectIcons makes this many nodes, named icon0 to icon7.
    /// </summary>
    private const int CollectIconCount = 8;
    private const string GiftBalanceRow = "Prefab/Settings/Balance/GiftBalanceItemPrefab";
    /// <summary>
    /// Targets of the toolbar's page keys, this one for inviteBtn and ShopPage for coinSlot,
    /// written into PageButton as plain paths without an extension.
    /// </summary>
    private const string InvitePage = "Prefab/Invite/InvitePrefab";
    private const string ShopPage = "Prefab/Redeem/RedeemPrefab";

    /// <summary>
    /// Atlas names without their folder, which Help puts in front. Their order is the order of
    /// spritesList, and the first is also the picture helpImg starts with.
    /// </summary>
    private static readonly string[] HelpPictures = ["illu_offline_earnings", "illu_lvlup", "train"];

    /// <summary>Every template's path under the resource root, with its file text.</summary>
    public static IEnumerable<(string Path, string Text)> All()
    {
        // Only a dimmed full-screen backdrop with no children. The settings, update, network and
        // gift card pages draw no backdrop of their own, while the help page brings one in the
        // same colour.
        yield return Template("Prefab/Common/BaseDialog", Ui.Node("BaseDialog").Fill().Image(null, Dim));
        yield return Template("Prefab/Common/BasePrefab", Toolbar());
        yield return Template("Prefab/Settings/SettingsPrefab", Settings());
        yield return Template("Prefab/Settings/HelpPrefab", Help());
        yield return Template("Prefab/Update/UpdatePrefab", Update());
        yield return Template("Prefab/GamePlay/NetworkTipsPrefab", NetworkTips());
        yield return Template("Prefab/GpCard/GiftCardRewardPrefab", GiftCardReward());
        // Has no component of its own, only the icons; GiftCardReward refers to it through
        // ppAniPrefab.
        yield return Template(CollectAnimation, CollectIcons());
        yield return Template("Prefab/Settings/Balance/GiftBalancePrefab", GiftBalance());
        yield return Template(GiftBalanceRow, HistoryRow("GiftBalanceItemPrefab"));
    }

    /// <summary>
    /// Callers pass the path without its extension, the same form in which resource fields name a
    /// template.
    /// </summary>
    internal static (string, string) Template(string path, Ui root) => (path + ".template", root.ToJson().ToString(Formatting.Indented) + "\n");

    /// <summary>
    /// In these pages the path starts below the template's root, whose own name is left out:
    /// "balance/ppCardText" is the child ppCardText of the root's child balance. Without a
    /// component name the reference carries the path alone.
    /// </summary>
    internal static JObject Ref(string path, string? component = null)
    {
        var reference = new JObject { ["ref"] = path };
        if (component is not null)
            reference["component"] = component;
        return reference;
    }

    internal static JObject Button(string path) => Ref(path, "Railtown.Engine.Button");

    internal static JObject Label(string path) => Ref(path, "Railtown.Engine.Text");

    // The page's own backdrop, then the band with the back button, the title and the two balances.
    private static Ui Toolbar()
    {
        // This component sits on the toolbar node rather than on the root, yet its paths still
        // begin with "toolbar/".
        var toolbar = new JObject
        {
            ["backBtn"] = Button("toolbar/backBtn"),
            ["titleText"] = Label("toolbar/titleText"),
            ["coinSlotButton"] = Ref("toolbar/coinSlot", "CoinSlotButton"),
            ["giftCardButton"] = Ref("toolbar/giftCard", "GiftCardButton"),
        };
        // The three keys on the right are placed from the right edge with negative offsets:
        // giftCard covers 24 to 174, coinSlot 192 to 342 and inviteBtn 352 to 452. Widening one
        // means moving those to its left. From the left edge, backBtn covers 20 to 108 and
        // titleText 124 to 270.
        return Ui.Node("BasePrefab").Fill().Image(null, Page).Add(
            Ui.Node("toolbar").Band(1, 120).Image("panel_header", raycast: false).Component("BackToolbar", toolbar).Add(
                Ui.Node("backBtn").At(0, 0.5f, 88, 88, 20).Pivot(0, 0.5f).Image("bt_round").Button().Add(
                    Ui.Node("arrow").Fill(0, 6, 0, 0).Text("<", 44, color: UiWindows.White, bold: true)),
                Ui.Node("titleText").At(0, 0.5f, 146, 70, 124).Pivot(0, 0.5f).Text("", 32, "MiddleLeft", UiWindows.White, bold: true),
                // Coins come from invited friends and buy gift cards: the invitation key and the coins open those pages.
                Ui.Node("inviteBtn").At(1, 0.5f, 100, 64, -352).Pivot(1, 0.5f).Image("hud_plate").Button().Component("PageButton", new JObject { ["path"] = InvitePage }).Add(
                    Ui.Node("txtDesc").Fill(4, 0, 4, 0).Label("Invite", 24, color: UiWindows.White, bold: true)),
                Ui.Node("coinSlot").At(1, 0.5f, 150, 64, -192).Pivot(1, 0.5f).Image("hud_plate").Button()
                    .Component("CoinSlotButton", new JObject { ["coinsText"] = Label("toolbar/coinSlot/coinsText") })
                    .Component("PageButton", new JObject { ["path"] = ShopPage }).Add(
                        Ui.Node("coin").At(0, 0.5f, 44, 44, 10).Pivot(0, 0.5f).Image("icn_currency", raycast: false),
                        Ui.Node("coinsText").Fill(60, 0, 10, 0).Text("0", 28, "MiddleLeft", UiWindows.White, bold: true)),
                Ui.Node("giftCard").At(1, 0.5f, 150, 64, -24).Pivot(1, 0.5f).Image("bt_green").Button()
                    .Component("GiftCardButton", new JObject { ["giftCardBtn"] = Button("toolbar/giftCard"), ["ppCardText"] = Label("toolbar/giftCard/ppCardText") }).Add(
                        Ui.Node("ppCardText").Fill(8, 4, 8, 0).Text("$0.00", 28, color: UiWindows.White, bold: true))));
    }

    private static Ui Settings()
    {
        // No bt_close is added below: it has to come from Panel, called with closeButton true,
        // under the panel's name. The pages that pass false have no closeBtn field, so the flag
        // and the field must change together.
        var fields = new JObject { ["closeBtn"] = Button("setting/bt_close"), ["balanceBtn"] = Button("setting/balanceBtn") };
        return Ui.Node("SettingsPrefab").Fill().Component("SettingsPrefab", fields).Add(
            UiWindows.Panel("setting", 560, 380, "Settings", closeButton: true).Add(
                UiWindows.KeyButton("balanceBtn", "bt_green", 360, 96, 0, 100, "Balance")));
    }

    private static Ui Help()
    {
        // With no close button on the panel, okBtn is the one key the page is given. The pictures
        // are resources rather than nodes, so adding one to HelpPictures needs no change to the
        // tree.
        var fields = new JObject
        {
            ["helpImg"] = Ref("help/helpImg", "Railtown.Engine.Image"),
            ["okBtn"] = Button("help/btnOK"),
            ["spritesList"] = new JArray(HelpPictures.Select(static picture => new JObject { ["resource"] = UiSprites.Folder + "/" + picture })),
        };
        // The whole screen takes the presses, so a drag anywhere turns the pictures.
        return Ui.Node("HelpPrefab").Fill().Image(null, Dim).Component("Railtown.Engine.PointerTrigger").Component("HelpPrefab", fields).Add(
            UiWindows.Panel("help", 600, 700, "How to play", closeButton: false).Add(
                Ui.Node("helpImg").At(0.5f, 1, 300, 300, 0, -130).Image(HelpPictures[0], raycast: false, preserveAspect: true),
                Ui.Node("txtHint").At(0.5f, 1, 520, 60, 0, -450).Label("Swipe to see more", 28, color: UiWindows.Muted),
                UiWindows.KeyButton("btnOK", "bt_green", 260, 92, 0, 40, "OK")));
    }

    private static Ui Update()
    {
        // The page gets a reference to updateText, which is made with Text and so has no
        // LangProxy, unlike the message in NetworkTips.
        var fields = new JObject
        {
            ["closeBtn"] = Button("update/bt_close"),
            ["updateBtn"] = Button("update/btnUpdate"),
            ["updateText"] = Label("update/updateText"),
        };
        return Ui.Node("UpdatePrefab").Fill().Component("UpdatePrefab", fields).Add(
            UiWindows.Panel("update", 580, 440, "New version", closeButton: true).Add(
                Ui.Node("updateText").At(0.5f, 1, 500, 150, 0, -120).Pivot(0.5f, 1)
                    .Text("A new version is ready. Update now to keep playing with the latest features.", 30, "UpperCenter", UiWindows.Ink, wrap: true),
                UiWindows.KeyButton("btnUpdate", "bt_green", 300, 96, 0, 40, "Update")));
    }

    /// <summary>
    /// The message isn't among the fields: it is a Label, so its English wording is also its
    /// language key, and rewording it here changes the key.
    /// </summary>
    private static Ui NetworkTips() =>
        Ui.Node("NetworkTipsPrefab").Fill().Component("NetworkTipsPrefab", new JObject { ["okBtn"] = Button("tip/btnOK") }).Add(
            UiWindows.Panel("tip", 560, 440, "Network", closeButton: false).Add(
                Ui.Node("txtDesc").At(0.5f, 1, 480, 150, 0, -130).Pivot(0.5f, 1)
                    .Label("No network connection. Please check your network and try again.", 30, "UpperCenter", UiWindows.Ink, wrap: true),
                UiWindows.KeyButton("btnOK", "bt_green", 260, 92, 0, 40, "OK")));

    // The card, its amount and the collect key with the video mark; the balance above it is where the collected cards fly.
    private static Ui GiftCardReward()
    {
        // The balance plate is a child of the root beside the panel, so its path lacks "reward/".
        // Its button goes to the page's giftCardBtn, while the plate's own GiftCardButton gets
        // only the text.
        var fields = new JObject
        {
            ["closeBtn"] = Button("reward/bt_close"),
            ["giftCardBtn"] = Button("balance"),
            ["rewardText"] = Label("reward/rewardText"),
            ["collectBtn"] = Button("reward/collectBtn"),
            ["rewardTypeImg"] = Ref("reward/collectBtn/videoMark", "Railtown.Engine.Image"),
            ["ppAniPrefab"] = new JObject { ["resource"] = CollectAnimation },
        };
        // The plate is 70 high and centred 345 above the middle, so it spans 310 to 380; keep that
        // in mind when changing the panel's height of 600.
        return Ui.Node("GiftCardRewardPrefab").Fill().Component("GiftCardRewardPrefab", fields).Add(
            // Just above the card, between the HUD's buttons: a drop covers none of them.
            Ui.Node("balance").At(0.5f, 0.5f, 170, 70, 0, 345).Image("bt_green").Button()
                .Component("GiftCardButton", new JObject { ["ppCardText"] = Label("balance/ppCardText") }).Add(
                    Ui.Node("ppCardText").Fill(8, 4, 8, 0).Text("$0.00", 30, color: UiWindows.White, bold: true)),
            UiWindows.Panel("reward", 580, 600, "Gift Card", closeButton: true).Add(
                Ui.Node("card").At(0.5f, 1, 240, 240, 0, -110).Pivot(0.5f, 1).Image("gift_card", raycast: false, preserveAspect: true),
                Ui.Node("rewardText").At(0.5f, 1, 500, 90, 0, -340).Pivot(0.5f, 1).Text("+$0.00", 64, color: UiWindows.Green, bold: true),
                UiWindows.KeyButton("collectBtn", "bt_green", 340, 100, 0, 40, "Collect").Add(
                    Ui.Node("videoMark").At(0, 0.5f, 56, 56, 22).Pivot(0, 0.5f).Image("ad_video", raycast: false))));
    }

    // The icons start hidden in the middle; the dialog bursts them out and flies them to the balance.
    private static Ui CollectIcons() =>
        Ui.Node("PpCardCollectAni").Fill().Add(
            Ui.Node("CollectAniRoot").At(0.5f, 0.5f, 0, 0).Add(
                Enumerable.Range(0, CollectIconCount).Select(static icon => Ui.Node("icon" + icon).At(0.5f, 0.5f, 72, 72).Image("gift_card", raycast: false)).ToArray()));

    // The list starts with a hint that the first rows the server sends replace.
    private static Ui GiftBalance()
    {
        // balanceScrollRect points at plane, which carries the scroll view, and the rows come from
        // a separate template named by resource.
        var fields = new JObject
        {
            ["closeBtn"] = Button("balance/bt_close"),
            ["okBtn"] = Button("balance/btnOK"),
            ["balanceScrollRect"] = Ref("balance/plane", "Railtown.Engine.ScrollView"),
            ["giftBalanceItemPrefab"] = new JObject { ["resource"] = GiftBalanceRow },
        };
        // The scroll view moves the child list, not plane itself, which stays put and masks it.
        // The margins leave plane 600 by 688 of the 640 by 940 panel, as wide as a HistoryRow. Its
        // picture has alpha 00, so it is invisible, but still takes presses because raycast keeps
        // its default. The list starts with height 0 and hangs from the top.
        var content = new JObject { ["ref"] = "balance/plane/list", ["component"] = "Railtown.Engine.RectTransform" };
        return Ui.Node("GiftBalancePrefab").Fill().Component("GiftBalancePrefab", fields).Add(
            UiWindows.Panel("balance", 640, 940, "Gift card history", closeButton: true).Add(
                Ui.Node("plane").Fill(20, 140, 20, 112).Image(null, "FFFFFF00").Component("Railtown.Engine.Mask")
                    .Component("Railtown.Engine.ScrollView", new JObject { ["content"] = content }).Add(
                        Ui.Node("list").Band(1, 0).Component("Railtown.Engine.VerticalLayoutGroup", UiWindows.LayoutFields()).Add(
                            Ui.Node("txtEmpty").At(0.5f, 1, 600, 120).Label("No gift cards redeemed yet", 28, color: UiWindows.Muted, wrap: true))),
                UiWindows.KeyButton("btnOK", "bt_green", 260, 92, 0, 32, "OK")));
    }

    /// <summary>One row of a history list: what on the first line, when under it, the status on the right.</summary>
    internal static Ui HistoryRow(string component)
    {
        // The paths have no prefix because the three texts are direct children of the row's root.
        // The component argument names both the node and its component type, so that type must
        // take these three fields. The texts start empty apart from their style.
        var fields = new JObject
        {
            ["timeText"] = Label("timeText"),
            ["giftText"] = Label("giftText"),
            ["statusText"] = Label("statusText"),
        };
        return Ui.Node(component).At(0.5f, 1, 600, 112).Image("container_row", raycast: false).Component(component, fields).Add(
            Ui.Node("giftText").At(0, 1, 400, 44, 24, -14).Pivot(0, 1).Text("", 30, "MiddleLeft", UiWindows.Ink, bold: true),
            Ui.Node("timeText").At(0, 0, 400, 36, 24, 14).Pivot(0, 0).Text("", 24, "MiddleLeft", UiWindows.Muted),
            Ui.Node("statusText").At(1, 0.5f, 160, 44, -24).Pivot(1, 0.5f).Text("", 28, "MiddleRight", UiWindows.Ink, bold: true));
    }
}
