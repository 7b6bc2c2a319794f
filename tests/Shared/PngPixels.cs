using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace Railtown.Tests;

/// <summary>
/// Decodes a PNG as the project's encoder writes it (8-bit RGBA, rows unfiltered) to its pixels, checking
/// every chunk's checksum, so a test can compare pictures by what they show rather than by how the
/// runtime's compressor happened to pack them.
/// </summary>
internal static class PngPixels
{
    private const int Channels = 4;

    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Width, height and RGBA bytes, rows from the top.</summary>
    public static (int Width, int Height, byte[] Rgba) Decode(ReadOnlySpan<byte> png)
    {
        if (!png.StartsWith(Signature))
            throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0;
        using var compressed = new MemoryStream();
        for (var at = Signature.Length; ;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            var type = png.Slice(at + 4, 4);
            var data = png.Slice(at + 8, length);
            var crc = new Crc32();
            crc.Append(type);
            crc.Append(data);
            if (crc.GetCurrentHashAsUInt32() != BinaryPrimitives.ReadUInt32BigEndian(png[(at + 8 + length)..]))
                throw new InvalidDataException($"the {System.Text.Encoding.ASCII.GetString(type)} chunk's checksum is wrong");
            at += 12 + length;

            if (type.SequenceEqual("IHDR"u8))
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[9] != 6 || data[12] != 0)
                    throw new InvalidDataException("only 8-bit RGBA pictures without interlacing are read");
            }
            else if (type.SequenceEqual("IDAT"u8))
            {
                compressed.Write(data);
            }
            else if (type.SequenceEqual("IEND"u8))
            {
                break;
            }
        }

        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
            zlib.CopyTo(inflated);
        return (width, height, Unfilter(inflated.GetBuffer().AsSpan(0, (int)inflated.Length), width, height));
    }

    // Each row starts with its filter byte; the project's encoder writes every row unfiltered.
    private static byte[] Unfilter(ReadOnlySpan<byte> rows, int width, int height)
    {
        var stride = width * Channels;
        if (rows.Length != height * (stride + 1))
            throw new InvalidDataException($"the pixel data holds {rows.Length} bytes, not {height * (stride + 1)}");
        var rgba = new byte[height * stride];
        for (var y = 0; y < height; y++)
        {
            var row = rows.Slice(y * (stride + 1), stride + 1);
            if (row[0] != 0)
                throw new InvalidDataException($"row {y} is filtered ({row[0]}); only unfiltered rows are read");
            row[1..].CopyTo(rgba.AsSpan(y * stride));
        }
        return rgba;
    }
}
