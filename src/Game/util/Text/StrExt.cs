using System.Text;

namespace Brambleket;

/// <summary>
/// Short texts from <see cref="StringBuilderExtensions.ConcatFormat{A, B, C, D}"/> without boxing the
/// arguments. A result longer than 50 characters is refused with a capacity error. Main thread only.
/// </summary>
public static class StrExt
{
    private const int Capacity = 50;

    private static readonly StringBuilder s_StringBuilder = new(Capacity, Capacity);

    public static string Format<A>(string format, A arg1) => Format(format, arg1, 0, 0, 0);

    public static string Format<A, B>(string format, A arg1, B arg2) => Format(format, arg1, arg2, 0, 0);

    public static string Format<A, B, C>(string format, A arg1, B arg2, C arg3) => Format(format, arg1, arg2, arg3, 0);

    public static string Format<A, B, C, D>(string format, A arg1, B arg2, C arg3, D arg4) =>
        s_StringBuilder.Clear().ConcatFormat(format, arg1, arg2, arg3, arg4).ToString();
}
