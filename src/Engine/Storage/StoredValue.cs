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
    private StoredValue(ValueKind kind, double number, string? text)
    {
        Kind = kind;
        Number = number;
        Text = text;
    }

    public ValueKind Kind { get; }

    /// <summary>The int or float value; both convert to double and back exactly.</summary>
    public double Number { get; }

    public string? Text { get; }

    public static StoredValue Of(int value) => new(ValueKind.Int, value, null);

    public static StoredValue Of(float value) => new(ValueKind.Float, value, null);

    public static StoredValue Of(string value) => new(ValueKind.String, 0, value);

    /// <summary>
    /// Whether the two hold the same value. Numbers compare by bits, so that 0 and -0 differ and a
    /// change between them is still saved.
    /// </summary>
    public bool SameAs(StoredValue other) =>
        Kind == other.Kind
        && BitConverter.DoubleToInt64Bits(Number) == BitConverter.DoubleToInt64Bits(other.Number)
        && string.Equals(Text, other.Text, StringComparison.Ordinal);
}
