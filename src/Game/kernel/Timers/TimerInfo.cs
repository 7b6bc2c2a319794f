namespace Brambleket;

/// <summary>
/// One scheduled firing, or a series of them, on a <see cref="Timer"/>. The owner keeps the entry to pause,
/// resume or cancel it.
/// </summary>
public sealed class TimerInfo : IDisposable
{
    public Timer? timer;
    public int repeatCount;
    public float interval;
    public Action<TimerInfo> onCallBack;
    public object?[]? args;
    public float time;

    public TimerInfo(float interval, Action<TimerInfo> callback, object?[]? args)
        : this(1, interval, callback, args)
    {
    }

    public TimerInfo(int repeatCount, float interval, Action<TimerInfo> callback, object?[]? args)
    {
        onCallBack = callback;
        this.args = args;
        Rearm(repeatCount, interval);
    }

    /// <summary>False while paused: the entry stays with its timer but does not fire.</summary>
    public bool isActive { get; private set; } = true;

    /// <summary>Resuming starts the interval over from now rather than keeping the old due time.</summary>
    public void SetActive(bool active)
    {
        if (isActive == active)
            return;
        isActive = active;
        if (active)
            time = Timer.GetTriggerTime(interval);
    }

    /// <summary>
    /// Sets a kept entry going again, with this many firings, the first one interval from now. An owner
    /// that runs the same schedule over and over can keep one entry and add it back to a timer.
    /// </summary>
    public void Rearm(int repeatCount, float interval)
    {
        this.repeatCount = repeatCount;
        this.interval = interval;
        time = Timer.GetTriggerTime(interval);
    }

    public void Dispose() => timer?.RemoveTimer(this);
}
