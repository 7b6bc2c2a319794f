namespace Railtown.Engine;

/// <summary>
/// The engine's clocks. Game time is scaled by <see cref="TimeScale"/> and each frame's step is capped at
/// <see cref="MaximumDelta"/>; unscaled time follows the host's frame lengths as they are. Inside a
/// fixed step, <see cref="Time"/> is the fixed clock and <see cref="Delta"/> the fixed step length.
/// </summary>
public static class GameTime
{
    private static FrameClock Clock => Runtime.Current.Clock;

    public static float Time => (float)Clock.Time;

    /// <summary>Game time in double precision, for long sessions.</summary>
    public static double TimeAsDouble => Clock.Time;

    public static float Delta => Clock.Delta;

    /// <summary>The frame delta averaged over the last frames, so one slow frame does not make readouts jump.</summary>
    public static float SmoothDelta => Clock.SmoothDelta;

    public static float UnscaledTime => (float)Clock.UnscaledTime;

    public static float UnscaledDelta => Clock.UnscaledDelta;

    public static float RealtimeSinceStart => (float)Clock.RealtimeSinceStart;

    public static long FrameCount => Clock.FrameCount;

    public static bool InFixedStep => Clock.InFixedStep;

    public static float FixedDelta
    {
        get => Clock.FixedDelta;
        set => Clock.FixedDelta = value;
    }

    public static float MaximumDelta
    {
        get => Clock.MaximumDelta;
        set => Clock.MaximumDelta = value;
    }

    public static float TimeScale
    {
        get => Clock.TimeScale;
        set => Clock.TimeScale = Math.Max(0f, value);
    }
}
