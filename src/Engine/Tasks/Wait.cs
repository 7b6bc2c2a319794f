namespace Railtown.Engine;

/// <summary>
/// What a frame-stepped task waits for, yielded from its steps. A wait is an immutable descriptor: one
/// instance can be shared by many tasks, each task keeps its own start point. Yielding null means
/// <see cref="NextFrame"/>; yielding a <see cref="FrameTask"/> waits until that task has ended.
/// </summary>
public abstract class Wait
{
    public static Wait NextFrame { get; } = new WaitNextFrame();

    /// <summary>Resumes after the frame has been drawn, before destroyed objects go.</summary>
    public static Wait EndOfFrame { get; } = new WaitEndOfFrame();

    /// <summary>Resumes right after the next fixed step.</summary>
    public static Wait FixedStep { get; } = new WaitFixedStep();

    /// <summary>Waits this many seconds of scaled game time.</summary>
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds, scaled: true);

    /// <summary>Waits this many seconds of unscaled time.</summary>
    public static Wait UnscaledSeconds(float seconds) => new WaitSeconds(seconds, scaled: false);

    /// <summary>Resumes in the first frame in which the condition holds, polled once per frame.</summary>
    public static Wait Until(Func<bool> condition) => new WaitCondition(condition, resumeWhen: true);

    /// <summary>Resumes in the first frame in which the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new WaitCondition(condition, resumeWhen: false);

    internal virtual TaskPhase Phase => TaskPhase.Frame;

    /// <summary>Records, on the task, where the wait starts.</summary>
    internal virtual void Begin(FrameTask task, FrameClock clock) => task.WaitFrame = clock.FrameCount;

    /// <summary>Polled in the wait's phase; true when the task may take its next step.</summary>
    internal abstract bool IsOver(FrameTask task, FrameClock clock);
}

/// <summary>The frame phase in which a wait is polled.</summary>
internal enum TaskPhase
{
    FixedStep,
    Frame,
    EndOfFrame,
}
