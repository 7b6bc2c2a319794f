/*
 * Relies on the base Begin, which records the current frame count.
 */
namespace Railtown.Engine;

internal sealed class WaitNextFrame : Wait
{
    internal override bool IsOver(FrameTask task, FrameClock clock) => clock.FrameCount > task.WaitFrame;
}
