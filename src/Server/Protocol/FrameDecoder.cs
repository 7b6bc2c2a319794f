using System.Buffers.Binary;
using System.Text;
using K4os.Compression.LZ4;

namespace Railtown.Server.Protocol;

/// <summary>
/// Turns a client's WebSocket message into its JSON text. Binary frames carry a kind byte: 0 plain,
/// 1 an LZ4 block after a 32-bit little-endian length, any other value n an AES frame with n filler
/// bytes. The limits are the client's own: a declared length above 0 and at most 1 MiB, and a block
/// that decodes to exactly that length.
/// </summary>
public sealed class FrameDecoder
{
    public const int MaxDeclaredLength = 1 << 20;
    private const int LengthOffset = 1;
    private const int LengthWidth = 4;

    private readonly ZeroPaddedAes aes;

    public FrameDecoder(ZeroPaddedAes aes) => this.aes = aes;

    /// <summary>The JSON text, or null with the reason the frame was refused.</summary>
    public string? Decode(ReadOnlySpan<byte> message, bool isText, out string? refusal)
    {
        refusal = null;
        if (isText)
            return Encoding.UTF8.GetString(message);
        if (message.IsEmpty)
        {
            refusal = "an empty binary frame";
            return null;
        }
        return message[0] switch
        {
            0 => Encoding.UTF8.GetString(message[1..]),
            1 => DecodeLz4(message, out refusal),
            _ => DecodeAes(message, out refusal),
        };
    }

    private static string? DecodeLz4(ReadOnlySpan<byte> message, out string? refusal)
    {
        refusal = null;
        if (message.Length < LengthOffset + LengthWidth)
        {
            refusal = $"an LZ4 frame of {message.Length} bytes, too short for its length field";
            return null;
        }
        var declared = BinaryPrimitives.ReadInt32LittleEndian(message.Slice(LengthOffset, LengthWidth));
        if (declared <= 0 || declared > MaxDeclaredLength)
        {
            refusal = $"an LZ4 frame declaring {declared} bytes";
            return null;
        }
        var output = new byte[declared];
        var decoded = LZ4Codec.Decode(message[(LengthOffset + LengthWidth)..], output);
        if (decoded != declared)
        {
            refusal = $"an LZ4 frame declaring {declared} bytes that decodes to {decoded}";
            return null;
        }
        return Encoding.UTF8.GetString(output);
    }

    private string? DecodeAes(ReadOnlySpan<byte> message, out string? refusal)
    {
        refusal = null;
        var filler = message[0];
        if (message.Length < 1 + filler)
        {
            refusal = $"an AES frame of {message.Length} bytes, shorter than its {filler} filler bytes";
            return null;
        }
        if (!aes.TryDecrypt(message[(1 + filler)..], out var text))
        {
            refusal = "an AES frame whose cipher text is not a whole number of blocks";
            return null;
        }
        return text;
    }
}
