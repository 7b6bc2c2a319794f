using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// Runs one action on a background worker thread, from construction. A frame-stepped task waits for it
/// by yielding <see cref="Wait"/>, which resumes it in the first frame after the action has ended.
/// </summary>
public sealed class WaitForThreadedTask
{
    private readonly Action action;
    private volatile bool isRunning;

    public WaitForThreadedTask(Action action, ThreadPriority priority)
    {
        this.action = action;
        Wait = Railtown.Engine.Wait.While(() => isRunning);
        isRunning = true;
        var thread = new Thread(Work) { IsBackground = true, Priority = priority, Name = nameof(WaitForThreadedTask) };
        thread.Start();
    }

    /// <summary>True while the action runs.</summary>
    public bool keepWaiting => isRunning;

    public Wait Wait { get; }

    // The flag is cleared however the action ends, so a failing action cannot leave its waiter waiting for
    // ever; its exception is logged here because one escaping a worker thread would end the process.
    private void Work()
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            LogUtil.LogError("[WaitForThreadedTask]Action failed: " + exception);
        }
        finally
        {
            isRunning = false;
        }
    }
}
