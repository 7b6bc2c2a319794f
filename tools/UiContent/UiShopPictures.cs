/*
 * Draws the gift-card shop's pictures from shapes and saves each as a PNG at the resource path
 * that is its key. Write walks Paths, Paint runs the factory stored under each path, and the
 * returned Painter is encoded. Factories start from Flag or Card, which fix the canvas size, then
 * add shapes in order, so a later shape covers an earlier one. A new catalogue entry is drawn and
 * written with no other change.
 */
namespace Railtown.Tools.UiContent;

/// <summary>
/// The gift-card shop's pictures, outside the atlas at the paths the pages build from a country code or
/// a provider name: a flag per country the local server offers, a card face per provider.
/// </summary>
public static class UiShopPictures
{
    private const string White = "FFFFFF";

    /// <summary>
    /// Values are factories, so nothing is drawn until its path is asked for. The bands of
    /// national_de start at 0, 21 and 42 and are 22 high: they overlap by one pixel and end exactly
    /// at 64.
    /// </summary>
    private static readonly Dictionary<string, Func<Painter>> Catalogue = new()
    {
        ["Image/Redeem/National/national_us"] = () => UnitedStates(),
        ["Image/Redeem/National/national_gb"] = () => Britain(),
        ["Image/Redeem/National/national_ca"] = () => Canada(),
        ["Image/Redeem/National/national_de"] = () => Flag().RoundRect(0, 0, 96, 22, 0, "2B2B2B").RoundRect(0, 21, 96, 22, 0, "DD2C2C").RoundRect(0, 42, 96, 22, 0, "F7C325"),
        ["Image/Redeem/National/national_br"] = () => Flag().RoundRect(0, 0, 96, 64, 0, "2E9A4B").Polygon("F7D02C", (48, 6), (88, 32), (48, 58), (8, 32)).Circle(48, 32, 14, "2F4C9A"),
        ["Image/Redeem/GiftProvider/bg_gift_card_shop"] = () => Card("F39A3C", "D4780F").Ring(100, 46, 14, 5, White).Polygon(White, (70, 50), (130, 50), (136, 94), (64, 94)),
        ["Image/Redeem/GiftProvider/bg_gift_game_store"] = () => Card("8E6BD8", "6C4DB5").RoundRect(64, 50, 72, 36, 18, White).Circle(84, 68, 6, "6C4DB5")
            .Circle(116, 64, 4, "6C4DB5").Circle(124, 72, 4, "6C4DB5"),
        ["Image/Redeem/GiftProvider/bg_gift_book_hall"] = () => Card("3AA39A", "2A7F78").RoundRect(66, 46, 32, 46, 4, White).RoundRect(102, 46, 32, 46, 4, White)
            .Line(100, 46, 100, 92, 3, "2A7F78"),
    };

    /// <summary>Resource paths without the extension.</summary>
    public static IEnumerable<string> Paths => Catalogue.Keys;

    internal static Painter Paint(string path) => Catalogue[path]();

    /// <summary>Writes every picture under the resource folder.</summary>
    public static void Write(string resources)
    {
        foreach (var path in Paths)
        {
            var file = Path.Combine(resources, path + ".png");
            // WriteAllBytes creates no folders, so this must come first; it does nothing when the
            // folder exists.
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, Paint(path).ToPng());
            Console.WriteLine(file);
        }
    }

    private static Painter Flag() => new(96, 64);

    private static Painter UnitedStates()
    {
        var flag = Flag().RoundRect(0, 0, 96, 64, 0, White);
        // Stripes 0, 2, 4 and 6 are painted red; the white base shows through as the other three.
        for (var stripe = 0; stripe < 7; stripe += 2)
            flag.RoundRect(0, stripe * 64f / 7, 96, 64f / 7, 0, "C8313E");
        // Covers the left part of the top four stripes, about 36.6 pixels deep, so it must follow
        // them.
        flag.RoundRect(0, 0, 42, 64f * 4 / 7, 0, "2F4C8A");
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 4; column++)
                flag.Circle(7 + (column * 9.5f), 7 + (row * 11), 2, White);
        }
        return flag;
    }

    /// <summary>
    /// The upright cross goes over the diagonals to hide where they meet. Its red is 12 wide on 20
    /// of white, leaving 4 pixels of white on each side.
    /// </summary>
    private static Painter Britain() => Flag().RoundRect(0, 0, 96, 64, 0, "2F4C8A")
        .Line(0, 0, 96, 64, 12, White).Line(96, 0, 0, 64, 12, White).Line(0, 0, 96, 64, 4, "C8313E").Line(96, 0, 0, 64, 4, "C8313E")
        .RoundRect(38, 0, 20, 64, 0, White).RoundRect(0, 22, 96, 20, 0, White).RoundRect(42, 0, 12, 64, 0, "C8313E").RoundRect(0, 26, 96, 12, 0, "C8313E");

    /// <summary>
    /// The leaf mirrors around x = 48, so move its points in pairs.
    /// </summary>
    private static Painter Canada() => Flag().RoundRect(0, 0, 96, 64, 0, White).RoundRect(0, 0, 24, 64, 0, "D52B1E").RoundRect(72, 0, 24, 64, 0, "D52B1E")
        .Polygon("D52B1E", (48, 12), (54, 24), (62, 20), (58, 36), (66, 34), (60, 44), (50, 44), (50, 54), (46, 54), (46, 44), (36, 44), (30, 34), (38, 36), (34, 20), (42, 24));

    // A card face: its colour, a darker lower band and a soft shine along the top.
    private static Painter Card(string face, string band) => new Painter(200, 126)
        .RoundRect(0, 0, 200, 126, 16, band).RoundRect(0, 0, 200, 104, 16, face).RoundRect(12, 8, 176, 16, 8, "FFFFFF40");
}
