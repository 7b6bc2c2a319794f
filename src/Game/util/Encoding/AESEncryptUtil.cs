using System.Security.Cryptography;

namespace Brambleket;

/// <summary>
/// AES-128-CBC with zero padding: the plain bytes are filled with zeros up to the next whole block, nothing
/// added when already whole. Decryption strips nothing itself; the text is cut before its first NUL.
/// Key and vector are the UTF-8 bytes of 16-character texts. A new cipher object per call.
/// </summary>
public static class AESEncryptUtil
{
    private const int byteMatrixSize = 16;
    private const string zeroString = "\0";

    public static byte[] Encrypt(string text) => Encrypt(text, ProjectKey, ProjectVector);

    public static byte[] Encrypt(string text, string key, string vector)
    {
        using var aes = Create(key, vector, out var iv);
        return aes.EncryptCbc(EncodeConst.UTF8.GetBytes(text), iv, PaddingMode.Zeros);
    }

    public static string Decrypt(byte[] data) => Decrypt(data, ProjectKey, ProjectVector);

    public static string Decrypt(byte[] data, string key, string vector)
    {
        using var aes = Create(key, vector, out var iv);
        var text = EncodeConst.UTF8.GetString(aes.DecryptCbc(data, iv, PaddingMode.None));
        var end = text.IndexOf(zeroString, StringComparison.Ordinal);
        return end < 0 ? text : text[..end];
    }

    private static string ProjectKey =>
        EncryptConst.AES_Key ?? throw new InvalidOperationException("EncryptConst.AES_Key is not set.");

    private static string ProjectVector =>
        EncryptConst.AES_IVector ?? throw new InvalidOperationException("EncryptConst.AES_IVector is not set.");

    private static Aes Create(string key, string vector, out byte[] iv)
    {
        var keyBytes = BlockBytes(key, "key", nameof(key));
        iv = BlockBytes(vector, "vector", nameof(vector));
        var aes = Aes.Create();
        aes.Key = keyBytes;
        return aes;
    }

    // Only the length goes into the message: the values are secrets.
    private static byte[] BlockBytes(string text, string what, string paramName)
    {
        ArgumentNullException.ThrowIfNull(text, paramName);
        var bytes = EncodeConst.UTF8.GetBytes(text);
        if (bytes.Length != byteMatrixSize)
            throw new ArgumentException($"The AES {what} must be {byteMatrixSize} bytes in UTF-8, not {bytes.Length}.", paramName);
        return bytes;
    }
}
