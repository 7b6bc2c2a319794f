/*
 * Builds a tree of UI nodes through chained calls and turns it into the JSON of a template. Node
 * starts a node with a RectTransform as its first component; the layout methods write into that
 * component, the drawing methods append further ones, and Add appends children. At, Fill and Band
 * each set all five layout values, so Pivot must come after them to have an effect. ToJson then
 * walks the tree from the root.
 */
using Newtonsoft.Json.Linq;

namespace Railtown.Tools.UiContent;

/// <summary>One UI object of a template being written: its box, its components and its children, in the template file's form.</summary>
internal sealed class Ui
{
    public const string BoldFont = "Fonts/DejaVuSans-Bold";

    private readonly string name;
    private readonly List<JObject> components = [];
    private readonly List<Ui> children = [];
    /// <summary>
    /// The same object sits inside the RectTransform component from the constructor on, so later
    /// layout calls reach the output without adding a component.
    /// </summary>
    private readonly JObject rect = new();
    private bool active = true;

    private Ui(string name)
    {
        this.name = name;
        components.Add(new JObject { ["type"] = "Railtown.Engine.RectTransform", ["fields"] = rect });
    }

    public static Ui Node(string name) => new(name);

    /// <summary>A box of a fixed size at an anchor point of the parent (0..1 each way), its pivot there too, moved by (x, y).</summary>
    public Ui At(float anchorX, float anchorY, float width, float height, float x = 0, float y = 0)
    {
        rect["anchorMin"] = Pair(anchorX, anchorY);
        rect["anchorMax"] = Pair(anchorX, anchorY);
        rect["pivot"] = Pair(anchorX, anchorY);
        rect["sizeDelta"] = Pair(width, height);
        rect["anchoredPosition"] = Pair(x, y);
        return this;
    }

    /// <summary>Stretched over the parent, inset by the margins.</summary>
    public Ui Fill(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        rect["anchorMin"] = Pair(0, 0);
        rect["anchorMax"] = Pair(1, 1);
        rect["pivot"] = Pair(0.5f, 0.5f);
        // The anchors sit at the parent's corners, so the size is relative to the parent: margins
        // shrink it and half their difference shifts the centre. Left 20 and right 10 make the box
        // 30 narrower and move it 5 to the right.
        rect["sizeDelta"] = Pair(-(left + right), -(bottom + top));
        rect["anchoredPosition"] = Pair((left - right) / 2f, (bottom - top) / 2f);
        return this;
    }

    /// <summary>Across the parent's width at its top (or bottom, with <paramref name="anchorY"/> 0), of a fixed height.</summary>
    public Ui Band(float anchorY, float height, float y = 0, float inset = 0)
    {
        rect["anchorMin"] = Pair(0, anchorY);
        rect["anchorMax"] = Pair(1, anchorY);
        rect["pivot"] = Pair(0.5f, anchorY);
        // The inset applies at both sides: 10 makes the band 20 narrower than its parent.
        rect["sizeDelta"] = Pair(-2 * inset, height);
        rect["anchoredPosition"] = Pair(0, y);
        return this;
    }

    /// <summary>
    /// Replaces only the pivot and leaves anchors and offset alone, so the box hangs from another
    /// of its own points.
    /// </summary>
    public Ui Pivot(float x, float y)
    {
        rect["pivot"] = Pair(x, y);
        return this;
    }

    public Ui Hidden()
    {
        active = false;
        return this;
    }

    /// <summary>A picture from the UI atlas (or a plain colour with no sprite), sliced when the picture has a border.</summary>
    public Ui Image(string? sprite, string color = "FFFFFF", bool raycast = true, bool preserveAspect = false)
    {
        var fields = new JObject { ["color"] = Color(color), ["raycastTarget"] = raycast };
        if (sprite is not null)
        {
            fields["sprite"] = new JObject { ["resource"] = UiSprites.Folder + "/" + sprite };
            // A sprite without an entry in SliceBorders gets no type field at all.
            if (UiSprites.SliceBorders.TryGetValue(sprite, out var border))
            {
                fields["type"] = "Sliced";
                fields["sliceBorder"] = border;
            }
        }
        if (preserveAspect)
            fields["preserveAspect"] = true;
        return Component("Railtown.Engine.Image", fields);
    }

    /// <summary>
    /// Needs a sprite, unlike Image, and takes no slice border, since the type is already Filled.
    /// </summary>
    public Ui Filled(string sprite, string color, string method)
    {
        var fields = new JObject
        {
            ["color"] = Color(color),
            ["raycastTarget"] = false,
            ["sprite"] = new JObject { ["resource"] = UiSprites.Folder + "/" + sprite },
            ["type"] = "Filled",
            ["fillMethod"] = method,
        };
        return Component("Railtown.Engine.Image", fields);
    }

    public Ui Text(string text, int size, string alignment = "MiddleCenter", string color = "33414F", bool bold = false, bool wrap = false)
    {
        var fields = new JObject
        {
            ["text"] = text,
            ["fontSize"] = size,
            ["alignment"] = alignment,
            ["color"] = Color(color),
            ["wrap"] = wrap,
            ["raycastTarget"] = false,
        };
        if (bold)
            fields["font"] = new JObject { ["resource"] = BoldFont };
        return Component("Railtown.Engine.Text", fields);
    }

    /// <summary>A text that follows the language: the text itself is the key.</summary>
    public Ui Label(string text, int size, string alignment = "MiddleCenter", string color = "33414F", bool bold = false, bool wrap = false) =>
        Text(text, size, alignment, color, bold, wrap).Component("LangProxy");

    public Ui Button() => Component("Railtown.Engine.Button");

    /// <summary>
    /// Components are written in call order, and a component without fields has no fields key.
    /// </summary>
    public Ui Component(string type, JObject? fields = null)
    {
        var component = new JObject { ["type"] = type };
        if (fields is not null)
            component["fields"] = fields;
        components.Add(component);
        return this;
    }

    public Ui Add(params Ui[] nodes)
    {
        children.AddRange(nodes);
        return this;
    }

    /// <summary>
    /// A visible node has no active key, and a node without children no children key.
    /// </summary>
    public JObject ToJson()
    {
        var json = new JObject { ["name"] = name };
        if (!active)
            json["active"] = false;
        json["layer"] = "UI";
        json["components"] = new JArray(components);
        if (children.Count > 0)
            json["children"] = new JArray(children.Select(static child => child.ToJson()));
        return json;
    }

    /// <summary>
    /// Two hex digits per channel, scaled to 0..1 and rounded to three decimals: 80 is 128 / 255,
    /// written as 0.502. Six digits alone mean an alpha of 1.
    /// </summary>
    public static JArray Color(string hex)
    {
        static double Channel(string text, int at) => Math.Round(Convert.ToInt32(text.Substring(at, 2), 16) / 255.0, 3);
        return new JArray(Channel(hex, 0), Channel(hex, 2), Channel(hex, 4), hex.Length >= 8 ? Channel(hex, 6) : 1.0);
    }

    private static JArray Pair(float x, float y) => new(Round(x), Round(y));

    // Negative zero would be written as "-0.0".
    private static double Round(float value)
    {
        // Fill without margins negates 0 and arrives here with negative zero, which compares equal
        // to 0 and so leaves as plain 0.
        var rounded = Math.Round((double)value, 2);
        return rounded == 0 ? 0 : rounded;
    }
}
