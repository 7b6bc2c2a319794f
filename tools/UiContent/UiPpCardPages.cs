/*
 * Builds the node trees of the PP-card cash-out screens and hands each out as a resource path with
 * its file text. All is the way in: it calls a builder for each template, and UiPages.Template
 * takes the finished tree. A builder first lists its component's fields as paths counted from the
 * page root, then makes the tree those paths must match. Nothing here checks the match, so a node
 * that is renamed or moved needs its paths edited too. The class holds only constants, so the
 * builders can run in any order.
 */
using Newtonsoft.Json.Linq;

namespace Railtown.Tools.UiContent;

/// <summary>
/// The PP-card road's page templates, under "Prefab/PpCard/": the card list and its rows, the
/// requirements and their rows, the tips, the e-mail confirmation, the wait and success dialogs, and the
/// cash-out history with its rows. Each page's component sits at its root, its fields pointing at the children.
/// </summary>
public static class UiPpCardPages
{
    private const string Folder = "Prefab/PpCard/";
    /// <summary>
    /// All files the row template under this path and CardList's ppCardRedeemItemPrefab field asks
    /// for it, so one constant keeps the two in step. TaskRow and HistoryRow work the same way.
    /// </summary>
    private const string CardRow = Folder + "PpCardRedeemItemPrefab";
    private const string TaskRow = Folder + "PpCardTaskItemPrefab";
    private const string HistoryRow = Folder + "PpCardBalanceItemPrefab";
    private const string Money = UiWindows.Green;
    private const string Highlight = "FF4D4D8C";

    /// <summary>Every template's path under the resource root, with its file text.</summary>
    public static IEnumerable<(string Path, string Text)> All()
    {
        // Each tree is built only when the caller's loop reaches it, and built anew on a second
        // pass. The end of the path, the root node and the component share one name, here
        // PpCardRedeemPrefab.
        yield return UiPages.Template(Folder + "PpCardRedeemPrefab", CardList());
        yield return UiPages.Template(CardRow, CardListRow());
        yield return UiPages.Template(Folder + "PpCardTaskPrefab", Requirements());
        yield return UiPages.Template(TaskRow, RequirementRow());
        yield return UiPages.Template(Folder + "PpCardTipsPrefab", Tips());
        yield return UiPages.Template(Folder + "PpCardConfirmInfoPrefab", Confirm());
        yield return UiPages.Template(Folder + "PpCardRedeemWaitPrefab", Wait());
        yield return UiPages.Template(Folder + "PpCardRedeemSuccessPrefab", Success());
        yield return UiPages.Template(Folder + "PpCardBalancePrefab", History());
        // This tree comes from UiPages, so the name is passed in and has to equal the end of the
        // HistoryRow path.
        yield return UiPages.Template(HistoryRow, UiPages.HistoryRow("PpCardBalanceItemPrefab"));
    }

    /// <summary>
    /// Points at another template by its resource path, unlike UiPages.Ref, whose path names a node
    /// inside the same page.
    /// </summary>
    private static JObject Row(string path) => new() { ["resource"] = path };

    /// <summary>
    /// Gives a scroll view its moving content. The path must run from the page root to the node
    /// named list that ScrollList adds, since ScrollList can't tell where its box will hang.
    /// </summary>
    private static JObject Content(string path) => UiPages.Ref(path, "Railtown.Engine.RectTransform");

    // A clipped list that scrolls up and down, its rows stacked from the top.
    private static Ui ScrollList(Ui box, JObject content) =>
        box.Image(null, "FFFFFF00").Component("Railtown.Engine.Mask").Component("Railtown.Engine.ScrollView", new JObject { ["content"] = content }).Add(
            Ui.Node("list").Band(1, 0).Pivot(0.5f, 1).Component("Railtown.Engine.VerticalLayoutGroup", UiWindows.LayoutFields()));

    // The small keys under a dialog: the cash-out history on the left, the tips on the right.
    private static Ui[] SideKeys() =>
    [
        UiWindows.KeyButton("balanceBtn", "bt_grey", 240, 76, -134, 28, "History"),
        UiWindows.KeyButton("tipsBtn", "bt_grey", 240, 76, 134, 28, "Tips"),
    ];

    // Under the toolbar: a line on what to do, then the cards.
    private static Ui CardList()
    {
        var fields = new JObject
        {
            ["ppCardScrollView"] = UiPages.Ref("plane", "Railtown.Engine.ScrollView"),
            ["ppCardRedeemItemPrefab"] = Row(CardRow),
            ["layoutGroup"] = UiPages.Ref("plane/list", "Railtown.Engine.VerticalLayoutGroup"),
        };
        // The hint runs from 140 to 200 below the top and the list starts at 220. Side insets of
        // 24 leave 672 on a page 720 wide, the width of CardListRow.
        return Ui.Node("PpCardRedeemPrefab").Fill().Component("PpCardRedeemPrefab", fields).Add(
            Ui.Node("txtHint").At(0.5f, 1, 660, 60, 0, -140).Pivot(0.5f, 1).Label("Pick a card to cash out to your PP account", 28, color: UiWindows.Muted, wrap: true),
            ScrollList(Ui.Node("plane").Fill(24, 24, 24, 220), Content("plane/list")));
    }

    private static Ui CardListRow()
    {
        var fields = new JObject { ["itemBtn"] = UiPages.Button(""), ["rewardText"] = UiPages.Label("rewardText") };
        // The root carries the Button, so the whole row is pressed. The go plate only looks like a
        // key: its raycast is off, which lets the press reach the row. Across the 672, the card
        // ends at 20 + 116 = 136, the texts run from 156 to 436, and go starts at 672 - 20 - 180 =
        // 472.
        return Ui.Node("PpCardRedeemItemPrefab").At(0.5f, 1, 672, 150).Image("container_row").Button().Component("PpCardRedeemItemPrefab", fields).Add(
            Ui.Node("card").At(0, 0.5f, 116, 116, 20).Pivot(0, 0.5f).Image("gift_card", raycast: false, preserveAspect: true),
            Ui.Node("rewardText").At(0, 0.5f, 280, 70, 156, 18).Pivot(0, 0.5f).Text("$0.00", 52, "MiddleLeft", Money, bold: true),
            Ui.Node("txtKind").At(0, 0.5f, 280, 36, 156, -36).Pivot(0, 0.5f).Label("PP cash card", 24, "MiddleLeft", UiWindows.Muted),
            Ui.Node("go").At(1, 0.5f, 180, 80, -20).Pivot(1, 0.5f).Image("bt_yellow", raycast: false).Add(
                Ui.Node("txtDesc").Fill(0, 4, 0, 0).Label("Cash out", 28, color: UiWindows.TextOn("bt_yellow"), bold: true)));
    }

    // The three requirements with their marks, the cash-out key above the two small ones.
    private static Ui Requirements()
    {
        // Paths start with task, the name given to Panel. No bt_close is added below because Panel
        // supplies it when closeButton is true; with false, closeBtn would point at nothing.
        var fields = new JObject
        {
            ["closeBtn"] = UiPages.Button("task/bt_close"),
            ["balanceBtn"] = UiPages.Button("task/balanceBtn"),
            ["tipsBtn"] = UiPages.Button("task/tipsBtn"),
            ["cashOutBtn"] = UiPages.Button("task/cashOutBtn"),
            ["taskScrollView"] = UiPages.Ref("task/plane", "Railtown.Engine.ScrollView"),
            ["ppCardTaskItemPrefab"] = Row(TaskRow),
        };
        // The list's insets clear its neighbours: 176 at the top passes the hint, which ends at
        // 116 + 44 = 160, and 224 at the bottom passes the cash-out key, which reaches 118 + 96 =
        // 214. That leaves 300 of 700, enough for three rows of 92 with 24 over for gaps. SideKeys
        // returns an array, so it takes its own Add call.
        return Ui.Node("PpCardTaskPrefab").Fill().Component("PpCardTaskPrefab", fields).Add(
            UiWindows.Panel("task", 620, 700, "Requirements", closeButton: true).Add(
                Ui.Node("txtHint").At(0.5f, 1, 560, 44, 0, -116).Pivot(0.5f, 1).Label("Meet all three to cash out", 26, color: UiWindows.Muted),
                ScrollList(Ui.Node("plane").Fill(24, 224, 24, 176), Content("task/plane/list")),
                UiWindows.KeyButton("cashOutBtn", "bt_green", 340, 96, 0, 118, "Cash out")).Add(SideKeys()));
    }

    private static Ui RequirementRow()
    {
        var fields = new JObject
        {
            ["redFrameImg"] = UiPages.Ref("redFrameImg", "Railtown.Engine.Image"),
            ["titleText"] = UiPages.Label("titleText"),
            ["statusImg"] = UiPages.Ref("statusImg", "Railtown.Engine.Image"),
        };
        // The frame comes first so that the title and the badge draw over it. Frame and badge
        // start hidden and are shown through their fields; the tick is the badge's child, so it
        // appears with it. The title's right inset of 96 clears the badge, which takes 20 + 56 =
        // 76.
        return Ui.Node("PpCardTaskItemPrefab").At(0.5f, 1, 572, 92).Image("container_row", raycast: false).Component("PpCardTaskItemPrefab", fields).Add(
            Ui.Node("redFrameImg").Fill().Image("container_row", Highlight, raycast: false).Hidden(),
            Ui.Node("titleText").Fill(24, 0, 96, 0).Text("", 28, "MiddleLeft", UiWindows.Ink, bold: true),
            Ui.Node("statusImg").At(1, 0.5f, 56, 56, -20).Pivot(1, 0.5f).Image("toggle", UiWindows.Green, raycast: false).Hidden().Add(
                Ui.Node("mark").Fill(0, 2, 0, 0).Text("\u2713", 34, color: UiWindows.White, bold: true)));
    }

    // The three requirements in words, the props the third one means, and the hand that points at them.
    private static Ui Tips()
    {
        // TipLine makes the nodes line1 to line3 from the number it is given, so these paths
        // depend on its arguments. The panel has no close button, which leaves okBtn as the page's
        // one key.
        var fields = new JObject
        {
            ["taskText1"] = UiPages.Label("tips/line1/taskText1"),
            ["taskText2"] = UiPages.Label("tips/line2/taskText2"),
            ["taskText3"] = UiPages.Label("tips/line3/taskText3"),
            ["okBtn"] = UiPages.Button("tips/btnOK"),
            ["handleLightImg"] = UiPages.Ref("tips/props/hand", "Railtown.Engine.Image"),
        };
        // The hand is added after the props so that it draws over them, and it stays hidden until
        // shown through handleLightImg. The third line ends at 320 + 88 = 408, just above the
        // props box at 420.
        return Ui.Node("PpCardTipsPrefab").Fill().Component("PpCardTipsPrefab", fields).Add(
            UiWindows.Panel("tips", 620, 720, "How to cash out", closeButton: false).Add(
                TipLine("taskText1", "1", 0),
                TipLine("taskText2", "2", 1),
                TipLine("taskText3", "3", 2),
                Ui.Node("props").At(0.5f, 1, 420, 140, 0, -420).Pivot(0.5f, 1).Image("container_row", raycast: false).Add(
                    Ui.Node("money").At(0.5f, 0.5f, 96, 96, -120).Image("bonus_money", raycast: false),
                    Ui.Node("speed").At(0.5f, 0.5f, 96, 96).Image("bonus_speed", raycast: false),
                    Ui.Node("xp").At(0.5f, 0.5f, 96, 96, 120).Image("bonus_xp", raycast: false),
                    Ui.Node("hand").At(0.5f, 0.5f, 80, 80, 40, -46).Image("finger", raycast: false).Hidden()),
                UiWindows.KeyButton("btnOK", "bt_green", 260, 92, 0, 36, "OK")));
    }

    private static Ui TipLine(string name, string number, int index)
    {
        // The index sets the place, while the number is what the badge shows: 0, 1 and 2 give
        // -120, -220 and -320. A line is 88 tall, so 12 stays free between two.
        var top = -120 - index * 100;
        return Ui.Node("line" + number).At(0.5f, 1, 572, 88, 0, top).Pivot(0.5f, 1).Add(
            Ui.Node("badge").At(0, 0.5f, 52, 52).Pivot(0, 0.5f).Image("toggle", UiWindows.Accent, raycast: false).Add(
                Ui.Node("number").Fill(0, 2, 0, 0).Text(number, 28, color: UiWindows.Ink, bold: true)),
            Ui.Node(name).Fill(68, 0, 0, 0).Text("", 28, "MiddleLeft", UiWindows.Ink, bold: true, wrap: true));
    }

    // The address twice, then the cash-out key above the two small ones.
    private static Ui Confirm()
    {
        var fields = new JObject
        {
            ["closeBtn"] = UiPages.Button("confirm/bt_close"),
            ["balanceBtn"] = UiPages.Button("confirm/balanceBtn"),
            ["tipsBtn"] = UiPages.Button("confirm/tipsBtn"),
            ["cashOutBtn"] = UiPages.Button("confirm/cashOutBtn"),
            ["emailInputField"] = UiPages.Ref("confirm/emailInputField", "Railtown.Engine.InputField"),
            ["emailConfirmInputField"] = UiPages.Ref("confirm/emailConfirmInputField", "Railtown.Engine.InputField"),
        };
        // Counted down from the panel's top, the hint takes 116 to 196, the first caption 206 to
        // 242 and its field 248 to 328, the second caption 348 to 384 and its field 390 to 470.
        // The cash-out key starts at 760 - 214 = 546, so a taller field means moving what follows
        // it.
        return Ui.Node("PpCardConfirmInfoPrefab").Fill().Component("PpCardConfirmInfoPrefab", fields).Add(
            UiWindows.Panel("confirm", 620, 760, "Cash out", closeButton: true).Add(
                Ui.Node("txtHint").At(0.5f, 1, 560, 80, 0, -116).Pivot(0.5f, 1)
                    .Label("Enter the e-mail of your PP account:\nthe cash goes there.", 26, color: UiWindows.Muted),
                Ui.Node("txtEmail").At(0, 1, 540, 36, 40, -206).Pivot(0, 1).Label("E-mail", 26, "MiddleLeft", UiWindows.Ink, bold: true),
                EmailField("emailInputField", "confirm/emailInputField", -248, "name@example.com"),
                Ui.Node("txtConfirm").At(0, 1, 540, 36, 40, -348).Pivot(0, 1).Label("Confirm e-mail", 26, "MiddleLeft", UiWindows.Ink, bold: true),
                EmailField("emailConfirmInputField", "confirm/emailConfirmInputField", -390, "Type it once more"),
                UiWindows.KeyButton("cashOutBtn", "bt_green", 340, 96, 0, 118, "Cash out")).Add(SideKeys()));
    }

    /// <summary>
    /// The path repeats the name with the panel in front, and the two must change together: name
    /// makes the node, while path lets the input find its own children from the page root, as in
    /// confirm/emailInputField/text. The top is negative because it counts down from the panel's
    /// upper edge.
    /// </summary>
    private static Ui EmailField(string name, string path, float top, string placeholder)
    {
        var fields = new JObject
        {
            ["textComponent"] = UiPages.Label(path + "/text"),
            ["placeholder"] = UiPages.Label(path + "/placeholder"),
            ["characterLimit"] = 254,
        };
        // Both texts have the same insets, so typing starts where the placeholder stood, and wrap
        // is off to keep a long address on one line.
        return Ui.Node(name).At(0.5f, 1, 540, 80, 0, top).Pivot(0.5f, 1).Image("container_row").Component("Railtown.Engine.InputField", fields).Add(
            Ui.Node("placeholder").Fill(20, 0, 20, 0).Label(placeholder, 28, "MiddleLeft", UiWindows.Muted),
            Ui.Node("text").Fill(20, 0, 20, 0).Text("", 28, "MiddleLeft", UiWindows.Ink, wrap: false));
    }

    /// <summary>
    /// The template has no clock of its own: 00:00:00 is only starting text, and timeText is the
    /// handle for writing the time.
    /// </summary>
    private static Ui Wait() =>
        Ui.Node("PpCardRedeemWaitPrefab").Fill().Component("PpCardRedeemWaitPrefab", new JObject
        {
            ["closeBtn"] = UiPages.Button("wait/bt_close"),
            ["okBtn"] = UiPages.Button("wait/btnOK"),
            ["timeText"] = UiPages.Label("wait/timeText"),
        }).Add(
            UiWindows.Panel("wait", 580, 520, "Please wait", closeButton: true).Add(
                Ui.Node("txtDesc").At(0.5f, 1, 500, 110, 0, -116).Pivot(0.5f, 1)
                    .Label("Today's cash-outs are all taken. New ones open in:", 30, "UpperCenter", UiWindows.Ink, wrap: true),
                Ui.Node("timeText").At(0.5f, 1, 400, 90, 0, -236).Pivot(0.5f, 1).Text("00:00:00", 64, color: UiWindows.Ink, bold: true),
                UiWindows.KeyButton("btnOK", "bt_green", 260, 92, 0, 36, "OK")));

    private static Ui Success() =>
        Ui.Node("PpCardRedeemSuccessPrefab").Fill().Component("PpCardRedeemSuccessPrefab", new JObject
        {
            ["closeBtn"] = UiPages.Button("success/bt_close"),
            ["okBtn"] = UiPages.Button("success/btnOK"),
        }).Add(
            UiWindows.Panel("success", 580, 560, "Success", closeButton: true)
                .Add(UiWindows.CardAndText(180, -112, 500, -304, "Your cash-out is on its way. It can take a few days to reach your account."))
                .Add(UiWindows.KeyButton("btnOK", "bt_green", 260, 92, 0, 36, "OK")));

    private static Ui History()
    {
        var fields = new JObject
        {
            ["closeBtn"] = UiPages.Button("balance/bt_close"),
            ["okBtn"] = UiPages.Button("balance/btnOK"),
            ["balanceScrollRect"] = UiPages.Ref("balance/plane", "Railtown.Engine.ScrollView"),
            ["giftBalanceItemPrefab"] = Row(HistoryRow),
        };
        // No field refers to txtEmpty, so the page relies on child order to cover it: it starts at
        // 112, as the list does, and is added before it. The list's lower inset of 140 clears the
        // OK key, which reaches 32 + 92 = 124.
        return Ui.Node("PpCardBalancePrefab").Fill().Component("PpCardBalancePrefab", fields).Add(
            UiWindows.Panel("balance", 640, 940, "Cash-out history", closeButton: true).Add(
                // Beneath the list, so the first row covers it.
                Ui.Node("txtEmpty").At(0.5f, 1, 600, 120, 0, -112).Pivot(0.5f, 1).Label("No cash-outs yet", 28, color: UiWindows.Muted, wrap: true),
                ScrollList(Ui.Node("plane").Fill(20, 140, 20, 112), Content("balance/plane/list")),
                UiWindows.KeyButton("btnOK", "bt_green", 260, 92, 0, 32, "OK")));
    }
}
