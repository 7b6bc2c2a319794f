using System.IO.Compression;

namespace Brambleket;

/// <summary>The zlib stream format (RFC 1950), for the game settings the login reply carries as Base64.</summary>
public static class ZlibHelper
{
    public const int Zlib_Buffer_Size = 10000;

    /// <summary>Base64 text → inflated UTF-8 text.</summary>
    public static string DecompressString(string text) =>
        EncodeConst.UTF8.GetString(DeCompressBytes(Base64EncodeUtil.Base64DecodeBytes(text))!);

    /// <summary>The UTF-8 text deflated at a zlib level (0 to 9), as Base64.</summary>
    public static string? CompressString(string text, int level) =>
        CompressBytes(EncodeConst.UTF8.GetBytes(text), level) is { } bytes ? Base64EncodeUtil.Base64EncodeString(bytes) : null;

    public static byte[] CompressBytes(byte[] bytes, int level)
    {
        using var output = new MemoryStream();
        // Disposing the codec stream writes its end; only then is the result whole.
        using (var deflater = new ZLibStream(output, new ZLibCompressionOptions { CompressionLevel = level }, leaveOpen: true))
        using (var input = new MemoryStream(bytes))
            CopyStream(input, deflater);
        return output.ToArray();
    }

    public static byte[]? DeCompressBytes(byte[]? bytes)
    {
        if (bytes is null)
            return null;
        using var input = new ZLibStream(new MemoryStream(bytes), CompressionMode.Decompress);
        using var output = new MemoryStream();
        CopyStream(input, output);
        return output.ToArray();
    }

    public static void CopyStream(Stream input, Stream output)
    {
        var buffer = new byte[Zlib_Buffer_Size];
        int read;
        while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
            output.Write(buffer, 0, read);
        output.Flush();
    }

    /// <summary>Only the UTF-8 text of the bytes: despite its name it inflates nothing.</summary>
    public static string GetStringByGZIPData(byte[] bytes) => EncodeConst.UTF8.GetString(bytes);
}
