/*
 * Turns the duration into a deadline kept on the task, set and polled on the same clock.
 */
namespace Railtown.Engine;

internal sealed class WaitSeconds(float seconds, bool scaled) : Wait
{
    internal override void Begin(FrameTask task, FrameClock clock)
    {
        base.Begin(task, clock);
        task.WaitUntilTime = Now(clock) + seconds;
    }

    /// <summary>
    /// Zero or negative seconds still wait for a later frame.
    /// </summary>
    internal override bool IsOver(FrameTask task, FrameClock clock) =>
        clock.FrameCount > task.WaitFrame && Now(clock) >= task.WaitUntilTime;

    private double Now(FrameClock clock) => scaled ? clock.Time : clock.UnscaledTime;
}
