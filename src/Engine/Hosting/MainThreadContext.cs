namespace Railtown.Engine;

/// <summary>
/// Synchronisation context of the main thread: continuations posted from any thread run in the frame
/// loop, in posting order, in the task phase of the next frame. Async code started on the main thread
/// resumes there.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    private readonly object gate = new();
    private readonly Queue<(SendOrPostCallback Callback, object? State)> queue = new();
    private int mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Posted callbacks run so far: a measurement tells the frames that resumed async work.</summary>
    internal long RunCount { get; private set; }

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (gate)
            queue.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Environment.CurrentManagedThreadId == mainThreadId)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        Exception? failure = null;
        Post(_ =>
        {
            try
            {
                d(state);
            }
            catch (Exception exception)
            {
                failure = exception;
            }
            finally
            {
                done.Set();
            }
        }, null);
        done.Wait();
        if (failure is not null)
            throw new InvalidOperationException("A callback sent to the main thread failed.", failure);
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Makes the calling thread the main thread and installs this context on it.</summary>
    internal void BindToCurrentThread()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        SetSynchronizationContext(this);
    }

    /// <summary>Runs what was posted before this call; posts made while running wait for the next frame.</summary>
    internal void RunPosted()
    {
        int count;
        lock (gate)
            count = queue.Count;
        for (var i = 0; i < count; i++)
        {
            (SendOrPostCallback Callback, object? State) item;
            lock (gate)
                item = queue.Dequeue();
            RunCount++;
            try
            {
                item.Callback(item.State);
            }
            catch (Exception exception)
            {
                EngineLog.Exception(exception);
            }
        }
    }
}
