namespace Railtown.Engine;

/// <summary>Float helpers for game maths. Angles are in degrees unless a name says otherwise.</summary>
public static class Maths
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>The smallest positive float.</summary>
    public const float Epsilon = float.Epsilon;

    public const float Infinity = float.PositiveInfinity;

    // Unlike Math.Clamp these do not throw when min > max; min wins the first test.
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    /// <summary>Interpolates from <paramref name="a"/> to <paramref name="b"/> with t clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where <paramref name="value"/> sits between a and b, clamped to [0, 1]; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    /// <summary>Equal within a relative tolerance of one part in a million (with a tiny floor near zero).</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), Epsilon * 8f);

    /// <summary>Moves <paramref name="current"/> at most <paramref name="maxDelta"/> towards the target, never past it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + Sign(target - current) * maxDelta;

    /// <summary>Wraps <paramref name="t"/> into [0, length], like a modulo that is never negative.</summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    /// <summary>Goes from 0 up to <paramref name="length"/> and back down as <paramref name="t"/> grows.</summary>
    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// <summary>The shortest signed turn from <paramref name="current"/> to <paramref name="target"/>, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        var delta = Repeat(target - current, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>Interpolates angles the short way round, t clamped; the result is not wrapped into [0, 360).</summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    /// <summary>Interpolates from <paramref name="from"/> to <paramref name="to"/>, easing in and out; t clamped.</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        return from + (to - from) * (t * t * (3f - 2f * t));
    }

    /// <summary>1 for zero and positive values, -1 for negative ones.</summary>
    public static float Sign(float f) => f >= 0f ? 1f : -1f;

    public static float Abs(float f) => MathF.Abs(f);

    public static int Abs(int value) => Math.Abs(value);

    public static float Min(float a, float b) => a < b ? a : b;

    public static int Min(int a, int b) => a < b ? a : b;

    public static float Min(params ReadOnlySpan<float> values)
    {
        var min = First(values);
        foreach (var value in values)
            min = value < min ? value : min;
        return min;
    }

    public static int Min(params ReadOnlySpan<int> values)
    {
        var min = First(values);
        foreach (var value in values)
            min = value < min ? value : min;
        return min;
    }

    public static float Max(float a, float b) => a > b ? a : b;

    public static int Max(int a, int b) => a > b ? a : b;

    public static float Max(params ReadOnlySpan<float> values)
    {
        var max = First(values);
        foreach (var value in values)
            max = value > max ? value : max;
        return max;
    }

    public static int Max(params ReadOnlySpan<int> values)
    {
        var max = First(values);
        foreach (var value in values)
            max = value > max ? value : max;
        return max;
    }

    public static float Floor(float f) => MathF.Floor(f);

    public static float Ceil(float f) => MathF.Ceiling(f);

    /// <summary>Rounds to the nearest whole number, halves to even: 2.5 gives 2, 3.5 gives 4.</summary>
    public static float Round(float f) => MathF.Round(f, MidpointRounding.ToEven);

    public static int FloorToInt(float f) => (int)MathF.Floor(f);

    public static int CeilToInt(float f) => (int)MathF.Ceiling(f);

    /// <inheritdoc cref="Round(float)"/>
    public static int RoundToInt(float f) => (int)MathF.Round(f, MidpointRounding.ToEven);

    public static float Sqrt(float f) => MathF.Sqrt(f);

    public static float Pow(float f, float p) => MathF.Pow(f, p);

    /// <summary>Sine of an angle in radians.</summary>
    public static float Sin(float radians) => MathF.Sin(radians);

    /// <summary>Cosine of an angle in radians.</summary>
    public static float Cos(float radians) => MathF.Cos(radians);

    /// <summary>The angle in radians of the point (x, y) from the +x axis.</summary>
    public static float Atan2(float y, float x) => MathF.Atan2(y, x);

    private static T First<T>(ReadOnlySpan<T> values) =>
        values.IsEmpty ? throw new ArgumentException("At least one value is needed.", nameof(values)) : values[0];
}
