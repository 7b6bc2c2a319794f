/*
 * Checks the DES, RSA and MD5 helpers, each by its results and by the way it fails. The DES tests
 * share one key and vector and look at padding, chaining and wrong keys; the RSA test makes a
 * fresh key pair and passes it around as XML text; the MD5 tests compare known digests. The kind
 * of exception is part of what is checked, because callers that catch failures depend on it.
 */
using System.Security.Cryptography;
using Brambleket;

namespace Railtown.Game.Tests.Util.Encoding;

public sealed class CipherTests
{
    /// <summary>
    /// DES takes an eight-byte key and an eight-byte vector; these are ASCII, so each character is
    /// one byte.
    /// </summary>
    private static readonly byte[] DesKey = "8bytekey"u8.ToArray();
    private static readonly byte[] DesVector = "vector08"u8.ToArray();

    /// <summary>
    /// This padding adds one to eight bytes in every case: 7 bytes grow to 8, but a full 8 grow to
    /// 16, and an empty text still gives one block.
    /// </summary>
    [Theory]
    [InlineData("", 8)]
    [InlineData("seven!!", 8)]
    [InlineData("eight!!!", 16)]
    [InlineData("héllo wörld", 16)]
    public void Des_round_trips_with_pkcs7_padding(string text, int cipherLength)
    {
        var plain = EncodeConst.UTF8.GetBytes(text);

        var cipher = DESEncryptUtil.Encrypt(plain, DesKey, DesVector);

        Assert.Equal(cipherLength, cipher.Length);
        Assert.Equal(plain, DESEncryptUtil.Decrypt(cipher, DesKey, DesVector));
    }

    [Fact]
    public void Des_chains_its_blocks_from_the_given_vector()
    {
        // Two equal blocks of zeros: without chaining they would encrypt to the same eight bytes.
        // Padding adds a third block, which the slices leave out.
        var plain = new byte[16];

        var cipher = DESEncryptUtil.Encrypt(plain, DesKey, DesVector);

        Assert.NotEqual(cipher[..8], cipher[8..16]);
        Assert.NotEqual(cipher, DESEncryptUtil.Encrypt(plain, DesKey, "vector09"u8.ToArray()));
    }

    /// <summary>
    /// Throws matches the exact type, so this is an ArgumentException, and a handler for
    /// CryptographicException alone would not catch it.
    /// </summary>
    [Fact]
    public void A_des_key_of_the_wrong_size_raises_the_cipher_error() =>
        Assert.Throws<ArgumentException>(() => DESEncryptUtil.Encrypt([1], "short"u8.ToArray(), DesVector));

    [Fact]
    public void Des_decryption_with_another_key_fails_on_the_padding()
    {
        var cipher = DESEncryptUtil.Encrypt("coins: 1000"u8.ToArray(), DesKey, DesVector);

        // The wrong key yields noise that does not end in valid padding. Noise can do so by
        // chance, so the fixed keys and text are what make this outcome repeatable.
        Assert.ThrowsAny<CryptographicException>(() => DESEncryptUtil.Decrypt(cipher, "otherkey"u8.ToArray(), DesVector));
    }

    [Fact]
    public void Rsa_keys_are_xml_texts_that_encrypt_with_the_public_and_decrypt_with_the_private_one()
    {
        RSAEncryptUtil.GenerateKey(out var privateKey, out var publicKey);
        var data = EncodeConst.UTF8.GetBytes("coins: 1000");

        var cipher = RSAEncryptUtil.Encrypt(data, publicKey);

        Assert.StartsWith("<RSAKeyValue><Modulus>", publicKey);
        Assert.Contains("<Exponent>", publicKey);
        // D is the private exponent, so its absence shows that the public text can be handed out
        // without the means to decrypt.
        Assert.DoesNotContain("<D>", publicKey);
        foreach (var element in new[] { "<P>", "<Q>", "<DP>", "<DQ>", "<InverseQ>", "<D>" })
            Assert.Contains(element, privateKey);
        Assert.Equal(data, RSAEncryptUtil.Decrypt(cipher, privateKey));
        Assert.ThrowsAny<CryptographicException>(() => RSAEncryptUtil.Decrypt(cipher, publicKey));
    }

    /// <summary>
    /// The text is well-formed XML with the right root but has no modulus or exponent, so being
    /// parseable is not enough.
    /// </summary>
    [Fact]
    public void An_rsa_key_text_that_is_not_a_key_raises_the_cipher_error() =>
        Assert.ThrowsAny<CryptographicException>(() => RSAEncryptUtil.Encrypt([1], "<RSAKeyValue></RSAKeyValue>"));

    /// <summary>
    /// Null and empty text both give null, not the digest of zero bytes, so callers must be ready
    /// for a null result.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("", null)]
    [InlineData("abc", "900150983CD24FB0D6963F7D28E17F72")]
    [InlineData("héllo", "BE50E8478CF24FF3595BC7307FB91B50")]
    public void A_text_digest_is_upper_case_hex_and_null_for_no_text(string? text, string? digest) =>
        Assert.Equal(digest, MD5EncryptUtil.GetStringMD5(text));

    [Fact]
    public void A_file_digest_is_lower_case_hex_and_a_missing_file_fails_with_the_reason()
    {
        var path = Path.GetTempFileName();
        try
        {
            // WriteAllText adds no byte order mark, so the file is exactly three bytes and has the
            // same digest as the text "abc" above, only in lower case. Comparing the two helpers'
            // results must therefore ignore case.
            File.WriteAllText(path, "abc");

            Assert.Equal("900150983cd24fb0d6963f7d28e17f72", MD5EncryptUtil.GetFileMD5(path));
        }
        finally
        {
            File.Delete(path);
        }
        // The finally block has just deleted the file, so the same path now stands for a missing
        // one.
        var error = Assert.Throws<IOException>(() => MD5EncryptUtil.GetFileMD5(path));
        Assert.StartsWith("GetFileMD5 fail error: ", error.Message);
    }
}
