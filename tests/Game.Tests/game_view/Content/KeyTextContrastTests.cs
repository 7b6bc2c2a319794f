using Newtonsoft.Json.Linq;
using Railtown.Tools.UiContent;

namespace Railtown.Game.Tests.game_view.Content;

/// <summary>Texts drawn on the keys of the generated templates stand out from the key's face.</summary>
public sealed class KeyTextContrastTests
{
    // Large bold text, as every key's text is, reads from a contrast ratio of 3 to 1.
    private const double LeastRatio = 3.0;
    private static readonly string[] Keys = ["bt_yellow", "bt_grey", "bt_green"];

    // The list rows lay their texts over a yellow or grey face drawn as an earlier sibling; green keys
    // always hold their texts, and a green key beside a text in a row is not under it.
    private static readonly string[] FacesUnderSiblings = ["bt_yellow", "bt_grey"];

    [Fact]
    public void Every_text_on_a_yellow_grey_or_green_key_has_a_contrast_of_at_least_three_to_one()
    {
        var poor = new List<string>();
        var texts = 0;
        foreach (var (path, text) in UiTemplates.All())
            Walk(path, JObject.Parse(text), [], [], poor, ref texts);

        Assert.True(texts > 0, "no text on a key was found");
        Assert.True(poor.Count == 0, string.Join("\n", poor));
    }

    // A text sits on the keys among its ancestors, and on the keys of the earlier siblings drawn under it.
    private static void Walk(string template, JObject node, List<string> ancestors, List<string> besides, List<string> poor, ref int texts)
    {
        var here = new List<string>(ancestors);
        if (KeyOf(node) is { } own)
            here.Add(own);
        if (Component(node, "Railtown.Engine.Text") is { } textFields)
        {
            var color = (JArray)textFields["color"]!;
            foreach (var key in here.Concat(besides))
            {
                texts++;
                var ratio = Contrast(color, UiSprites.KeyFaces[key]);
                if (ratio < LeastRatio)
                    poor.Add($"{template} {node["name"]} on {key}: {ratio:0.00} to 1");
            }
        }
        var earlier = new List<string>();
        foreach (var child in node["children"]?.Cast<JObject>() ?? [])
        {
            Walk(template, child, here, earlier, poor, ref texts);
            if (KeyOf(child) is { } sibling && FacesUnderSiblings.Contains(sibling))
                earlier.Add(sibling);
        }
    }

    private static string? KeyOf(JObject node)
    {
        var sprite = (string?)Component(node, "Railtown.Engine.Image")?["sprite"]?["resource"];
        return Keys.FirstOrDefault(key => sprite == UiSprites.Folder + "/" + key);
    }

    private static JObject? Component(JObject node, string type) =>
        node["components"]!.Cast<JObject>().FirstOrDefault(component => (string?)component["type"] == type)?["fields"] as JObject;

    private static double Contrast(JArray text, string face)
    {
        var a = Luminance((double)text[0], (double)text[1], (double)text[2]);
        var b = Luminance(Channel(face, 0), Channel(face, 2), Channel(face, 4));
        return (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);
    }

    private static double Channel(string hex, int at) => Convert.ToInt32(hex.Substring(at, 2), 16) / 255.0;

    private static double Luminance(double r, double g, double b) => 0.2126 * Linear(r) + 0.7152 * Linear(g) + 0.0722 * Linear(b);

    private static double Linear(double c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
}
