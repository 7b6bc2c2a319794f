namespace Brambleket;

/// <summary>XOR with a fixed 12-byte key, in place; applying it twice restores the input.</summary>
public static class XorEncryptUtil
{
    private static readonly byte[] key = [0x52, 0x61, 0x69, 0x6C, 0x74, 0x6F, 0x77, 0x6E, 0x2D, 0x78, 0x6F, 0x72];

    public static byte[] Encrypt(byte[] bytes)
    {
        for (var i = 0; i < bytes.Length; i++)
            bytes[i] ^= key[i % key.Length];
        return bytes;
    }

    public static byte[] Decrypt(byte[] bytes) => Encrypt(bytes);

    public static string EncryptString(byte[] bytes) => EncodeConst.UTF8.GetString(Encrypt(bytes));

    public static string DecryptString(byte[] bytes) => EncodeConst.UTF8.GetString(Decrypt(bytes));
}
