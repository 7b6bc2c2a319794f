namespace Railtown.Engine;

/// <summary>The toolkit's font manager: fonts registered by name, the default font's name and the outline setting.</summary>
public static class ToolkitFonts
{
    private static readonly Dictionary<string, Font> Fonts = new(StringComparer.Ordinal);

    static ToolkitFonts() => StaticResets.Register(static () =>
    {
        Fonts.Clear();
        DefaultFont = "";
        EnhancedTextOutline = false;
    });

    public static string DefaultFont { get; set; } = "";

    /// <summary>Asks for the better, costlier text outline; kept for text drawing that has outlines.</summary>
    public static bool EnhancedTextOutline { get; set; }

    /// <summary>Registers the font under the name, replacing one of the same name.</summary>
    public static void RegisterFont(Font font, string name) => Fonts[name] = font;

    public static Font? GetFont(string name) => Fonts.GetValueOrDefault(name);
}
