/*
 * Reads just the first 24 bytes, enough to reach the width and height, so Texture.FromPngFile
 * learns a picture's size without loading its pixels. A missing, locked or short file gives false,
 * not an exception.
 */
using System.Buffers.Binary;

namespace Railtown.Engine;

/// <summary>Reads a PNG file's size from its header without decoding it.</summary>
internal static class PngHeader
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static bool TryReadSize(string filePath, out int width, out int height)
    {
        width = height = 0;
        Span<byte> header = stackalloc byte[24];
        try
        {
            using var stream = File.OpenRead(filePath);
            // A single read may return fewer bytes than asked; ReadAtLeast repeats until the
            // header is full or the file ends.
            if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
                return false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        // Signature, then the IHDR chunk: length, "IHDR", width, height (big-endian).
        if (!header[..8].SequenceEqual(Signature) || !header[12..16].SequenceEqual("IHDR"u8))
            return false;
        width = BinaryPrimitives.ReadInt32BigEndian(header[16..20]);
        height = BinaryPrimitives.ReadInt32BigEndian(header[20..24]);
        // A size field with its top bit set reads as negative and is refused along with zero.
        return width > 0 && height > 0;
    }
}
