using System.Buffers.Binary;
using K4os.Compression.LZ4;
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// LZ4 block calls with their shared buffers. The framing compresses into and decompresses out of the one
/// 1 MiB <see cref="FixedOutBuffer"/>, so a frame costs no allocation but its result. Main thread only:
/// each caller copies its result out before the buffer is used again.
/// </summary>
public static class LZ4Helper
{
    public const int Level = 3;
    public const int ProtoLevel = 3;
    public const bool IncludeSize = false;
    public const bool UseFooter = false;
    public const bool IsSafe = true;

    /// <summary>What <see cref="DecompressBufferPartialFixed"/> returns for a length the buffer cannot hold.</summary>
    public const int OutBufferTooSmall = -101;

    private const int FooterLength = 4;

    public static readonly byte[] FixedOutBuffer = new byte[1024 * 1024];

    static LZ4Helper() => StaticResets.Register(static () => ReusableOutBuff = []);

    public static byte[] ReusableOutBuff { get; private set; } = [];

    /// <summary>
    /// Compresses all of <paramref name="input"/> as one block into <see cref="FixedOutBuffer"/> from
    /// <paramref name="startOffset"/> on; the block's length, or 0 when the codec fails (it does not fit).
    /// </summary>
    public static int CompressBufferPartialFixed(ReadOnlySpan<byte> input, int startOffset, out byte[] output)
    {
        output = FixedOutBuffer;
        var written = LZ4Codec.Encode(input, FixedOutBuffer.AsSpan(startOffset), CodecLevel(ProtoLevel));
        return Math.Max(written, 0);
    }

    /// <summary>
    /// Decodes the block that starts after the length field and runs to the end of <paramref name="input"/>
    /// into <see cref="FixedOutBuffer"/>. Returns the decoded length, which the caller checks against
    /// <paramref name="uncompressedLength"/>; <see cref="OutBufferTooSmall"/> for a length above the
    /// buffer, 0 for one that is not positive, a negative count when the block is damaged.
    /// </summary>
    public static int DecompressBufferPartialFixed(byte[] input, int offset, int width, int uncompressedLength, out byte[] output)
    {
        output = FixedOutBuffer;
        if (uncompressedLength > FixedOutBuffer.Length)
            return OutBufferTooSmall;
        if (uncompressedLength <= 0)
            return 0;
        return LZ4Codec.Decode(input.AsSpan(offset + width), FixedOutBuffer.AsSpan(0, uncompressedLength));
    }

    /// <summary>The whole input as one block followed by its length (4 bytes, little-endian).</summary>
    public static bool CompressBuffer(byte[] input, out byte[] output)
    {
        var block = new byte[LZ4Codec.MaximumOutputSize(input.Length) + FooterLength];
        var written = LZ4Codec.Encode(input, block, CodecLevel(Level));
        if (written < 0)
        {
            output = ReusableOutBuff;
            return false;
        }
        BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(written), input.Length);
        Array.Resize(ref block, written + FooterLength);
        output = ReusableOutBuff = block;
        return true;
    }

    /// <summary>Reverses <see cref="CompressBuffer"/>: reads the length footer, then decodes the block before it.</summary>
    public static bool DecompressBuffer(byte[] input, out byte[] output)
    {
        output = ReusableOutBuff;
        if (input.Length < FooterLength)
            return false;
        var length = BinaryPrimitives.ReadInt32LittleEndian(input.AsSpan(input.Length - FooterLength));
        if (length < 0)
            return false;
        var decoded = new byte[length];
        if (LZ4Codec.Decode(input.AsSpan(0, input.Length - FooterLength), decoded) != length)
            return false;
        output = ReusableOutBuff = decoded;
        return true;
    }

    // The codec's own scale has no levels 1 and 2; below 3 is its fast mode.
    private static LZ4Level CodecLevel(int level) => Math.Clamp(level, 1, 9) switch
    {
        < 3 => LZ4Level.L00_FAST,
        var high => (LZ4Level)high,
    };
}
