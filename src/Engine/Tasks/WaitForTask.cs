namespace Railtown.Engine;

/// <summary>Made when a step yields another task.</summary>
internal sealed class WaitForTask(FrameTask other) : Wait
{
    internal override bool IsOver(FrameTask task, FrameClock clock) => clock.FrameCount > task.WaitFrame && !other.IsRunning;
}
