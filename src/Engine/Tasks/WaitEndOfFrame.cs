namespace Railtown.Engine;

internal sealed class WaitEndOfFrame : Wait
{
    internal override TaskPhase Phase => TaskPhase.EndOfFrame;

    // Counted in end-of-frame passes: a task that waits again inside the pass goes on a frame later.
    internal override void Begin(FrameTask task, FrameClock clock) => task.WaitFrame = task.Scheduler.EndOfFramePasses;

    internal override bool IsOver(FrameTask task, FrameClock clock) => task.Scheduler.EndOfFramePasses > task.WaitFrame;
}
