/*
 * Pins the format of AESEncryptUtil: AES-128 in CBC mode over UTF-8 text, filled up with zero
 * bytes to whole 16-byte blocks. Round trips check the two directions against each other, and
 * RunOpenSsl supplies cipher text from an independent program so that both cannot be wrong in the
 * same way. Most tests pass Key and Vector themselves; the last one goes through the static
 * settings in EncryptConst and puts them back afterwards.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Brambleket;

namespace Railtown.Game.Tests.Util.Encoding;

public sealed class AESEncryptUtilTests
{
    // Test values only; the project's own key and vector are settings.
    private const string Key = "0123456789abcdef";
    /// <summary>
    /// Sixteen ASCII characters, hence the sixteen bytes the checks demand, and unlike Key, so
    /// swapping the two would change the cipher text.
    /// </summary>
    private const string Vector = "fedcba9876543210";

    /// <summary>
    /// The number is the UTF-8 length rounded up to a multiple of 16. A full block gets no padding,
    /// so 16 characters stay 16 bytes and an empty text gives no bytes at all.
    /// </summary>
    public static TheoryData<string, int> Texts => new()
    {
        { "", 0 },
        { "a", 16 },
        { new string('x', 15), 16 },
        { new string('x', 16), 16 },
        { new string('x', 17), 32 },
        { "{\"uid\":\"héllo wörld\"}", 32 },
        { new string('y', 48), 48 },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void Texts_round_trip_through_zero_padded_whole_blocks(string text, int cipherLength)
    {
        var cipher = AESEncryptUtil.Encrypt(text, Key, Vector);

        Assert.Equal(cipherLength, cipher.Length);
        Assert.Equal(text, AESEncryptUtil.Decrypt(cipher, Key, Vector));
    }

    /// <summary>
    /// These are 13, 16 and 41 bytes in UTF-8, so they fill one, one and three blocks.
    /// </summary>
    [Theory]
    [InlineData("héllo wörld")]
    [InlineData("sixteen bytes!!!")]
    [InlineData("a text that spans three blocks of sixteen")]
    public void Cipher_text_matches_openssl_on_the_zero_padded_plain_bytes(string text)
    {
        var openssl = Requirement.OnPath("openssl");
        // The code below uses the path as non-null, so this call must not return when the program
        // is missing.
        Requirement.Need(openssl is not null, "openssl");
        var plain = EncodeConst.UTF8.GetBytes(text);
        // Integer division rounds up to whole blocks: 13 gives 28 / 16 = 1 block, 16 gives 31 / 16
        // = 1, and 41 gives 56 / 16 = 3. The new array is zeroed, and that is the padding.
        var padded = new byte[(plain.Length + 15) / 16 * 16];
        plain.CopyTo(padded, 0);

        var expected = RunOpenSsl(openssl!, padded);

        Assert.Equal(expected, AESEncryptUtil.Encrypt(text, Key, Vector));
        Assert.Equal(text, AESEncryptUtil.Decrypt(expected, Key, Vector));
    }

    [Fact]
    public void A_decrypted_text_ends_before_its_first_nul()
    {
        // Encrypt accepts the nul, but Decrypt cannot tell it from padding and cuts there, so a
        // text holding a nul does not survive the round trip.
        var cipher = AESEncryptUtil.Encrypt("ab\0cd", Key, Vector);

        Assert.Equal("ab", AESEncryptUtil.Decrypt(cipher, Key, Vector));
    }

    /// <summary>
    /// The keys are 15, 17 and 17 bytes long; the third has 16 characters, but its accented letter
    /// takes two bytes. The vectors are 0 and 32 bytes.
    /// </summary>
    [Theory]
    [InlineData("0123456789abcde", Vector, "key")]
    [InlineData("0123456789abcdef0", Vector, "key")]
    [InlineData("é123456789abcdef", Vector, "key")]
    [InlineData(Key, "", "vector")]
    [InlineData(Key, "fedcba98765432100123456789abcdef", "vector")]
    public void A_key_or_vector_that_is_not_16_utf8_bytes_is_refused_without_showing_it(
        string key, string vector, string paramName)
    {
        var encrypt = Assert.Throws<ArgumentException>(() => AESEncryptUtil.Encrypt("text", key, vector));
        // One whole block of cipher text, so the refusal can only be about the key or the vector.
        var decrypt = Assert.Throws<ArgumentException>(() => AESEncryptUtil.Decrypt(new byte[16], key, vector));

        Assert.Equal(paramName, encrypt.ParamName);
        Assert.Equal(paramName, decrypt.ParamName);
        Assert.Contains("16 bytes", encrypt.Message);
        var secret = paramName == "key" ? key : vector;
        // Every string contains the empty one, so the check would fail for the empty vector
        // whatever the message said.
        if (secret.Length > 0)
            Assert.DoesNotContain(secret, encrypt.Message);
    }

    [Fact]
    public void Cipher_text_that_is_not_whole_blocks_raises_the_cipher_error() =>
        Assert.ThrowsAny<CryptographicException>(() => AESEncryptUtil.Decrypt(new byte[17], Key, Vector));

    [Fact]
    public void The_project_key_and_vector_are_used_when_none_is_given()
    {
        // The settings are static and outlive this test, so they are saved here and restored even
        // when an assertion fails.
        var (key, vector) = (EncryptConst.AES_Key, EncryptConst.AES_IVector);
        try
        {
            EncryptConst.AES_Key = Key;
            EncryptConst.AES_IVector = Vector;

            var cipher = AESEncryptUtil.Encrypt("héllo");

            Assert.Equal(AESEncryptUtil.Encrypt("héllo", Key, Vector), cipher);
            Assert.Equal("héllo", AESEncryptUtil.Decrypt(cipher));

            // The key stays set, so the message has to name the one setting that is missing. The
            // error is not an ArgumentException, as the caller passed no bad argument.
            EncryptConst.AES_IVector = null;
            var error = Assert.Throws<InvalidOperationException>(() => AESEncryptUtil.Decrypt(cipher));
            Assert.Contains("AES_IVector", error.Message);
        }
        finally
        {
            (EncryptConst.AES_Key, EncryptConst.AES_IVector) = (key, vector);
        }
    }

    /// <summary>
    /// Expects input already padded to whole blocks: -nopad stops openssl from adding padding of
    /// its own, which would lengthen the result by a block.
    /// </summary>
    private static byte[] RunOpenSsl(string openssl, byte[] padded)
    {
        var input = Path.GetTempFileName();
        var output = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(input, padded);
            var hexKey = Convert.ToHexString(EncodeConst.UTF8.GetBytes(Key));
            var hexVector = Convert.ToHexString(EncodeConst.UTF8.GetBytes(Vector));
            using var process = Process.Start(new ProcessStartInfo(openssl,
                ["enc", "-aes-128-cbc", "-K", hexKey, "-iv", hexVector, "-nopad", "-in", input, "-out", output])
            {
                RedirectStandardError = true,
            })!;
            // Read to the end before waiting: a process that filled the error pipe would otherwise
            // block while this side waits for it to exit.
            var errors = process.StandardError.ReadToEnd();
            process.WaitForExit();
            Assert.True(process.ExitCode == 0, errors);
            return File.ReadAllBytes(output);
        }
        finally
        {
            File.Delete(input);
            File.Delete(output);
        }
    }
}
