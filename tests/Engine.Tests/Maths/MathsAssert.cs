/*
 * Compares vectors and quaternions for the maths tests, which import these methods statically.
 * Both checks go by the largest error in a single component, not by the length of the difference.
 */
using System.Globalization;

namespace Railtown.Engine.Tests;

/// <summary>Tolerant comparisons for the maths value types, reporting full precision on failure.</summary>
internal static class MathsAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-5f)
    {
        var error = MathF.Max(MathF.Abs(expected.x - actual.x), MathF.Max(MathF.Abs(expected.y - actual.y), MathF.Abs(expected.z - actual.z)));
        // Written as a negated <= so that a NaN error fails: comparisons with NaN are false, and a
        // plain > would let it pass.
        if (!(error <= tolerance))
            Assert.Fail($"Expected {Format(expected.x, expected.y, expected.z)} but got {Format(actual.x, actual.y, actual.z)}");
    }

    /// <summary>q and -q are the same rotation, so either sign passes.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float tolerance = 1e-5f)
    {
        if (!(RotationError(expected, actual) <= tolerance))
            Assert.Fail($"Expected {Format(expected)} (or its negation) but got {Format(actual)}");
    }

    /// <summary>
    /// Measures b as given and negated, then keeps the smaller error. For w = 1 against w = -1 with
    /// the rest zero, same is 2 and opposite is 0, so the result is 0.
    /// </summary>
    public static float RotationError(Quaternion a, Quaternion b)
    {
        float same = 0f, opposite = 0f;
        ReadOnlySpan<float> pa = [a.x, a.y, a.z, a.w];
        ReadOnlySpan<float> pb = [b.x, b.y, b.z, b.w];
        for (var i = 0; i < 4; i++)
        {
            same = MathF.Max(same, MathF.Abs(pa[i] - pb[i]));
            opposite = MathF.Max(opposite, MathF.Abs(pa[i] + pb[i]));
        }
        return MathF.Min(same, opposite);
    }

    public static string Format(Quaternion q) => Format(q.x, q.y, q.z, q.w);

    private static string Format(params ReadOnlySpan<float> values)
    {
        var parts = new string[values.Length];
        // Nine significant digits tell any two different floats apart.
        for (var i = 0; i < values.Length; i++)
            parts[i] = values[i].ToString("G9", CultureInfo.InvariantCulture);
        return $"({string.Join(", ", parts)})";
    }
}
