/*
 * Leaves the condition uncalled until the frame count has passed the wait's start.
 */
namespace Railtown.Engine;

internal sealed class WaitCondition(Func<bool> condition, bool resumeWhen) : Wait
{
    internal override bool IsOver(FrameTask task, FrameClock clock) =>
        clock.FrameCount > task.WaitFrame && condition() == resumeWhen;
}
