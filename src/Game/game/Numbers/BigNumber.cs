using System.Globalization;
using Railtown.Engine;

/// <summary>
/// The idle game's number for gold, prices and incomes: a mantissa times 1000 to the power of a unit
/// count, so every power of 1000 gets its own suffix on screen. A number bound to a save key writes every
/// change of either field through to the store at once, each step of a normalisation included.
/// The in-place operations change the object and return it.
/// </summary>
public class BigNumber
{
    public const string NUMBER_KEY = SaveKeys.NumberPrefix;
    public const string UNITS_KEY = SaveKeys.UnitsPrefix;

    private const double Limit = 1_000_000;

    // The saved mantissa's text.
    private const string MantissaFormat = "G15";

    // The store keys of a bound number, made once: gold changes many times a second.
    private readonly string? numberKey;
    private readonly string? unitsKey;
    private double m_number;
    private int m_units;

    public BigNumber(string? key, double num)
    {
        if (key is null)
        {
            Number = num;
            BalanceUnits();
            return;
        }

        numberKey = NUMBER_KEY + key;
        unitsKey = UNITS_KEY + key;

        // Read without writing back: a key that was never saved stays absent until the first change.
        var start = double.IsFinite(num) ? num : 0;
        var defaultText = MantissaText(start);
        var text = LocalSave.GetString(numberKey, defaultText);
        if (TryParseMantissa(text, out var stored))
        {
            m_number = stored;
        }
        else
        {
            // A corrupt save must not become NaN gold; the caller's starting value is the safe reading.
            EngineLog.Error($"BigNumber: stored mantissa \"{text}\" under {numberKey} is not a number, using {defaultText}; {KeepDamagedText(key, text)}");
            m_number = start;
        }

        m_units = LocalSave.GetInt(unitsKey, 0);
    }

    /// <summary>An unbound copy.</summary>
    public BigNumber(BigNumber num)
    {
        m_number = num.m_number;
        m_units = num.m_units;
    }

    /// <summary>
    /// The mantissa. A value that is not finite (an overflow, a division by zero) is refused: it would
    /// be saved as gold for good and the balancing loop would never end on it.
    /// </summary>
    public double Number
    {
        get => m_number;
        set
        {
            if (IsRefused(value))
                return;

            m_number = value;
            if (numberKey is not null)
                LocalSave.SetNumberText(numberKey, value, MantissaFormat);
        }
    }

    public int Units
    {
        get => m_units;
        set
        {
            m_units = value;
            if (unitsKey is not null)
                LocalSave.SetInt(unitsKey, value);
        }
    }

    /// <summary>The mantissa above which a number is balanced into the next unit.</summary>
    public static double BalanceNum() => Limit;

    public BigNumber SetNumber(double x) => SetNumber(x, 0);

    public BigNumber ResetBigNum(double x) => SetNumber(x, 0);

    public BigNumber SetNumber(double x, int u)
    {
        if (IsRefused(x))
            return this;

        Number = x;
        Units = u;
        return BalanceUnits();
    }

    public BigNumber SetNumber(BigNumber num)
    {
        Number = num.Number;
        Units = num.Units;
        return this;
    }

    public BigNumber SetIntegerNumber(BigNumber num)
    {
        Number = (int)num.Number;
        Units = num.Units;
        return this;
    }

    public BigNumber BalanceUnits()
    {
        while (Number > Limit)
        {
            Number /= 1000;
            Units++;
        }

        return this;
    }

    public double FixNumber()
    {
        while (Number < 1000 && Units > 0)
        {
            Units--;
            Number *= 1000;
        }

        return Number;
    }

    public double FixNumberLowerThan1000()
    {
        while (Number > 1000)
        {
            Number /= 1000;
            Units++;
        }

        return Number;
    }

    public BigNumber Add(BigNumber other)
    {
        if (Units > other.Units)
        {
            Number += other.Number * Scale(Units - other.Units);
        }
        else
        {
            Number = other.Number + Number * Scale(other.Units - Units);
            Units = other.Units;
        }

        return BalanceUnits();
    }

    public BigNumber Add(double x)
    {
        if (IsRefused(x))
            return this;

        Number += Units > 0 ? x * Scale(Units) : x;
        return BalanceUnits();
    }

    public BigNumber Minus(BigNumber minusNumber)
    {
        var d = Units - minusNumber.Units;
        if (d < 0)
            EngineLog.Error("BigNumber Minus Error!!!!!!");
        else if (d <= 5)
            Number -= minusNumber.Number * Scale(d);

        if (Number < 0)
        {
            Number = 0;
            Units = 0;
        }

        FixNumber();
        return this;
    }

    public BigNumber Times(double f)
    {
        if (IsRefused(f))
            return this;

        Number *= f;
        return Normalise(f);
    }

    public BigNumber Times(BigNumber other)
    {
        Number *= other.Number;
        Units += other.Units;
        return BalanceUnits();
    }

    public BigNumber PerTimes(double p)
    {
        if (IsRefused(p))
            return this;

        Number *= 1 + p;
        return Normalise(p);
    }

    /// <summary>
    /// Raises this to the smallest whole power not below <paramref name="count"/>; 0 gives a new 1. An
    /// infinite count leaves this unchanged instead of multiplying forever.
    /// </summary>
    public BigNumber Power(double count)
    {
        if (count == 0)
            return new BigNumber(null, 1);

        if (double.IsInfinity(count))
            return this;

        var start = new BigNumber(this);
        for (long k = 1; k < count; k++)
            Times(start);

        return this;
    }

    public BigNumber Sqrt()
    {
        if (Units == 0)
        {
            Number = Math.Sqrt(Number);
            return this;
        }

        var e = 3 * Units;
        if (e % 2 != 0)
        {
            Number = Math.Sqrt(Number * 10);
            e--;
        }
        else
        {
            Number = Math.Sqrt(Number);
        }

        var h = e / 2;
        if (e <= 5)
        {
            Number *= Math.Pow(10, h);
            Units = 0;
            return this;
        }

        Number *= Math.Pow(10, h % 3);
        Units = h / 3;
        return this;
    }

    /// <summary>this >= other.</summary>
    public bool IsBiggerThan(BigNumber other) => Compare(other) >= 0;

    /// <summary>this > other.</summary>
    public bool IsBiggerAndNotEquals(BigNumber other) => Compare(other) > 0;

    /// <summary>Same unit count and the same whole part of the mantissa, without normalising.</summary>
    public bool Equals(BigNumber other) => Units == other.Units && (int)Number == (int)other.Number;

    /// <summary>Same unit count and the same mantissa to 4 decimals, without normalising.</summary>
    public bool ExactEquals(BigNumber other) =>
        Units == other.Units && Math.Round(Number, 4, MidpointRounding.ToEven) == Math.Round(other.Number, 4, MidpointRounding.ToEven);

    public static bool operator >=(BigNumber a, BigNumber b) => a.IsBiggerThan(b);

    public static bool operator <=(BigNumber a, BigNumber b) => b.IsBiggerThan(a);

    // The exact-equality test runs before the comparison fixes the operands, so two forms of one value
    // can still compare as strictly greater.
    public static bool operator >(BigNumber a, BigNumber b) => !a.ExactEquals(b) && a.IsBiggerThan(b);

    public static bool operator <(BigNumber a, BigNumber b) => !b.ExactEquals(a) && b.IsBiggerThan(a);

    public static BigNumber operator +(BigNumber a, BigNumber b) => new BigNumber(a).Add(b).BalanceUnits();

    public static BigNumber operator +(BigNumber a, double x) => new BigNumber(a).Add(x).BalanceUnits();

    public static BigNumber operator -(BigNumber a, BigNumber b) => new BigNumber(a).Minus(b).BalanceUnits();

    public static BigNumber operator *(BigNumber a, BigNumber b) => new BigNumber(a).Times(b).BalanceUnits();

    public static BigNumber operator *(BigNumber a, double f) => new BigNumber(a).Times(f).BalanceUnits();

    public static BigNumber operator /(BigNumber a, float f)
    {
        a.FixNumber();
        var result = new BigNumber(a);
        if (IsRefused(f))
            return result;

        result.Number = a.Number / f;
        return result.Normalise(1 / f);
    }

    public static double operator /(BigNumber a, BigNumber b) => a.Divide01(b);

    /// <summary>This divided by <paramref name="_divide"/>, clamped to 0..1; 1 when the divisor is not positive.</summary>
    public float Divide01(BigNumber _divide)
    {
        var c = new BigNumber(_divide);
        if (c <= new BigNumber(null, 0))
            return 1;

        BalanceUnits();
        c.BalanceUnits();
        if (Units > c.Units)
            return 1;

        while (Units < c.Units)
        {
            c.Units--;
            c.Number *= 1000;
        }

        return Math.Clamp((float)(Number / c.Number), 0f, 1f);
    }

    /// <summary>
    /// The suffix of the current unit count, from row u - 1 of the units table; empty below one unit,
    /// from the table's row count on and for a missing row, so the table's last row is never shown.
    /// </summary>
    public string GetUnit()
    {
        if (Units < 1 || Units >= UnitRowCount())
            return "";

        return UnitPart(Units - 1) ?? "";
    }

    public override string ToString()
    {
        if (Units == 0)
            return Format(Number, "#,0");

        FixNumber();
        return Format(Number, "#,0") + GetUnit();
    }

    /// <summary>Prices and income on buttons and lists: three significant figures and a suffix.</summary>
    public string ToRoundString()
    {
        BalanceUnits();
        var mantissa = FixNumberLowerThan1000();
        var pattern = mantissa < 10 ? "#,0.00" : mantissa < 100 ? "#,0.0" : "0";
        return Format(mantissa, pattern) + GetUnit();
    }

    /// <summary>Coin pop-ups: a whole mantissa and a suffix.</summary>
    public string ToSimpleString()
    {
        BalanceUnits();
        return Format(FixNumberLowerThan1000(), "0") + GetUnit();
    }

    /// <summary>The text of <see cref="ToSimpleString"/> written into <paramref name="destination"/>, allocating nothing; false when it does not fit.</summary>
    public bool TryFormatSimple(Span<char> destination, out int written)
    {
        BalanceUnits();
        written = 0;
        if (!FixNumberLowerThan1000().TryFormat(destination, out var digits, "0", CultureInfo.InvariantCulture))
            return false;
        var unit = GetUnit();
        if (!unit.TryCopyTo(destination[digits..]))
            return false;
        written = digits + unit.Length;
        return true;
    }

    public string Get3LengthNum()
    {
        var pattern = Number < 10 ? "#,0.00" : Number < 100 ? "#,0.0" : "#,0";
        return Format(Number, pattern);
    }

    public string To3LengthString() => Units >= 1 ? Get3LengthNum() + GetUnit() : Get3LengthNum();

    private BigNumber Normalise(double factor)
    {
        if (factor >= 1)
            return BalanceUnits();

        FixNumber();
        return this;
    }

    /// <summary>A plain operand that is not finite leaves the number as it is.</summary>
    private static bool IsRefused(double value)
    {
        if (double.IsFinite(value))
            return false;

        EngineLog.Error($"BigNumber: refused the value {MantissaText(value)}");
        return true;
    }

    /// <summary>0.001^d: brings a mantissa d units down.</summary>
    private static double Scale(int d) => Math.Pow(0.001, d);

    private static string Format(double value, string pattern) => value.ToString(pattern, CultureInfo.InvariantCulture);

    /// <summary>
    /// The first change would overwrite the damaged text, so it is copied aside for recovering the
    /// player's progress by hand. An earlier copy is kept: it is the one nearest to the lost value.
    /// Gives where the text went, for the log line.
    /// </summary>
    private static string KeepDamagedText(string key, string text)
    {
        var backupKey = NUMBER_KEY + key + SaveKeys.DamagedSuffix;
        if (LocalSave.HasKey(backupKey))
            return $"an earlier damaged text stays under {backupKey}, this one is not kept";
        LocalSave.SetString(backupKey, text);
        return $"the damaged text is kept under {backupKey}";
    }

    private static string MantissaText(double value) => value.ToString(MantissaFormat, CultureInfo.InvariantCulture);

    private static bool TryParseMantissa(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    private static int UnitRowCount() => RefUnits.cacheMap.Count;

    private static string? UnitPart(int id) => RefUnits.GetRef(id)?.Part;

    private int Compare(BigNumber other)
    {
        FixNumber();
        other.FixNumber();
        if (Units != other.Units)
            return Units.CompareTo(other.Units);

        return Number.CompareTo(other.Number);
    }
}
