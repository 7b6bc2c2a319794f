using System.Globalization;

namespace Railtown.Engine;

/// <summary>The type of a stored value; the numbers are what the store file holds in its kind column.</summary>
internal enum ValueKind : byte
{
    /// <summary>No value: as a pending change, a deletion.</summary>
    None = 0,
    Int = 1,
    Float = 2,
    String = 3,
}

/// <summary>One value of a <see cref="KeyValueStore"/>; <c>default</c> means "no value".</summary>
internal readonly struct StoredValue
{
    private readonly string? text;

    private StoredValue(ValueKind kind, double number, string? text, string? numberFormat = null)
    {
        Kind = kind;
        Number = number;
        this.text = text;
        NumberFormat = numberFormat;
    }

    public ValueKind Kind { get; }

    /// <summary>The int or float value, or the number a text spells; ints and floats convert to double and back exactly.</summary>
    public double Number { get; }

    /// <summary>For a text kept as the number it spells: the format that spells it.</summary>
    public string? NumberFormat { get; }

    /// <summary>The text; one kept as a number is spelt on each read.</summary>
    public string? Text => text ?? (NumberFormat is null ? null : Spell(Number, NumberFormat));

    public static StoredValue Of(int value) => new(ValueKind.Int, value, null);

    public static StoredValue Of(float value) => new(ValueKind.Float, value, null);

    public static StoredValue Of(string value) => new(ValueKind.String, 0, value);

    /// <summary>A text that is <paramref name="number"/> in <paramref name="format"/>, spelt only when read or written.</summary>
    public static StoredValue OfNumberText(double number, string format) => new(ValueKind.String, number, null, format);

    /// <summary>The invariant-culture spelling; formats are the standard and custom numeric ones.</summary>
    public static string Spell(double number, string format) => number.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>
    /// Whether the two hold the same value. Numbers compare by bits, so that 0 and -0 differ and a
    /// change between them is still saved; texts by their characters, however they are kept.
    /// </summary>
    public bool SameAs(StoredValue other)
    {
        if (Kind != other.Kind)
            return false;
        if (Kind == ValueKind.String && (NumberFormat is not null || other.NumberFormat is not null))
            return NumberFormat == other.NumberFormat && text is null && other.text is null
                ? BitConverter.DoubleToInt64Bits(Number) == BitConverter.DoubleToInt64Bits(other.Number)
                : string.Equals(Text, other.Text, StringComparison.Ordinal);
        return BitConverter.DoubleToInt64Bits(Number) == BitConverter.DoubleToInt64Bits(other.Number)
            && string.Equals(text, other.text, StringComparison.Ordinal);
    }
}
