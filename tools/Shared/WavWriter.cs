/*
 * Lays out a complete WAV file in memory, a 44-byte header followed by the samples, and returns
 * its bytes without touching the disk.
 */
namespace Railtown.Tools;

/// <summary>Writes 16-bit mono PCM samples as a WAV file: the format of the game's effect sounds.</summary>
internal static class WavWriter
{
    public static byte[] Mono16(int sampleRate, ReadOnlySpan<short> samples)
    {
        var dataBytes = samples.Length * sizeof(short);
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
        {
            writer.Write("RIFF"u8);
            // The RIFF size leaves out the eight bytes of the tag and of this field itself, so 100
            // samples, which are 200 data bytes, give 236.
            writer.Write(36 + dataBytes);
            writer.Write("WAVE"u8);
            writer.Write("fmt "u8);
            writer.Write(16);
            writer.Write((short)1); // PCM
            writer.Write((short)1); // one channel
            writer.Write(sampleRate);
            writer.Write(sampleRate * sizeof(short));
            writer.Write((short)sizeof(short));
            writer.Write((short)16);
            writer.Write("data"u8);
            writer.Write(dataBytes);
            foreach (var sample in samples)
                writer.Write(sample);
        }
        return stream.ToArray();
    }
}
