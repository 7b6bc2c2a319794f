/*
 * Draws the pictures of the UI atlas in code, each from a factory kept under its sprite name.
 * Paint looks the name up and runs the factory, which starts a new Painter, often through a helper
 * such as Plate, Key or Badge, and stacks shapes on it from back to front. Outlines that the plain
 * calls do not offer are functions of x and y giving a distance that is negative inside: the
 * larger of two keeps their overlap, the smaller joins them. Faces holds the colours that texts
 * are read against, and the factories take them from there, so the picture and that record cannot
 * drift apart. SliceBorders is a separate table that has to be kept in step with the sizes and
 * corners drawn here.
 */
namespace Railtown.Tools.UiContent;

/// <summary>
/// The pictures of the "UI" atlas: panels and buttons meant to be drawn sliced, and flat icons on a
/// 96-pixel grid. Every picture is drawn from shapes, so the whole atlas is rebuilt by this code.
/// </summary>
public static class UiSprites
{
    public const string Folder = "Atlas/UI";

    private const string Ink = "33414F";
    private const string White = "FFFFFF";
    private const string Gold = "F7C325";
    private const string GoldDark = "D4960C";
    private const string Green = "4CC46A";
    /// <summary>
    /// Some pictures, such as the buses and the flower's petals, spell this same colour out as a
    /// literal, so a change here does not reach them.
    /// </summary>
    private const string Red = "E5534B";
    /// <summary>
    /// Also the face of bt_get through Faces. The darker underside in CurrentCity is a literal of
    /// its own, so change the two together.
    /// </summary>
    private const string Blue = "4A90D9";

    /// <summary>
    /// The face colour of each picture that texts are laid on (keys, panels, plates), as RRGGBB or
    /// RRGGBBAA: what a text on it is read against.
    /// </summary>
    public static IReadOnlyDictionary<string, string> Faces { get; } = new Dictionary<string, string>
    {
        ["bt_yellow"] = "F6B93B",
        // Dark enough for the white texts on it.
        ["bt_green"] = "237A3D",
        // Light enough for the dark "cannot yet" texts on it.
        ["bt_grey"] = "E1E4E8",
        ["bt_get"] = Blue,
        // The inner disc, where a round key's text lies.
        ["bt_round"] = "3F739A",
        ["panel"] = "F7F3EA",
        ["panel_header"] = "3E6A8A",
        ["container_cities"] = White,
        ["lock_container_cities"] = "D9DCE1",
        ["container_row"] = White,
        ["hud_plate"] = "1F2D3AE6",
        ["bar_bg"] = "1F2D3A99",
        ["switch_bg"] = White,
        ["toggle"] = White,
        ["tip_bubble"] = "1F2D3AE6",
    };

    /// <summary>
    /// The keys are the names that the window templates pass to Image and Filled, such as
    /// "bar_fill", so renaming one means changing the templates too. The factories read Faces only
    /// when they run, so a key missing there throws when that picture is drawn, not when the class
    /// loads. In fac_bridge the arch is a ring around (48, 78) with radii 23 to 29, and the y - 76
    /// term cuts away what lies below y = 76.
    /// </summary>
    private static readonly Dictionary<string, Func<Painter>> Catalogue = new()
    {
        ["panel"] = () => Plate(Faces["panel"], "DCD2BE"),
        ["panel_header"] = () => Plate(Faces["panel_header"], "2F5470"),
        ["container_cities"] = () => Plate(Faces["container_cities"], "E3DCCB"),
        ["lock_container_cities"] = () => Plate(Faces["lock_container_cities"], "C2C6CC"),
        ["container_row"] = () => Plate(Faces["container_row"], "E3DCCB"),
        ["hud_plate"] = () => new Painter(64, 64).RoundRect(0, 0, 64, 64, 24, Faces["hud_plate"]),
        ["bt_yellow"] = () => Key(Faces["bt_yellow"], "D48F12"),
        ["bt_green"] = () => Key(Faces["bt_green"], "185C2C"),
        ["bt_grey"] = () => Key(Faces["bt_grey"], "BCC2C9"),
        ["bt_get"] = () => CurrentCity(),
        ["bt_close"] = () => new Painter(64, 64).Circle(32, 33, 29, "B23A33").Circle(32, 30, 28, Red)
            .Line(21, 19, 43, 41, 7, White).Line(43, 19, 21, 41, 7, White),
        ["bt_round"] = () => new Painter(96, 96).Circle(48, 51, 44, "2F5470").Circle(48, 47, 44, "4E80A6").Circle(48, 47, 38, Faces["bt_round"]),
        ["ring_fill"] = () => new Painter(96, 96).Ring(48, 48, 42, 8, White),
        ["red_dot"] = () => new Painter(32, 32).Circle(16, 16, 15, White).Circle(16, 16, 12, Red),
        ["icn_currency"] = () => Coin(Gold, GoldDark, "FFE48A"),
        ["icn_currency_off"] = () => Coin("B8BDC4", "8D939B", "DDE0E4"),
        ["bar_bg"] = () => new Painter(48, 32).RoundRect(0, 0, 48, 32, 16, Faces["bar_bg"]),
        // Drawn at the bar's own size: a filled image is cut, not sliced, so it must not stretch.
        ["bar_fill"] = () => new Painter(280, 30).RoundRect(3, 3, 274, 24, 12, "7ED957").RoundRect(8, 5, 264, 7, 3.5f, "FFFFFF55"),
        ["switch_bg"] = () => new Painter(96, 48).RoundRect(0, 0, 96, 48, 24, Faces["switch_bg"]),
        ["toggle"] = () => new Painter(48, 48).Circle(24, 26, 21, "00000033").Circle(24, 24, 20, Faces["toggle"]),
        ["can_up"] = () => new Painter(48, 48).Circle(24, 24, 22, White).Circle(24, 24, 19, Green)
            .Polygon(White, (24, 10), (36, 24), (28, 24), (28, 37), (20, 37), (20, 24), (12, 24)),
        // Drawn at the hint's own size: stretched, its corners and its tail smeared sideways.
        ["tip_bubble"] = () => new Painter(320, 84).RoundRect(0, 0, 320, 72, 24, Faces["tip_bubble"]).Polygon(Faces["tip_bubble"], (270, 70), (302, 62), (320, 84)),
        ["finger"] = () => Finger(),
        ["ad_video"] = () => new Painter(64, 64).RoundRect(2, 10, 60, 44, 10, White).Polygon(Red, (25, 20), (44, 32), (25, 44)),
        ["icn_settings"] = () => Gear(),
        ["sound"] = () => Sound(),
        ["vibration"] = () => Vibration(),
        ["ticket"] = () => Ticket(),
        ["gift_card"] = () => GiftCard(),
        ["train"] = () => Train(Red),
        ["car"] = () => Car(),
        ["bonus_money"] = () => Badge("F6B93B").Circle(48, 48, 22, Gold).Ring(48, 48, 18, 4, GoldDark).Line(48, 38, 48, 58, 6, GoldDark),
        ["bonus_speed"] = () => Badge(Blue).Polygon(Gold, (54, 18), (30, 52), (46, 52), (40, 78), (66, 42), (50, 42)),
        ["bonus_xp"] = () => Badge("8E6BD8").Fill(Star(48, 50, 28, 12), Gold),
        ["illu_lvlup"] = () => new Painter(192, 192).Circle(96, 96, 88, "FFE9A8").Fill(Star(96, 100, 74, 32), Gold)
            .Polygon(White, (96, 52), (124, 88), (108, 88), (108, 130), (84, 130), (84, 88), (68, 88)),
        ["illu_offline_earnings"] = () => Offline(),
        ["city_icon_1"] = () => City("9ED8F5", "7BC96F", "5FA755", "E46F5A", "FFF5D6"),
        ["city_icon_2"] = () => City("F9D9A0", "E8C27A", "C89F58", "B85C38", "FFF1D2"),
        ["city_icon_3"] = () => City("CFE6F5", "F2F8FC", "BBD7EA", "4E80A6", "FFFFFF"),
        ["city_icon_4"] = () => City("F8D3A6", "E68A3C", "B8642A", "8C3B2A", "FFE7C2"),
        ["city_icon_5"] = () => City("2C3A6B", "3B4F8C", "2B3A68", "5A4B8F", "FFD867"),
        ["fac_busstop"] = () => Badge("8FB7D6").RoundRect(22, 26, 52, 10, 4, Blue).Line(28, 34, 28, 74, 5, Ink).Line(68, 34, 68, 74, 5, Ink)
            .RoundRect(34, 50, 28, 8, 3, "B07A4A"),
        ["fac_bridge"] = () => Badge("86C5E8").Fill(Shapes.Segment(16, 50, 80, 50, 4), "8C5A3C")
            .Fill((x, y) => MathF.Max(MathF.Abs(Shapes.Circle(48, 78, 26)(x, y)) - 3, y - 76), "8C5A3C").Line(26, 50, 26, 70, 4, "8C5A3C").Line(70, 50, 70, 70, 4, "8C5A3C"),
        ["fac_fastfood"] = () => Badge("F3A25E").RoundRect(24, 44, 48, 12, 6, "C8813A").RoundRect(22, 56, 52, 6, 3, "6DBE45")
            .RoundRect(24, 62, 48, 10, 4, "7A4A2A").Fill(Shapes.RoundRect(24, 30, 48, 20, 10), "E0A95A"),
        ["fac_donut"] = () => Badge("F5B7C8").Ring(48, 50, 18, 16, "D98AA6").Ring(48, 48, 18, 14, "F28DB2")
            .Circle(40, 40, 2.5f, White).Circle(58, 44, 2.5f, "7ED957").Circle(46, 62, 2.5f, Gold),
        ["fac_park"] = () => Badge("9ED37E").Circle(36, 46, 16, "4E9A44").Circle(58, 40, 18, "5FB252").Line(36, 58, 36, 76, 5, "7A5030")
            .Line(58, 54, 58, 76, 5, "7A5030").RoundRect(16, 74, 64, 6, 3, "6B8E3A"),
        ["orn_tree"] = () => Badge("B8E0A0").Line(48, 60, 48, 80, 8, "7A5030").Polygon("3F8F3F", (48, 14), (72, 64), (24, 64)),
        ["orn_flower"] = () => Flower(),
        ["orn_potted"] = () => Badge("CFE3B8").Polygon("C8693A", (32, 56), (64, 56), (58, 80), (38, 80)).Circle(48, 42, 16, "4E9A44")
            .Circle(38, 48, 10, "5FB252").Circle(58, 48, 10, "5FB252"),
        ["orn_light"] = () => Badge("3B4F8C").Circle(48, 30, 16, "FFE48A66").Line(48, 30, 48, 80, 5, "5A6470").RoundRect(38, 22, 20, 16, 6, "FFE48A"),
        ["BusSpeed"] = () => Badge("F6B93B").Fill(Bus(14, 34), "E5534B").Line(6, 40, 14, 40, 4, White).Line(4, 52, 12, 52, 4, White),
        ["BusPeople"] = () => Badge("8FB7D6").Fill(Bus(18, 40), "E5534B").Circle(34, 26, 7, Ink).Circle(52, 22, 7, Ink).Circle(70, 26, 7, Ink),
        ["PeopleSpeed"] = () => Person(Badge("9ED37E"), 52).Line(14, 44, 30, 44, 4, White).Line(12, 56, 28, 56, 4, White),
        ["StationPeople"] = () => Person(Person(Person(Badge("F3A25E"), 28), 48), 68),
    };

    /// <summary>
    /// Comes straight from the catalogue, so a new picture is listed at once. One that is drawn
    /// sliced also needs an entry in SliceBorders, and one that carries text needs one in Faces.
    /// </summary>
    public static IEnumerable<string> Names => Catalogue.Keys;

    /// <summary>The slice borders (left, bottom, right, top, in pixels) of the pictures meant to stretch.</summary>
    public static IReadOnlyDictionary<string, float> SliceBorders { get; } = new Dictionary<string, float>
    {
        ["panel"] = 24,
        ["panel_header"] = 24,
        ["container_cities"] = 24,
        ["lock_container_cities"] = 24,
        ["container_row"] = 24,
        ["hud_plate"] = 26,
        ["bt_yellow"] = 22,
        ["bt_green"] = 22,
        ["bt_grey"] = 22,
        ["bt_get"] = 22,
        ["bar_bg"] = 16,
        ["switch_bg"] = 24,
    };

    /// <summary>One picture, drawn.</summary>
    internal static Painter Paint(string name) => Catalogue[name]();

    // A panel: a soft shadow, its rim, then its fill.
    private static Painter Plate(string fill, string rim) => new Painter(64, 64)
        .RoundRect(0, 2, 64, 62, 20, "00000022").RoundRect(0, 0, 64, 62, 20, rim).RoundRect(2, 2, 60, 57, 18, fill);

    // A push button: the darker underside shows below the face, which reads as depth.
    private static Painter Key(string face, string under) => new Painter(64, 64)
        .RoundRect(0, 4, 64, 60, 18, under).RoundRect(0, 0, 64, 58, 18, face).RoundRect(6, 4, 52, 14, 7, "FFFFFF40");

    // The current city's button has no text, so a tick on its face says "you are here". Drawn at the
    // row button's own size: the sliced draw then maps it one to one and the tick keeps its shape.
    private static Painter CurrentCity() => new Painter(190, 86)
        .RoundRect(0, 4, 190, 82, 18, "336FAE").RoundRect(0, 0, 190, 80, 18, Faces["bt_get"]).RoundRect(6, 4, 178, 14, 7, "FFFFFF40")
        .Line(78, 42, 90, 54, 9, White).Line(90, 54, 113, 28, 9, White);

    /// <summary>
    /// The disc leaves a 2-pixel margin on the 96-pixel canvas. Shapes laid on it have to stay
    /// within 46 pixels of (48, 48) to look contained: the lower corners of fac_park's ground
    /// strip, at (16, 80) and (80, 80), are about 45.3 away and just fit.
    /// </summary>
    private static Painter Badge(string background) => new Painter(96, 96).Circle(48, 48, 46, background);

    /// <summary>
    /// The rim disc is one pixel larger than the face and sits two lower, so it shows 3 pixels deep
    /// at the bottom and gives the coin its thickness. The gold and grey currency icons differ only
    /// in the colours passed in.
    /// </summary>
    private static Painter Coin(string face, string rim, string shine) => new Painter(64, 64)
        .Circle(32, 33, 29, rim).Circle(32, 31, 28, face).Ring(32, 31, 21, 3, rim).Circle(24, 22, 5, shine)
        .Line(32, 21, 32, 41, 5, rim);

    /// <summary>
    /// Gives the distance function of a five-pointed star, to be passed to Fill. The inner radius
    /// sets how deep the notches are and should stay below the outer one.
    /// </summary>
    private static Func<float, float, float> Star(float cx, float cy, float outer, float inner)
    {
        var points = new (float X, float Y)[10];
        for (var i = 0; i < 10; i++)
        {
            // Ten corners, 36 degrees apart. The quarter turn taken off puts the first at the top,
            // because y grows downwards: Star(48, 50, 28, 12) starts at (48, 22).
            var angle = MathF.PI / 5f * i - MathF.PI / 2f;
            // Even corners are tips and odd ones notches, so in the same star corner 1 falls at
            // about (55.1, 40.3).
            var radius = i % 2 == 0 ? outer : inner;
            points[i] = (cx + radius * MathF.Cos(angle), cy + radius * MathF.Sin(angle));
        }
        return Shapes.Polygon(points);
    }

    /// <summary>
    /// Joins body and wheels into one silhouette, so a single Fill paints them in one colour. The
    /// wheels hang below the body, which makes the whole 39 pixels high, not 30: Bus(18, 40)
    /// reaches down to y = 79.
    /// </summary>
    private static Func<float, float, float> Bus(float left, float top)
    {
        var body = Shapes.RoundRect(left, top, 64, 30, 8);
        var wheelA = Shapes.Circle(left + 14, top + 32, 7);
        var wheelB = Shapes.Circle(left + 50, top + 32, 7);
        // A point is inside the bus when it is inside at least one part, and the smallest distance
        // is negative in just that case.
        return (x, y) => MathF.Min(body(x, y), MathF.Min(wheelA(x, y), wheelB(x, y)));
    }

    /// <summary>
    /// Adds a figure to the painter it is given and returns it, so calls can be nested to draw a
    /// group. Only x varies. A body is 18 wide, so StationPeople's spacing of 20 leaves 2 pixels
    /// between neighbours.
    /// </summary>
    private static Painter Person(Painter painter, float x) =>
        painter.Circle(x, 34, 8, Ink).RoundRect(x - 9, 44, 18, 28, 8, Ink);

    /// <summary>
    /// The first polygon is the hand's shadow: the same eight points moved by (2, 4), as in Ticket
    /// and GiftCard. Move a point in both polygons, or the shadow no longer matches.
    /// </summary>
    private static Painter Finger() => new Painter(96, 96)
        .Polygon("00000033", (40, 8), (54, 8), (54, 46), (80, 52), (78, 90), (34, 90), (22, 60), (40, 56))
        .Polygon(White, (38, 4), (52, 4), (52, 42), (78, 48), (76, 86), (32, 86), (20, 56), (38, 52))
        .Line(38, 4, 52, 4, 3, Ink);

    /// <summary>
    /// Eight thick spokes from the centre form the teeth, and the disc then covers their inner
    /// parts.
    /// </summary>
    private static Painter Gear()
    {
        var painter = new Painter(96, 96);
        for (var i = 0; i < 8; i++)
        {
            var angle = MathF.PI / 4f * i;
            // The return value is dropped, since the painter draws on itself. Spokes run to 34 and
            // the disc to 26, so each tooth stands out by about 8 pixels.
            painter.Line(48, 48, 48 + 34 * MathF.Cos(angle), 48 + 34 * MathF.Sin(angle), 14, White);
        }
        // The hub is painted rather than cut out, so it keeps this colour on whatever background
        // the icon is placed.
        return painter.Circle(48, 48, 26, White).Circle(48, 48, 11, "4E80A6");
    }

    /// <summary>
    /// Each wave is a ring around (50, 48) cut to its right-hand part. The first has radii 13 to 19
    /// and keeps x above 54: at (66, 48) the terms are -3 and -12, so the point is inside, while at
    /// (34, 48) the second term is 20 and the point is left out. The outer wave does the same with
    /// radii 24 to 30 and x above 58.
    /// </summary>
    private static Painter Sound() => Badge(Blue).RoundRect(20, 38, 16, 20, 3, White).Polygon(White, (32, 38), (50, 22), (50, 74), (32, 58))
        .Fill((x, y) => MathF.Max(MathF.Abs(MathF.Sqrt((x - 50) * (x - 50) + (y - 48) * (y - 48)) - 16) - 3, 54 - x), White)
        .Fill((x, y) => MathF.Max(MathF.Abs(MathF.Sqrt((x - 50) * (x - 50) + (y - 48) * (y - 48)) - 27) - 3, 58 - x), White);

    /// <summary>
    /// The phone's screen repeats the badge colour, so it looks like an opening; change both
    /// together. The side lines mirror around x = 48, and the outer pair is half as long as the
    /// inner.
    /// </summary>
    private static Painter Vibration() => Badge("8E6BD8").RoundRect(34, 18, 28, 60, 6, White).RoundRect(39, 25, 18, 40, 3, "8E6BD8")
        .Line(22, 32, 22, 64, 4, White).Line(74, 32, 74, 64, 4, White).Line(14, 40, 14, 56, 4, White).Line(82, 40, 82, 56, 4, White);

    private static Painter Ticket() => new Painter(96, 96)
        .Polygon("00000033", (10, 32), (88, 22), (92, 66), (14, 76))
        .Polygon(Gold, (8, 28), (86, 18), (90, 62), (12, 72))
        .Circle(48, 45, 10, GoldDark).Line(26, 34, 28, 64, 3, GoldDark).Line(70, 28, 72, 58, 3, GoldDark);

    private static Painter GiftCard() => new Painter(96, 96)
        .RoundRect(6, 22, 86, 58, 10, "00000033").RoundRect(4, 18, 86, 58, 10, Green).RoundRect(4, 30, 86, 10, 0, "36984F")
        .RoundRect(14, 50, 20, 14, 3, Gold).Line(44, 54, 78, 54, 4, White).Line(44, 64, 66, 64, 4, White);

    /// <summary>
    /// Only the body colour is a parameter; the cab's red is fixed and would have to be changed to
    /// suit another body. The wheels reach y = 83 and the rail, drawn last, covers 80 to 84, so
    /// they appear to stand on it.
    /// </summary>
    private static Painter Train(string body) => new Painter(96, 96)
        .RoundRect(12, 26, 72, 44, 12, body).RoundRect(18, 14, 30, 20, 6, "B23A33").RoundRect(52, 34, 24, 16, 4, "CDEBFA")
        .RoundRect(20, 38, 24, 12, 4, "CDEBFA").Circle(28, 74, 9, Ink).Circle(68, 74, 9, Ink).Line(6, 82, 90, 82, 4, "8D939B");

    /// <summary>
    /// Three windows 18 wide, set 25 apart, leave 8 pixels of body at either end. The wheels touch
    /// y = 80, the middle of the road line.
    /// </summary>
    private static Painter Car() => new Painter(96, 96)
        .RoundRect(6, 30, 84, 38, 10, Blue).RoundRect(14, 38, 18, 14, 4, "CDEBFA").RoundRect(39, 38, 18, 14, 4, "CDEBFA")
        .RoundRect(64, 38, 18, 14, 4, "CDEBFA").Circle(26, 72, 8, Ink).Circle(70, 72, 8, Ink).Line(2, 80, 94, 80, 4, "8D939B");

    private static Painter Flower()
    {
        // The stem comes first so that the petals cover its upper end.
        var painter = Badge("F8D6E2").Line(48, 52, 48, 84, 5, "4E9A44");
        for (var i = 0; i < 6; i++)
        {
            var angle = MathF.PI / 3f * i;
            // Petal centres lie 60 degrees apart on a circle of radius 15, so neighbours are 15
            // pixels apart and, at radius 10, overlap without gaps.
            painter.Circle(48 + 15 * MathF.Cos(angle), 40 + 15 * MathF.Sin(angle), 10, "E5534B");
        }
        // The petals stop 5 pixels short of the centre, and this disc of radius 9 closes the hole.
        return painter.Circle(48, 40, 9, Gold);
    }

    /// <summary>
    /// The moon is a full disc partly covered by a second one in the background colour, which
    /// leaves a crescent at the lower left; a new background colour must be set in both places.
    /// Each coin is a dark disc with a gold one 4 pixels higher, and the middle coin is drawn last
    /// so that it lies in front.
    /// </summary>
    private static Painter Offline() => new Painter(192, 192).Circle(96, 96, 88, "C9DDF2")
        .Circle(78, 70, 40, "FFE48A").Circle(98, 58, 36, "C9DDF2")
        .Circle(70, 140, 26, GoldDark).Circle(70, 136, 26, Gold).Circle(118, 146, 26, GoldDark).Circle(118, 142, 26, Gold)
        .Circle(96, 124, 26, GoldDark).Circle(96, 120, 26, Gold).Ring(96, 120, 18, 4, GoldDark);

    // A little town under the city's sky: ground, a road, a house with a roof and lit windows.
    private static Painter City(string sky, string ground, string road, string roof, string window) => new Painter(96, 96)
        .RoundRect(0, 0, 96, 96, 22, sky).Fill((x, y) => MathF.Max(Shapes.RoundRect(0, 0, 96, 96, 22)(x, y), 58 - y), ground)
        .Fill((x, y) => MathF.Max(Shapes.RoundRect(0, 0, 96, 96, 22)(x, y), MathF.Abs(y - 80) - 5), road)
        .RoundRect(24, 40, 34, 26, 3, "F4EFE6").Polygon(roof, (18, 42), (41, 22), (64, 42))
        .RoundRect(30, 48, 9, 9, 2, window).RoundRect(44, 48, 9, 9, 2, window)
        .Line(68, 66, 68, 48, 4, "7A5030").Circle(68, 42, 10, "4E9A44");
}
