namespace Railtown.Engine;

/// <summary>A resource requested with <see cref="ResourceStore.LoadLater"/>: its result arrives in a later frame.</summary>
public sealed class ResourceLoad
{
    private readonly Runtime runtime;
    private readonly object? result;
    private readonly long requestFrame;
    private Action<ResourceLoad>? completed;

    internal ResourceLoad(object? result)
    {
        runtime = Runtime.Current;
        this.result = result;
        requestFrame = runtime.Clock.FrameCount;
        Post();
    }

    public bool IsDone { get; private set; }

    /// <summary>The loaded asset once done; null before, or when the resource could not be loaded.</summary>
    public object? Asset => IsDone ? result : null;

    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Raised once when the load is done; a handler added after that runs at once.</summary>
    public event Action<ResourceLoad>? Completed
    {
        add
        {
            if (IsDone)
                value?.Invoke(this);
            else
                completed += value;
        }
        remove => completed -= value;
    }

    private void Post() => runtime.MainThread.Post(static state => ((ResourceLoad)state!).Finish(), this);

    private void Finish()
    {
        // A request made earlier in this frame's steps is reached by this frame's task phase; it waits one more.
        if (runtime.Clock.FrameCount == requestFrame)
        {
            Post();
            return;
        }
        IsDone = true;
        var handlers = completed;
        completed = null;
        handlers?.Invoke(this);
    }
}
