/*
 * Checks two holders of bits: BitFieldFlags, which keeps them in a long and returns the new value
 * from each change, and BitMask, which has a set length and answers whether any or all bits are
 * true.
 */
using Brambleket;

namespace Railtown.Game.Tests.Util.Encoding;

public sealed class BitFlagsTests
{
    [Fact]
    public void Flags_are_tested_added_and_removed_by_their_bits()
    {
        var flags = new BitFieldFlags(5);

        Assert.True(flags.HasFlag(4));
        Assert.False(flags.HasFlag(2));
        // 6 is 4 and 2, and only 4 is set: one shared bit is enough.
        Assert.True(flags.HasFlag(6));
        // The changes build on each other: 5 without 1 is 4, adding 2 gives 6, and removing 4
        // leaves 2. In ModifyFlag, true means remove.
        Assert.Equal(4, flags.RemoveFlag(1));
        Assert.Equal(6, flags.ModifyFlag(false, 2));
        Assert.Equal(2, flags.ModifyFlag(true, 4));
        Assert.Equal(2, flags.Value);
    }

    [Fact]
    public void Flags_use_all_64_bits_and_start_at_zero()
    {
        var flags = new BitFieldFlags();

        Assert.Equal(0, flags.Value);
        // The lowest long has only the top bit, and the highest has all the others, so the two
        // share none.
        Assert.Equal(long.MinValue, flags.AddFlag(long.MinValue));
        Assert.True(flags.HasFlag(long.MinValue));
        Assert.False(flags.HasFlag(long.MaxValue));
    }

    /// <summary>
    /// Setting zero bits changes nothing, and a mask of length zero counts as all true although it
    /// has no true bit.
    /// </summary>
    [Theory]
    [InlineData(4, false, 2, true, true, false)]
    [InlineData(4, false, 4, true, true, true)]
    [InlineData(4, false, 0, true, false, false)]
    [InlineData(4, true, 1, false, true, false)]
    [InlineData(0, false, 0, true, false, true)]
    public void Setting_the_last_bits_changes_the_all_and_any_tests(
        int length, bool initial, int last, bool value, bool hasTrue, bool isAllTrue)
    {
        var mask = new BitMask(length, initial);

        mask.SetLast(last, value);

        Assert.Equal(hasTrue, mask.HasTrue);
        Assert.Equal(isAllTrue, mask.IsAllTrue);
    }

    [Fact]
    public void Setting_single_bits_fills_the_mask()
    {
        var mask = new BitMask(2, false);

        mask.Set(0, true);
        Assert.False(mask.IsAllTrue);
        mask.Set(1, true);
        Assert.True(mask.IsAllTrue);
        mask.Set(0, false);
        Assert.True(mask.HasTrue);
    }
}
