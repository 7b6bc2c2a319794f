using System.Globalization;
using System.Text;

namespace Brambleket;

/// <summary>Joining byte arrays, and the blank-separated hex and decimal texts of bytes.</summary>
public static class BytesUtil
{
    public static readonly Encoding TextEncode = EncodeConst.UTF8;

    public static byte[] Combine(byte[] a, byte[] b) => Combine(a, b, b.Length);

    /// <summary>a followed by the first <paramref name="bLength"/> bytes of b.</summary>
    public static byte[] Combine(byte[] a, byte[] b, int bLength)
    {
        var result = new byte[a.Length + bLength];
        a.CopyTo(result, 0);
        Array.Copy(b, 0, result, a.Length, bLength);
        return result;
    }

    public static byte[] String2Bytes(string text) => TextEncode.GetBytes(text);

    public static string Bytes2String(byte[] bytes) => TextEncode.GetString(bytes);

    /// <summary>Each byte as two upper-case hex digits, one blank between; the empty text for null.</summary>
    public static string GetHexDesc(byte[]? bytes) =>
        bytes is null ? "" : string.Join(' ', bytes.Select(b => b.ToString("X2", CultureInfo.InvariantCulture)));

    /// <summary>The reverse of <see cref="GetHexDesc"/>: each blank-separated part as a hex number, its low 8 bits kept.</summary>
    public static byte[] GetBytesByHexDesc(string text) => ParseParts(text, NumberStyles.AllowHexSpecifier);

    /// <summary>Each byte as a decimal number, one blank between; the empty text for null.</summary>
    public static string GetByteDesc(byte[]? bytes) =>
        bytes is null ? "" : string.Join(' ', bytes.Select(b => b.ToString(CultureInfo.InvariantCulture)));

    /// <summary>The reverse of <see cref="GetByteDesc"/>: each blank-separated part as a decimal number, its low 8 bits kept.</summary>
    public static byte[] GetBytesByByteDesc(string text) => ParseParts(text, NumberStyles.AllowLeadingSign);

    // An empty part (two blanks in a row) or a part that is no number raises the format error of the parse.
    private static byte[] ParseParts(string text, NumberStyles style)
    {
        var parts = text.Split(' ');
        var bytes = new byte[parts.Length];
        for (var i = 0; i < parts.Length; i++)
            bytes[i] = unchecked((byte)int.Parse(parts[i], style, CultureInfo.InvariantCulture));
        return bytes;
    }
}
