using System.Security.Cryptography;
using System.Text;

namespace Railtown.Server.Protocol;

/// <summary>AES-128-CBC with zero padding, the client's cipher: the text is cut before its first NUL.</summary>
public sealed class ZeroPaddedAes
{
    private const int BlockSize = 16;
    private readonly byte[] key;
    private readonly byte[] vector;

    public ZeroPaddedAes(string key, string vector)
    {
        this.key = BlockBytes(key, nameof(key));
        this.vector = BlockBytes(vector, nameof(vector));
    }

    /// <summary>False when the cipher text is not a whole number of blocks.</summary>
    public bool TryDecrypt(ReadOnlySpan<byte> cipherText, out string text)
    {
        text = "";
        if (cipherText.Length % BlockSize != 0)
            return false;
        using var aes = Aes.Create();
        aes.Key = key;
        var plain = aes.DecryptCbc(cipherText, vector, PaddingMode.None);
        var end = Array.IndexOf(plain, (byte)0);
        text = Encoding.UTF8.GetString(plain, 0, end < 0 ? plain.Length : end);
        return true;
    }

    public byte[] Encrypt(string text)
    {
        using var aes = Aes.Create();
        aes.Key = key;
        return aes.EncryptCbc(Encoding.UTF8.GetBytes(text), vector, PaddingMode.Zeros);
    }

    // Only the length goes into the message: the values are secrets.
    private static byte[] BlockBytes(string text, string paramName)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        if (bytes.Length != BlockSize)
            throw new ArgumentException($"The AES {paramName} must be {BlockSize} bytes in UTF-8, not {bytes.Length}.", paramName);
        return bytes;
    }
}
