using Railtown.Engine;

namespace Brambleket;

/// <summary>Wait lengths and waits shared by every frame-stepped task, so yielding one allocates nothing.</summary>
public static class YieldConst
{
    public const float Time10ms = 0.01f;
    public const float Time100ms = 0.1f;
    public const float Time300ms = 0.3f;
    public const float Time500ms = 0.5f;
    public const float Time1s = 1f;
    public const float Time3s = 3f;
    public const float Time5s = 5f;

    public static Wait WaitForNextFrame { get; } = Wait.NextFrame;

    public static Wait WaitForEndOfFrame { get; } = Wait.EndOfFrame;

    public static Wait WaitForFixedUpdate { get; } = Wait.FixedStep;

    public static Wait WaitFor10ms { get; } = Wait.Seconds(Time10ms);

    public static Wait WaitFor100ms { get; } = Wait.Seconds(Time100ms);

    public static Wait WaitFor300ms { get; } = Wait.Seconds(Time300ms);

    public static Wait WaitFor500ms { get; } = Wait.Seconds(Time500ms);

    public static Wait WaitFor1s { get; } = Wait.Seconds(Time1s);

    public static Wait WaitFor3s { get; } = Wait.Seconds(Time3s);

    public static Wait WaitFor5s { get; } = Wait.Seconds(Time5s);

    /// <summary>One second of unscaled time, for waits that must not stretch with the time scale.</summary>
    public static Wait WaitForRealtime1s { get; } = Wait.UnscaledSeconds(Time1s);
}
