using System.Globalization;

namespace Brambleket;

/// <summary>
/// Forgiving text-to-value parsing for configuration cells: a null, empty, malformed or out-of-range text
/// gives 0 (or false) instead of an error. Every parse reads the invariant culture.
/// </summary>
public static class StringExtend
{
    private static CultureInfo Invariant => CultureInfo.InvariantCulture;

    // An overflowing text parses to infinity here; out of range means 0, like for the integer types.
    public static float ToFloat(this string? text) =>
        float.TryParse(text, Invariant, out var value) && float.IsFinite(value) ? value : 0f;

    public static double ToDouble(this string? text) =>
        double.TryParse(text, Invariant, out var value) && double.IsFinite(value) ? value : 0d;

    public static byte ToByte(this string? text) => byte.TryParse(text, Invariant, out var value) ? value : (byte)0;

    public static sbyte ToSByte(this string? text) => sbyte.TryParse(text, Invariant, out var value) ? value : (sbyte)0;

    public static short ToShort(this string? text) => short.TryParse(text, Invariant, out var value) ? value : (short)0;

    public static ushort ToUShort(this string? text) => ushort.TryParse(text, Invariant, out var value) ? value : (ushort)0;

    public static int ToInt(this string? text) => int.TryParse(text, Invariant, out var value) ? value : 0;

    public static uint ToUInt(this string? text) => uint.TryParse(text, Invariant, out var value) ? value : 0u;

    public static long ToLong(this string? text) => long.TryParse(text, Invariant, out var value) ? value : 0L;

    public static ulong ToULong(this string? text) => ulong.TryParse(text, Invariant, out var value) ? value : 0UL;

    /// <summary>True only for "true" and "TRUE"; "True" and everything else is false.</summary>
    public static bool ToBool(this string? text) => text is "true" or "TRUE";

    public static string[] ToSplitOneArray(this string? text) => SplitUtil.SplitOneArray(text);

    public static string[][] ToSplitTwoArray(this string? text) => SplitUtil.SplitTwoArray(text);

    public static Dictionary<string, string> ToDictionary(this string? text) => SplitUtil.SplitDictionary(text);

    /// <summary>The text parsed as the named type and boxed; null for a type name not listed.</summary>
    public static object? ToValueByType(this string? text, string? typeName) => typeName switch
    {
        "string" => text,
        "byte" => text.ToByte(),
        "sbyte" => text.ToSByte(),
        "short" => text.ToShort(),
        "ushort" => text.ToUShort(),
        "int" => text.ToInt(),
        "uint" => text.ToUInt(),
        "long" => text.ToLong(),
        "ulong" => text.ToULong(),
        "float" => text.ToFloat(),
        "double" => text.ToDouble(),
        "bool" => text.ToBool(),
        _ => null,
    };
}
