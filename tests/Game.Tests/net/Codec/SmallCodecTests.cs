/*
 * Round-trips text and buffers through the LZ4, zlib and XOR helpers, and pins their results for
 * empty text, a null input and a declared length that is too large.
 */
using Brambleket;

namespace Railtown.Game.Tests.net.Codec;

public sealed class SmallCodecTests
{
    [Theory]
    [InlineData("")]
    [InlineData("héllo wörld, héllo wörld, héllo wörld")]
    public void The_whole_buffer_lz4_variants_round_trip_with_a_length_footer(string text)
    {
        var input = EncodeConst.UTF8.GetBytes(text);

        Assert.True(LZ4Helper.CompressBuffer(input, out var compressed));
        // The footer counts UTF-8 bytes, not characters: the second text has 37 characters, six of
        // them two bytes long, so it reads 43.
        Assert.Equal(input.Length, BitConverter.ToInt32(compressed, compressed.Length - 4));
        Assert.True(LZ4Helper.DecompressBuffer(compressed, out var output));
        Assert.Equal(input, output);
    }

    [Fact]
    public void A_declared_length_above_the_fixed_buffer_decodes_nothing()
    {
        Assert.Equal(LZ4Helper.OutBufferTooSmall,
            LZ4Helper.DecompressBufferPartialFixed(new byte[8], 1, 4, LZ4Helper.FixedOutBuffer.Length + 1, out _));
    }

    [Fact]
    public void Zlib_text_inflates_from_base64_and_round_trips()
    {
        // "hello" deflated by the reference zlib at its default level.
        Assert.Equal("hello", ZlibHelper.DecompressString("eJzLSM3JyQcABiwCFQ=="));

        var text = string.Concat(Enumerable.Repeat("{\"game\":\"settings\"},", 2000));
        Assert.Equal(text, ZlibHelper.DecompressString(ZlibHelper.CompressString(text, 9)!));
        Assert.Null(ZlibHelper.DeCompressBytes(null));
    }

    [Fact]
    public void Xor_is_its_own_inverse()
    {
        var input = EncodeConst.UTF8.GetBytes("a text longer than the twelve-byte key");
        // Encrypt changes the array it is given, which is why DecryptString(copy) gets the text
        // back; the clone keeps input unaltered for the comparison.
        var copy = (byte[])input.Clone();

        Assert.NotEqual(input, XorEncryptUtil.Encrypt(copy));
        Assert.Equal("a text longer than the twelve-byte key", XorEncryptUtil.DecryptString(copy));
    }
}
