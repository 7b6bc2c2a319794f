using System.Security.Cryptography;

namespace Brambleket;

/// <summary>DES in CBC mode with PKCS#7 padding; the caller gives the 8-byte key and vector.</summary>
public static class DESEncryptUtil
{
    public static byte[] Encrypt(byte[] data, byte[] key, byte[] iv)
    {
        using var des = Create(key);
        return des.EncryptCbc(data, iv, PaddingMode.PKCS7);
    }

    public static byte[] Decrypt(byte[] data, byte[] key, byte[] iv)
    {
        using var des = Create(key);
        return des.DecryptCbc(data, iv, PaddingMode.PKCS7);
    }

    private static DES Create(byte[] key)
    {
        var des = DES.Create();
        try
        {
            des.Key = key;
            return des;
        }
        catch
        {
            des.Dispose();
            throw;
        }
    }
}
