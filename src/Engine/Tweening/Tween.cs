namespace Railtown.Engine;

/// <summary>
/// One animation of a property from a start value to an end value, made by a <see cref="Tweens"/> factory
/// and stepped once per frame until it completes or is killed. Set it up right after making it:
/// <c>Tweens.LocalScale(transform, Vector3.One, 0.25f).SetEase(EaseKind.OutBack).SetDelay(0.1f).OnComplete(Shown)</c>.
/// Unless the factory takes an explicit start, the start value is read when the tween starts, after its
/// delay, so a change made during the delay is where it starts from.
/// </summary>
public abstract class Tween
{
    private EaseKind ease = EaseKind.OutQuad;
    private float delay;
    private int loops = 1;
    private LoopKind loopKind;
    private bool unscaled;
    private Action? completed;
    private bool started;

    // Double so that endless loops keep their timing over a long session.
    private double elapsed;

    private protected Tween(SceneObject? target, float duration)
    {
        Target = target;
        Duration = duration;
    }

    /// <summary>Seconds one loop lasts.</summary>
    public float Duration { get; private set; }

    /// <summary>True until the tween completes, is killed or loses its target; a paused tween is still running.</summary>
    public bool IsRunning { get; private set; } = true;

    public bool IsPaused { get; private set; }

    /// <summary>The object whose property is animated; null for a plain float.</summary>
    internal SceneObject? Target { get; }

    /// <summary>The frame count when the tween was made or restarted: it starts counting time in the next frame.</summary>
    internal long MadeInFrame { get; set; }

    /// <summary>Whether the registry's list holds the tween; a stopped one leaves it at the end of the step.</summary>
    internal bool Listed { get; set; }

    private protected virtual bool TargetAlive => Target is null || Target.IsAlive;

    public Tween SetEase(EaseKind kind)
    {
        ease = kind;
        return this;
    }

    /// <summary>Seconds to wait before starting; a negative delay counts as none.</summary>
    public Tween SetDelay(float seconds)
    {
        delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> loops in all; -1 (any negative count) loops until killed, 0 counts as 1.</summary>
    public Tween SetLoops(int count, LoopKind kind = LoopKind.Restart)
    {
        loops = count == 0 ? 1 : count;
        loopKind = kind;
        return this;
    }

    /// <summary>On unscaled time the tween ignores the time scale, so a paused or slowed game does not hold it back.</summary>
    public Tween SetUnscaled(bool value = true)
    {
        unscaled = value;
        return this;
    }

    /// <summary>Seconds one loop lasts from now on, so that a kept tween can be replayed for another length.</summary>
    public Tween SetDuration(float seconds)
    {
        Duration = seconds;
        return this;
    }

    /// <summary>Runs once after the last loop; it replaces an earlier callback.</summary>
    public Tween OnComplete(Action callback)
    {
        completed = callback;
        return this;
    }

    public void Pause() => IsPaused = true;

    /// <summary>
    /// Plays the tween again from the beginning, running, stopped or completed: its delay, ease, loops and
    /// completion stay, and its start value is read again after the delay unless the factory took one. It
    /// counts time from the next frame, like a new tween, so an owner that replays one animation keeps one
    /// tween instead of making a new one each time.
    /// </summary>
    public Tween Restart()
    {
        elapsed = 0;
        started = false;
        IsPaused = false;
        IsRunning = true;
        Runtime.Current.Tweens.Replay(this);
        return this;
    }

    public void Play() => IsPaused = false;

    /// <summary>
    /// Stops the tween where it is; with <paramref name="complete"/> it first jumps to where its last loop
    /// ends and runs the completion. A tween whose target is gone stops without either.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsRunning)
            return;
        if (!complete || !TargetAlive)
        {
            IsRunning = false;
            return;
        }
        StartOnce();
        Finish();
    }

    internal void Step(FrameClock clock)
    {
        if (!TargetAlive)
        {
            IsRunning = false;
            return;
        }
        if (IsPaused)
            return;
        elapsed += unscaled ? clock.UnscaledDelta : clock.Delta;
        if (elapsed < delay)
            return;
        StartOnce();
        var played = elapsed - delay;
        if (loops > 0 && played >= (double)Duration * loops)
        {
            Finish();
            return;
        }
        Apply(Ease.Evaluate(ease, LoopFraction(played)));
    }

    /// <summary>Reads the start value from the target; tweens given an explicit start have nothing to read.</summary>
    private protected virtual void CaptureStart()
    {
    }

    /// <summary>Writes the value at this eased fraction of the way from start to end.</summary>
    private protected abstract void Apply(float fraction);

    // Exact at both ends, so a finished tween leaves the very end value rather than one rounded near it.
    private protected static float Lerp(float from, float to, float t) => from * (1f - t) + to * t;

    private protected static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from * (1f - t) + to * t;

    private void StartOnce()
    {
        if (started)
            return;
        started = true;
        CaptureStart();
    }

    private void Finish()
    {
        Apply(EndFraction());
        IsRunning = false;
        if (completed is not null)
            Component.Guard(completed);
    }

    private float LoopFraction(double played)
    {
        // Only an endless tween gets here with no length: it holds its end value.
        if (Duration <= 0f)
            return 1f;
        var loopsPlayed = played / Duration;
        var loop = Math.Floor(loopsPlayed);
        var fraction = (float)(loopsPlayed - loop);
        return loopKind == LoopKind.Yoyo && loop % 2 == 1 ? 1f - fraction : fraction;
    }

    // An even count of yoyo loops ends back at the start; completing an endless tween goes to the end value.
    private float EndFraction() => loopKind == LoopKind.Yoyo && loops > 0 && loops % 2 == 0 ? 0f : 1f;
}
