using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// One-shot callbacks on game time, tested once per frame. A callback is its own key: two callbacks are
/// the same when they bind the same method to the same receiver, so a caller who wants to replace or remove
/// one must pass a method group or a delegate it kept; a lambda written again is a new key.
/// </summary>
public sealed class SimpleTimer : Component
{
    private readonly Dictionary<Action, float> mIntervalDic = [];

    // Taken from the pool for the component's life and reused by every frame step.
    private List<Action> triggers = ListPool<Action>.Get();

    /// <summary>Runs the callback after <paramref name="interval"/> game seconds, at once for 0 or below; a pending callback gets the new due time.</summary>
    public void AddTimer(float interval, Action? callback)
    {
        if (callback is null)
            return;
        if (interval <= 0f)
        {
            callback();
            return;
        }
        mIntervalDic[callback] = GameTime.Time + interval;
    }

    public void RemoveTimer(Action? callback)
    {
        if (callback is not null)
            mIntervalDic.Remove(callback);
    }

    /// <summary>Also ends a frame step in progress: callbacks collected for it but not yet run are dropped.</summary>
    public void ClearAll()
    {
        mIntervalDic.Clear();
        triggers.Clear();
    }

    public void Destroy() => EngineUtil.Destroy(this);

    protected override void OnFrame()
    {
        if (mIntervalDic.Count == 0)
            return;
        var now = GameTime.Time;
        triggers.Clear();
        foreach (var (callback, dueTime) in mIntervalDic)
        {
            if (dueTime <= now)
                triggers.Add(callback);
        }
        // By index: a callback may add or clear while we walk, and a cleared list ends the walk.
        for (var i = 0; i < triggers.Count; i++)
        {
            var callback = triggers[i];
            // Removed just before its call, so a callback that throws leaves the later ones pending.
            mIntervalDic.Remove(callback);
            callback();
        }
    }

    protected override void OnDestroyed()
    {
        mIntervalDic.Clear();
        ListPool<Action>.Release(triggers);
        // The released list now belongs to the pool; a late ClearAll must not touch it.
        triggers = [];
    }
}
