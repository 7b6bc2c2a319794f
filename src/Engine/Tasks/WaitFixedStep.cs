/*
 * Measures in fixed steps, not frames: a wait begun at step count 7 ends once it reaches 8.
 */
namespace Railtown.Engine;

internal sealed class WaitFixedStep : Wait
{
    internal override TaskPhase Phase => TaskPhase.FixedStep;

    internal override void Begin(FrameTask task, FrameClock clock) => task.WaitFrame = clock.FixedStepCount;

    internal override bool IsOver(FrameTask task, FrameClock clock) => clock.FixedStepCount > task.WaitFrame;
}
