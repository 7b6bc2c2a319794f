/*
 * Pins the arithmetic, comparison, storage and text of BigNumber, whose value is Number times 1000
 * to the power Units. One value can have several forms, so most checks here compare the pair and
 * not just the value. Balancing divides a mantissa above 1,000,000 by 1000 and raises the units;
 * fixing multiplies a small mantissa by 1000 and lowers them. A number made with a key reads from
 * and writes to KeyValueStore, while one made with null is unbound. The constructor loads four
 * suffix rows, which the text tests rely on.
 */
using Railtown.Engine;
using Railtown.Game.Tests.Util;

namespace Railtown.Game.Tests.game.Numbers;

public sealed class BigNumberTests : HostedTest
{
    private const string Key = "Gold";
    /// <summary>
    /// The prefixes are spelled out so that a renamed key, which would leave saved values unread,
    /// fails here.
    /// </summary>
    private const string NumberKey = "NUMBER_KEY" + Key;
    private const string UnitsKey = "UNITS_KEY" + Key;

    /// <summary>A number in exactly the given form, without normalising.</summary>
    public BigNumberTests()
    {
        const string units = "suffixes\nUnitsID\tPart\n0\tK\n1\tM\n2\tB\n3\tT\n";
        D2TableMgr.LoadByTable(RefUnits.cacheMap, D2TableMgr.LoadTableByText("units", units, 2, 3));
    }

    /// <summary>
    /// Number and Units are set directly after construction, because the constructor would balance
    /// a large start value. The null key keeps these operands out of the store.
    /// </summary>
    private static BigNumber N(double number, int units) => new(null, 0) { Number = number, Units = units };

    /// <summary>
    /// Takes the suffix from BigNumber itself, so the text tests check digits and unit count and
    /// leave the mapping to the suffix test.
    /// </summary>
    private static string Suffix(int units) => N(1, units).GetUnit();

    /// <summary>
    /// Units must match exactly and the mantissa to nine decimals, so 1 with units 1 does not pass
    /// for 1000 with units 0.
    /// </summary>
    private static void AssertForm(double number, int units, BigNumber actual)
    {
        Assert.Equal(units, actual.Units);
        Assert.Equal(number, actual.Number, 9);
    }

    /// <summary>
    /// The limit itself stays: 1,000,000 is kept and 1,000,001 becomes 1000.001 with units 1. Two
    /// trillion takes three divisions by 1000 to reach 2000 with units 3. A large negative value is
    /// not scaled.
    /// </summary>
    [Theory]
    [InlineData(2_500_000, 2500, 1)]
    [InlineData(1_000_000, 1_000_000, 0)]
    [InlineData(1_000_001, 1000.001, 1)]
    [InlineData(2_000_000_000_000, 2000, 3)]
    [InlineData(-5_000_000, -5_000_000, 0)]
    public void A_new_unbound_number_is_balanced(double num, double number, int units) =>
        AssertForm(number, units, new BigNumber(null, num));

    /// <summary>
    /// 1500 becomes 1.5 beside units 1, whichever side it is on. Balancing follows the sum: 999,999
    /// + 2 passes the limit and becomes 1000.001 with units 1.
    /// </summary>
    [Theory]
    [InlineData(1500, 0, 2, 1, 3.5, 1)]
    [InlineData(2, 1, 1500, 0, 3.5, 1)]
    [InlineData(999_999, 0, 2, 0, 1000.001, 1)]
    [InlineData(7, 3, 5, 1, 7.000005, 3)]
    public void Add_scales_the_smaller_unit_into_the_larger(double m1, int u1, double m2, int u2, double number, int units) =>
        AssertForm(number, units, N(m1, u1).Add(N(m2, u2)));

    /// <summary>
    /// The plain 500 is divided by 1000 to join 5 with units 1, giving 5.5.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 3, 8, 0)]
    [InlineData(5, 1, 500, 5.5, 1)]
    [InlineData(999_000, 0, 2000, 1001, 1)]
    public void Adding_a_plain_value_scales_it_into_the_current_unit(double m, int u, double x, double number, int units) =>
        AssertForm(number, units, N(m, u).Add(x));

    /// <summary>
    /// 3.5 with units 1 less 1200 is 2.3, which is fixed to 2300 with units 0. A negative result
    /// becomes 0 with units 0, even when both sides had units 2.
    /// </summary>
    [Theory]
    [InlineData(3.5, 1, 1200, 0, 2300, 0)]
    [InlineData(2, 3, 1, 3, 1000, 2)]
    [InlineData(1, 0, 2, 0, 0, 0)]
    [InlineData(1, 2, 2, 2, 0, 0)]
    [InlineData(5, 7, 1, 1, 5000, 6)]
    [InlineData(5, 6, 1, 1, 5000 - 1e-12, 5)]
    public void Minus_subtracts_across_units_clamps_below_zero_and_fixes(double m1, int u1, double m2, int u2, double number, int units)
    {
        AssertForm(number, units, N(m1, u1).Minus(N(m2, u2)));
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void Subtracting_a_number_with_more_units_logs_and_leaves_the_value()
    {
        // Clamping to zero does not apply here: with the larger units on the right, the
        // subtraction is refused and 500 remains.
        var value = N(500, 0).Minus(N(1.5, 1));

        AssertForm(500, 0, value);
        Assert.Equal(["BigNumber Minus Error!!!!!!"], Log.Errors);
    }

    /// <summary>
    /// Halving 500 with units 1 gives 250, fixed to 250,000 with units 0. Tripling 900,000 gives
    /// 2,700,000, balanced to 2700 with units 1. The factor 1 leaves the form as it was.
    /// </summary>
    [Theory]
    [InlineData(500, 1, 0.5, 250_000, 0)]
    [InlineData(900_000, 0, 3, 2700, 1)]
    [InlineData(4, 2, 1, 4, 2)]
    public void Times_a_factor_balances_when_growing_and_fixes_when_shrinking(double m, int u, double f, double number, int units) =>
        AssertForm(number, units, N(m, u).Times(f));

    /// <summary>
    /// The factor is 1 + p, so 0.5 turns 1000 into 1500. The third case grows from 2 to 3 with
    /// units 1 and still comes out fixed, as 3000 with units 0.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, 0.5, 1500, 0)]
    [InlineData(800_000, 0, 1, 1600, 1)]
    [InlineData(2, 1, 0.5, 3000, 0)]
    public void PerTimes_raises_by_a_fraction(double m, int u, double p, double number, int units) =>
        AssertForm(number, units, N(m, u).PerTimes(p));

    [Fact]
    public void Times_another_number_multiplies_mantissas_and_adds_units() =>
        AssertForm(6000, 3, N(2000, 1).Times(N(3000, 1)));

    /// <summary>
    /// A count of 2.5 acts as 3, so 2 becomes 8. 1000 to the third reaches 1,000,000, which is not
    /// over the limit, and then 1e9, which is divided once. Fractions below one, negative, infinite
    /// and NaN counts leave the value alone.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, 3, 1_000_000, 1)]
    [InlineData(2, 0, 2.5, 8, 0)]
    [InlineData(3, 1, 2, 9, 2)]
    [InlineData(7, 1, 1, 7, 1)]
    [InlineData(7, 1, 0.5, 7, 1)]
    [InlineData(7, 1, -2, 7, 1)]
    [InlineData(7, 1, double.PositiveInfinity, 7, 1)]
    [InlineData(7, 1, double.NaN, 7, 1)]
    public void Power_raises_the_receiver_to_the_next_whole_count(double m, int u, double count, double number, int units)
    {
        var value = N(m, u);

        var result = value.Power(count);

        // The receiver itself is changed and returned, so a caller who needs the old value must
        // copy it first.
        Assert.Same(value, result);
        AssertForm(number, units, value);
    }

    [Fact]
    public void Power_zero_gives_a_new_one_and_leaves_the_receiver()
    {
        var value = N(7, 1);

        var result = value.Power(0);

        // Count 0 is the exception to changing in place: the result is a separate number.
        Assert.NotSame(value, result);
        AssertForm(1, 0, result);
        AssertForm(7, 1, value);
    }

    /// <summary>
    /// Even units are halved directly. Odd units first lend a factor of 1000: 4 with units 3 is
    /// 4000 with units 2, whose root is 63.2455 with units 1.
    /// </summary>
    [Theory]
    [InlineData(16, 0, 4, 0)]
    [InlineData(4, 1, 63.245553203, 0)]
    [InlineData(4, 2, 2, 1)]
    [InlineData(9, 4, 3, 2)]
    [InlineData(4, 3, 63.245553203, 1)]
    public void Sqrt_halves_the_decimal_exponent(double m, int u, double number, int units) =>
        AssertForm(number, units, N(m, u).Sqrt());

    /// <summary>
    /// Fixing makes the units comparable: 5 with units 3 becomes 5000 with units 2 and beats
    /// 999,999 with units 1, while 5 with units 2 becomes 5000 with units 1 and loses.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, 1, 1, true, false)]
    [InlineData(2, 1, 1999, 0, true, true)]
    [InlineData(1999, 0, 2, 1, false, false)]
    [InlineData(5, 3, 999_999, 1, true, true)]
    [InlineData(5, 2, 999_999, 1, false, false)]
    [InlineData(3, 0, 3, 0, true, false)]
    public void Comparison_fixes_both_sides_first(double m1, int u1, double m2, int u2, bool biggerOrEqual, bool bigger)
    {
        Assert.Equal(biggerOrEqual, N(m1, u1).IsBiggerThan(N(m2, u2)));
        Assert.Equal(biggerOrEqual, N(m1, u1) >= N(m2, u2));
        Assert.Equal(biggerOrEqual, N(m2, u2) <= N(m1, u1));
        Assert.Equal(bigger, N(m1, u1).IsBiggerAndNotEquals(N(m2, u2)));
    }

    [Fact]
    public void Two_forms_of_one_value_are_strictly_greater_only_while_their_units_differ()
    {
        var a = N(1000, 0);
        var b = N(1, 1);

        Assert.True(a >= b);
        Assert.True(a <= b);

        // A fresh operand is needed, because comparing can fix an operand in place. The first >
        // sees units 0 against 1 and answers true; by the second the operand has become 1000 with
        // units 0, so the answer is false. The order of these checks matters.
        var unfixed = N(1, 1);
        Assert.True(a > unfixed);
        Assert.False(a > unfixed);
        Assert.False(a < unfixed);
    }

    /// <summary>
    /// Equals takes 5.9 and 5.1 as equal, while ExactEquals tells 5.00001 from 5.0001 but not from
    /// 5.00004. Different units make both false, even for 5000 and 5 with units 1, which are the
    /// same value.
    /// </summary>
    [Theory]
    [InlineData(5.9, 1, 5.1, 1, true, false)]
    [InlineData(5.00001, 1, 5.00004, 1, true, true)]
    [InlineData(5.00001, 1, 5.0001, 1, true, false)]
    [InlineData(5, 1, 5000, 0, false, false)]
    public void Equality_compares_units_and_a_rounded_mantissa_without_normalising(double m1, int u1, double m2, int u2, bool equals, bool exact)
    {
        Assert.Equal(equals, N(m1, u1).Equals(N(m2, u2)));
        Assert.Equal(exact, N(m1, u1).ExactEquals(N(m2, u2)));
    }

    /// <summary>
    /// The ratio suits a progress bar: 8 / 4 is cut to 1, and a zero or negative divisor also gives
    /// 1 instead of an infinite or negative result. A gap of 200 units ends at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 4, 0, 0.25)]
    [InlineData(8, 0, 4, 0, 1)]
    [InlineData(500, 0, 1, 1, 0.5)]
    [InlineData(2, 1, 500, 0, 1)]
    [InlineData(3, 0, 0, 0, 1)]
    [InlineData(3, 0, -4, 0, 1)]
    [InlineData(1, 0, 1, 200, 0)]
    public void Dividing_two_numbers_gives_their_ratio_clamped_to_one(double m1, int u1, double m2, int u2, double ratio)
    {
        Assert.Equal(ratio, N(m1, u1) / N(m2, u2), 6);
        Assert.Equal((float)ratio, N(m1, u1).Divide01(N(m2, u2)), 6);
    }

    /// <summary>
    /// The dividend is fixed before dividing: 6 with units 2 becomes 6000 with units 1, then 2000.
    /// A quotient over the limit is balanced, as with 1,600,000.
    /// </summary>
    [Theory]
    [InlineData(5, 1, 2f, 2500, 0)]
    [InlineData(800_000, 1, 0.5f, 1600, 2)]
    [InlineData(6, 2, 3f, 2000, 1)]
    public void Dividing_by_a_factor_keeps_the_fixed_units(double m, int u, float f, double number, int units) =>
        AssertForm(number, units, N(m, u) / f);

    [Fact]
    public void Dividing_by_zero_logs_and_keeps_the_value()
    {
        // The division is refused, but the fixing that precedes it still shows in the result.
        AssertForm(5000, 0, N(5, 1) / 0f);
        Assert.NotEmpty(Log.Errors);
    }

    [Fact]
    public void Operators_make_unbound_numbers_and_leave_the_operands_values()
    {
        var gold = new BigNumber(Key, 0).SetNumber(N(3, 1));
        var other = N(1500, 0);

        // The results carry no key. If they did, computing gold + other would overwrite the saved
        // gold, which the last assertion rules out.
        var results = new[] { gold + other, gold + 500.0, gold - other, gold * other, gold * 2.0 };

        AssertForm(4.5, 1, results[0]);
        AssertForm(3.5, 1, results[1]);
        AssertForm(1500, 0, results[2]);
        AssertForm(4500, 1, results[3]);
        AssertForm(6, 1, results[4]);
        AssertForm(3, 1, gold);
        AssertForm(1500, 0, other);
        Assert.Equal(("3", 1), (KeyValueStore.Current.GetString(NumberKey, ""), KeyValueStore.Current.GetInt(UnitsKey, -1)));
    }

    [Fact]
    public void Setting_copies_and_truncates_as_asked()
    {
        AssertForm(2500, 1, N(0, 0).SetNumber(2_500_000));
        AssertForm(2500, 1, N(0, 0).ResetBigNum(2_500_000));
        // A plain mantissa is balanced on top of the given units, so 2,000,000 with units 2
        // becomes 2000 with units 3. Copying another BigNumber keeps its form, however large, and
        // the integer form cuts toward zero, from -7.9 to -7.
        AssertForm(2000, 3, N(0, 0).SetNumber(2_000_000, 2));
        AssertForm(2_000_000_000, 2, N(0, 0).SetNumber(N(2_000_000_000, 2)));
        AssertForm(-7, 2, N(0, 0).SetIntegerNumber(N(-7.9, 2)));
    }

    [Fact]
    public void A_bound_number_writes_every_change_through_and_reads_back_in_a_new_number()
    {
        var gold = new BigNumber(Key, 0);

        // In units 2 this is 2.5 + 1.25 - 0.1 = 3.65, which is fixed to 3650 with units 1. The new
        // number below can know that only from the store.
        gold.SetNumber(2_500_000).Add(N(1.25, 2)).Minus(N(100, 1));

        AssertForm(3650, 1, gold);
        AssertForm(3650, 1, new BigNumber(Key, 0));
    }

    [Fact]
    public void A_bound_number_is_read_as_stored_without_normalising_or_writing()
    {
        KeyValueStore.Current.SetString(NumberKey, "2500000");
        KeyValueStore.Current.SetInt(UnitsKey, 3);

        // Stored values win over the start value 7, and the oversized mantissa is kept as it is.
        AssertForm(2_500_000, 3, new BigNumber(Key, 7));
    }

    [Fact]
    public void A_bound_number_never_saved_takes_its_start_value_and_writes_nothing_until_changed()
    {
        var gold = new BigNumber(Key, 2_500_000);

        // Unlike an unbound number, a bound one keeps its large start value unbalanced. The
        // explicit BalanceUnits below is the first change and so the first write.
        AssertForm(2_500_000, 0, gold);
        Assert.False(KeyValueStore.Current.HasKey(NumberKey));
        Assert.False(KeyValueStore.Current.HasKey(UnitsKey));

        gold.BalanceUnits();

        Assert.Equal(("2500", 1), (KeyValueStore.Current.GetString(NumberKey, ""), KeyValueStore.Current.GetInt(UnitsKey, -1)));
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("")]
    [InlineData("1,5")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    [InlineData("1e999")]
    public void A_corrupt_stored_mantissa_gives_the_start_value_and_is_logged(string stored)
    {
        KeyValueStore.Current.SetString(NumberKey, stored);
        KeyValueStore.Current.SetInt(UnitsKey, 2);

        // Just the mantissa falls back to 40; the stored units 2 are kept. 1e999 is refused
        // because it is beyond the range of a double. The damaged text is copied under a second
        // key, so a later save cannot destroy it.
        AssertForm(40, 2, new BigNumber(Key, 40));
        Assert.Single(Log.Errors);
        Assert.Equal(stored, KeyValueStore.Current.GetString(NumberKey + "_Damaged", "absent"));
    }

    [Fact]
    public void A_damaged_mantissa_stays_kept_after_the_number_changes_and_an_earlier_copy_is_not_replaced()
    {
        KeyValueStore.Current.SetString(NumberKey, "first damage");
        // Adding 5 to the start value 0 saves "5" over the damaged text, leaving the copy as its
        // last trace. The second damage is logged but does not replace that copy.
        new BigNumber(Key, 0).Add(5);
        KeyValueStore.Current.SetString(NumberKey, "second damage");

        new BigNumber(Key, 0).Add(5);

        Assert.Equal(("5", "first damage"), (KeyValueStore.Current.GetString(NumberKey, ""), KeyValueStore.Current.GetString(NumberKey + "_Damaged", "")));
        Assert.Contains("an earlier damaged text stays", Log.Errors[^1], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1234.5, "1234.5")]
    [InlineData(0.1, "0.1")]
    [InlineData(123456.789012345678, "123456.789012346")]
    [InlineData(1e-7, "1E-07")]
    public void The_mantissa_is_saved_as_culture_independent_general_text_and_read_back(double number, string text)
    {
        // A culture with a decimal comma would expose a save or load that used the current
        // culture.
        using (new CommaDecimalCulture())
        {
            // Setting Number is enough to save it. The text keeps 15 significant digits, so the
            // long third case comes back rounded.
            new BigNumber(Key, 0).Number = number;
            Assert.Equal(text, KeyValueStore.Current.GetString(NumberKey, ""));
            Assert.Equal(double.Parse(text, System.Globalization.CultureInfo.InvariantCulture), new BigNumber(Key, 0).Number);
        }
    }

    [Theory]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    [InlineData(double.NaN)]
    public void A_mantissa_that_is_not_finite_is_refused(double bad)
    {
        var gold = new BigNumber(Key, 0).SetNumber(5, 1);

        gold.SetNumber(bad);
        gold.SetNumber(bad, 3);
        gold.Times(bad);
        gold.PerTimes(bad);
        gold.Add(bad);

        AssertForm(5, 1, gold);
        // Dividing returns a separate number that shows the fixed form, 5000 with units 0, instead
        // of a result.
        AssertForm(5000, 0, N(5, 1) / (float)bad);
        Assert.Equal(("5", 1), (KeyValueStore.Current.GetString(NumberKey, ""), KeyValueStore.Current.GetInt(UnitsKey, -1)));
        Assert.NotEmpty(Log.Errors);
        // With no earlier value to keep, the constructor falls back to 0.
        AssertForm(0, 0, new BigNumber(null, bad));
    }

    [Fact]
    public void A_mantissa_that_overflows_is_refused()
    {
        var gold = new BigNumber(Key, 0).SetNumber(2);

        // The factor is finite, but 2e308 is beyond the largest double, so the product is refused
        // and neither the value nor the save changes.
        gold.Times(1e308);

        AssertForm(2, 0, gold);
        Assert.Equal("2", KeyValueStore.Current.GetString(NumberKey, ""));
        Assert.NotEmpty(Log.Errors);
    }

    /// <summary>
    /// Units 1 reads the row with id 0, so the suffix lags the count by one. Units 4 shows nothing
    /// although four rows are loaded, because the count must stay below the number of rows.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(-1, "")]
    [InlineData(1, "K")]
    [InlineData(2, "M")]
    [InlineData(3, "B")]
    [InlineData(4, "")]
    [InlineData(5, "")]
    public void The_suffix_is_the_units_row_before_the_unit_count_short_of_the_row_count(int units, string suffix) =>
        Assert.Equal(suffix, N(1, units).GetUnit());

    /// <summary>
    /// The last column is the unit count shown, which can differ from the stored one: 2,500,000 is
    /// displayed as 2.50 with units 2. Scaling needs more than 1000 and is decided before rounding,
    /// so 999.96 prints as 1000 without a suffix.
    /// </summary>
    public static TheoryData<double, int, string, int> RoundStrings => new()
    {
        { 2_500_000, 0, "2.50", 2 },
        { 999.96, 0, "1000", 0 },
        { 1000, 0, "1000", 0 },
        { 12.345, 0, "12.3", 0 },
        { 0.125, 0, "0.13", 0 },
        { 123_456, 0, "123", 1 },
        { 5, 2, "5.00", 2 },
    };

    [Theory]
    [MemberData(nameof(RoundStrings))]
    public void ToRoundString_shows_three_figures_in_display_form(double m, int u, string text, int suffixUnits)
    {
        using var culture = new CommaDecimalCulture();

        Assert.Equal(text + Suffix(suffixUnits), N(m, u).ToRoundString());
    }

    /// <summary>
    /// 1500 is displayed as 1.5 and rounds to 2 with units 1. 999.6 rounds up to 1000 after its
    /// unit is chosen, so it gets no suffix.
    /// </summary>
    [Theory]
    [InlineData(1500, 0, "2", 1)]
    [InlineData(999.4, 0, "999", 0)]
    [InlineData(2_500_000, 0, "3", 2)]
    [InlineData(999.6, 0, "1000", 0)]
    public void ToSimpleString_shows_the_whole_display_mantissa_and_the_span_form_writes_the_same(double m, int u, string text, int suffixUnits)
    {
        var expected = text + Suffix(suffixUnits);
        Span<char> buffer = stackalloc char[32];

        Assert.Equal(expected, N(m, u).ToSimpleString());
        Assert.True(N(m, u).TryFormatSimple(buffer, out var written));
        Assert.Equal(expected, buffer[..written].ToString());
        // A buffer one character too short is reported as false, not by an exception.
        Assert.False(N(m, u).TryFormatSimple(buffer[..(expected.Length - 1)], out _));
    }

    /// <summary>
    /// The fixed form is used here, not the display form: 5 with units 2 prints as 5,000 with units
    /// 1. A mantissa over a million is grouped but not balanced.
    /// </summary>
    [Theory]
    [InlineData(123_456.7, 0, "123,457", 0)]
    [InlineData(5, 2, "5,000", 1)]
    [InlineData(0.5, 1, "500", 0)]
    [InlineData(1_234_567, 1, "1,234,567", 1)]
    public void ToString_groups_thousands_in_fixed_form(double m, int u, string text, int suffixUnits)
    {
        using var culture = new CommaDecimalCulture();

        Assert.Equal(text + Suffix(suffixUnits), N(m, u).ToString());
    }

    /// <summary>
    /// Decimals shrink as the whole part grows: two for 5.5, one for 55.56 and none for 1234.5. The
    /// last assertion shows that formatting leaves the number's form alone.
    /// </summary>
    [Theory]
    [InlineData(5.5, 0, "5.50")]
    [InlineData(5.5, 1, "5.50")]
    [InlineData(55.56, 1, "55.6")]
    [InlineData(1234.5, 2, "1,235")]
    public void The_three_length_text_does_not_normalise(double m, int u, string number)
    {
        using var culture = new CommaDecimalCulture();
        var value = N(m, u);

        Assert.Equal((number, number + Suffix(u)), (value.Get3LengthNum(), value.To3LengthString()));
        AssertForm(m, u, value);
    }
}
