/*
 * Pins down the numeric helpers: random draws, rounding, tolerant comparisons and small vector
 * geometry. Random helpers are called many times through Drawn, and the set of distinct results is
 * compared. That shows no forbidden value turns up and, where the full set is named, that each
 * allowed value does. The remaining tests are single worked values, many of them placed on ties,
 * zeros and range ends, where the helpers differ from one another.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.Util.Numbers;

public sealed class MathUtilTests : HostedTest
{
    /// <summary>
    /// Has to be high enough for the least likely expected value to turn up. That is index 0 under
    /// weights 1 and 3, about one draw in four; a much smaller number could leave it out of the
    /// set.
    /// </summary>
    private const int Draws = 2000;

    // The Host seeds the shared generator, so every run draws the same sequence.

    private static HashSet<T> Drawn<T>(Func<T> draw) => [.. Enumerable.Range(0, Draws).Select(_ => draw())];

    [Fact]
    public void Weighted_choices_never_pick_a_zero_weight()
    {
        Assert.Equal([2], Drawn(() => MathUtil.RandomWeight([0, 0, 5])));
        Assert.Equal([2], Drawn(() => MathUtil.RandomWeight([0f, 0f, 5f])));
        Assert.Equal(["c"], Drawn(() => MathUtil.RandomWeight<string>([("a", 0), ("b", 0), ("c", 5)])));
        Assert.Equal([7], Drawn(() => MathUtil.RandomWeight<int>([(3, 0f), (7, 1.5f)])));
        Assert.Equal([0, 1], Drawn(() => MathUtil.RandomWeight([1, 3])));
    }

    [Fact]
    public void Weighted_choices_without_any_weight_find_nothing()
    {
        Assert.Equal(-1, MathUtil.RandomWeight(Array.Empty<int>()));
        Assert.Equal(-1, MathUtil.RandomWeight([0, 0]));
        Assert.Equal(-1, MathUtil.RandomWeight([0f, 0f]));
        Assert.Null(MathUtil.RandomWeight<string>(new List<(string, int)>()));
        // With nothing to choose, the generic form returns the default of its type: null for
        // string but 0 for int, which a caller cannot tell from a chosen 0. The index forms return
        // -1 instead.
        Assert.Equal(0, MathUtil.RandomWeight<int>([(5, 0f)]));
    }

    [Fact]
    public void Range_draws_stay_within_their_ends()
    {
        Assert.Equal([2, 3, 4], Drawn(() => MathUtil.RandomRangeIncludeEnd(2, 4)).Order());
        // The array holds the two ends. The plain form leaves the upper one out, so { 2, 4 } gives
        // 2 and 3, and the IncludeEnd form adds 4.
        Assert.Equal([2, 3], Drawn(() => MathUtil.RandomRange(new[] { 2, 4 })).Order());
        Assert.Equal([2, 3, 4], Drawn(() => MathUtil.RandomRangeIncludeEnd(new[] { 2, 4 })).Order());
        Assert.All(Drawn(() => MathUtil.RandomRange(1f, 2f)), value => Assert.InRange(value, 1f, 2f));
        // The limit is 2.1 and not 2: the float IncludeEnd form is allowed to pass its upper end a
        // little, so a caller that needs a hard limit has to clamp.
        Assert.All(Drawn(() => MathUtil.RandomRangeIncludeEnd(1f, 2f)), value => Assert.InRange(value, 1f, 2.1f));
        Assert.All(Drawn(MathUtil.RandomZeroOne), value => Assert.InRange(value, 0f, 1f));
        // A squared length of at most 1 puts the point inside the unit sphere, not merely inside a
        // cube of that size.
        Assert.All(Drawn(MathUtil.RandomVector3), point => Assert.True(point.SqrMagnitude <= 1f));
    }

    [Fact]
    public void A_range_array_of_another_length_than_two_gives_its_first_element()
    {
        Assert.Equal(5, MathUtil.RandomRange(new[] { 5, 9, 12 }));
        Assert.Equal(5, MathUtil.RandomRangeIncludeEnd(new[] { 5 }));
        Assert.Equal(1.5f, MathUtil.RandomRange(new[] { 1.5f }));
        Assert.Throws<IndexOutOfRangeException>(() => MathUtil.RandomRange(Array.Empty<int>()));
    }

    [Fact]
    public void Index_and_element_draws_handle_empty_and_single_arrays()
    {
        // A count of zero gives -1 for "no index", while RandomArray on an empty array throws, so
        // callers of the latter check the length first.
        Assert.Equal(-1, MathUtil.RandomIndex(0));
        Assert.Equal(0, MathUtil.RandomIndex(1));
        Assert.Equal([0, 1, 2], Drawn(() => MathUtil.RandomIndex(3)).Order());
        Assert.Equal(4, MathUtil.RandomArray(new[] { 4 }));
        Assert.Equal([1f, 2f], Drawn(() => MathUtil.RandomArray(new[] { 1f, 2f })).Order());
        Assert.Throws<IndexOutOfRangeException>(() => MathUtil.RandomArray(Array.Empty<int>()));
    }

    /// <summary>
    /// The int form counts to 100 and the float form to 1, so the type of the argument decides the
    /// scale: 1f is certain, an int 1 is not the same request. The impossible cases use values
    /// below zero; zero itself is not pinned.
    /// </summary>
    [Fact]
    public void Percent_draws_are_certain_at_their_ends()
    {
        Assert.Equal([true], Drawn(() => MathUtil.RandomPercent(100)));
        Assert.Equal([false], Drawn(() => MathUtil.RandomPercent(-1)));
        Assert.Equal([true], Drawn(() => MathUtil.RandomPercent(1f)));
        Assert.Equal([false], Drawn(() => MathUtil.RandomPercent(-0.1f)));
        Assert.Equal([false, true], Drawn(MathUtil.RandomBool).Order());
    }

    [Fact]
    public void Shuffles_keep_every_item()
    {
        int[] array = [1, 2, 3, 4, 5];

        // The array is shuffled in place and handed back, so the caller's own order is lost,
        // unlike RandomSortList, which works on a copy.
        Assert.Same(array, MathUtil.RandomSortArray(array));
        Assert.Equal([1, 2, 3, 4, 5], array.Order());
    }

    [Fact]
    public void RandomSortList_leaves_the_input_and_always_puts_its_first_item_last()
    {
        var input = new List<int> { 1, 2, 3, 4 };
        var orders = new HashSet<string>();

        for (var i = 0; i < 200; i++)
        {
            var shuffled = MathUtil.RandomSortList(input);
            // The first input item ends up last on each call, so only the other three positions
            // vary and at most 3! = 6 orders can occur.
            Assert.Equal(1, shuffled[^1]);
            Assert.Equal([1, 2, 3, 4], shuffled.Order());
            orders.Add(string.Join(",", shuffled));
        }

        Assert.Equal([1, 2, 3, 4], input);
        // A plain reversal would pass the checks in the loop too (4,3,2,1 also ends in 1); more
        // than one order shows that chance is involved.
        Assert.True(orders.Count > 1);
    }

    /// <summary>
    /// Halves go towards positive infinity, so 2.5 gives 3 but -2.5 gives -2. The results match
    /// floor(value × 10^digit + 0.5) / 10^digit: for -1.26 with one digit, floor(-12.1) = -13,
    /// hence -1.3.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0, 3f)]
    [InlineData(-2.5f, 0, -2f)]
    [InlineData(2.4f, 0, 2f)]
    [InlineData(1.26f, 1, 1.3f)]
    [InlineData(-1.26f, 1, -1.3f)]
    public void RoundChina_rounds_halves_up(float value, int digit, float expected) =>
        Assert.Equal(expected, MathUtil.RoundChina(value, digit), 5);

    [Fact]
    public void Whole_number_rounding_follows_its_rule()
    {
        Assert.Equal(3, MathUtil.RoundChinaToInt(2.5f));
        Assert.Equal(-2, MathUtil.RoundChinaToInt(-2.5f));
        // RoundToInt sends halves to the even neighbour, so 2.5 gives 2 and 3.5 gives 4, whereas
        // RoundChinaToInt above turns 2.5 into 3. Swapping the two changes results on exact halves
        // only.
        Assert.Equal(2, MathUtil.RoundToInt(2.5f));
        Assert.Equal(4, MathUtil.RoundToInt(3.5f));
        Assert.Equal(-1, MathUtil.FloorToInt(-0.5f));
        Assert.Equal(1, MathUtil.CeilToInt(0.1f));
        Assert.Equal(5, MathUtil.ClampMinMax(9, 0, 5));
        Assert.Equal(0, MathUtil.ClampMinMax(-9, 0, 5));
    }

    [Fact]
    public void Float_comparisons_use_their_own_tolerances()
    {
        // The tolerance is about 0.001 for IsEqualFloat and about 0.05 for the Raw form; each pair
        // of values sits just inside and just outside.
        Assert.True(MathUtil.IsEqualFloat(1f, 1.0009f));
        Assert.False(MathUtil.IsEqualFloat(1f, 1.0011f));
        Assert.True(MathUtil.IsEqualFloatRaw(1f, 1.049f));
        Assert.False(MathUtil.IsEqualFloatRaw(1f, 1.051f));
        // This tolerance grows with the size of the values. Floats near a million are 0.0625
        // apart, so the two arguments are direct neighbours and count as equal, while a gap of
        // 0.0001 at 1 does not.
        Assert.True(MathUtil.Approximately(1_000_000f, 1_000_000.06f));
        Assert.False(MathUtil.Approximately(1f, 1.0001f));
        Assert.True(MathUtil.IsEvenNumber(-4));
        Assert.False(MathUtil.IsEvenNumber(-3));
        Assert.Equal("-0.1", MathUtil.FloatToF1String(-0.06f));
    }

    [Fact]
    public void Rotating_a_point_a_quarter_turn_moves_it_from_x_to_y()
    {
        var flat = MathUtil.GetRotatePosition(new Vector2(0f, 0f), new Vector2(1f, 0f), 90f);
        // The first argument is the pivot: the offset (1, 0) from (1, 1) turns into (0, 1), giving
        // (1, 2). The result's z is 0 although the inputs have 5 and 9, so depth has to be put
        // back by the caller.
        var lifted = MathUtil.GetRotatePosition(new Vector3(1f, 1f, 5f), new Vector3(2f, 1f, 9f), 90f);

        Assert.Equal(0f, flat.x, 5);
        Assert.Equal(1f, flat.y, 5);
        Assert.Equal(1f, lifted.x, 5);
        Assert.Equal(2f, lifted.y, 5);
        Assert.Equal(0f, lifted.z);
    }

    /// <summary>
    /// The height y is ignored, even when it is the largest part. X wins only if its size is
    /// greater than that of z; on a tie z is taken, and a z that is not positive gives -1, which is
    /// why the zero vector yields (0, 0, -1).
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 0f, 1f, 0f, 0f)]
    [InlineData(-2f, 0f, 1f, -1f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f, 0f, 1f)]
    [InlineData(1f, 5f, -1f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, -1f)]
    public void ApproximateDir_snaps_to_the_nearest_ground_axis_with_ties_to_z(
        float x, float y, float z, float ex, float ey, float ez) =>
        Assert.Equal(new Vector3(ex, ey, ez), MathUtil.ApproximateDir(new Vector3(x, y, z)));

    [Fact]
    public void Normalize_scales_in_place_and_leaves_a_zero_vector()
    {
        var vector = new Vector3(3f, 0f, 4f);
        var zero = Vector3.Zero;

        // The return value is the length before scaling, so 3-4-5 gives 5. A zero vector returns 0
        // and is not divided.
        Assert.Equal(5f, MathUtil.Normalize(ref vector));
        Assert.Equal(new Vector3(0.6f, 0f, 0.8f), vector);
        Assert.Equal(0f, MathUtil.Normalize(ref zero));
        Assert.Equal(Vector3.Zero, zero);
    }

    [Fact]
    public void Moving_at_a_speed_stops_at_the_destination()
    {
        var dest = new Vector3(10f, 0f, 0f);

        // One step is 4 × 0.5 = 2 units. From x = 9 only 1 unit is left, so the move ends at the
        // destination, and the Offset form returns that remaining 1 as a movement instead of a
        // position.
        Assert.Equal(new Vector3(2f, 0f, 0f), MathUtil.TryToMoveToPosWithSpeed(dest, Vector3.Zero, 4f, 0.5f));
        Assert.Equal(dest, MathUtil.TryToMoveToPosWithSpeed(dest, new Vector3(9f, 0f, 0f), 4f, 0.5f));
        Assert.Equal(new Vector3(1f, 0f, 0f), MathUtil.OffsetToMoveToPosWithSpeed(dest, new Vector3(9f, 0f, 0f), 4f, 0.5f));
        Assert.Equal(new Vector3(2.5f, 0f, 0f), MathUtil.GetBetweenPercentPoint(Vector3.Zero, dest, 0.25f));
        Assert.Equal(new Vector3(3f, 0f, 0f), MathUtil.GetBetweenDistancePoint(Vector3.Zero, dest, 3f));
        Assert.Equal(2.5f, MathUtil.GetTime(Vector3.Zero, dest, 4f));
        Assert.Equal(0.5f, MathUtil.GetTime(3f, 1f, 4f));
    }

    [Fact]
    public void Angles_are_measured_in_degrees()
    {
        Assert.Equal(45f, MathUtil.GetAngle(new Vector3(1f, 1f, 0f), new Vector3(2f, 2f, 7f)), 4);
        // The result is -45 and not 135, so this is not the counter-clockwise angle from the x
        // axis. The z difference of 7 in the line above has no effect either.
        Assert.Equal(-45f, MathUtil.GetAngle(Vector3.Zero, new Vector3(-1f, 1f, 0f)), 4);
        // The sign gives the turning direction: from y to x is clockwise and negative, the reverse
        // positive. An arc cosine of the dot product alone would give 90 for both.
        Assert.Equal(-90f, MathUtil.GetAngleByDot(new Vector3(0f, 1f, 0f), new Vector3(1f, 0f, 0f)), 3);
        Assert.Equal(90f, MathUtil.GetAngleByDot(new Vector3(1f, 0f, 0f), new Vector3(0f, 1f, 0f)), 3);
        Assert.Equal(MathF.PI, MathUtil.AngleToRadian(180f), 5);
        Assert.Equal(90f, MathUtil.RadianToAngle(MathF.PI / 2f), 4);
    }
}
