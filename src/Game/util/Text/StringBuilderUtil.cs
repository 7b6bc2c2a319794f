using System.Globalization;
using System.Text;
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// One shared builder for composite formats built every frame. Main thread only: each result is
/// overwritten by the next call.
/// </summary>
public static class StringBuilderUtil
{
    private const int Capacity = 1024;

    private static readonly StringBuilder s_Builder = new(Capacity);

    static StringBuilderUtil() => StaticResets.Register(static () =>
    {
        s_Builder.Clear();
        s_Builder.Capacity = Capacity;
    });

    /// <summary>The builder's content followed by blanks up to its capacity.</summary>
    public static string Str => s_Builder.GetGarbageFreeString();

    /// <summary>The standard "{0}" style format, read in the invariant culture; empty when either part is null.</summary>
    public static string Format(string? format, params object?[]? args)
    {
        if (format is null || args is null)
            return string.Empty;
        GarbageFreeClear();
        s_Builder.AppendFormat(CultureInfo.InvariantCulture, format, args);
        return Str;
    }

    public static void GarbageFreeClear() => s_Builder.GarbageFreeClear();

    public static void Clear() => s_Builder.Clear();

    public static string GetGarbageFreeString(StringBuilder builder) => builder.GetGarbageFreeString();
}
