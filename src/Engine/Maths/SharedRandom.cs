namespace Railtown.Engine;

/// <summary>
/// The process-wide seedable random source. Not thread-safe: use it from the main thread only.
/// </summary>
public static class SharedRandom
{
    // Value is k / 2^24 for k in 0..2^24: every step is exact in a float, and both 0 and 1 can come up.
    private const int ValueSteps = 1 << 24;

    private static Random random = new(Environment.TickCount);

    // A reset gives what an untouched class has: a sequence of its own. Hosts that need repeatable
    // runs seed it themselves.
    static SharedRandom() => StaticResets.Register(static () => Seed(Environment.TickCount));

    /// <summary>A float in [0, 1], both ends included.</summary>
    public static float Value => random.Next(ValueSteps + 1) / (float)ValueSteps;

    /// <summary>A uniformly spread point in the unit disc.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            // The square root spreads points evenly over the area instead of bunching them at the centre.
            var radius = MathF.Sqrt(Value);
            var (sin, cos) = MathF.SinCos(Value * 2f * MathF.PI);
            return new Vector2(cos * radius, sin * radius);
        }
    }

    /// <summary>Restarts the sequence; the same seed always gives the same draws.</summary>
    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>An int in [minInclusive, maxExclusive); <paramref name="minInclusive"/> when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : random.Next(minInclusive, maxExclusive);

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both included.</summary>
    public static float Range(float min, float max)
    {
        if (min == max)
            return min;
        var t = Value;
        if (t == 1f)
            return max;
        // Rounding in the blend may step a hair outside the ends.
        return Math.Clamp(min + (max - min) * t, MathF.Min(min, max), MathF.Max(min, max));
    }
}
