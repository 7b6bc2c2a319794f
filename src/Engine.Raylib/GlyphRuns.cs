using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Railtown.Engine.Raylib;

/// <summary>
/// Each text line's glyphs (atlas rectangles, offsets and advances), worked out once and kept while its
/// text, font and size stay: a frame then draws a line without looking up a font file, a measure or a
/// glyph per character. A run unused for a while goes, so texts that come and go are not all kept.
/// </summary>
internal sealed class GlyphRuns(FontCache fonts, FontFiles fontFiles)
{
    private const int KeptFrames = 600;

    private readonly Dictionary<(string Text, Font? Font, int Size, int AtlasSize), Run> runs = [];
    private readonly Stack<Run> spare = [];
    private long frame;

    /// <summary>Counts a frame; now and then forgets the runs not drawn for a while.</summary>
    public void BeginFrame()
    {
        if (++frame % KeptFrames != 0)
            return;
        foreach (var (key, run) in runs)
        {
            if (frame - run.LastUsed >= KeptFrames)
            {
                runs.Remove(key);
                spare.Push(run);
            }
        }
    }

    /// <summary>
    /// Draws one line with its left end at <paramref name="x"/> and its top at <paramref name="top"/> (y
    /// down), at <paramref name="size"/> pixels from the glyphs of <paramref name="atlasSize"/>.
    /// </summary>
    public void Draw(string text, Font? font, int size, int atlasSize, float x, float top, RlColor color)
    {
        var run = Of(text, font, size, atlasSize);
        var y = MathF.Round(top);
        foreach (ref readonly var glyph in run.Glyphs.AsSpan(0, run.Count))
        {
            if (glyph.Drawn)
            {
                var target = new Rectangle(MathF.Round(x) + glyph.Left, y + glyph.Top, glyph.Source.Width * glyph.Scale, glyph.Source.Height * glyph.Scale);
                DrawTexturePro(run.Texture, glyph.Source, target, NVector2.Zero, 0f, color);
            }
            x += glyph.Advance;
        }
    }

    private Run Of(string text, Font? font, int size, int atlasSize)
    {
        var key = (text, font, size, atlasSize);
        if (!runs.TryGetValue(key, out var run))
        {
            run = spare.Count > 0 ? spare.Pop() : new Run();
            run.Generation = -1;
            runs[key] = run;
        }
        // An atlas rebuilt for new characters moves the glyphs of every run drawn from it.
        if (run.Generation != fonts.Generation)
            Build(run, text, font, size, atlasSize);
        run.LastUsed = frame;
        return run;
    }

    private unsafe void Build(Run run, string text, Font? font, int size, int atlasSize)
    {
        var atlas = fonts.Get(FileForLine(font, text), atlasSize, text);
        var metrics = TextMeasure.Metrics;
        var scale = size / (float)atlas.BaseSize;
        var padding = atlas.GlyphPadding;
        run.Texture = atlas.Texture;
        run.Count = 0;
        if (run.Glyphs.Length < text.Length)
            run.Glyphs = new Glyph[text.Length];
        foreach (var c in text)
        {
            var glyph = new Glyph { Advance = metrics.Advance(font, size, c), Drawn = c != ' ' };
            if (glyph.Drawn)
            {
                var index = GetGlyphIndex(atlas, c);
                var rect = atlas.Recs[index];
                glyph.Source = new Rectangle(rect.X - padding, rect.Y - padding, rect.Width + 2f * padding, rect.Height + 2f * padding);
                glyph.Scale = scale;
                glyph.Left = (atlas.Glyphs[index].OffsetX - padding) * scale;
                glyph.Top = (atlas.Glyphs[index].OffsetY - padding) * scale;
            }
            run.Glyphs[run.Count++] = glyph;
        }
        // The atlas may have been rebuilt for this very text.
        run.Generation = fonts.Generation;
    }

    // One atlas per line: a line with CJK characters is drawn from the CJK font when the system has one.
    private string FileForLine(Font? font, string line)
    {
        foreach (var c in line)
        {
            var file = fontFiles.FileFor(font, c);
            if (file == fontFiles.CjkFile)
                return file;
        }
        return font?.FilePath ?? fontFiles.DefaultFile;
    }

    private sealed class Run
    {
        public Glyph[] Glyphs { get; set; } = [];

        public int Count { get; set; }

        public RlTexture Texture { get; set; }

        public int Generation { get; set; }

        public long LastUsed { get; set; }
    }

    /// <summary>Where a character's picture sits from the pen, rounded, and how far it moves the pen on.</summary>
    private struct Glyph
    {
        public Rectangle Source;
        public float Left;
        public float Top;
        public float Scale;
        public float Advance;
        public bool Drawn;
    }
}
