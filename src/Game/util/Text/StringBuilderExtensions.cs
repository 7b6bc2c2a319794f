using System.Globalization;
using System.Text;

namespace Brambleket;

/// <summary>
/// Appends numbers and simple formats to a builder digit by digit, so that per-frame texts create no
/// intermediate strings. Main thread only, like the shared builders that use it.
/// </summary>
public static class StringBuilderExtensions
{
    public const string ms_digits = "0123456789ABCDEF";
    public const int ms_default_decimal_places = 5;
    public const char ms_default_pad_char = '0';

    // A float carries about nine significant digits; more decimals would only print noise.
    private const int MaxDecimalPlaces = 9;

    public static StringBuilder Empty(this StringBuilder builder) => builder.Clear();

    /// <summary>Empties the builder and fills its storage with blanks, which <see cref="GetGarbageFreeString"/> shows after the content.</summary>
    public static StringBuilder GarbageFreeClear(this StringBuilder builder)
    {
        builder.Length = 0;
        builder.Append(' ', builder.Capacity);
        builder.Length = 0;
        return builder;
    }

    /// <summary>
    /// The content followed by blanks up to the capacity. A .NET text may not be written after it is made,
    /// so this is a new text each time rather than the builder's own storage.
    /// </summary>
    public static string GetGarbageFreeString(this StringBuilder builder) => builder.ToString().PadRight(builder.Capacity);

    /// <summary>Appends <paramref name="value"/> in base 2 to 16, left-padded to at least <paramref name="padAmount"/> characters.</summary>
    public static StringBuilder Concat(this StringBuilder builder, uint value, int padAmount = 0,
        char padChar = ms_default_pad_char, int baseValue = 10)
    {
        CheckBase(baseValue);
        return AppendDigits(builder, value, padAmount, padChar, baseValue);
    }

    /// <summary>As the unsigned form after a '-' for a negative value; the pad amount counts digits only.</summary>
    public static StringBuilder Concat(this StringBuilder builder, int value, int padAmount = 0,
        char padChar = ms_default_pad_char, int baseValue = 10)
    {
        CheckBase(baseValue);
        if (value < 0)
            builder.Append('-');
        return AppendDigits(builder, (ulong)Math.Abs((long)value), padAmount, padChar, baseValue);
    }

    /// <summary>
    /// Appends <paramref name="value"/> rounded half away from zero to exactly <paramref name="decimalPlaces"/>
    /// decimals (0 to 9); the integer part is padded as the unsigned form.
    /// </summary>
    public static StringBuilder Concat(this StringBuilder builder, float value, int decimalPlaces = ms_default_decimal_places,
        int padAmount = 0, char padChar = ms_default_pad_char)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(decimalPlaces);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(decimalPlaces, MaxDecimalPlaces);
        if (decimalPlaces == 0)
            return builder.Concat((int)MathF.Round(value, MidpointRounding.AwayFromZero), padAmount, padChar);

        var scale = 1UL;
        for (var i = 0; i < decimalPlaces; i++)
            scale *= 10;
        // Rounding in double keeps the float's own digits: 1.05f stays 1.05 rather than 1.04.
        var scaled = (ulong)Math.Round(Math.Abs((double)value) * scale, MidpointRounding.AwayFromZero);
        if (value < 0f)
            builder.Append('-');
        AppendDigits(builder, scaled / scale, padAmount, padChar, 10);
        builder.Append('.');
        return AppendDigits(builder, scaled % scale, decimalPlaces, '0', 10);
    }

    public static StringBuilder ConcatFormat<A>(this StringBuilder builder, string formatString, A arg1) =>
        builder.ConcatFormat(formatString, arg1, 0, 0, 0);

    public static StringBuilder ConcatFormat<A, B>(this StringBuilder builder, string formatString, A arg1, B arg2) =>
        builder.ConcatFormat(formatString, arg1, arg2, 0, 0);

    public static StringBuilder ConcatFormat<A, B, C>(this StringBuilder builder, string formatString, A arg1, B arg2, C arg3) =>
        builder.ConcatFormat(formatString, arg1, arg2, arg3, 0);

    /// <summary>
    /// Appends <paramref name="formatString"/> with "{i}" or "{i:format}" (i from 0 to 3) replaced by the
    /// arguments; "{{" writes "{". The format may hold a run of '0' (pad amount), "X" with an optional digit
    /// (base 16 and pad amount) and "." with a run of '0' (decimals of a float). Placeholders above 3 are
    /// dropped; a '{' that starts no placeholder is written as it is.
    /// </summary>
    public static StringBuilder ConcatFormat<A, B, C, D>(this StringBuilder builder, string formatString,
        A arg1, B arg2, C arg3, D arg4)
    {
        var i = 0;
        while (i < formatString.Length)
        {
            var ch = formatString[i];
            if (ch != '{')
            {
                builder.Append(ch);
                i++;
                continue;
            }
            if (i + 1 < formatString.Length && formatString[i + 1] == '{')
            {
                builder.Append('{');
                i += 2;
                continue;
            }
            if (!Placeholder.TryRead(formatString, i, out var placeholder, out var next))
            {
                builder.Append(ch);
                i++;
                continue;
            }
            i = next;
            switch (placeholder.Index)
            {
                case 0: AppendArgument(builder, arg1, placeholder); break;
                case 1: AppendArgument(builder, arg2, placeholder); break;
                case 2: AppendArgument(builder, arg3, placeholder); break;
                case 3: AppendArgument(builder, arg4, placeholder); break;
            }
        }
        return builder;
    }

    private static void AppendArgument<T>(StringBuilder builder, T argument, in Placeholder placeholder)
    {
        switch (argument)
        {
            case int value:
                builder.Concat(value, placeholder.PadAmount, '0', placeholder.Base);
                break;
            case uint value:
                builder.Concat(value, placeholder.PadAmount, '0', placeholder.Base);
                break;
            case float value:
                builder.Concat(value, placeholder.DecimalPlaces, placeholder.PadAmount, '0');
                break;
            default:
                builder.Append(CultureInfo.InvariantCulture, $"{argument}");
                break;
        }
    }

    private static void CheckBase(int baseValue)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(baseValue, 2);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(baseValue, ms_digits.Length);
    }

    // Pads first, then writes the digits over the pad from the right.
    private static StringBuilder AppendDigits(StringBuilder builder, ulong value, int padAmount, char padChar, int baseValue)
    {
        var radix = (ulong)baseValue;
        var digitCount = 1;
        for (var rest = value / radix; rest > 0; rest /= radix)
            digitCount++;
        builder.Append(padChar, Math.Max(padAmount, digitCount));
        var at = builder.Length - 1;
        do
        {
            builder[at--] = ms_digits[(int)(value % radix)];
            value /= radix;
        }
        while (value > 0);
        return builder;
    }

    private readonly record struct Placeholder(int Index, int PadAmount, int Base, int DecimalPlaces)
    {
        // "{" digit [":" format] "}" starting at open; next is the position after the "}".
        public static bool TryRead(string format, int open, out Placeholder placeholder, out int next)
        {
            placeholder = default;
            next = open;
            var at = open + 1;
            if (at + 1 >= format.Length || !char.IsAsciiDigit(format[at]))
                return false;
            var index = format[at] - '0';
            var close = format.IndexOf('}', at + 1);
            if (close < 0 || (close != at + 1 && format[at + 1] != ':'))
                return false;

            var padAmount = 0;
            var baseValue = 10;
            var decimalPlaces = ms_default_decimal_places;
            var specifier = close == at + 1 ? [] : format.AsSpan(at + 2, close - at - 2);
            for (var k = 0; k < specifier.Length;)
            {
                switch (specifier[k])
                {
                    case '0':
                        padAmount = CountZeros(specifier, k);
                        k += padAmount;
                        break;
                    case 'X':
                        baseValue = 16;
                        k++;
                        if (k < specifier.Length && char.IsAsciiDigit(specifier[k]))
                            padAmount = specifier[k++] - '0';
                        break;
                    case '.':
                        decimalPlaces = CountZeros(specifier, k + 1);
                        k += decimalPlaces + 1;
                        break;
                    default:
                        k++;
                        break;
                }
            }
            placeholder = new Placeholder(index, padAmount, baseValue, decimalPlaces);
            next = close + 1;
            return true;
        }

        private static int CountZeros(ReadOnlySpan<char> specifier, int start)
        {
            var end = start;
            while (end < specifier.Length && specifier[end] == '0')
                end++;
            return end - start;
        }
    }
}
