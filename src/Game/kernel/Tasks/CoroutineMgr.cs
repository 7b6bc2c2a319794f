using System.Collections;
using Railtown.Engine;

namespace Brambleket;

/// <summary>Hosts frame-stepped tasks for code that has no component of its own. Its destruction stops them all.</summary>
public sealed class CoroutineMgr : BaseMonoMgr<CoroutineMgr>
{
    // Lets a task be stopped by the routine it was started with; ended tasks are dropped on the next start.
    private readonly Dictionary<IEnumerator, FrameTask> routines = new(ReferenceEqualityComparer.Instance);

    /// <summary>Starts the task; its first step runs inside this call.</summary>
    public FrameTask StartRoutine(IEnumerator routine)
    {
        DropEnded();
        var task = StartTask(routine);
        if (task.IsRunning)
            routines[routine] = task;
        return task;
    }

    public void StopRoutine(FrameTask? handle) => StopTask(handle);

    public void StopRoutine(IEnumerator? routine)
    {
        if (routine is null || !routines.Remove(routine, out var task))
            return;
        StopTask(task);
    }

    public void StopAllRoutine()
    {
        StopAllTasks();
        routines.Clear();
    }

    /// <summary>Calls the action after that many frames; with 0 or below, before this call returns.</summary>
    public void WaitForFrames(int frames, Action action) => StartRoutine(WaitFramesRoutine(frames, action));

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        StopAllRoutine();
    }

    private static IEnumerator WaitFramesRoutine(int frames, Action action)
    {
        for (var i = 0; i < frames; i++)
            yield return YieldConst.WaitForNextFrame;
        action();
    }

    private void DropEnded()
    {
        foreach (var (routine, task) in routines)
        {
            if (!task.IsRunning)
                routines.Remove(routine);
        }
    }
}
