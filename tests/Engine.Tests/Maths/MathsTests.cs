/*
 * Pins down the scalar helpers of Maths with tables of inputs and expected results. The cases
 * gather at the edges: exact halves, half turns, empty ranges, negative inputs and a t outside 0
 * to 1. The functions are called directly, without an engine host, and a small tolerance is
 * allowed where rounding may show.
 */
namespace Railtown.Engine.Tests;

public sealed class MathsTests
{
    /// <summary>
    /// Results lie above -180 and up to 180, so a half turn is +180 even towards -180. Whole turns
    /// drop out: from 1080 to -45 is -45.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(90f, 0f, -90f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(180f, 0f, 180f)]
    [InlineData(0f, 181f, -179f)]
    [InlineData(0f, -181f, 179f)]
    [InlineData(0f, 270f, -90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 720f, 0f)]
    [InlineData(-720f, 30f, 30f)]
    [InlineData(1080f, -45f, -45f)]
    [InlineData(45f, 45f, 0f)]
    public void DeltaAngle_is_the_shortest_signed_turn(float current, float target, float expected) =>
        Assert.Equal(expected, Maths.DeltaAngle(current, target), 1e-4f);

    /// <summary>
    /// A value exactly halfway goes to the even neighbour, so 2.5 gives 2 but 3.5 gives 4. Just
    /// past halfway, 2.5001 goes to 3 as usual.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(-2.5f, -2)]
    [InlineData(2.4999f, 2)]
    [InlineData(2.5001f, 3)]
    [InlineData(-2.6f, -3)]
    [InlineData(7f, 7)]
    public void Rounding_takes_halves_to_even(float value, int expected)
    {
        Assert.Equal(expected, Maths.RoundToInt(value));
        Assert.Equal(expected, Maths.Round(value));
    }

    /// <summary>
    /// Negative values tell these apart from truncation: -2.3 has floor -3, where cutting off the
    /// fraction would give -2.
    /// </summary>
    [Theory]
    [InlineData(2.7f, 2, 3)]
    [InlineData(-2.3f, -3, -2)]
    [InlineData(-0.5f, -1, 0)]
    [InlineData(4f, 4, 4)]
    public void FloorToInt_and_CeilToInt_round_down_and_up(float value, int floor, int ceil)
    {
        Assert.Equal(floor, Maths.FloorToInt(value));
        Assert.Equal(ceil, Maths.CeilToInt(value));
    }

    /// <summary>
    /// The range may run downwards: from 10 to 0, the value 7.5 is a quarter of the way. Equal ends
    /// give 0, where a plain division would have a zero divisor.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(10f, 0f, 7.5f, 0.25f)]
    [InlineData(0f, 10f, -5f, 0f)]
    [InlineData(0f, 10f, 15f, 1f)]
    [InlineData(3f, 3f, 3f, 0f)]
    [InlineData(3f, 3f, 9f, 0f)]
    public void InverseLerp_is_clamped_and_zero_for_an_empty_range(float a, float b, float value, float expected) =>
        Assert.Equal(expected, Maths.InverseLerp(a, b, value));

    [Fact]
    public void Lerp_clamps_t_and_LerpUnclamped_does_not()
    {
        Assert.Equal(12.5f, Maths.Lerp(10f, 20f, 0.25f));
        Assert.Equal(20f, Maths.Lerp(10f, 20f, 3f));
        Assert.Equal(10f, Maths.Lerp(10f, 20f, -1f));
        Assert.Equal(40f, Maths.LerpUnclamped(10f, 20f, 3f));
    }

    /// <summary>
    /// The tolerance grows with the values: near a million a gap of 0.5 passes and 2 fails. Near
    /// zero it is tiny, so 1e-30 already differs from 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(1e6f, 1000000.5f, true)]
    [InlineData(1e6f, 1000002f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 1e-30f, false)]
    [InlineData(-1f, 1f, false)]
    public void Approximately_uses_a_relative_tolerance(float a, float b, bool expected)
    {
        Assert.Equal(expected, Maths.Approximately(a, b));
        // Swapping the arguments must not change the answer.
        Assert.Equal(expected, Maths.Approximately(b, a));
    }

    /// <summary>
    /// The result starts at 0 and stays below the length, so 720 gives 0. Negative input wraps
    /// upwards: -10 gives 350, where the % operator would give -10.
    /// </summary>
    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(720f, 360f, 0f)]
    [InlineData(2.5f, 1f, 0.5f)]
    [InlineData(-0.25f, 1f, 0.75f)]
    public void Repeat_wraps_into_the_length(float t, float length, float expected) =>
        Assert.Equal(expected, Maths.Repeat(t, length), 1e-5f);

    /// <summary>
    /// With length 3 a full cycle is 6, so 4 is on the way back at 2 and 7.5 is 1.5 into the next
    /// cycle.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 2f)]
    [InlineData(3f, 3f)]
    [InlineData(4f, 2f)]
    [InlineData(6f, 0f)]
    [InlineData(7.5f, 1.5f)]
    [InlineData(-1f, 1f)]
    public void PingPong_goes_up_to_the_length_and_back(float t, float expected) =>
        Assert.Equal(expected, Maths.PingPong(t, 3f), 1e-5f);

    [Fact]
    public void LerpAngle_goes_the_short_way_round()
    {
        // Compared as a direction, because 0 and 360 are equally right here.
        Assert.Equal(0f, Maths.DeltaAngle(0f, Maths.LerpAngle(350f, 10f, 0.5f)), 1e-4f);
        Assert.Equal(0f, Maths.DeltaAngle(0f, Maths.LerpAngle(10f, 350f, 0.5f)), 1e-4f);
        // The t of 2 acts as 1, and the result is 350 + 20 without wrapping.
        Assert.Equal(370f, Maths.LerpAngle(350f, 10f, 2f), 1e-4f);
    }

    [Fact]
    public void MoveTowards_never_overshoots()
    {
        Assert.Equal(3f, Maths.MoveTowards(1f, 10f, 2f));
        // The step is a positive size; its direction comes from the target.
        Assert.Equal(-1f, Maths.MoveTowards(1f, -10f, 2f));
        Assert.Equal(10f, Maths.MoveTowards(9f, 10f, 5f));
    }

    /// <summary>
    /// The values follow 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 = 0.15625, times 10.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 1.5625f)]
    [InlineData(0.5f, 5f)]
    [InlineData(1f, 10f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 10f)]
    public void SmoothStep_eases_between_the_ends(float t, float expected) =>
        Assert.Equal(expected, Maths.SmoothStep(0f, 10f, t), 1e-5f);

    [Fact]
    public void Sign_counts_zero_as_positive()
    {
        Assert.Equal(1f, Maths.Sign(0f));
        Assert.Equal(1f, Maths.Sign(-0f));
        Assert.Equal(1f, Maths.Sign(2.5f));
        Assert.Equal(-1f, Maths.Sign(-0.001f));
    }

    [Fact]
    public void Clamp_keeps_values_within_bounds()
    {
        Assert.Equal(0f, Maths.Clamp(-1f, 0f, 5f));
        Assert.Equal(5f, Maths.Clamp(9f, 0f, 5f));
        Assert.Equal(3, Maths.Clamp(3, 0, 5));
        Assert.Equal(5, Maths.Clamp(6, 0, 5));
        Assert.Equal(1f, Maths.Clamp01(1.5f));
        Assert.Equal(0f, Maths.Clamp01(-0.5f));
    }

    [Fact]
    public void Min_and_Max_take_pairs_and_lists()
    {
        Assert.Equal(-2f, Maths.Min(3f, -2f));
        Assert.Equal(7, Maths.Max(7, -2));
        Assert.Equal(-4f, Maths.Min(3f, -2f, -4f, 8f));
        Assert.Equal(8, Maths.Max(3, -2, -4, 8));
        // An empty list has no largest value, so it throws instead of returning a made-up one.
        Assert.Throws<ArgumentException>(() => Maths.Max(Array.Empty<float>()));
    }
}
