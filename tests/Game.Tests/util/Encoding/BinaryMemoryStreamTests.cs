/*
 * Pins the byte layout that BinaryMemoryStream writes and reads: little-endian numbers of fixed
 * width, one byte for a bool, and UTF-8 text behind a two-byte length. The layout table compares
 * written bytes with a hex description, and the other tests cover reading back, short input,
 * growth and the longest text. Reading and writing share one Position, so a test must set it to
 * zero before it reads what it has just written.
 */
using Brambleket;

namespace Railtown.Game.Tests.Util.Encoding;

public sealed class BinaryMemoryStreamTests
{
    /// <summary>
    /// The text length counts bytes, not characters: five letters with one accent give 06 00. Byte
    /// arrays are written bare, with no length in front, so a reader has to know their size.
    /// </summary>
    public static TheoryData<string, Action<BinaryMemoryStream>, string> Layouts => new()
    {
        { "int 1", s => s.WriteInt(1), "01 00 00 00" },
        { "short -2", s => s.WriteShort(-2), "FE FF" },
        { "ushort 0x1234", s => s.WriteUShort(0x1234), "34 12" },
        { "uint max", s => s.WriteUInt(uint.MaxValue), "FF FF FF FF" },
        { "long -1", s => s.WriteLong(-1), "FF FF FF FF FF FF FF FF" },
        { "ulong 0x0102030405060708", s => s.WriteULong(0x0102030405060708), "08 07 06 05 04 03 02 01" },
        { "float 1", s => s.WriteFloat(1f), "00 00 80 3F" },
        { "double 1", s => s.WriteDouble(1d), "00 00 00 00 00 00 F0 3F" },
        { "bools", s => { s.WriteBool(true); s.WriteBool(false); }, "01 00" },
        { "text héllo", s => s.WriteUTF8String("héllo"), "06 00 68 C3 A9 6C 6C 6F" },
        { "empty text", s => s.WriteUTF8String(""), "00 00" },
        { "byte array", s => s.WriteByteArray([9, 8]), "09 08" },
        { "combined arrays", s => s.CombineByteArray([1], [2, 3]), "01 02 03" },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Values_are_written_little_endian_in_call_order(string value, Action<BinaryMemoryStream> write, string bytes)
    {
        using var stream = new BinaryMemoryStream();

        write(stream);

        Assert.True(bytes == BytesUtil.GetHexDesc(stream.ToArray()), value);
    }

    [Fact]
    public void Values_read_back_in_order_each_consuming_its_own_width()
    {
        using var stream = new BinaryMemoryStream();
        // The values sit at or near the ends of their ranges, or are negative or fractional, so a
        // read with the wrong width or sign gives a different number. 4000000000, for one, does
        // not fit an int.
        stream.WriteULong(ulong.MaxValue - 1);
        stream.WriteShort(short.MinValue);
        stream.WriteUShort(ushort.MaxValue);
        stream.WriteInt(-123456);
        stream.WriteUInt(4000000000);
        stream.WriteLong(long.MinValue);
        stream.WriteFloat(-2.5f);
        stream.WriteDouble(Math.PI);
        stream.WriteBool(true);
        stream.WriteUTF8String("héllo");
        stream.Position = 0;

        Assert.Equal(ulong.MaxValue - 1, stream.ReadULong());
        Assert.Equal(8, stream.Position);
        Assert.Equal(short.MinValue, stream.ReadShort());
        Assert.Equal(ushort.MaxValue, stream.ReadUShort());
        Assert.Equal(-123456, stream.ReadInt());
        Assert.Equal(4000000000, stream.ReadUInt());
        Assert.Equal(long.MinValue, stream.ReadLong());
        Assert.Equal(-2.5f, stream.ReadFloat());
        Assert.Equal(Math.PI, stream.ReadDouble());
        Assert.True(stream.ReadBool());
        Assert.Equal("héllo", stream.ReadUTF8String());
        // Nothing may be left over, which shows that every read took as many bytes as its write
        // produced.
        Assert.Equal(stream.Length, stream.Position);
    }

    [Fact]
    public void Reading_past_the_end_counts_the_missing_bytes_as_zero()
    {
        // The int takes 01 02 and two missing bytes as zero, giving 0x0201. The later reads start
        // at the end and still do not throw, so a caller cannot tell a short stream from one
        // holding zeros by the values alone.
        using var stream = new BinaryMemoryStream([0x01, 0x02]);

        Assert.Equal(0x0201, stream.ReadInt());
        Assert.False(stream.ReadBool());
        Assert.Equal(0L, stream.ReadLong());
    }

    [Fact]
    public void A_text_cut_short_reads_its_missing_bytes_as_zero()
    {
        // The length promises three bytes and one is there. The text keeps its promised length,
        // with nul characters for the missing two.
        using var stream = new BinaryMemoryStream([0x03, 0x00, (byte)'a']);

        Assert.Equal("a\0\0", stream.ReadUTF8String());
    }

    /// <summary>
    /// Only the value 1 is true; 2 and 255 show that being non-zero is not enough.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(255, false)]
    public void A_bool_reads_true_exactly_for_the_byte_one(byte stored, bool expected)
    {
        using var stream = new BinaryMemoryStream([stored]);

        Assert.Equal(expected, stream.ReadBool());
    }

    [Fact]
    public void A_stream_over_given_bytes_reads_them_and_still_grows()
    {
        // A framework MemoryStream built directly over an array cannot grow, so the bytes have to
        // be taken in another way for the write below to succeed.
        using var stream = new BinaryMemoryStream([0x2A, 0, 0, 0]);

        Assert.Equal(42, stream.ReadInt());
        // The read left the position at the end of the four bytes, so the short is appended and
        // overwrites nothing.
        stream.WriteShort(7);

        Assert.Equal("2A 00 00 00 07 00", BytesUtil.GetHexDesc(stream.ToArray()));
    }

    [Fact]
    public void A_text_of_65535_bytes_is_written_and_one_of_65536_bytes_is_refused_without_writing()
    {
        using var stream = new BinaryMemoryStream();

        stream.WriteUTF8String(new string('a', ushort.MaxValue));
        var length = stream.Length;
        // 32768 letters of two bytes each are 65536 bytes, one more than the two-byte length can
        // hold. A check on the number of characters would let this text through.
        var error = Assert.Throws<InvalidCastException>(() => stream.WriteUTF8String(new string('é', 32768)));

        Assert.Equal("String out of range", error.Message);
        Assert.Equal(2 + ushort.MaxValue, length);
        // An unchanged length shows that the size is checked before the length prefix is written,
        // so a refused text leaves no half-written entry.
        Assert.Equal(length, stream.Length);
        stream.Position = 0;
        Assert.Equal(ushort.MaxValue, stream.ReadUShort());
    }
}
