/*
 * Encodes a small picture and reads it back in two ways: PngHeader takes the size from a file on
 * disk, and PngPixels decodes the bytes in memory.
 */
namespace Railtown.Engine.Tests.Assets;

public sealed class PngEncoderTests
{
    [Fact]
    public void Pixels_become_a_PNG_whose_header_data_and_checksums_read_back()
    {
        // Three by two pixels of four bytes each make 24, all different, so swapped channels,
        // pixels or rows would show.
        byte[] rgba = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 22, 23, 24];
        var png = Texture.FromPixels("pixels", 3, 2, rgba).EncodeToPng();
        var file = Path.Combine(Path.GetTempPath(), $"png-{Guid.NewGuid():N}.png");
        try
        {
            File.WriteAllBytes(file, png);
            Assert.True(PngHeader.TryReadSize(file, out var width, out var height));
            Assert.Equal((3, 2), (width, height));
        }
        finally
        {
            File.Delete(file);
        }

        var decoded = PngPixels.Decode(png);
        Assert.Equal((3, 2), (decoded.Width, decoded.Height));
        Assert.Equal(rgba, decoded.Rgba);
        // Every PNG ends with the same empty IEND chunk, whose checksum is fixed.
        Assert.Equal([0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82], png[^12..]);
    }
}
