using System.Buffers.Binary;

namespace Railtown.Engine.Raylib;

/// <summary>
/// The vertical measures of a TrueType or OpenType file, read from its 'hhea' table: what raylib's
/// glyph sizes are relative to (raylib scales a font so that ascent minus descent is the pixel size).
/// </summary>
internal readonly record struct TrueTypeFacts(int Ascent, int Descent, int LineGap)
{
    /// <summary>Typical sans-serif proportions, for a file whose tables cannot be read.</summary>
    public static TrueTypeFacts Fallback { get; } = new(800, -200, 0);

    public static TrueTypeFacts Read(string file)
    {
        try
        {
            var data = File.ReadAllBytes(file);
            var tables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4, 2));
            for (var i = 0; i < tables; i++)
            {
                var entry = data.AsSpan(12 + i * 16, 16);
                if (!entry[..4].SequenceEqual("hhea"u8))
                    continue;
                var hhea = data.AsSpan((int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..12]), 36);
                var facts = new TrueTypeFacts(
                    BinaryPrimitives.ReadInt16BigEndian(hhea[4..6]),
                    BinaryPrimitives.ReadInt16BigEndian(hhea[6..8]),
                    BinaryPrimitives.ReadInt16BigEndian(hhea[8..10]));
                return facts.Ascent > facts.Descent ? facts : Fallback;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            EngineLog.Warning($"Could not read the measures of the font {file}: {exception.Message}");
        }
        return Fallback;
    }

    /// <summary>Ascent as a share of the pixel size.</summary>
    public float AscentShare => Ascent / (float)(Ascent - Descent);

    /// <summary>Baseline to baseline as a share of the pixel size.</summary>
    public float LineShare => (Ascent - Descent + LineGap) / (float)(Ascent - Descent);
}
