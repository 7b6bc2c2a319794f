using Newtonsoft.Json.Linq;

namespace Railtown.Tools.UiContent;

/// <summary>
/// The developer tools' templates: the cheat page under "Prefab/Test/", the HUD's debug button and the
/// administration window's content. Players of a release build never see them.
/// </summary>
public static class UiDevTools
{
    private const string Dim = "0B0F16B0";

    /// <summary>Every page template's path under the resource root, with its file text.</summary>
    public static IEnumerable<(string Path, string Text)> All()
    {
        yield return UiPages.Template("Prefab/Test/TestToolPrefab", TestTool());
    }

    /// <summary>A small round key at the right end of the list buttons' row, where nothing of the game sits.</summary>
    internal static Ui DebugButton() =>
        Ui.Node("btnTest").At(1, 0, 88, 88, -24, 238).Pivot(1, 0).Image("bt_round").Button()
            .Component("TestButton", new JObject { ["testBtn"] = UiPages.Button("ingame/btnTest") }).Add(
                Ui.Node("txtDesc").Fill(0, 4, 0, 0).Text("DEV", 24, color: UiWindows.White, bold: true));

    /// <summary>The scrolling plane with the city's name and the cheats; the close key sits on the panel's corner.</summary>
    internal static Ui Admin()
    {
        var content = new JObject { ["ref"] = "scroll/plane", ["component"] = "Railtown.Engine.RectTransform" };
        return Ui.Node("scroll").At(0.5f, 0.5f, 600, 800).Image("panel").Component("Railtown.Engine.Mask")
            .Component("Railtown.Engine.ScrollView", new JObject { ["content"] = content }).Add(
                Ui.Node("plane").Band(1, 800).Pivot(0.5f, 1).Add(
                    Ui.Node("txtScene").At(0.5f, 1, 520, 80, 0, -24).Pivot(0.5f, 1).Text("Scene_1", 36, color: UiWindows.Ink, bold: true),
                    Row("level", -124, "Level", ("btnAdd1", "+1"), ("btnAdd10", "+10")),
                    Row("gold", -294, "Gold", ("btnAddMillion", "+1M"), ("btnAddBillion", "+1B")),
                    Ui.Node("color").At(0.5f, 1, 540, 60, 0, -464).Pivot(0.5f, 1).Add(
                        Ui.Node("grass").Fill().Image("container_row", "7BC96F", raycast: false)),
                    Key("btnAllScene", 0.5f, 400, 0, -544, "Unlock every city"),
                    Key("btnSpeedReward", 0.5f, 400, 0, -664, "Offer the speed boost")));
    }

    /// <summary>The close key of the administration window, on the scrolling panel's top-right corner.</summary>
    internal static Ui AdminClose() => Ui.Node("btnClose").At(0.5f, 0.5f, 72, 72, 316, 416).Pivot(1, 1).Image("bt_close").Button();

    // A caption, a field for a whole number with its "Set" key, and under them two keys that add.
    private static Ui Row(string name, float y, string caption, (string Name, string Label) first, (string Name, string Label) second)
    {
        var path = "scroll/plane/" + name + "/InputField";
        var input = new JObject { ["textComponent"] = UiPages.Label(path + "/Text"), ["placeholder"] = UiPages.Label(path + "/Placeholder") };
        return Ui.Node(name).At(0.5f, 1, 540, 150, 0, y).Pivot(0.5f, 1).Add(
            Ui.Node("caption").At(0, 1, 150, 64).Pivot(0, 1).Text(caption, 30, "MiddleLeft", UiWindows.Ink, bold: true),
            Ui.Node("InputField").At(0, 1, 220, 64, 150).Pivot(0, 1).Image("container_row", UiWindows.White).Component("Railtown.Engine.InputField", input).Add(
                Ui.Node("Text").Fill(14, 0, 14, 0).Text("", 28, "MiddleLeft", UiWindows.Ink),
                Ui.Node("Placeholder").Fill(14, 0, 14, 0).Text("number", 28, "MiddleLeft", UiWindows.Muted)),
            Key("btnSet", 0, 150, 390, 0, "Set"),
            Key(first.Name, 0, 150, 150, -80, first.Label),
            Key(second.Name, 0, 150, 320, -80, second.Label));
    }

    // Developer texts stay in English: they are not in the language table.
    private static Ui Key(string name, float anchorX, float width, float x, float y, string label) =>
        Ui.Node(name).At(anchorX, 1, width, 64, x, y).Pivot(anchorX, 1).Image("bt_green").Button().Add(
            Ui.Node("txtDesc").Fill(0, 4, 0, 0).Text(label, 28, color: UiWindows.White, bold: true));

    private static Ui TestTool()
    {
        var fields = new JObject
        {
            ["clearBtn"] = UiPages.Button("tools/clearBtn"),
            ["backBtn"] = UiPages.Button("tools/bt_close"),
            ["addCoinsBtn"] = UiPages.Button("tools/addCoinsBtn"),
            ["addLevelBtn"] = UiPages.Button("tools/addLevelBtn"),
            ["addExpBtn"] = UiPages.Button("tools/addExpBtn"),
            ["addPPBtn"] = UiPages.Button("tools/addPPBtn"),
            ["inviteCodeText"] = UiPages.Label("tools/inviteCodeText"),
        };
        return Ui.Node("TestToolPrefab").Fill().Image(null, Dim).Component("TestToolPrefab", fields).Add(
            UiWindows.Panel("tools", 560, 700, title: null, closeButton: true).Add(
                Ui.Node("title").Band(1, 96).Text("Test tools", 36, color: UiWindows.White, bold: true),
                Ui.Node("inviteCodeText").At(0.5f, 1, 480, 50, 0, -114).Pivot(0.5f, 1).Text("code: ", 28, color: UiWindows.Muted),
                Key("addCoinsBtn", 0.5f, 420, 0, -184, "Gold +1M"),
                Key("addLevelBtn", 0.5f, 420, 0, -280, "Level +5"),
                Key("addExpBtn", 0.5f, 420, 0, -376, "Experience +100K"),
                Key("addPPBtn", 0.5f, 420, 0, -472, "One gift card"),
                Key("clearBtn", 0.5f, 420, 0, -568, "Erase the save")));
    }
}
