/*
 * Builds the node trees for choosing and redeeming a gift card, and for the invitation page, and
 * yields each as a resource path with its file text. All drives the work: a private builder makes
 * each tree and UiPages.Template takes it. Within a builder, the fields hold paths counted from
 * the page root, and the tree below must contain nodes of those names, including the ones that
 * helpers such as CoinAmount, Field, TermsButton and CopyBlock add. Shop doesn't contain its rows;
 * it names their templates by the constants All also uses. No state is kept between calls.
 */
using Newtonsoft.Json.Linq;

namespace Railtown.Tools.UiContent;

/// <summary>
/// The gift-card shop's templates (the shop page with its country and gift-card rows, the e-mail and
/// success dialogs, the gift-card notice) and the invitation page that leads to the shop. Each page's
/// component sits at its root.
/// </summary>
public static class UiShopPages
{
    /// <summary>
    /// One constant serves both the file's path in All and the nationListItemPrefab field in Shop,
    /// so the two can't drift apart. GiftRow does the same for giftItemPrefab.
    /// </summary>
    private const string NationRow = "Prefab/Redeem/NationListItemPrefab";
    private const string GiftRow = "Prefab/Redeem/GiftItemPrefab";

    /// <summary>Every template's path under the resource root, with its file text.</summary>
    public static IEnumerable<(string Path, string Text)> All()
    {
        // The sequence is lazy: a tree is built when the loop asks for it, and again if the
        // sequence is walked twice. Each path ends in the name of its root node, so the two should
        // change together.
        yield return UiPages.Template("Prefab/Redeem/RedeemPrefab", Shop());
        yield return UiPages.Template(NationRow, NationItem());
        yield return UiPages.Template(GiftRow, GiftItem());
        yield return UiPages.Template("Prefab/Redeem/RedeemInputEmailPrefab", Email());
        yield return UiPages.Template("Prefab/Redeem/RedeemSuccessPrefab", Success());
        yield return UiPages.Template("Prefab/GpCard/GiftCardRedeemPrefab", Notice());
        yield return UiPages.Template("Prefab/Invite/InvitePrefab", Invite());
    }

    /// <summary>
    /// Makes a field's reference to an Image component that already sits on a node. The Ui method
    /// of the same name, used in the trees, is what puts the component there.
    /// </summary>
    private static JObject Image(string path) => UiPages.Ref(path, "Railtown.Engine.Image");

    /// <summary>
    /// Names a separate template by resource path, where UiPages.Ref names a node of this page.
    /// </summary>
    private static JObject Resource(string path) => new() { ["resource"] = path };

    // A masked list whose rows stack from the top of its content.
    private static Ui List(Ui node, string path) =>
        node.Component("Railtown.Engine.Mask")
            .Component("Railtown.Engine.ScrollView", new JObject { ["content"] = UiPages.Ref(path + "/list", "Railtown.Engine.RectTransform") })
            .Add(Ui.Node("list").Band(1, 0).Component("Railtown.Engine.VerticalLayoutGroup", UiWindows.LayoutFields()));

    // Below the toolbar: the chosen country, a hint, the gift cards; the country list drops over them.
    private static Ui Shop()
    {
        // The header row is itself the button, so nationBtn stops at nation while the picture and
        // the name lie one level deeper. The nationScrollRect field also gives the page its hold
        // on the country list, which starts hidden.
        var fields = new JObject
        {
            ["nationImg"] = Image("nation/nationImg"),
            ["nationNameTextMesh"] = UiPages.Label("nation/nationNameTextMesh"),
            ["nationBtn"] = UiPages.Button("nation"),
            ["nationScrollRect"] = UiPages.Ref("nations", "Railtown.Engine.ScrollView"),
            ["giftListScrollRect"] = UiPages.Ref("gifts", "Railtown.Engine.ScrollView"),
            ["nationListItemPrefab"] = Resource(NationRow),
            ["giftItemPrefab"] = Resource(GiftRow),
        };
        // List adds the mask and the scrolling but no image, so each caller gives its box one
        // first: none with a sprite here, a panel for the countries. The path passed must be the
        // box's place from the page root, because List appends /list to it to find the content.
        var gifts = List(Ui.Node("gifts").Fill(20, 20, 20, 320).Image(null, "FFFFFF00"), "gifts");
        // Starts at 252, where the header ends (140 + 112), so it opens like a drop-down. At 640
        // tall it reaches 892 and lies over the hint and the upper gift rows.
        var nations = List(Ui.Node("nations").At(0.5f, 1, 680, 640, 0, -252).Pivot(0.5f, 1).Image("panel"), "nations").Hidden();
        // Child order matters: the country list comes last so that it draws over the hint and the
        // gifts. The hint takes 266 to 316 and the gifts begin at 320, so a taller header means
        // moving all three.
        return Ui.Node("RedeemPrefab").Fill().Component("RedeemPrefab", fields).Add(
            Ui.Node("nation").At(0.5f, 1, 680, 112, 0, -140).Pivot(0.5f, 1).Image("container_row").Button().Add(
                Ui.Node("nationImg").At(0, 0.5f, 96, 64, 24).Pivot(0, 0.5f).Image(null, raycast: false),
                Ui.Node("nationNameTextMesh").At(0, 0.5f, 360, 60, 144).Pivot(0, 0.5f).Text("", 34, "MiddleLeft", UiWindows.Ink, bold: true),
                Ui.Node("txtChange").At(1, 0.5f, 200, 50, -28).Pivot(1, 0.5f).Label("Change", 28, "MiddleRight", UiWindows.Muted)),
            Ui.Node("txtHint").At(0.5f, 1, 680, 50, 0, -266).Pivot(0.5f, 1).Label("Choose a gift card", 28, "MiddleLeft", UiWindows.Muted),
            gifts,
            nations);
    }

    private static Ui NationItem()
    {
        var fields = new JObject { ["nationImg"] = Image("nationImg"), ["nationNameTextMesh"] = UiPages.Label("nationNameTextMesh") };
        // The picture has no sprite in the template; it is set through nationImg. Its box spans 24
        // to 108 and the name starts at 132. The names match those in Shop's header, but here they
        // sit directly under the root, so their paths have no prefix.
        return Ui.Node("NationListItemPrefab").At(0.5f, 1, 640, 96).Image("container_row").Button().Component("NationListItemPrefab", fields).Add(
            Ui.Node("nationImg").At(0, 0.5f, 84, 56, 24).Pivot(0, 0.5f).Image(null, raycast: false),
            Ui.Node("nationNameTextMesh").At(0, 0.5f, 400, 56, 132).Pivot(0, 0.5f).Text("", 30, "MiddleLeft", UiWindows.Ink, bold: true));
    }

    private static Ui GiftItem()
    {
        var fields = new JObject
        {
            ["providerTextMesh"] = UiPages.Label("providerTextMesh"),
            ["providerImg"] = Image("providerImg"),
            ["priceText"] = UiPages.Label("priceText"),
            ["coinsTextMesh"] = UiPages.Label("coins/coinsTextMesh"),
        };
        // The picture ends at 20 + 200 = 220 and the texts start at 244. The price spans 244 to
        // 464, and the coin box, 190 wide and 24 from the right edge of 680, starts at 466, so
        // neither can grow without meeting the other. CoinAmount fills that box and makes the
        // coinsTextMesh node the field refers to.
        return Ui.Node("GiftItemPrefab").At(0.5f, 1, 680, 166).Image("container_row").Button().Component("GiftItemPrefab", fields).Add(
            Ui.Node("providerImg").At(0, 0.5f, 200, 126, 20).Pivot(0, 0.5f).Image("gift_card", raycast: false, preserveAspect: true),
            Ui.Node("providerTextMesh").At(0, 1, 400, 44, 244, -26).Pivot(0, 1).Text("", 28, "MiddleLeft", UiWindows.Muted, bold: true),
            Ui.Node("priceText").At(0, 0, 220, 64, 244, 28).Pivot(0, 0).Text("", 46, "MiddleLeft", UiWindows.Green, bold: true),
            CoinAmount(Ui.Node("coins").At(1, 0, 190, 50, -24, 34).Pivot(1, 0)));
    }

    // The price in coins: the coin, then the amount.
    private static Ui CoinAmount(Ui box) =>
        box.Add(
            Ui.Node("coin").At(0, 0.5f, 44, 44).Pivot(0, 0.5f).Image("icn_currency", raycast: false),
            Ui.Node("coinsTextMesh").Fill(54, 0, 0, 0).Text("0", 32, "MiddleLeft", UiWindows.Ink, bold: true));

    private static Ui Email()
    {
        // Three of these nodes are made by helpers: bt_close by Panel, because closeButton is
        // true, coinsTextMesh by CoinAmount and tosBtn by TermsButton. Renaming one there breaks
        // the path here.
        var fields = new JObject
        {
            ["closeBtn"] = UiPages.Button("email/bt_close"),
            ["providerImg"] = Image("email/providerImg"),
            ["priceText"] = UiPages.Label("email/priceText"),
            ["coinsTextMesh"] = UiPages.Label("email/coins/coinsTextMesh"),
            ["emailInputField"] = UiPages.Ref("email/emailInputField", "Railtown.Engine.InputField"),
            ["emailConfirmInputField"] = UiPages.Ref("email/emailConfirmInputField", "Railtown.Engine.InputField"),
            ["redeemBtn"] = UiPages.Button("email/redeemBtn"),
            ["tosBtn"] = UiPages.Button("email/tosBtn"),
        };
        // The parts are stacked by hand from the panel's top: picture 124 to 274, price and coins
        // from 292 to 352, first caption 380 to 420 and its field 424 to 504, second caption 520
        // to 560 and its field 564 to 644. The redeem key starts at 900 - 104 - 96 = 700, which
        // leaves 56 free.
        return Ui.Node("RedeemInputEmailPrefab").Fill().Component("RedeemInputEmailPrefab", fields).Add(
            UiWindows.Panel("email", 620, 900, "Redeem", closeButton: true).Add(
                Ui.Node("providerImg").At(0.5f, 1, 240, 150, 0, -124).Pivot(0.5f, 1).Image("gift_card", raycast: false, preserveAspect: true),
                Ui.Node("priceText").At(0.5f, 1, 300, 60, -90, -292).Pivot(0.5f, 1).Text("", 44, color: UiWindows.Green, bold: true),
                CoinAmount(Ui.Node("coins").At(0.5f, 1, 190, 60, 130, -292).Pivot(0.5f, 1)),
                Ui.Node("txtEmail").At(0.5f, 1, 520, 40, 0, -380).Pivot(0.5f, 1).Label("Your e-mail address", 26, "MiddleLeft", UiWindows.Muted),
                Field("emailInputField", "email/emailInputField", "E-mail", -424),
                Ui.Node("txtConfirm").At(0.5f, 1, 520, 40, 0, -520).Pivot(0.5f, 1).Label("Type it again", 26, "MiddleLeft", UiWindows.Muted),
                Field("emailConfirmInputField", "email/emailConfirmInputField", "E-mail again", -564),
                UiWindows.KeyButton("redeemBtn", "bt_green", 320, 96, 0, 104, "Redeem"),
                TermsButton()));
    }

    /// <summary>
    /// The path must be the name with its panel in front, as in email/emailInputField, since the
    /// input's references to its own text and placeholder also count from the page root. The y is
    /// negative, going down from the top edge.
    /// </summary>
    private static Ui Field(string name, string path, string placeholder, float y)
    {
        var fields = new JObject
        {
            ["textComponent"] = UiPages.Label(path + "/text"),
            ["placeholder"] = UiPages.Label(path + "/placeholder"),
            ["characterLimit"] = 100,
        };
        return Ui.Node(name).At(0.5f, 1, 520, 80, 0, y).Pivot(0.5f, 1).Image("container_row").Component("Railtown.Engine.InputField", fields).Add(
            Ui.Node("text").Fill(20, 0, 20, 0).Text("", 28, "MiddleLeft", UiWindows.Ink),
            Ui.Node("placeholder").Fill(20, 0, 20, 0).Label(placeholder, 28, "MiddleLeft", UiWindows.Muted));
    }

    /// <summary>
    /// Shared by Email and Notice, whose tosBtn paths rely on this node name. It spans 32 to 88
    /// from the panel's bottom, and both pages set their redeem key at 104 to stay above it.
    /// </summary>
    private static Ui TermsButton() =>
        Ui.Node("tosBtn").At(0.5f, 0, 360, 56, 0, 32).Pivot(0.5f, 0).Image(null, "FFFFFF00").Button().Add(
            Ui.Node("txtDesc").Fill().Label("Terms of service", 26, color: UiWindows.Muted));

    /// <summary>
    /// The panel is made without a close button, so okBtn is the only field.
    /// </summary>
    private static Ui Success() =>
        Ui.Node("RedeemSuccessPrefab").Fill().Component("RedeemSuccessPrefab", new JObject { ["okBtn"] = UiPages.Button("success/btnOK") }).Add(
            UiWindows.Panel("success", 560, 560, "Success", closeButton: false)
                .Add(UiWindows.CardAndText(180, -116, 480, -310, "Your gift card is on its way. Look for it in your e-mail."))
                .Add(UiWindows.KeyButton("btnOK", "bt_green", 260, 92, 0, 40, "OK")));

    private static Ui Notice()
    {
        var fields = new JObject
        {
            ["closeBtn"] = UiPages.Button("notice/bt_close"),
            ["redeemBtn"] = UiPages.Button("notice/redeemBtn"),
            ["tosBtn"] = UiPages.Button("notice/tosBtn"),
        };
        // The redeem key and the terms button go straight into the panel, so their paths need only
        // the notice prefix.
        return Ui.Node("GiftCardRedeemPrefab").Fill().Component("GiftCardRedeemPrefab", fields).Add(
            UiWindows.Panel("notice", 580, 640, "Gift Card", closeButton: true)
                .Add(UiWindows.CardAndText(200, -116, 500, -330, "Collect gift cards as you play and redeem them here."))
                .Add(UiWindows.KeyButton("redeemBtn", "bt_green", 320, 96, 0, 104, "Redeem"), TermsButton()));
    }

    // From the top: the reward per friend, the code and the link with their copy keys, the friend's
    // reward and the share key, the friends so far, the code entry; the way into the shop at the bottom.
    private static Ui Invite()
    {
        // The code and link paths follow from the names passed to CopyBlock: its first argument is
        // the box and the others name the value and the key inside it. The inviteCodeObj entry is
        // written out by hand because it refers to the node itself, with no component type, so the
        // whole entry box can be handled as one.
        var fields = new JObject
        {
            ["inviteCodeTextMesh"] = UiPages.Label("code/inviteCodeTextMesh"),
            ["copyInviteCodeBtn"] = UiPages.Button("code/copyInviteCodeBtn"),
            ["inviteLinkTextMesh"] = UiPages.Label("link/inviteLinkTextMesh"),
            ["copyInviteLinkBtn"] = UiPages.Button("link/copyInviteLinkBtn"),
            ["beInviteCoinsTextMesh"] = UiPages.Label("beInviteCoinsTextMesh"),
            ["inviteCoinsTextMesh"] = UiPages.Label("inviteCoinsTextMesh"),
            ["friendsAndCoinsTextMesh"] = UiPages.Label("friendsAndCoinsTextMesh"),
            ["inviteFriendsBtn"] = UiPages.Button("inviteFriendsBtn"),
            ["inviteCodeObj"] = new JObject { ["ref"] = "inviteCodeObj" },
            ["inviteCodeCoinsTextMesh"] = UiPages.Label("inviteCodeObj/inviteCodeCoinsTextMesh"),
            ["inviteCodeInputField"] = UiPages.Ref("inviteCodeObj/inviteCodeInputField", "Railtown.Engine.InputField"),
            ["inviteCodeGetBtn"] = UiPages.Button("inviteCodeObj/inviteCodeGetBtn"),
            ["redeemBtn"] = UiPages.Button("redeemBtn"),
        };
        // These belong to the input, not to the page's component, yet their paths still start at
        // the page root and so run through inviteCodeObj.
        var codeField = new JObject
        {
            ["textComponent"] = UiPages.Label("inviteCodeObj/inviteCodeInputField/text"),
            ["placeholder"] = UiPages.Label("inviteCodeObj/inviteCodeInputField/placeholder"),
            ["characterLimit"] = 32,
        };
        // Nearly everything hangs from the top, and one block's end sets the next one's start: the
        // code box takes 256 to 392, the link box 406 to 542. The share key needs anchorY 1 to
        // join that stack; its y is its lower edge, so it spans 648 to 748, above the friends line
        // at 762. The entry box ends at 852 + 200 = 1052. The shop key hangs from the bottom and
        // reaches 48 + 104 = 152, so a page under 1204 tall would make the two overlap.
        return Ui.Node("InvitePrefab").Fill().Component("InvitePrefab", fields).Add(
            Ui.Node("txtTitle").At(0.5f, 1, 680, 56, 0, -140).Pivot(0.5f, 1).Label("Invite friends", 40, color: UiWindows.Ink, bold: true),
            Ui.Node("beInviteCoinsTextMesh").At(0.5f, 1, 680, 44, 0, -198).Pivot(0.5f, 1).Text("You will get +0 coins", 30, color: UiWindows.Green, bold: true),
            CopyBlock("code", "Your invitation code", "inviteCodeTextMesh", 40, "copyInviteCodeBtn", -256),
            CopyBlock("link", "Your share link", "inviteLinkTextMesh", 22, "copyInviteLinkBtn", -406),
            Ui.Node("inviteCoinsTextMesh").At(0.5f, 1, 660, 76, 0, -560).Pivot(0.5f, 1)
                .Text("You friend will get +0 coins with your invitation code.", 26, "MiddleCenter", UiWindows.Ink, wrap: true),
            UiWindows.KeyButton("inviteFriendsBtn", "bt_green", 420, 100, 0, -748, "Invite friends", anchorY: 1),
            Ui.Node("friendsAndCoinsTextMesh").At(0.5f, 1, 660, 76, 0, -762).Pivot(0.5f, 1)
                .Text("You have 0 invited friends Get 0 coins from them!", 26, "MiddleCenter", UiWindows.Muted, wrap: true),
            Ui.Node("inviteCodeObj").At(0.5f, 1, 680, 200, 0, -852).Pivot(0.5f, 1).Image("container_row").Add(
                Ui.Node("inviteCodeCoinsTextMesh").At(0.5f, 1, 640, 44, 0, -20).Pivot(0.5f, 1).Text("Input referral code to get 0 coins.", 26, color: UiWindows.Ink, bold: true),
                Ui.Node("inviteCodeInputField").At(0, 0, 400, 84, 24, 28).Pivot(0, 0).Image("panel").Component("Railtown.Engine.InputField", codeField).Add(
                    Ui.Node("text").Fill(20, 0, 20, 0).Text("", 30, "MiddleLeft", UiWindows.Ink, bold: true),
                    Ui.Node("placeholder").Fill(20, 0, 20, 0).Label("Referral code", 28, "MiddleLeft", UiWindows.Muted)),
                KeyLabel(Ui.Node("inviteCodeGetBtn").At(1, 0, 208, 84, -24, 28).Pivot(1, 0).Image("bt_yellow").Button(), "Get")),
            UiWindows.KeyButton("redeemBtn", "bt_yellow", 460, 104, 0, 48, "Redeem gift cards"));
    }

    // A labelled value on a row with its copy key at the right.
    private static Ui CopyBlock(string name, string title, string valueName, int valueSize, string buttonName, float y) =>
        Ui.Node(name).At(0.5f, 1, 680, 136, 0, y).Pivot(0.5f, 1).Image("container_row").Add(
            Ui.Node("txtTitle").At(0, 1, 460, 36, 24, -14).Pivot(0, 1).Label(title, 24, "MiddleLeft", UiWindows.Muted),
            Ui.Node(valueName).At(0, 0, 460, 76, 24, 12).Pivot(0, 0).Text("", valueSize, "MiddleLeft", UiWindows.Ink, bold: true, wrap: true),
            KeyLabel(Ui.Node(buttonName).At(1, 0.5f, 150, 76, -24).Pivot(1, 0.5f).Image("bt_yellow").Button(), "Copy"));

    // Every key of these pages is yellow.
    private static Ui KeyLabel(Ui button, string label) => button.Add(Ui.Node("txtDesc").Fill(0, 4, 0, 0).Label(label, 30, color: UiWindows.TextOn("bt_yellow"), bold: true));
}
