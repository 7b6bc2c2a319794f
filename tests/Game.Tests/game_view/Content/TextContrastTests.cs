using Newtonsoft.Json.Linq;
using Railtown.Tools.UiContent;

namespace Railtown.Game.Tests.game_view.Content;

/// <summary>
/// Every text of the generated templates reads at 4.5 to 1 against what is drawn under its middle: the
/// faces of the keys, panels and plates laid out before it, hidden ones included, since the code shows
/// them in other states (a grey veil over a price, a second key face).
/// </summary>
public sealed class TextContrastTests
{
    private const float DesignWidth = 720;
    private const float DesignHeight = 1280;

    [Fact]
    public void Every_text_of_every_template_reads_at_four_and_a_half_to_one_on_each_face_it_can_lie_on()
    {
        var poor = new List<string>();
        var texts = 0;
        foreach (var (path, text) in UiTemplates.All())
        {
            var drawn = new List<Face>();
            Walk(path, JObject.Parse(text), new Box(0, 0, DesignWidth, DesignHeight), true, drawn, [], poor, ref texts);
        }

        Assert.True(texts > 100, "too few texts were found: " + texts);
        Assert.True(poor.Count == 0, string.Join("\n", poor));
    }

    [Theory]
    [InlineData("FFFFFF", "FFFFFF", 1.0)]
    [InlineData("000000", "FFFFFF", 21.0)]
    [InlineData("808080", "E1E4E8", 3.10)]
    public void The_ratio_is_the_usual_relative_luminance_one(string a, string b, double ratio) =>
        Assert.Equal(ratio, ContrastRatio.Of(ContrastRatio.Rgb(a), ContrastRatio.Rgb(b)), 2);

    private sealed record Box(float X, float Y, float Width, float Height)
    {
        public bool Contains(float x, float y) => x >= X && x <= X + Width && y >= Y && y <= Y + Height;
    }

    private sealed record Face(Box Box, double[] Rgba, bool Shown, string Name);

    // Draw order is the tree's: a node's picture, then its children, earlier siblings first.
    // A hidden face that holds the text shows whenever the text does.
    private static void Walk(string template, JObject node, Box parent, bool shown, List<Face> drawn, List<Face> holders, List<string> poor, ref int texts)
    {
        var box = Place(node, parent);
        shown &= (bool?)node["active"] ?? true;
        holders = [.. holders];
        if (Fields(node, "Railtown.Engine.Image") is { } image && FaceOf(image) is { } rgba)
        {
            var face = new Face(box, rgba, shown, (string?)node["name"] ?? "");
            drawn.Add(face);
            holders.Add(face);
        }
        if (Fields(node, "Railtown.Engine.Text") is { } text)
        {
            texts++;
            var colour = ((JArray)text["color"]!).Select(static c => (double)c).ToArray();
            foreach (var (under, ratio) in Backdrops(drawn, holders, box).Select(under => (under, ContrastRatio.Of(colour, under.Rgb))))
            {
                if (ratio < ContrastRatio.Readable)
                    poor.Add($"{template} {node["name"]} on {under.Name}: {ratio:0.00} to 1");
            }
        }
        foreach (var child in node["children"]?.Cast<JObject>() ?? [])
            Walk(template, child, box, shown, drawn, holders, poor, ref texts);
    }

    // The faces under the text's middle from the top down to the first one always shown and opaque; a
    // see-through face is laid over the one beneath it, and over white and black where nothing is.
    private static IEnumerable<(double[] Rgb, string Name)> Backdrops(List<Face> drawn, List<Face> holders, Box text)
    {
        var (x, y) = (text.X + text.Width / 2, text.Y + text.Height / 2);
        var under = drawn.Where(face => face.Box.Contains(x, y)).Reverse().ToList();
        for (var i = 0; i < under.Count; i++)
        {
            foreach (var rgb in Composite(under, i))
                yield return (rgb, under[i].Name);
            if ((under[i].Shown || holders.Contains(under[i])) && under[i].Rgba[3] >= 1)
                yield break;
        }
        if (under.Count == 0)
            yield return ([1, 1, 1], "the city");
    }

    private static IEnumerable<double[]> Composite(List<Face> under, int index)
    {
        var top = under[index].Rgba;
        if (top[3] >= 1)
            return [top];
        var below = index + 1 < under.Count ? Composite(under, index + 1) : [[1.0, 1, 1, 1], [0.0, 0, 0, 1]];
        return below.Select(rgb => new[] { Mix(top[0], rgb[0], top[3]), Mix(top[1], rgb[1], top[3]), Mix(top[2], rgb[2], top[3]), 1 });
    }

    private static double Mix(double top, double below, double alpha) => top * alpha + below * (1 - alpha);

    // A picture reads as its face colour tinted by the image's colour; a plain image as its colour. Icons and pictures are not faces.
    private static double[]? FaceOf(JObject image)
    {
        var tint = ((JArray)image["color"]!).Select(static c => (double)c).ToArray();
        var sprite = (string?)image["sprite"]?["resource"];
        if (sprite is null)
            return tint[3] > 0 ? tint : null;
        if (!UiSprites.Faces.TryGetValue(sprite[(UiSprites.Folder.Length + 1)..], out var hex))
            return null;
        var face = ContrastRatio.Rgb(hex);
        return [face[0] * tint[0], face[1] * tint[1], face[2] * tint[2], face[3] * tint[3]];
    }

    // The rect transform's box in the design picture, y down from the top.
    private static Box Place(JObject node, Box parent)
    {
        if (Fields(node, "Railtown.Engine.RectTransform") is not { } rect)
            return parent;
        float[] Pair(string name, float fallback) => rect[name] is JArray pair ? [(float)pair[0], (float)pair[1]] : [fallback, fallback];
        var anchorMin = Pair("anchorMin", 0.5f);
        var anchorMax = Pair("anchorMax", 0.5f);
        var pivot = Pair("pivot", 0.5f);
        var size = Pair("sizeDelta", 0f);
        var offset = Pair("anchoredPosition", 0f);
        var width = parent.Width * (anchorMax[0] - anchorMin[0]) + size[0];
        var height = parent.Height * (anchorMax[1] - anchorMin[1]) + size[1];
        // Anchors and positions count up from the parent's bottom edge.
        var left = parent.X + parent.Width * anchorMin[0] + offset[0] + (parent.Width * (anchorMax[0] - anchorMin[0])) * pivot[0] - width * pivot[0];
        var bottom = parent.Height * anchorMin[1] + offset[1] + (parent.Height * (anchorMax[1] - anchorMin[1])) * pivot[1] - height * pivot[1];
        return new Box(left, parent.Y + parent.Height - bottom - height, width, height);
    }

    private static JObject? Fields(JObject node, string type) =>
        node["components"]?.Cast<JObject>().FirstOrDefault(component => (string?)component["type"] == type) is { } component
            ? component["fields"] as JObject ?? []
            : null;
}
