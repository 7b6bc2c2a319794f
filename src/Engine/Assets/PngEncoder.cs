/*
 * Builds the whole PNG in memory as the signature followed by the IHDR, IDAT and IEND chunks, each
 * framed by WriteChunk. The pixel array must hold width * height * 4 bytes, which
 * Texture.FromPixels checks before EncodeToPng passes it here.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;

namespace Railtown.Engine;

/// <summary>Writes RGBA pixels as a plain PNG: 8 bits per channel, no filtering, one compressed data chunk.</summary>
public static class PngEncoder
{
    private static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        using var png = new MemoryStream();
        png.Write(Signature);

        // Bytes 10 to 12 stay zero: deflate compression, the standard filter method, no
        // interlacing.
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(png, "IHDR"u8, header);

        using (var data = new MemoryStream())
        {
            // Disposing the zlib stream writes its last block and checksum, so it must close
            // before data is read; leaveOpen keeps data usable afterwards.
            using (var zlib = new ZLibStream(data, CompressionLevel.Optimal, leaveOpen: true))
            {
                // A 2 x 2 image has a stride of 8, so row 1 starts at byte 8.
                var stride = width * 4;
                for (var row = 0; row < height; row++)
                {
                    zlib.WriteByte(0); // no filter
                    zlib.Write(rgba, row * stride, stride);
                }
            }
            WriteChunk(png, "IDAT"u8, data.ToArray());
        }

        WriteChunk(png, "IEND"u8, []);
        return png.ToArray();
    }

    private static void WriteChunk(Stream png, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        // The length counts the data alone, so 13 for IHDR.
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        png.Write(type);
        png.Write(data);
        // The chunk's checksum covers its type and its data.
        var crc = new Crc32();
        crc.Append(type);
        crc.Append(data);
        BinaryPrimitives.WriteUInt32BigEndian(number, crc.GetCurrentHashAsUInt32());
        png.Write(number);
    }
}
