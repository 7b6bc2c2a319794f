using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Railtown.Engine.Raylib;

/// <summary>
/// Real glyph measures of TrueType fonts, read on the CPU (no window needed): each character's advance
/// is read once at a reference size and scaled. Text layout and the UI drawing both place glyphs by
/// these measures, so what is measured is what is drawn.
/// </summary>
internal sealed class RaylibFontMetrics : IFontMetrics
{
    private const int ReferenceSize = 64;

    private readonly FontFiles files;
    private readonly Dictionary<string, Measures> byFile = [];

    public RaylibFontMetrics(FontFiles files) => this.files = files;

    public float Advance(Font? font, int fontSize, char c) => Of(files.FileFor(font, c)).Advance(c) * fontSize / ReferenceSize;

    public float LineHeight(Font? font, int fontSize) => Of(files.FileFor(font, 'A')).Facts.LineShare * fontSize;

    public float Ascent(Font? font, int fontSize) => Of(files.FileFor(font, 'A')).Facts.AscentShare * fontSize;

    private Measures Of(string file)
    {
        if (!byFile.TryGetValue(file, out var measures))
        {
            measures = new Measures(file, files.Check(file));
            byFile[file] = measures;
        }
        return measures;
    }

    /// <param name="file">The font file measured.</param>
    /// <param name="facts">Null for a file that failed the check: it is measured by rule of thumb, never parsed.</param>
    private sealed class Measures(string file, TrueTypeFacts? facts)
    {
        private readonly Dictionary<char, float> advances = [];
        private byte[]? data;

        public TrueTypeFacts Facts { get; } = facts ?? TrueTypeFacts.Fallback;

        public unsafe float Advance(char c)
        {
            if (advances.TryGetValue(c, out var advance))
                return advance;
            data ??= facts is null ? [] : File.ReadAllBytes(file);
            advance = ReferenceSize * 0.55f;
            if (data.Length > 0)
            {
                int codepoint = c;
                fixed (byte* bytes = data)
                {
                    var glyphs = LoadFontData(bytes, data.Length, ReferenceSize, &codepoint, 1, FontType.Default);
                    if (glyphs is not null)
                    {
                        advance = glyphs[0].AdvanceX != 0 ? glyphs[0].AdvanceX : glyphs[0].Image.Width;
                        UnloadFontData(glyphs, 1);
                    }
                }
            }
            advances[c] = advance;
            return advance;
        }
    }
}
