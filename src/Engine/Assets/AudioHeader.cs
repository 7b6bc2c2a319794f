using System.Buffers.Binary;

namespace Railtown.Engine;

/// <summary>Reads a sound file's sample rate and length in samples from its headers, without decoding it.</summary>
internal static class AudioHeader
{
    // Far enough back to hold the last Ogg page header of any real file.
    private const int OggTailBytes = 64 * 1024;

    /// <summary>False (both 0) when the file is neither a readable PCM WAV nor an Ogg Vorbis file.</summary>
    public static bool TryRead(string filePath, out int sampleRate, out long samples)
    {
        sampleRate = 0;
        samples = 0;
        try
        {
            using var stream = File.OpenRead(filePath);
            return Path.GetExtension(filePath) == ".ogg"
                ? TryReadOgg(stream, out sampleRate, out samples)
                : TryReadWav(stream, out sampleRate, out samples);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool TryReadWav(Stream stream, out int sampleRate, out long samples)
    {
        sampleRate = 0;
        samples = 0;
        Span<byte> header = stackalloc byte[12];
        if (stream.ReadAtLeast(header, 12, throwOnEndOfStream: false) < 12
            || !header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
            return false;
        var blockAlign = 0;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> format = stackalloc byte[16];
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            var size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8) && size >= 16)
            {
                if (stream.ReadAtLeast(format, 16, throwOnEndOfStream: false) < 16)
                    return false;
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(format[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(format[12..]);
                stream.Seek(size - 16 + (size & 1), SeekOrigin.Current);
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                samples = blockAlign > 0 ? size / blockAlign : 0;
                return sampleRate > 0 && blockAlign > 0;
            }
            else
            {
                stream.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }
        return false;
    }

    // The first page carries the identification packet (rate at byte 12); the last page's granule
    // position is the number of samples in the stream.
    private static bool TryReadOgg(Stream stream, out int sampleRate, out long samples)
    {
        sampleRate = 0;
        samples = 0;
        Span<byte> first = stackalloc byte[27 + 1 + 16];
        if (stream.ReadAtLeast(first, first.Length, throwOnEndOfStream: false) < first.Length || !first[..4].SequenceEqual("OggS"u8))
            return false;
        var packet = first[(27 + first[26])..];
        if (first[26] != 1 || packet[0] != 1 || !packet[1..7].SequenceEqual("vorbis"u8))
            return false;
        sampleRate = BinaryPrimitives.ReadInt32LittleEndian(packet[12..]);

        var tailLength = (int)Math.Min(stream.Length, OggTailBytes);
        var tail = new byte[tailLength];
        stream.Seek(-tailLength, SeekOrigin.End);
        stream.ReadExactly(tail);
        var last = tail.AsSpan().LastIndexOf("OggS"u8);
        if (last < 0 || last + 14 > tail.Length)
            return false;
        samples = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(last + 6));
        return sampleRate > 0 && samples >= 0;
    }
}
