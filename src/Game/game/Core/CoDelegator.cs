using System.Collections;
using Railtown.Engine;

/// <summary>The idle game's host of frame-stepped tasks, for code that has no component of its own.</summary>
public sealed class CoDelegator : SingletonMonoBehavior<CoDelegator>
{
    // Lets a task be stopped by the routine it was started with; ended tasks are dropped on the next start.
    private readonly Dictionary<IEnumerator, FrameTask> routines = new(ReferenceEqualityComparer.Instance);

    /// <summary>Starts the task; its first step runs inside this call.</summary>
    public static FrameTask Coroutine(IEnumerator routine) => Instance.Start(routine);

    public static void StopCoroutineEx(IEnumerator? routine) => Instance.Stop(routine);

    public static void StopCoroutineEx(FrameTask? handle) => Instance.StopTask(handle);

    private FrameTask Start(IEnumerator routine)
    {
        foreach (var (started, task) in routines)
        {
            if (!task.IsRunning)
                routines.Remove(started);
        }
        var running = StartTask(routine);
        if (running.IsRunning)
            routines[routine] = running;
        return running;
    }

    private void Stop(IEnumerator? routine)
    {
        if (routine is not null && routines.Remove(routine, out var task))
            StopTask(task);
    }
}
