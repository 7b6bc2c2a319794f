namespace Railtown.Tests;

/// <summary>Silent 16-bit mono WAV files of a chosen length, for the tests that load sounds.</summary>
internal static class SilentWav
{
    /// <summary>The file's bytes; <paramref name="withLeadingChunk"/> puts a chunk before the format, which a reader must step over.</summary>
    public static byte[] Bytes(int sampleRate, int samples, bool withLeadingChunk = false)
    {
        using var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes))
        {
            writer.Write("RIFF"u8);
            writer.Write(36 + samples * 2);
            writer.Write("WAVE"u8);
            if (withLeadingChunk)
            {
                // Three bytes of content, padded to an even length as chunks are.
                writer.Write("LIST"u8);
                writer.Write(3);
                writer.Write(new byte[4]);
            }
            writer.Write("fmt "u8);
            writer.Write(16);
            writer.Write((short)1);
            writer.Write((short)1);
            writer.Write(sampleRate);
            writer.Write(sampleRate * 2);
            writer.Write((short)2);
            writer.Write((short)16);
            writer.Write("data"u8);
            writer.Write(samples * 2);
            writer.Write(new byte[samples * 2]);
        }
        return bytes.ToArray();
    }
}
