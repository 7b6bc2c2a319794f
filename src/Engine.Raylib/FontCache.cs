using static Raylib_cs.Raylib;

namespace Railtown.Engine.Raylib;

/// <summary>
/// Glyph atlases per font and pixel size, built from the characters actually drawn: a text with a
/// character the atlas lacks rebuilds that atlas once with the new characters added. A file that fails
/// the font check is drawn with raylib's built-in font.
/// </summary>
internal sealed class FontCache(FontFiles files) : IDisposable
{
    private readonly Dictionary<(string File, int Size), Atlas> atlases = [];

    /// <summary>Counts the atlas builds: a glyph read from an atlas holds while it stands still.</summary>
    public int Generation { get; private set; }

    /// <summary>The atlas of <paramref name="file"/> at <paramref name="size"/> pixels holding every character of <paramref name="text"/>.</summary>
    public RlFont Get(string file, int size, ReadOnlySpan<char> text)
    {
        size = Math.Clamp(size, 4, 256);
        if (!atlases.TryGetValue((file, size), out var atlas))
        {
            atlas = new Atlas();
            atlases[(file, size)] = atlas;
        }
        var grew = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= ' ' && atlas.Codepoints.Add(rune.Value))
                grew = true;
        }
        if (grew || atlas.Font.Texture.Id == 0)
        {
            atlas.Rebuild(file, size, files.Check(file) is not null);
            Generation++;
        }
        return atlas.Font;
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values)
            atlas.Unload();
        atlases.Clear();
    }

    private sealed class Atlas
    {
        // Printable ASCII up front, so ordinary text never rebuilds.
        public HashSet<int> Codepoints { get; } = [.. Enumerable.Range(32, 95)];

        public RlFont Font { get; private set; }

        public void Rebuild(string file, int size, bool usable)
        {
            Unload();
            if (!usable)
            {
                Font = GetFontDefault();
                return;
            }
            var codepoints = Codepoints.ToArray();
            Font = LoadFontEx(file, size, codepoints, codepoints.Length);
            if (Font.Texture.Id == 0)
            {
                EngineLog.Error($"Could not load the font {file}; using the built-in one.");
                Font = GetFontDefault();
                return;
            }
            SetTextureFilter(Font.Texture, Raylib_cs.TextureFilter.Bilinear);
        }

        public void Unload()
        {
            if (Font.Texture.Id != 0 && Font.Texture.Id != GetFontDefault().Texture.Id)
                UnloadFont(Font);
            Font = default;
        }
    }
}
