using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// Tasks on game time named by text keys, which can be paused and resumed one by one or by key prefix
/// and report the time they have left. Adding, replacing and removing take effect at the start of the
/// next frame step, removals before additions; a task fires at most once per frame.
/// </summary>
public sealed partial class HeavyTimer : Component
{
    private readonly Dictionary<string, TimerTask> addTimerList = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TimerTask> timerList = new(StringComparer.Ordinal);
    private readonly List<string> destroyTimerList = [];

    /// <summary>A task that fires once, <paramref name="duration"/> seconds from now; false when refused or fired at once.</summary>
    public bool AddTimer(string? key, float duration, Action? handler) =>
        InternalAddTimer(key, TimerMode.Normal, duration, handler, null, null);

    public bool AddTimer(string? key, float duration, Action<object?[]?>? handler, object?[]? args) =>
        InternalAddTimer(key, TimerMode.Normal, duration, null, handler, args);

    /// <summary>A task that fires every <paramref name="duration"/> seconds until removed.</summary>
    public bool AddRepeatTimer(string? key, float duration, Action? handler) =>
        InternalAddTimer(key, TimerMode.Repeat, duration, handler, null, null);

    public bool AddRepeatTimer(string? key, float duration, Action<object?[]?>? handler, object?[]? args) =>
        InternalAddTimer(key, TimerMode.Repeat, duration, null, handler, args);

    /// <summary>
    /// Queues a running task's removal for the next frame step. A task added in this frame is not running
    /// yet, so it is not found and will still start.
    /// </summary>
    public bool RemoveTimer(string? key)
    {
        if (key is null || !timerList.ContainsKey(key))
            return false;
        if (!destroyTimerList.Contains(key))
            destroyTimerList.Add(key);
        return true;
    }

    public bool IsRunning(string? key) => Running(key) is not null;

    /// <summary>0 for a key that is not running.</summary>
    public float GetTimerLeft(string? key) => Running(key)?.TimeLeft ?? 0f;

    /// <summary>The time left of the first running key that begins with the prefix, else 0.</summary>
    public float GetTimerLeftWithPrefix(string? prefix)
    {
        if (prefix is null)
            return 0f;
        foreach (var (key, task) in timerList)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal))
                return task.TimeLeft;
        }
        return 0f;
    }

    public void BreakTimer(string? key) => Running(key)?.Break();

    public void ResumeTimer(string? key) => Running(key)?.Resume();

    public void BreakTimerWithPrefix(string? prefix)
    {
        if (prefix is null)
            return;
        foreach (var (key, task) in timerList)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal))
                task.Break();
        }
    }

    public void ResumeTimerWithPrefix(string? prefix)
    {
        if (prefix is null)
            return;
        foreach (var (key, task) in timerList)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal))
                task.Resume();
        }
    }

    public void ClearTimerWithPrefix(string? prefix)
    {
        if (prefix is null)
            return;
        foreach (var key in timerList.Keys)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal))
                RemoveTimer(key);
        }
    }

    /// <summary>Not from a handler of this timer during its frame step: the running tasks are being walked.</summary>
    public void ClearAll()
    {
        addTimerList.Clear();
        timerList.Clear();
        destroyTimerList.Clear();
    }

    public void Destroy() => EngineUtil.Destroy(this);

    protected override void OnFrame()
    {
        if (destroyTimerList.Count > 0)
        {
            foreach (var key in destroyTimerList)
                timerList.Remove(key);
            destroyTimerList.Clear();
        }
        if (addTimerList.Count > 0)
        {
            // A new task replaces a running one of its key and starts fresh.
            foreach (var (key, task) in addTimerList)
                timerList[key] = task;
            addTimerList.Clear();
        }
        // Handlers only queue removals and additions, so the map holds still while it is walked. One that
        // throws ends the step; the tasks after it run in the next one.
        foreach (var task in timerList.Values)
            task.Run();
    }

    protected override void OnDestroyed() => ClearAll();

    private TimerTask? Running(string? key) =>
        key is not null && timerList.TryGetValue(key, out var task) ? task : null;

    private bool InternalAddTimer(
        string? key, TimerMode mode, float duration, Action? handler, Action<object?[]?>? argsHandler, object?[]? args)
    {
        if (string.IsNullOrEmpty(key))
            return false;
        if (duration <= 0f)
        {
            if (mode == TimerMode.Repeat)
            {
                LogUtil.LogError("[HeavyTimer]Add Repeat Timer Error: Time is Not Greater Than Zero");
                return false;
            }
            handler?.Invoke();
            argsHandler?.Invoke(args);
            return false;
        }
        var task = argsHandler is null
            ? new TimerTask(key, mode, GameTime.Time, duration, handler)
            : new TimerTask(key, mode, GameTime.Time, duration, argsHandler, args);
        task.heavyTimer = this;
        addTimerList[key] = task;
        return true;
    }
}
