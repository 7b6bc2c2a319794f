using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;
using Railtown.Engine;
using Numeric = System.Numerics.BigInteger;

namespace Brambleket;

/// <summary>
/// A decimal number held as its decimal text: an optional sign, digits, optionally "." and more digits.
/// Addition, subtraction and multiplication are exact; division truncates to the shared number of
/// decimals (<see cref="getscale"/>). Texts that are not numbers give "0" instead of failing, and
/// compare as equal to anything.
/// </summary>
public sealed class BigDecimal : IEquatable<BigDecimal>, IComparable<BigDecimal>
{
    public const string ONE = "1";
    public const string ZERO = "0";
    public const string TEN = "10";

    private const char zeroStr = '0';
    private const char dotStr = '.';
    private const char loseStr = '-';
    private const int DefaultScale = 100;

    // Longest integer part of a modulus divisor or an exponent.
    private const int MaxOperandDigits = 18;

    private static readonly Numeric OperandLimit = Numeric.Pow(10, MaxOperandDigits);

    // Shared by every value and every thread: decimals of division and of comparison.
    private static int _scale = DefaultScale;

    private string value;

    static BigDecimal() => StaticResets.Register(static () => _scale = DefaultScale);

    public BigDecimal(BigDecimal other)
    {
        ArgumentNullException.ThrowIfNull(other);
        value = other.value;
    }

    /// <summary>The text taken unchanged; null as the empty text.</summary>
    public BigDecimal(string? text) => value = text ?? "";

    public BigDecimal(char digit) => value = digit.ToString();

    public BigDecimal(int number) => value = number.ToString(CultureInfo.InvariantCulture);

    public BigDecimal(uint number) => value = number.ToString(CultureInfo.InvariantCulture);

    public BigDecimal(long number) => value = number.ToString(CultureInfo.InvariantCulture);

    public BigDecimal(ulong number) => value = number.ToString(CultureInfo.InvariantCulture);

    public BigDecimal(float number) => value = PlainText(number.ToString(CultureInfo.InvariantCulture));

    public BigDecimal(double number) => value = PlainText(number.ToString(CultureInfo.InvariantCulture));

    public BigDecimal(BigInteger number)
    {
        ArgumentNullException.ThrowIfNull(number);
        value = number.ToString();
    }

    public static implicit operator BigDecimal(string? text) => new(text);

    public static implicit operator BigDecimal(char digit) => new(digit);

    public static implicit operator BigDecimal(int number) => new(number);

    public static implicit operator BigDecimal(uint number) => new(number);

    public static implicit operator BigDecimal(long number) => new(number);

    public static implicit operator BigDecimal(ulong number) => new(number);

    public static implicit operator BigDecimal(float number) => new(number);

    public static implicit operator BigDecimal(double number) => new(number);

    public static implicit operator BigDecimal(BigInteger number) => new(number);

    public static implicit operator string(BigDecimal number)
    {
        ArgumentNullException.ThrowIfNull(number);
        return number.value;
    }

    public static BigDecimal operator +(BigDecimal left, BigDecimal right) => new(Add(Text(left), Text(right)));

    public static BigDecimal operator -(BigDecimal left, BigDecimal right) => new(Subtract(Text(left), Text(right)));

    public static BigDecimal operator *(BigDecimal left, BigDecimal right) => new(Multiply(Text(left), Text(right)));

    public static BigDecimal operator /(BigDecimal left, BigDecimal right) => new(Divide(Text(left), Text(right)));

    public static BigDecimal operator %(BigDecimal left, BigDecimal right) => new(Modulus(Text(left), Text(right)));

    /// <summary>The integer power.</summary>
    public static BigDecimal operator ^(BigDecimal left, BigDecimal right) => new(Pow(Text(left), Text(right)));

    /// <summary>Numeric equality: "1.0" == "1".</summary>
    public static bool operator ==(BigDecimal? left, BigDecimal? right) =>
        ReferenceEquals(left, right) || (left is not null && right is not null && Compare(left.value, right.value) == 0);

    public static bool operator !=(BigDecimal? left, BigDecimal? right) => !(left == right);

    public static bool operator <(BigDecimal left, BigDecimal right) => Compare(Text(left), Text(right)) < 0;

    public static bool operator >(BigDecimal left, BigDecimal right) => Compare(Text(left), Text(right)) > 0;

    public static bool operator <=(BigDecimal left, BigDecimal right) => Compare(Text(left), Text(right)) <= 0;

    public static bool operator >=(BigDecimal left, BigDecimal right) => Compare(Text(left), Text(right)) >= 0;

    public static string Add(string? left, string? right) =>
        TryOperands(left, right, out var a, out var b) ? a.Add(b).ToString() : ZERO;

    public static string Subtract(string? left, string? right) =>
        TryOperands(left, right, out var a, out var b) ? a.Add(b.Negate()).ToString() : ZERO;

    public static string Multiply(string? left, string? right) =>
        TryOperands(left, right, out var a, out var b) ? a.Multiply(b).ToString() : ZERO;

    /// <summary>The quotient truncated toward zero to the shared number of decimals.</summary>
    public static string Divide(string? left, string? right)
    {
        if (string.IsNullOrEmpty(right))
            throw new DivideByZeroException("Divide By ZERO");
        if (string.IsNullOrEmpty(left))
            return ZERO;
        if (!Number.TryParse(left, out var a) || !Number.TryParse(right, out var b))
            return ZERO;
        if (b.Unscaled.IsZero)
            throw new DivideByZeroException("Division By ZERO");
        var scale = _scale;
        var quotient = a.Unscaled * Numeric.Pow(10, b.Scale + scale) / (b.Unscaled * Numeric.Pow(10, a.Scale));
        return new Number(quotient, scale).ToString();
    }

    /// <summary>
    /// The remainder of the integer parts, signed like the dividend; "0" when the divisor's integer part
    /// is zero or longer than 18 digits.
    /// </summary>
    public static string Modulus(string? left, string? right)
    {
        if (string.IsNullOrEmpty(left))
            return ZERO;
        if (string.IsNullOrEmpty(right))
            throw new DivideByZeroException("Divide By ZERO");
        if (!Number.TryParse(left, out var a) || !Number.TryParse(right, out var b))
            return ZERO;
        var divisor = Numeric.Abs(b.IntegerPart);
        if (divisor.IsZero || divisor >= OperandLimit)
            return ZERO;
        var remainder = Numeric.Abs(a.IntegerPart) % divisor;
        return new Number(a.Unscaled.Sign < 0 ? -remainder : remainder, 0).ToString();
    }

    /// <summary>
    /// The exact power by the exponent's integer part; "0" for a negative exponent or one longer than
    /// 18 digits.
    /// </summary>
    public static string Pow(string? left, string? right)
    {
        if (string.IsNullOrEmpty(left))
            return ZERO;
        if (string.IsNullOrEmpty(right))
            return ONE;
        if (!Number.TryParse(left, out var a) || !Number.TryParse(right, out var b))
            return ZERO;
        var exponent = b.IntegerPart;
        if (exponent.IsZero)
            return ONE;
        if (exponent.Sign < 0 || exponent >= OperandLimit)
            return ZERO;
        var (result, square) = (Number.One, a);
        for (var bits = (long)exponent; bits > 0; bits >>= 1)
        {
            if ((bits & 1) != 0)
                result = result.Multiply(square);
            if (bits > 1)
                square = square.Multiply(square);
        }
        return result.ToString();
    }

    /// <summary>Sets the shared number of decimals of division and comparison; a negative one as 0.</summary>
    public static void setscale(int scale) => _scale = Math.Max(0, scale);

    public static int getscale() => _scale;

    /// <summary>For n above 0, rounds half away from zero to n decimals, written with exactly n decimals.</summary>
    public void round(int n)
    {
        if (n <= 0)
            return;
        value = TryOperand(value, out var number) ? number.RoundedText(n) : ZERO;
    }

    /// <summary>The text before the "."; "0" (or "-0") when nothing but a sign stands before it.</summary>
    public string getIntPart()
    {
        var dot = value.IndexOf(dotStr);
        if (dot < 0)
            return value;
        var before = value[..dot];
        return before is "" or "+" or [loseStr] ? before + zeroStr : before;
    }

    public static BigDecimal getIntPart(BigDecimal number)
    {
        ArgumentNullException.ThrowIfNull(number);
        return new(number.getIntPart());
    }

    /// <summary>The text after the "."; "0" when there is none or nothing follows.</summary>
    public string getDecPart()
    {
        var dot = value.IndexOf(dotStr);
        return dot < 0 || dot == value.Length - 1 ? ZERO : value[(dot + 1)..];
    }

    public static BigDecimal getDecPart(BigDecimal number)
    {
        ArgumentNullException.ThrowIfNull(number);
        return new(number.getDecPart());
    }

    public int toInt() => int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public uint toUInt() => uint.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public long toLong() => long.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public ulong toULong() => ulong.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);

    public double toDouble() => double.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture);

    public float toFloat() => float.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture);

    /// <summary>Numeric order; a text that is not a number compares as equal.</summary>
    public int CompareTo(BigDecimal? other) => other is null ? 1 : Compare(value, other.value);

    /// <summary>True when both texts are identical: "1.0" is not "1".</summary>
    public bool Equals(BigDecimal? other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return value == other.value;
    }

    public override bool Equals(object? obj) => obj is BigDecimal other && value == other.value;

    /// <summary>Text identity; two nulls are equal, one null is not.</summary>
    public static bool Equals(BigDecimal? left, BigDecimal? right) =>
        left is null ? right is null : right is not null && left.value == right.value;

    // Numerically equal values may differ in text, and identical texts are numerically equal: only a
    // constant fits both equalities.
    public override int GetHashCode() => 0;

    public override string ToString() => value;

    private static string Text(BigDecimal operand, [CallerArgumentExpression(nameof(operand))] string? name = null)
    {
        ArgumentNullException.ThrowIfNull(operand, name);
        return operand.value;
    }

    // The empty text counts as 0.
    private static bool TryOperand(string? text, out Number number)
    {
        if (!string.IsNullOrEmpty(text))
            return Number.TryParse(text, out number);
        number = Number.Zero;
        return true;
    }

    private static bool TryOperands(string? left, string? right, out Number a, out Number b)
    {
        b = Number.Zero;
        return TryOperand(left, out a) && TryOperand(right, out b);
    }

    // Different signs: the sign decides. Same sign: the values cut to the shared number of decimals.
    private static int Compare(string left, string right)
    {
        if (!TryOperands(left, right, out var a, out var b))
            return 0;
        var sign = a.Unscaled.Sign.CompareTo(b.Unscaled.Sign);
        if (sign != 0)
            return sign;
        var scale = _scale;
        return a.Truncate(scale).CompareTo(b.Truncate(scale));
    }

    // The standard text of a float or double, with exponent notation written out in plain digits.
    private static string PlainText(string standard)
    {
        var e = standard.IndexOf('E');
        if (e < 0 || !Number.TryParse(standard[..e], out var mantissa))
            return standard;
        var exponent = int.Parse(standard.AsSpan(e + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return mantissa.MoveDot(exponent).ToString();
    }

    /// <summary>The value <c>Unscaled</c> / 10^<c>Scale</c>; parsed numbers carry no trailing fraction zeros.</summary>
    private readonly record struct Number(Numeric Unscaled, int Scale)
    {
        public static readonly Number Zero = new(Numeric.Zero, 0);
        public static readonly Number One = new(Numeric.One, 0);

        private static readonly SearchValues<char> Digits = SearchValues.Create("0123456789");

        public Numeric IntegerPart => Unscaled / Numeric.Pow(10, Scale);

        public static bool TryParse(string text, out Number number)
        {
            number = Zero;
            var body = text.AsSpan();
            var isNegative = body is [loseStr, ..];
            if (body is [loseStr or '+', ..])
                body = body[1..];
            var dot = body.IndexOf(dotStr);
            var integer = dot < 0 ? body : body[..dot];
            var fraction = dot < 0 ? [] : body[(dot + 1)..];
            if ((integer.IsEmpty && fraction.IsEmpty) || !IsDigits(integer) || !IsDigits(fraction))
                return false;
            fraction = fraction.TrimEnd(zeroStr);
            var digits = string.Concat(integer, fraction);
            var unscaled = digits.Length == 0 ? Numeric.Zero : Numeric.Parse(digits, NumberStyles.None, CultureInfo.InvariantCulture);
            number = new Number(isNegative ? -unscaled : unscaled, fraction.Length);
            return true;
        }

        public Number Negate() => this with { Unscaled = -Unscaled };

        public Number Add(Number other)
        {
            var scale = Math.Max(Scale, other.Scale);
            return new Number(Rescaled(scale) + other.Rescaled(scale), scale);
        }

        public Number Multiply(Number other) => new(Unscaled * other.Unscaled, checked(Scale + other.Scale));

        /// <summary>The value cut toward zero to at most the given decimals.</summary>
        public Number Truncate(int decimals) =>
            Scale <= decimals ? this : new Number(Unscaled / Numeric.Pow(10, Scale - decimals), decimals);

        public Number MoveDot(int exponent) =>
            exponent <= Scale ? this with { Scale = Scale - exponent } : new Number(Unscaled * Numeric.Pow(10, exponent - Scale), 0);

        public int CompareTo(Number other)
        {
            var scale = Math.Max(Scale, other.Scale);
            return Rescaled(scale).CompareTo(other.Rescaled(scale));
        }

        /// <summary>Rounded half away from zero, written with exactly the given decimals.</summary>
        public string RoundedText(int decimals)
        {
            if (Scale <= decimals)
                return Fixed(Rescaled(decimals), decimals);
            var divisor = Numeric.Pow(10, Scale - decimals);
            var quotient = Numeric.DivRem(Numeric.Abs(Unscaled), divisor, out var remainder);
            if (remainder * 2 >= divisor)
                quotient++;
            return Fixed(Unscaled.Sign < 0 ? -quotient : quotient, decimals);
        }

        /// <summary>No leading zeros, no trailing fraction zeros, no "." without decimals, never "-0".</summary>
        public override string ToString()
        {
            var text = Fixed(Unscaled, Scale);
            return Scale == 0 ? text : text.TrimEnd(zeroStr).TrimEnd(dotStr);
        }

        private Numeric Rescaled(int scale) => Unscaled * Numeric.Pow(10, scale - Scale);

        private static string Fixed(Numeric unscaled, int decimals)
        {
            var digits = Numeric.Abs(unscaled).ToString(CultureInfo.InvariantCulture).PadLeft(decimals + 1, zeroStr);
            var text = decimals == 0 ? digits : string.Concat(digits.AsSpan(0, digits.Length - decimals), ".", digits.AsSpan(digits.Length - decimals));
            return unscaled.Sign < 0 ? loseStr + text : text;
        }

        private static bool IsDigits(ReadOnlySpan<char> text) => !text.ContainsAnyExcept(Digits);
    }
}
