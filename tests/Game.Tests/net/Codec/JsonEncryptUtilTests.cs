/*
 * Checks the binary frames of JsonEncryptUtil and its encrypted local files. The first byte of a
 * frame selects its form: 0 is followed by plain UTF-8 JSON, 1 by a four-byte little-endian length
 * and an LZ4 block, and a larger value gives the number of filler bytes before an AES cipher text.
 * DecodeBinaryFrame reads all three forms, so most tests build a frame, by the writer or by hand,
 * and pass it there. The constructor installs the project key before each test.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using Brambleket;
using K4os.Compression.LZ4;
using Railtown.Game.Tests.net.Proto;

namespace Railtown.Game.Tests.net.Codec;

public sealed class JsonEncryptUtilTests : HostedTest
{
    private const int OneMiB = 1024 * 1024;

    public JsonEncryptUtilTests() => TestProjectKey.Install();

    /// <summary>
    /// The limit counts bytes and not characters: with 30 two-byte characters, 129 bytes are only
    /// 99 characters and are still compressed.
    /// </summary>
    [Theory]
    [InlineData(128, 0, JsonEncryptUtil.LZ4_UnCompressionFlag)]
    [InlineData(129, 0, JsonEncryptUtil.LZ4_BeenCompressedFlag)]
    [InlineData(128, 30, JsonEncryptUtil.LZ4_UnCompressionFlag)]
    [InlineData(129, 30, JsonEncryptUtil.LZ4_BeenCompressedFlag)]
    [InlineData(5000, 1000, JsonEncryptUtil.LZ4_BeenCompressedFlag)]
    public void Json_up_to_128_utf8_bytes_goes_plain_and_longer_json_compressed(int utf8Length, int twoByteChars, byte kind)
    {
        var message = C2S_probe.OfLength(utf8Length, twoByteChars);
        var json = SerializeUtil.ToJson(message, typeof(C2S_probe));

        var frame = JsonEncryptUtil.NoEncryptLZ4JsonProto(message, typeof(C2S_probe));

        Assert.Equal(utf8Length, EncodeConst.UTF8.GetByteCount(json));
        Assert.Equal(kind, frame[0]);
        if (kind == JsonEncryptUtil.LZ4_UnCompressionFlag)
        {
            Assert.Equal(utf8Length + 1, frame.Length);
        }
        else
        {
            Assert.Equal(utf8Length, BinaryPrimitives.ReadInt32LittleEndian(frame.AsSpan(1)));
            // The block alone, decoded without our helpers: no header, no checksum, no size of its own.
            var decoded = new byte[utf8Length];
            Assert.Equal(utf8Length, LZ4Codec.Decode(frame.AsSpan(5), decoded));
            Assert.Equal(json, EncodeConst.UTF8.GetString(decoded));
        }
        Assert.Equal(json, JsonEncryptUtil.DecodeBinaryFrame(frame));
    }

    [Fact]
    public void Json_whose_block_cannot_fit_the_buffer_goes_out_plain_with_an_error()
    {
        // Random data in Base64 gives about 1.4 million characters without useful repeats, so the
        // LZ4 block stays above 1 MiB. The message is still sent, in plain form, and that form is
        // read back although it is longer than 1 MiB.
        var noise = RandomNumberGenerator.GetBytes(OneMiB + 1000);
        var message = new C2S_probe { data = new C2S_probe_data { text = Convert.ToBase64String(noise) } };

        var frame = JsonEncryptUtil.NoEncryptLZ4JsonProto(message, typeof(C2S_probe));

        Assert.Equal(JsonEncryptUtil.LZ4_UnCompressionFlag, frame[0]);
        Assert.Equal(SerializeUtil.ToJson(message, typeof(C2S_probe)), JsonEncryptUtil.DecodeBinaryFrame(frame));
        Assert.Contains("[JsonEncryptUtil]NoEncryptLZ4JsonProto Fail!", Log.Errors);
    }

    /// <summary>
    /// The declared length may be 1 MiB at most, that value included, and must match the decoded
    /// size exactly: for 300 bytes both 299 and 301 fail. A refused frame gives null and one logged
    /// error, not an exception.
    /// </summary>
    [Theory]
    [InlineData(OneMiB, OneMiB, true)]
    [InlineData(300, 300, true)]
    [InlineData(OneMiB, OneMiB + 1, false)]
    [InlineData(300, 0, false)]
    [InlineData(300, -1, false)]
    [InlineData(300, 299, false)]
    [InlineData(300, 301, false)]
    public void A_compressed_frame_is_read_only_when_its_declared_length_is_in_range_and_true(int realLength, int declaredLength, bool read)
    {
        var text = new string('r', realLength);
        var frame = CompressedFrame(EncodeConst.UTF8.GetBytes(text), declaredLength);

        var json = JsonEncryptUtil.DecodeBinaryFrame(frame);

        Assert.Equal(read ? text : null, json);
        Assert.Equal(read ? [] : ["[JsonEncryptUtil]DecompressLZ4JsonProto Fail!"], Log.Errors);
    }

    /// <summary>
    /// In order: no first byte, a compressed flag alone, a length field one byte short, 200 filler
    /// bytes announced with three present, and a cipher text of 17 bytes, which is no multiple of
    /// the 16-byte block.
    /// </summary>
    public static TheoryData<byte[]> FramesTooShortForTheirForm => new()
    {
        Array.Empty<byte>(),
        new byte[] { 1 },
        new byte[] { 1, 10, 0, 0 },
        new byte[] { 200, 1, 2, 3 },
        new byte[] { 2, 0, 0 }.Concat(new byte[17]).ToArray(),
    };

    [Theory]
    [MemberData(nameof(FramesTooShortForTheirForm))]
    public void A_frame_too_short_for_its_form_or_with_a_broken_cipher_text_throws(byte[] frame)
    {
        var failure = Record.Exception(() => JsonEncryptUtil.DecodeBinaryFrame(frame));

        Assert.True(failure is InvalidDataException or CryptographicException, failure?.ToString());
    }

    [Fact]
    public void A_plain_frame_of_one_byte_is_an_empty_text()
    {
        Assert.Equal("", JsonEncryptUtil.DecodeBinaryFrame([0]));
    }

    [Theory]
    [InlineData(2, """{"type":"S2C_probe"}""")]
    [InlineData(255, """{"type":"S2C_probe"}""")]
    [InlineData(7, "")]
    [InlineData(7, "0123456789abcdef")]
    [InlineData(7, "{\"a\":1}\0{\"b\":2}")]
    public void An_encrypted_frame_is_read_after_its_filler(byte fillerLength, string plain)
    {
        var cipher = AESEncryptUtil.Encrypt(plain);
        var frame = new byte[1 + fillerLength + cipher.Length];
        frame[0] = fillerLength;
        frame.AsSpan(1, fillerLength).Fill((byte)'z');
        cipher.CopyTo(frame, 1 + fillerLength);

        var json = JsonEncryptUtil.DecodeBinaryFrame(frame);

        // The reader stops at the first zero character, so of the two objects in the last row only
        // {"a":1} comes back.
        Assert.Equal(plain.Split('\0')[0], json);
        // The cipher text is filled up to whole blocks, with none added when the text already
        // fits: 20 characters give 32 bytes, 16 give 16, and an empty text gives 0.
        Assert.Equal(plain.Length % 16 == 0 ? plain.Length : (plain.Length / 16 + 1) * 16, cipher.Length);
    }

    [Fact]
    public void The_encrypted_frame_has_as_much_filler_as_the_type_string_and_package_name_are_long()
    {
        AppConst.PackageName = new string('p', 30);
        var message = new C2S_probe();
        message.type = "C2S_a_bc";

        var frame = JsonEncryptUtil.EncryptJsonProto(message, typeof(C2S_probe));

        // "C2S_a_bc" has 8 characters and the package name 30, so 38 filler bytes follow and the
        // cipher text starts at index 39.
        Assert.Equal(38, frame[0]);
        Assert.All(frame[1..39], filler => Assert.Contains((char)filler, JsonEncryptUtil.RandomKeys));
        Assert.Equal("""{"type":"C2S_a_bc","data":null}""", JsonEncryptUtil.DecodeBinaryFrame(frame));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-3)]
    public void No_filler_characters_are_made_for_a_count_below_one(int count)
    {
        Assert.Empty(JsonEncryptUtil.GetRandomChars(count));
    }

    [Fact]
    public void A_local_file_holds_the_base64_of_the_cipher_text_and_reads_back()
    {
        // The test creates neither Data nor Cache, so writing has to cope with missing folders.
        var path = Path.Combine(Host.DataFolder, "Data", "Cache", "CacheProbe.bytes");
        var record = new S2C_probe_data { text = "héllo", count = 4 };

        JsonEncryptUtil.WriteObjectInLocalFile(path, record);
        var back = JsonEncryptUtil.ReadFormLocalFile<S2C_probe_data>(path)!;

        Assert.Equal(("héllo", 4), (back.text, back.count));
        // Decrypting the file by hand checks its format apart from the reader, which could share a
        // mistake with the writer.
        Assert.Equal(SerializeUtil.ToJson(record), AESEncryptUtil.Decrypt(Convert.FromBase64String(File.ReadAllText(path))));
        // Only the target file may remain in the folder, with no helper file next to it.
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!));
    }

    /// <summary>
    /// Null means that no file is written. "AAAA" is valid Base64 but holds just three bytes, too
    /// few for a cipher block.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not base64!")]
    [InlineData("AAAA")]
    public void A_missing_or_damaged_local_file_raises_to_the_caller(string? content)
    {
        var path = Path.Combine(Host.DataFolder, "CacheLogin.bytes");
        if (content is not null)
            File.WriteAllText(path, content);

        Assert.ThrowsAny<Exception>(() => JsonEncryptUtil.ReadFormLocalFile<S2C_probe_data>(path));
    }

    /// <summary>
    /// Builds a compressed frame by hand so that the declared length can differ from the real one,
    /// which the tests of the length check need.
    /// </summary>
    private static byte[] CompressedFrame(byte[] utf8, int declaredLength)
    {
        // Sized for the worst case so that encoding always has room; only the blockLength bytes
        // really written go into the frame.
        var block = new byte[LZ4Codec.MaximumOutputSize(utf8.Length)];
        var blockLength = LZ4Codec.Encode(utf8, block, LZ4Level.L00_FAST);
        var frame = new byte[5 + blockLength];
        frame[0] = 1;
        BinaryPrimitives.WriteInt32LittleEndian(frame.AsSpan(1), declaredLength);
        block.AsSpan(0, blockLength).CopyTo(frame.AsSpan(5));
        return frame;
    }
}
