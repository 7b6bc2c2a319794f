using System.Security.Cryptography;

namespace Brambleket;

/// <summary>MD5 digests as hexadecimal texts.</summary>
public static class MD5EncryptUtil
{
    /// <summary>32 upper-case hex digits of the UTF-8 text's digest; null for a null or empty text.</summary>
    public static string? GetStringMD5(string? text) =>
        string.IsNullOrEmpty(text) ? null : Convert.ToHexString(MD5.HashData(EncodeConst.UTF8.GetBytes(text)));

    /// <summary>32 lower-case hex digits of the bytes' digest.</summary>
    public static string GetBytesMD5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    /// <summary>32 lower-case hex digits of the file's digest.</summary>
    public static string GetFileMD5(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            return Convert.ToHexStringLower(MD5.HashData(file));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new IOException("GetFileMD5 fail error: " + e.Message, e);
        }
    }
}
