using System.Buffers.Binary;

namespace Railtown.Engine;

/// <summary>Reads an MP4 file's length from its movie header ("moov" / "mvhd") without decoding a frame.</summary>
internal static class Mp4Header
{
    private const int BoxHeader = 8;

    /// <summary>The length in seconds, or null when the file is not an MP4 with a movie header.</summary>
    public static double? ReadSeconds(string filePath)
    {
        try
        {
            using var stream = File.OpenRead(filePath);
            return FindBox(stream, stream.Length, "moov"u8) is { } moovEnd
                && FindBox(stream, moovEnd, "mvhd"u8) is { } mvhdEnd
                ? ReadMovieHeader(stream, mvhdEnd)
                : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    // Walks the boxes from the stream's position up to end; on a match the stream stands at the box's
    // content and the box's end is returned.
    private static long? FindBox(Stream stream, long end, ReadOnlySpan<byte> type)
    {
        Span<byte> header = stackalloc byte[BoxHeader];
        Span<byte> largeSize = stackalloc byte[sizeof(long)];
        while (stream.Position + BoxHeader <= end)
        {
            var start = stream.Position;
            stream.ReadExactly(header);
            long size = BinaryPrimitives.ReadUInt32BigEndian(header);
            var contentStart = start + BoxHeader;
            if (size == 1)
            {
                stream.ReadExactly(largeSize);
                size = BinaryPrimitives.ReadInt64BigEndian(largeSize);
                contentStart += sizeof(long);
            }
            else if (size == 0)
            {
                // The last box runs to the end of its parent.
                size = end - start;
            }
            var boxEnd = start + size;
            if (boxEnd < contentStart || boxEnd > end)
                return null;
            if (header[4..].SequenceEqual(type))
            {
                stream.Position = contentStart;
                return boxEnd;
            }
            stream.Position = boxEnd;
        }
        return null;
    }

    // Version, flags, then two times, the time scale and the duration: 32-bit fields in version 0, the
    // times and the duration 64-bit in version 1.
    private static double? ReadMovieHeader(Stream stream, long end)
    {
        Span<byte> fields = stackalloc byte[32];
        var version = stream.ReadByte();
        var length = version == 1 ? 3 + 8 + 8 + 4 + 8 : 3 + 4 + 4 + 4 + 4;
        if (version < 0 || stream.Position + length > end)
            return null;
        stream.ReadExactly(fields[..length]);
        uint timeScale;
        ulong duration;
        if (version == 1)
        {
            timeScale = BinaryPrimitives.ReadUInt32BigEndian(fields[19..]);
            duration = BinaryPrimitives.ReadUInt64BigEndian(fields[23..]);
        }
        else
        {
            timeScale = BinaryPrimitives.ReadUInt32BigEndian(fields[11..]);
            duration = BinaryPrimitives.ReadUInt32BigEndian(fields[15..]);
        }
        return timeScale == 0 ? null : (double)duration / timeScale;
    }
}
