/*
 * Steps a task at once when it starts, then polls it in each Resume call and steps it again when
 * its wait belongs to that phase and is over. Stopping a task only clears its running state and
 * lowers its host's count. The list entry stays until the end of a Resume, so a step can stop
 * tasks without shifting the indices being walked.
 */
using System.Collections;

namespace Railtown.Engine;

/// <summary>Every running frame-stepped task, resumed in the phase its wait belongs to.</summary>
internal sealed class TaskScheduler
{
    private readonly List<FrameTask> running = [];
    private readonly Dictionary<Component, int> countByHost = [];
    private bool hasStopped;

    public long EndOfFramePasses { get; private set; }

    public FrameTask Start(Component host, IEnumerator steps)
    {
        var task = new FrameTask(this, host, steps);
        if (!host.IsAlive || !host.Owner.ActiveInHierarchy)
        {
            EngineLog.Error($"Task cannot start: the object '{host.Owner.Name}' is inactive or destroyed.");
            task.Stop();
            return task;
        }
        running.Add(task);
        // Counted before the first step, which may already end the task and lower the count again.
        countByHost[host] = countByHost.GetValueOrDefault(host) + 1;
        task.Step(Runtime.Current.Clock);
        return task;
    }

    public void StopAll(Component host)
    {
        if (!countByHost.ContainsKey(host))
            return;
        foreach (var task in running)
        {
            if (task.Host == host)
                task.Stop();
        }
    }

    public void Resume(TaskPhase phase, FrameClock clock)
    {
        // Raised before polling, so an end-of-frame wait begun at count 4 is over when the next
        // pass makes it 5.
        if (phase == TaskPhase.EndOfFrame)
            EndOfFramePasses++;
        // Tasks started by a step land beyond this count and are first polled in a later pass.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var task = running[i];
            var wait = task.Waiting;
            if (!task.IsRunning || wait is null || wait.Phase != phase || !wait.IsOver(task, clock))
                continue;
            task.Step(clock);
        }
        if (!hasStopped)
            return;
        hasStopped = false;
        running.RemoveAll(static t => !t.IsRunning);
    }

    internal void OnStopped(FrameTask task)
    {
        hasStopped = true;
        var host = task.Host;
        if (!countByHost.TryGetValue(host, out var count))
            return;
        if (count <= 1)
            countByHost.Remove(host);
        else
            countByHost[host] = count - 1;
    }
}
