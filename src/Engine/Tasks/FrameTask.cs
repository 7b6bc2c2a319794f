using System.Collections;

namespace Railtown.Engine;

/// <summary>
/// A running frame-stepped task: an iterator whose steps are separated by the <see cref="Wait"/>s it
/// yields. Its host component's destruction or deactivation stops it; an exception ends it and is logged.
/// </summary>
public sealed class FrameTask
{
    private readonly IEnumerator steps;

    internal FrameTask(TaskScheduler scheduler, Component host, IEnumerator steps)
    {
        Scheduler = scheduler;
        Host = host;
        this.steps = steps;
        IsRunning = true;
    }

    public Component Host { get; }

    public bool IsRunning { get; private set; }

    internal TaskScheduler Scheduler { get; }

    internal Wait? Waiting { get; private set; }

    /// <summary>Frame (or pass) count when the current wait began.</summary>
    internal long WaitFrame { get; set; }

    internal double WaitUntilTime { get; set; }

    internal void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        Waiting = null;
        Scheduler.OnStopped(this);
    }

    /// <summary>Runs the next step and records what it waits for.</summary>
    internal void Step(FrameClock clock)
    {
        bool more;
        try
        {
            more = steps.MoveNext();
        }
        catch (Exception exception)
        {
            EngineLog.Error($"Task of {Host} failed: {exception}");
            Stop();
            return;
        }
        if (!IsRunning)
            return;
        if (!more)
        {
            Stop();
            return;
        }
        Waiting = steps.Current switch
        {
            Wait wait => wait,
            FrameTask other => new WaitForTask(other),
            _ => Wait.NextFrame,
        };
        Waiting.Begin(this, clock);
    }
}
