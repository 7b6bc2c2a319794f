using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// Entries that fire once, a number of times or forever on game time, tested once per frame. An entry fires
/// at most once per frame, however many intervals a long frame spans, and its next due time counts from the
/// frame in which it fired. Entries due in the same frame fire in the order they were added.
/// </summary>
public sealed class Timer : Component
{
    public const int INFINITE_LOOP = -1;

    private readonly List<TimerInfo> infos = [];

    // Taken from the pool for the component's life and reused by every frame step.
    private List<TimerInfo> timerInfoTriggers = ListPool<TimerInfo>.Get();

    /// <summary>The pending entries, in the order they were added.</summary>
    public IReadOnlyList<TimerInfo> timerInfos => infos;

    public static float GetTriggerTime(float interval) => GameTime.Time + interval;

    public TimerInfo AddTimer(float interval, Action<TimerInfo> callback, object?[]? args) =>
        AddNew(new TimerInfo(interval, callback, args));

    public TimerInfo AddRepeatTimer(int repeatCount, float interval, Action<TimerInfo> callback, object?[]? args) =>
        AddNew(new TimerInfo(repeatCount, interval, callback, args));

    public TimerInfo AddLoopTimer(float interval, Action<TimerInfo> callback, object?[]? args) =>
        AddNew(new TimerInfo(INFINITE_LOOP, interval, callback, args));

    /// <summary>
    /// Makes this timer the entry's owner, so that <see cref="TimerInfo.Dispose"/> reaches it. With an interval
    /// of 0 or below the callback runs once, inside this call, and the entry is not kept, whatever its count.
    /// </summary>
    public void AddTimer(TimerInfo? info)
    {
        if (info is null)
            return;
        info.timer = this;
        if (info.interval <= 0f)
        {
            info.onCallBack(info);
            return;
        }
        infos.Add(info);
    }

    public void RemoveTimer(TimerInfo? info)
    {
        if (info is not null)
            infos.Remove(info);
    }

    /// <summary>Also ends a frame step in progress: entries collected for it but not yet run are dropped.</summary>
    public void ClearAll()
    {
        infos.Clear();
        timerInfoTriggers.Clear();
    }

    public void Destroy() => EngineUtil.Destroy(this);

    protected override void OnFrame()
    {
        if (infos.Count == 0)
            return;
        var now = GameTime.Time;
        timerInfoTriggers.Clear();
        foreach (var info in infos)
        {
            if (info.isActive && info.time <= now)
                timerInfoTriggers.Add(info);
        }
        // By index: a callback may add, remove or clear while we walk, and a cleared list ends the walk.
        for (var i = 0; i < timerInfoTriggers.Count; i++)
        {
            var info = timerInfoTriggers[i];
            // Updated just before its call, so a callback that throws leaves the later entries pending.
            Advance(info, now);
            info.onCallBack(info);
        }
    }

    protected override void OnDestroyed()
    {
        infos.Clear();
        ListPool<TimerInfo>.Release(timerInfoTriggers);
        // The released list now belongs to the pool; a late ClearAll must not touch it.
        timerInfoTriggers = [];
    }

    private TimerInfo AddNew(TimerInfo info)
    {
        AddTimer(info);
        return info;
    }

    // Only INFINITE_LOOP repeats without end; any other count of 1 or less is the last firing, so a count of
    // 0 or below -1 cannot turn into an endless entry.
    private void Advance(TimerInfo info, float now)
    {
        if (info.repeatCount == INFINITE_LOOP)
        {
            info.time = now + info.interval;
            return;
        }
        if (info.repeatCount <= 1)
        {
            info.repeatCount = 0;
            infos.Remove(info);
            return;
        }
        info.repeatCount--;
        info.time = now + info.interval;
    }
}
