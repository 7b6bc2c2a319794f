namespace Railtown.Engine;

/// <summary>The run's tweens in creation order, and the root object whose driver steps them.</summary>
internal sealed class TweenRegistry
{
    private static readonly Predicate<Tween> Unlist = static tween =>
    {
        if (tween.IsRunning)
            return false;
        tween.Listed = false;
        return true;
    };

    private readonly List<Tween> tweens = [];
    private TweenDriver? driver;

    public int RunningCount
    {
        get
        {
            var count = 0;
            foreach (var tween in tweens)
            {
                if (tween.IsRunning)
                    count++;
            }
            return count;
        }
    }

    /// <summary>Makes the root object with its driver unless a live one exists.</summary>
    public void EnsureRoot()
    {
        if (driver is { IsAlive: true })
            return;
        var root = new SceneObject(Tweens.RootName);
        World.KeepAcrossLoads(root);
        driver = root.AddComponent<TweenDriver>();
    }

    public Tween Add(Tween tween)
    {
        EnsureRoot();
        tween.MadeInFrame = Runtime.Current.Clock.FrameCount;
        tween.Listed = true;
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Takes a restarted tween back in, in its old place while it still has one.</summary>
    public void Replay(Tween tween)
    {
        if (!tween.Listed)
        {
            Add(tween);
            return;
        }
        // Still listed after the root went: like a new tween, it brings a new one to step it.
        EnsureRoot();
        tween.MadeInFrame = Runtime.Current.Clock.FrameCount;
    }

    /// <summary>Steps every running tween made before this frame, in creation order.</summary>
    public void Step(FrameClock clock)
    {
        var frame = clock.FrameCount;
        // Tweens made during the pass (a completion starting the next one) are skipped by their frame.
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsRunning || tween.MadeInFrame >= frame)
                continue;
            try
            {
                tween.Step(clock);
            }
            catch (Exception exception)
            {
                // A throwing setter would throw every frame; log it once and let the other tweens go on.
                EngineLog.Exception(exception);
                tween.Kill();
            }
        }
        tweens.RemoveAll(Unlist);
    }

    public void Kill(SceneObject target, bool complete)
    {
        // Tweens that a completion starts on the same target are new work, not part of this kill.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.Target == target)
                tween.Kill(complete);
        }
    }

    public void KillAll()
    {
        foreach (var tween in tweens)
            tween.Kill();
    }

    public void OnDriverDestroyed()
    {
        KillAll();
        driver = null;
    }
}
