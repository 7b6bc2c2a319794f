using System.Buffers.Binary;
using System.IO.Compression;

namespace Railtown.Engine.Tests.Assets;

public sealed class PngEncoderTests
{
    [Fact]
    public void Pixels_become_a_PNG_whose_header_data_and_checksums_read_back()
    {
        byte[] rgba = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16];
        var png = Texture.FromPixels("pixels", 2, 2, rgba).EncodeToPng();
        var file = Path.Combine(Path.GetTempPath(), $"png-{Guid.NewGuid():N}.png");
        try
        {
            File.WriteAllBytes(file, png);
            Assert.True(PngHeader.TryReadSize(file, out var width, out var height));
            Assert.Equal((2, 2), (width, height));
        }
        finally
        {
            File.Delete(file);
        }

        var data = png.AsSpan(33 + 8, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(33))).ToArray();
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(new MemoryStream(data), CompressionMode.Decompress))
            zlib.CopyTo(inflated);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 8, 0, 9, 10, 11, 12, 13, 14, 15, 16], inflated.ToArray());
        // Every PNG ends with the same empty IEND chunk, whose checksum is fixed.
        Assert.Equal([0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82], png[^12..]);
    }
}
