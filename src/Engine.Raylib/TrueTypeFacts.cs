using System.Buffers.Binary;

namespace Railtown.Engine.Raylib;

/// <summary>
/// The vertical measures of a TrueType or OpenType file, read from its 'hhea' table: what raylib's
/// glyph sizes are relative to (raylib scales a font so that ascent minus descent is the pixel size).
/// Reading them also checks that the file is whole, since raylib's own loader trusts the file's offsets
/// and crashes the process on a cut-off one.
/// </summary>
internal readonly record struct TrueTypeFacts(int Ascent, int Descent, int LineGap)
{
    private const int HeaderSize = 12;
    private const int TableRecordSize = 16;
    private const int HheaSize = 36;

    // What the glyph loader reads: without one of these it reads out of bounds.
    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>Typical sans-serif proportions, for a file whose measures are odd.</summary>
    public static TrueTypeFacts Fallback { get; } = new(800, -200, 0);

    /// <summary>The file's measures, or null with a warning when it cannot be read or is not a whole font.</summary>
    public static TrueTypeFacts? Read(string file)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(file);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Could not read the font {file} ({exception.Message}); using the built-in font.");
            return null;
        }
        var tables = ReadTables(data, out var problem);
        if (tables is null)
        {
            EngineLog.Warning($"The font {file} is not usable ({problem}); using the built-in font.");
            return null;
        }
        var hhea = data.AsSpan(tables["hhea"].Offset, HheaSize);
        var facts = new TrueTypeFacts(
            BinaryPrimitives.ReadInt16BigEndian(hhea[4..6]),
            BinaryPrimitives.ReadInt16BigEndian(hhea[6..8]),
            BinaryPrimitives.ReadInt16BigEndian(hhea[8..10]));
        return facts.Ascent > facts.Descent ? facts : Fallback;
    }

    /// <summary>Ascent as a share of the pixel size.</summary>
    public float AscentShare => Ascent / (float)(Ascent - Descent);

    /// <summary>Baseline to baseline as a share of the pixel size.</summary>
    public float LineShare => (Ascent - Descent + LineGap) / (float)(Ascent - Descent);

    /// <summary>The table directory, when every table lies inside the file and the needed ones are there.</summary>
    private static Dictionary<string, (int Offset, int Length)>? ReadTables(byte[] data, out string? problem)
    {
        problem = null;
        if (data.Length < HeaderSize)
        {
            problem = $"{data.Length} bytes, too short for a font";
            return null;
        }
        var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4, 2));
        if (HeaderSize + (long)count * TableRecordSize > data.Length)
        {
            problem = "the table directory is cut off";
            return null;
        }
        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var entry = data.AsSpan(HeaderSize + i * TableRecordSize, TableRecordSize);
            var tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..12]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..16]);
            if ((long)offset + length > data.Length)
            {
                problem = $"table '{tag}' is cut off";
                return null;
            }
            tables[tag] = ((int)offset, (int)length);
        }
        var missing = Array.Find(RequiredTables, tag => !tables.ContainsKey(tag));
        if (missing is not null)
            problem = $"no '{missing}' table";
        else if (!tables.ContainsKey("CFF ") && !(tables.ContainsKey("glyf") && tables.ContainsKey("loca")))
            problem = "no glyph outlines";
        else if (tables["hhea"].Length < HheaSize)
            problem = "table 'hhea' is too short";
        return problem is null ? tables : null;
    }
}
