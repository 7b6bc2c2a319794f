using System.Buffers;
using System.Buffers.Binary;
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// The binary frames of the game server's connection and the encrypted local files. A frame's first byte
/// tells its form: 0 plain UTF-8 JSON; 1 the JSON's length (32-bit little-endian) and one LZ4 block;
/// any other n the encrypted form: n filler bytes, then the AES-CBC cipher text of the JSON.
/// </summary>
public static class JsonEncryptUtil
{
    public const int MsgFirstLength = 1;
    public const int LZ4_SKIP_SIZE = 128;
    public const int LZ4_CompressionFlagOffset = 1;
    public const int LZ4_LengthFlagOffset = 4;
    public const byte LZ4_UnCompressionFlag = 0;
    public const byte LZ4_BeenCompressedFlag = 1;
    public const string RandomKeys = "0123456789abcdefghijklmnopqrstuvwxyz";

    public static readonly byte[] LZ4_UnCompressionFlagBytes = [LZ4_UnCompressionFlag];
    public static readonly byte[] LZ4_BeenCompressedFlagBytes = [LZ4_BeenCompressedFlag];

    private const int CompressedHeaderLength = MsgFirstLength + LZ4_LengthFlagOffset;

    /// <summary>The plain frame for JSON of at most 128 UTF-8 bytes, the compressed frame above that.</summary>
    public static byte[] NoEncryptLZ4JsonProto(BaseJsonProto message, Type type)
    {
        var json = NoEncryptJsonProto(message, type);
        var length = EncodeConst.UTF8.GetByteCount(json);
        if (length <= LZ4_SKIP_SIZE)
            return PlainFrame(json, length);

        var utf8 = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            EncodeConst.UTF8.GetBytes(json, utf8);
            var blockLength = LZ4Helper.CompressBufferPartialFixed(utf8.AsSpan(0, length), 0, out var block);
            if (blockLength < 1)
            {
                LogUtil.LogError("[JsonEncryptUtil]NoEncryptLZ4JsonProto Fail!");
                return PlainFrame(json, length);
            }
            var frame = new byte[CompressedHeaderLength + blockLength];
            frame[0] = LZ4_BeenCompressedFlag;
            BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(LZ4_CompressionFlagOffset), length);
            block.AsSpan(0, blockLength).CopyTo(frame.AsSpan(CompressedHeaderLength));
            return frame;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(utf8);
        }
    }

    /// <summary>The encrypted frame, its filler as long as the type string and the package name together.</summary>
    public static byte[] EncryptJsonProto(BaseJsonProto message, Type type) =>
        Encrypt(NoEncryptJsonProto(message, type), message.type?.Length ?? 0);

    public static byte[] Encrypt(string json, int typeLength)
    {
        var cipher = AESEncryptUtil.Encrypt(json);
        var fillerLength = (typeLength + (AppConst.PackageName?.Length ?? 0)) % 256;
        var frame = new byte[MsgFirstLength + fillerLength + cipher.Length];
        frame[0] = (byte)fillerLength;
        var filler = GetRandomChars(fillerLength);
        for (var i = 0; i < filler.Length; i++)
            frame[MsgFirstLength + i] = (byte)filler[i];
        cipher.CopyTo(frame, MsgFirstLength + fillerLength);
        return frame;
    }

    public static char[] GetRandomChars(int count)
    {
        if (count <= 0)
            return [];
        var chars = new char[count];
        for (var i = 0; i < count; i++)
            chars[i] = RandomKeys[Math.Clamp((int)MathF.Ceiling(SharedRandom.Value * RandomKeys.Length), 0, RandomKeys.Length - 1)];
        return chars;
    }

    /// <summary>
    /// The JSON of a binary frame of any form; null for a compressed frame that is dropped. A frame too
    /// short for its form or with a damaged cipher text throws: the connection cannot be trusted after it.
    /// </summary>
    public static string? DecodeBinaryFrame(byte[] frame)
    {
        if (frame.Length < MsgFirstLength)
            throw new InvalidDataException("An empty binary frame has no kind byte.");
        return frame[0] switch
        {
            LZ4_UnCompressionFlag => NoDecompressNoEncryptLZ4JsonProto(frame),
            LZ4_BeenCompressedFlag => DecompressNoEncryptLZ4JsonProto(frame),
            _ => DecryptJsonProto(frame),
        };
    }

    public static string NoDecompressNoEncryptLZ4JsonProto(byte[] frame) =>
        EncodeConst.UTF8.GetString(frame, MsgFirstLength, frame.Length - MsgFirstLength);

    /// <summary>
    /// The compressed frame's JSON, or null (logged) when its declared length is not positive, above the
    /// 1 MiB buffer, or not what the block decodes to.
    /// </summary>
    public static string? DecompressNoEncryptLZ4JsonProto(byte[] frame)
    {
        if (frame.Length < CompressedHeaderLength)
            throw new InvalidDataException($"A compressed frame of {frame.Length} bytes is shorter than its {CompressedHeaderLength}-byte header.");
        var length = BinaryPrimitives.ReadInt32LittleEndian(frame.AsSpan(LZ4_CompressionFlagOffset));
        var decoded = LZ4Helper.DecompressBufferPartialFixed(frame, LZ4_CompressionFlagOffset, LZ4_LengthFlagOffset, length, out var output);
        if (decoded <= 0 || decoded != length)
        {
            LogUtil.LogError("[JsonEncryptUtil]DecompressLZ4JsonProto Fail!");
            return null;
        }
        return EncodeConst.UTF8.GetString(output, 0, length);
    }

    public static string DecryptJsonProto(byte[] frame) => Decrypt(frame);

    public static string Decrypt(byte[] frame)
    {
        var cipherStart = MsgFirstLength + frame[0];
        if (frame.Length < cipherStart)
            throw new InvalidDataException($"An encrypted frame of {frame.Length} bytes is shorter than its {frame[0]} filler bytes.");
        return AESEncryptUtil.Decrypt(frame[cipherStart..]);
    }

    public static string NoEncryptJsonProto(BaseJsonProto message, Type type) => SerializeUtil.ToJson(message, type);

    /// <summary>Replaces the file with the Base64 of the AES cipher text of <paramref name="text"/>.</summary>
    public static void WriteInLocalFile(string path, string text)
    {
        var content = Base64EncodeUtil.Base64EncodeString(AESEncryptUtil.Encrypt(text));
        if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
            Directory.CreateDirectory(folder);
        // Written beside the file first, so a crash mid-write leaves the old copy whole.
        var partial = path + ".partial";
        File.WriteAllText(partial, content);
        File.Move(partial, path, overwrite: true);
    }

    public static void WriteObjectInLocalFile(string path, object? value) => WriteInLocalFile(path, SerializeUtil.ToJson(value));

    /// <summary>Reads a file written by <see cref="WriteInLocalFile"/>; every failure reaches the caller.</summary>
    public static T? ReadFormLocalFile<T>(string path) =>
        SerializeUtil.ToObject<T>(AESEncryptUtil.Decrypt(Base64EncodeUtil.Base64DecodeBytes(File.ReadAllText(path))));

    private static byte[] PlainFrame(string json, int length)
    {
        var frame = new byte[MsgFirstLength + length];
        frame[0] = LZ4_UnCompressionFlag;
        EncodeConst.UTF8.GetBytes(json, frame.AsSpan(MsgFirstLength));
        return frame;
    }
}
