/*
 * Checks the seeding and ranges of SharedRandom, whose generator is reached through static
 * members, so its state carries over from one draw to the next. The tests that loop over many
 * draws seed it first, which makes a failure repeatable. The sequence tests compare draws taken
 * after two equal starts.
 */
namespace Railtown.Engine.Tests;

public sealed class SharedRandomTests
{
    private const int Draws = 10_000;

    [Fact]
    public void The_same_seed_gives_the_same_draws()
    {
        SharedRandom.Seed(42);
        var first = DrawSequence();
        SharedRandom.Seed(42);

        Assert.Equal(first, DrawSequence());
    }

    [Fact]
    public void A_headless_host_starts_every_run_from_the_same_seed()
    {
        float[] first, second;
        // The first host's draws have already moved the generator on, so the second run can match
        // only if starting a host sets the seed again.
        using (new HeadlessHost())
            first = DrawSequence();
        using (new HeadlessHost())
            second = DrawSequence();

        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, -2)]
    [InlineData(7, 8)]
    public void Int_range_includes_min_and_never_reaches_max(int min, int max)
    {
        SharedRandom.Seed(1);
        // One slot per allowed value: for -5 to -2 the three slots stand for -5, -4 and -3. After
        // 10,000 draws, a slot still false means that value is not being produced.
        var seen = new bool[max - min];
        for (var i = 0; i < Draws; i++)
        {
            var value = SharedRandom.Range(min, max);
            Assert.InRange(value, min, max - 1);
            seen[value - min] = true;
        }

        Assert.All(seen, Assert.True);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void Int_range_that_is_empty_gives_min(int min, int max) =>
        Assert.Equal(min, SharedRandom.Range(min, max));

    /// <summary>
    /// The pair (1, -1) is a reversed range, so the check sorts the ends with Min and Max. Unlike
    /// the int range, the upper end may itself be drawn.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 0.1f)]
    [InlineData(0.1f, 0.3f)]
    [InlineData(1f, -1f)]
    public void Float_range_stays_within_both_ends(float min, float max)
    {
        SharedRandom.Seed(2);
        for (var i = 0; i < Draws; i++)
            Assert.InRange(SharedRandom.Range(min, max), MathF.Min(min, max), MathF.Max(min, max));
    }

    [Fact]
    public void Float_range_with_equal_ends_gives_that_value() =>
        Assert.Equal(3.25f, SharedRandom.Range(3.25f, 3.25f));

    [Fact]
    public void Value_and_InsideUnitCircle_stay_within_bounds()
    {
        SharedRandom.Seed(3);
        for (var i = 0; i < Draws; i++)
        {
            Assert.InRange(SharedRandom.Value, 0f, 1f);
            // Rounding in the length can lift a point on the rim slightly above 1, hence the small
            // margin.
            Assert.InRange(SharedRandom.InsideUnitCircle.Magnitude, 0f, 1f + 1e-6f);
        }
    }

    /// <summary>
    /// Takes each kind of draw in a fixed order, because one draw changes the state that the next
    /// one starts from.
    /// </summary>
    private static float[] DrawSequence() =>
        [SharedRandom.Range(0, 1000), SharedRandom.Value, SharedRandom.Range(-1f, 1f), SharedRandom.InsideUnitCircle.x];
}
