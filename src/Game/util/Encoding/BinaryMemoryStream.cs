using System.Buffers.Binary;

namespace Brambleket;

/// <summary>
/// A growable in-memory byte stream that writes and reads little-endian values at its position.
/// Reading past the end reads the bytes that are there and counts the missing ones as 0.
/// </summary>
public sealed class BinaryMemoryStream : MemoryStream
{
    public BinaryMemoryStream()
    {
    }

    /// <summary>A stream holding a copy of the bytes, positioned at the start, still growable.</summary>
    public BinaryMemoryStream(byte[] bytes)
    {
        Write(bytes);
        Position = 0;
    }

    public void WriteShort(short value) =>
        WriteValue(stackalloc byte[sizeof(short)], value, BinaryPrimitives.WriteInt16LittleEndian);

    public void WriteUShort(ushort value) =>
        WriteValue(stackalloc byte[sizeof(ushort)], value, BinaryPrimitives.WriteUInt16LittleEndian);

    public void WriteInt(int value) =>
        WriteValue(stackalloc byte[sizeof(int)], value, BinaryPrimitives.WriteInt32LittleEndian);

    public void WriteUInt(uint value) =>
        WriteValue(stackalloc byte[sizeof(uint)], value, BinaryPrimitives.WriteUInt32LittleEndian);

    public void WriteLong(long value) =>
        WriteValue(stackalloc byte[sizeof(long)], value, BinaryPrimitives.WriteInt64LittleEndian);

    public void WriteULong(ulong value) =>
        WriteValue(stackalloc byte[sizeof(ulong)], value, BinaryPrimitives.WriteUInt64LittleEndian);

    public void WriteFloat(float value) =>
        WriteValue(stackalloc byte[sizeof(float)], value, BinaryPrimitives.WriteSingleLittleEndian);

    public void WriteDouble(double value) =>
        WriteValue(stackalloc byte[sizeof(double)], value, BinaryPrimitives.WriteDoubleLittleEndian);

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    /// <summary>A 16-bit byte count, then the UTF-8 bytes; a text of 65536 bytes or more writes nothing.</summary>
    public void WriteUTF8String(string text)
    {
        var bytes = EncodeConst.UTF8.GetBytes(text);
        if (bytes.Length > ushort.MaxValue)
            throw new InvalidCastException("String out of range");
        WriteUShort((ushort)bytes.Length);
        Write(bytes);
    }

    /// <summary>The bytes as they are, without a length.</summary>
    public void WriteByteArray(byte[] bytes) => Write(bytes);

    public void CombineByteArray(byte[] a, byte[] b)
    {
        Write(a);
        Write(b);
    }

    public short ReadShort() => BinaryPrimitives.ReadInt16LittleEndian(ReadPadded(stackalloc byte[sizeof(short)]));

    public ushort ReadUShort() => BinaryPrimitives.ReadUInt16LittleEndian(ReadPadded(stackalloc byte[sizeof(ushort)]));

    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(ReadPadded(stackalloc byte[sizeof(int)]));

    public uint ReadUInt() => BinaryPrimitives.ReadUInt32LittleEndian(ReadPadded(stackalloc byte[sizeof(uint)]));

    public long ReadLong() => BinaryPrimitives.ReadInt64LittleEndian(ReadPadded(stackalloc byte[sizeof(long)]));

    public ulong ReadULong() => BinaryPrimitives.ReadUInt64LittleEndian(ReadPadded(stackalloc byte[sizeof(ulong)]));

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(ReadPadded(stackalloc byte[sizeof(float)]));

    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(ReadPadded(stackalloc byte[sizeof(double)]));

    public bool ReadBool() => ReadPadded(stackalloc byte[1])[0] == 1;

    public string ReadUTF8String()
    {
        var bytes = new byte[ReadUShort()];
        ReadPadded(bytes);
        return EncodeConst.UTF8.GetString(bytes);
    }

    private void WriteValue<T>(Span<byte> bytes, T value, SpanAction<T> write)
    {
        write(bytes, value);
        Write(bytes);
    }

    // Fills the buffer from the position on; whatever lies past the end stays 0.
    private Span<byte> ReadPadded(Span<byte> buffer)
    {
        buffer.Clear();
        var filled = 0;
        while (filled < buffer.Length)
        {
            var read = Read(buffer[filled..]);
            if (read == 0)
                break;
            filled += read;
        }
        return buffer;
    }

    private delegate void SpanAction<in T>(Span<byte> destination, T value);
}
