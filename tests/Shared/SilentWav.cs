using System.Buffers.Binary;
using Railtown.Tools;

namespace Railtown.Tests;

/// <summary>Silent 16-bit mono WAV files of a chosen length, for the tests that load sounds.</summary>
internal static class SilentWav
{
    private const int HeaderBytes = 12;

    /// <summary>The file's bytes; <paramref name="withLeadingChunk"/> puts a chunk before the format, which a reader must step over.</summary>
    public static byte[] Bytes(int sampleRate, int samples, bool withLeadingChunk = false)
    {
        var wav = WavWriter.Mono16(sampleRate, new short[samples]);
        if (!withLeadingChunk)
            return wav;
        // Three bytes of content, padded to an even length as chunks are, between the RIFF header and the format.
        byte[] chunk = [(byte)'L', (byte)'I', (byte)'S', (byte)'T', 3, 0, 0, 0, 0, 0, 0, 0];
        byte[] spliced = [.. wav.AsSpan(0, HeaderBytes), .. chunk, .. wav.AsSpan(HeaderBytes)];
        BinaryPrimitives.WriteInt32LittleEndian(spliced.AsSpan(4), BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)) + chunk.Length);
        return spliced;
    }
}
