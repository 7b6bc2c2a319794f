using System.Buffers.Binary;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;
using Numeric = System.Numerics.BigInteger;

namespace Brambleket;

/// <summary>
/// An immutable signed integer of any size with radix texts. Every operator returns a new value; a null
/// operand raises an argument-null error. Division truncates toward zero and the remainder takes the
/// sign of the dividend.
/// </summary>
public sealed class BigInteger : IEquatable<BigInteger>, IComparable<BigInteger>
{
    private const string RadixDigits = "0123456789abcdefghijklmnopqrstuvwxyz";
    private const int DataSizeOf = sizeof(uint);
    private const uint AllBits = uint.MaxValue;

    private readonly Numeric value;

    public BigInteger(long number) => value = number;

    public BigInteger(ulong number) => value = number;

    public BigInteger(BigInteger copy)
    {
        ArgumentNullException.ThrowIfNull(copy);
        value = copy.value;
    }

    /// <summary>
    /// Digits '0'-'9' and 'A'-'Z' in either case below the radix, an optional leading "-", surrounding
    /// blanks ignored; the empty text is 0. Anything else raises an out-of-range error named "digits".
    /// </summary>
    public BigInteger(string digits, int radix) => value = Parse(digits, radix);

    /// <summary>
    /// From 32-bit digits in two's complement, least significant first: negative when the top digit's
    /// sign bit is set. No digits at all is 0.
    /// </summary>
    public BigInteger(uint[] digits)
    {
        ArgumentNullException.ThrowIfNull(digits);
        var bytes = new byte[digits.Length * DataSizeOf];
        for (var i = 0; i < digits.Length; i++)
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(i * DataSizeOf), digits[i]);
        value = new Numeric(bytes);
    }

    private BigInteger(Numeric value) => this.value = value;

    public bool IsNegative => value.Sign < 0;

    public bool IsZero => value.IsZero;

    public static implicit operator BigInteger(int number) => new(number);

    public static implicit operator BigInteger(uint number) => new(number);

    public static implicit operator BigInteger(long number) => new(number);

    public static implicit operator BigInteger(ulong number) => new(number);

    public static implicit operator BigInteger(string digits) => new(digits, 10);

    public static implicit operator string(BigInteger value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return value.ToString();
    }

    public static BigInteger operator +(BigInteger left, BigInteger right) => new(Of(left) + Of(right));

    public static BigInteger operator -(BigInteger left, BigInteger right) => new(Of(left) - Of(right));

    public static BigInteger operator *(BigInteger left, BigInteger right) => new(Of(left) * Of(right));

    /// <summary>Truncates toward zero; a zero divisor raises a divide-by-zero error.</summary>
    public static BigInteger operator /(BigInteger left, BigInteger right) => new(Of(left) / Of(right));

    /// <summary>Takes the sign of the dividend; a zero divisor raises a divide-by-zero error.</summary>
    public static BigInteger operator %(BigInteger left, BigInteger right) => new(Of(left) % Of(right));

    public static BigInteger operator -(BigInteger value) => new(-Of(value));

    public static BigInteger operator ++(BigInteger value) => new(Of(value) + 1);

    public static BigInteger operator --(BigInteger value) => new(Of(value) - 1);

    public static BigInteger operator &(BigInteger left, BigInteger right) => new(Of(left) & Of(right));

    public static BigInteger operator |(BigInteger left, BigInteger right) => new(Of(left) | Of(right));

    public static BigInteger operator ^(BigInteger left, BigInteger right) => new(Of(left) ^ Of(right));

    public static BigInteger operator ~(BigInteger value) => new(~Of(value));

    public static BigInteger operator <<(BigInteger value, int shiftCount) => new(Of(value) << shiftCount);

    /// <summary>A negative value fills with ones from the top.</summary>
    public static BigInteger operator >>(BigInteger value, int shiftCount) => new(Of(value) >> shiftCount);

    /// <summary>The same object or the same number; a null on one side only is unequal.</summary>
    public static bool operator ==(BigInteger? left, BigInteger? right) =>
        ReferenceEquals(left, right) || (left is not null && right is not null && left.value == right.value);

    public static bool operator !=(BigInteger? left, BigInteger? right) => !(left == right);

    public static bool operator <(BigInteger left, BigInteger right) => Compare(left, right) < 0;

    public static bool operator >(BigInteger left, BigInteger right) => Compare(left, right) > 0;

    public static bool operator <=(BigInteger left, BigInteger right) => Compare(left, right) <= 0;

    public static bool operator >=(BigInteger left, BigInteger right) => Compare(left, right) >= 0;

    public static BigInteger Add(BigInteger left, BigInteger right) => left + right;

    public static BigInteger Subtract(BigInteger left, BigInteger right) => left - right;

    public static BigInteger Multiply(BigInteger left, BigInteger right) => left * right;

    public static BigInteger Divide(BigInteger left, BigInteger right) => left / right;

    public static BigInteger Modulus(BigInteger left, BigInteger right) => left % right;

    public static BigInteger Negate(BigInteger value) => -value;

    public static BigInteger Abs(BigInteger value) => new(Numeric.Abs(Of(value)));

    public static BigInteger Increment(BigInteger value) => ++value;

    public static BigInteger Decrement(BigInteger value) => --value;

    public static BigInteger BitwiseAnd(BigInteger left, BigInteger right) => left & right;

    public static BigInteger BitwiseOr(BigInteger left, BigInteger right) => left | right;

    public static BigInteger Xor(BigInteger left, BigInteger right) => left ^ right;

    public static BigInteger OnesComplement(BigInteger value) => ~value;

    public static BigInteger LeftShift(BigInteger value, int shiftCount) => value << shiftCount;

    public static BigInteger RightShift(BigInteger value, int shiftCount) => value >> shiftCount;

    /// <summary>Power 0 gives 1; a negative power raises an out-of-range error.</summary>
    public static BigInteger Pow(BigInteger value, int power)
    {
        var number = Of(value);
        if (power < 0)
            throw new ArgumentOutOfRangeException(nameof(power), "Currently negative exponents are not supported");
        return new(Numeric.Pow(number, power));
    }

    public static int Compare(BigInteger left, BigInteger right) => Of(left).CompareTo(Of(right));

    public int CompareTo(BigInteger? other)
    {
        ArgumentNullException.ThrowIfNull(other);
        return Compare(this, other);
    }

    public bool Equals(BigInteger? other) => this == other;

    /// <summary>False for null; an object of another type raises an invalid-cast error, as a cast would.</summary>
    public override bool Equals(object? obj) => obj switch
    {
        null => false,
        BigInteger other => this == other,
        _ => throw new InvalidCastException($"A {obj.GetType().Name} is not a BigInteger."),
    };

    public override int GetHashCode() => value.GetHashCode();

    public static short ToInt16(BigInteger value) => (short)Of(value);

    public static ushort ToUInt16(BigInteger value) => (ushort)Of(value);

    public static int ToInt32(BigInteger value) => (int)Of(value);

    public static uint ToUInt32(BigInteger value) => (uint)Of(value);

    public static long ToInt64(BigInteger value) => (long)Of(value);

    public static ulong ToUInt64(BigInteger value) => (ulong)Of(value);

    public override string ToString() => ToString(10);

    /// <summary>Lower-case digits, a leading "-" for negatives, "0" for zero; radix 2 to 36.</summary>
    public string ToString(int radix)
    {
        if (radix is < 2 or > 36)
            throw new ArgumentOutOfRangeException(nameof(radix), radix, "The radix must be from 2 to 36.");
        if (value.IsZero)
            return "0";
        var digits = new StringBuilder();
        for (var magnitude = Numeric.Abs(value); !magnitude.IsZero;)
        {
            magnitude = Numeric.DivRem(magnitude, radix, out var remainder);
            digits.Append(RadixDigits[(int)remainder]);
        }
        if (value.Sign < 0)
            digits.Append('-');
        var chars = digits.ToString().ToCharArray();
        Array.Reverse(chars);
        return new string(chars);
    }

    /// <summary>
    /// The two's-complement 32-bit digits in use, upper-case: the top one unpadded, each lower one as
    /// eight hex digits. A negative value keeps one all-ones sign digit on top.
    /// </summary>
    public string ToHexString()
    {
        var digits = DigitsInUse();
        var text = new StringBuilder(digits[^1].ToString("X", CultureInfo.InvariantCulture));
        for (var i = digits.Length - 2; i >= 0; i--)
            text.Append(digits[i].ToString("X8", CultureInfo.InvariantCulture));
        return text.ToString();
    }

    // Least significant first. A non-negative value drops leading 0 digits; a negative one drops leading
    // all-ones digits and then counts one more, so that one sign digit stays on top.
    private uint[] DigitsInUse()
    {
        var bytes = value.ToByteArray();
        var fill = value.Sign < 0 ? byte.MaxValue : (byte)0;
        var count = (bytes.Length + DataSizeOf - 1) / DataSizeOf;
        var digits = new uint[count + 1];
        for (var i = 0; i < digits.Length * DataSizeOf; i++)
        {
            var b = i < bytes.Length ? bytes[i] : fill;
            digits[i / DataSizeOf] |= (uint)b << (8 * (i % DataSizeOf));
        }
        var signDigit = value.Sign < 0 ? AllBits : 0;
        var used = count;
        while (used > 1 && digits[used - 1] == signDigit)
            used--;
        if (value.Sign < 0)
            used++;
        return digits[..used];
    }

    private static Numeric Parse(string digits, int radix)
    {
        ArgumentNullException.ThrowIfNull(digits);
        var text = digits.ToUpperInvariant().Trim();
        var isNegative = text.StartsWith('-');
        var result = Numeric.Zero;
        for (var i = isNegative ? 1 : 0; i < text.Length; i++)
        {
            var c = text[i];
            var digit = c switch
            {
                >= '0' and <= '9' => c - '0',
                >= 'A' and <= 'Z' => c - 'A' + 10,
                _ => radix,
            };
            if (digit >= radix)
                throw new ArgumentOutOfRangeException(nameof(digits), $"Not a digit of radix {radix}: '{c}'.");
            result = result * radix + digit;
        }
        return isNegative ? -result : result;
    }

    private static Numeric Of(BigInteger operand, [CallerArgumentExpression(nameof(operand))] string? name = null)
    {
        ArgumentNullException.ThrowIfNull(operand, name);
        return operand.value;
    }
}
