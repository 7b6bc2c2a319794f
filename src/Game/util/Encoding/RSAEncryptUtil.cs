using System.Security.Cryptography;

namespace Brambleket;

/// <summary>RSA with PKCS#1 v1.5 padding and keys in their XML text form; a new cipher object per call.</summary>
public static class RSAEncryptUtil
{
    /// <summary>A new key pair of the cipher's default size, as its private and public XML texts.</summary>
    public static void GenerateKey(out string privateKey, out string publicKey)
    {
        using var rsa = RSA.Create();
        privateKey = rsa.ToXmlString(includePrivateParameters: true);
        publicKey = rsa.ToXmlString(includePrivateParameters: false);
    }

    public static byte[] Encrypt(byte[] data, string publicKey)
    {
        using var rsa = FromKey(publicKey);
        return rsa.Encrypt(data, RSAEncryptionPadding.Pkcs1);
    }

    public static byte[] Decrypt(byte[] data, string privateKey)
    {
        using var rsa = FromKey(privateKey);
        return rsa.Decrypt(data, RSAEncryptionPadding.Pkcs1);
    }

    private static RSA FromKey(string xmlKey)
    {
        var rsa = RSA.Create();
        try
        {
            rsa.FromXmlString(xmlKey);
            return rsa;
        }
        catch
        {
            rsa.Dispose();
            throw;
        }
    }
}
