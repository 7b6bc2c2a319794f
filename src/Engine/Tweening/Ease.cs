namespace Railtown.Engine;

/// <summary>Ease curves as pure functions of the loop fraction.</summary>
public static class Ease
{
    // The usual overshoot constant: the curve peaks about 10% past the end.
    private const float BackOvershoot = 1.70158f;

    /// <summary>The eased fraction for <paramref name="t"/> in [0, 1]; 0 and 1 map to exactly 0 and 1.</summary>
    public static float Evaluate(EaseKind kind, float t)
    {
        // Clamping first keeps the end points exact whatever the float rounding of a curve gives there.
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        return kind switch
        {
            EaseKind.InOutSine => (1f - MathF.Cos(MathF.PI * t)) * 0.5f,
            EaseKind.OutQuad => t * (2f - t),
            EaseKind.OutBack => OutBack(t),
            EaseKind.InSine => 1f - MathF.Cos(MathF.PI * t * 0.5f),
            EaseKind.InQuad => t * t,
            EaseKind.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            _ => t,
        };
    }

    private static float OutBack(float t)
    {
        var u = t - 1f;
        return 1f + (BackOvershoot + 1f) * u * u * u + BackOvershoot * u * u;
    }
}
