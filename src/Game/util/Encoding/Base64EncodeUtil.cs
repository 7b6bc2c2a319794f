/*
 * Turns text into bytes of a chosen encoding and those into Base64, and back, so both directions
 * must use the same encoding.
 */
using System.Text;

namespace Brambleket;

/// <summary>Standard Base64 (with "=" padding, no line breaks) of texts and byte arrays.</summary>
public static class Base64EncodeUtil
{
    public static string Base64Encode(string text) => Base64Encode(EncodeConst.UTF8, text);

    /// <summary>
    /// In UTF-8, "Hi" becomes the bytes 48 69 in hex, then "SGk=".
    /// </summary>
    public static string Base64Encode(Encoding encoding, string text) => Convert.ToBase64String(encoding.GetBytes(text));

    public static string Base64Decode(string text) => Base64Decode(EncodeConst.UTF8, text);

    /// <summary>
    /// White space in the input is skipped; other malformed Base64 throws FormatException.
    /// </summary>
    public static string Base64Decode(Encoding encoding, string text) => encoding.GetString(Convert.FromBase64String(text));

    public static string Base64EncodeUTF8NoBOM(string text) => Base64Encode(EncodeConst.UTF8_NoBOM, text);

    public static string Base64DecodeUTF8NoBOM(string text) => Base64Decode(EncodeConst.UTF8_NoBOM, text);

    public static string Base64EncodeString(byte[] bytes) => Convert.ToBase64String(bytes);

    /// <summary>
    /// Empty text gives an empty array; null throws.
    /// </summary>
    public static byte[] Base64DecodeBytes(string text) => Convert.FromBase64String(text);
}
