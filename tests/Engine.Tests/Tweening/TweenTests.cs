/*
 * Exercises the life of a tween: delay, loops, pause, kill, restart, completion and loss of its
 * target or of the root that tweens need. Tests create tweens through the static entry points and
 * let the host run quarter-second frames, then compare values and count completions. The running
 * count shows whether finished or killed tweens have left the registry. Two tests measure
 * allocations while tweens are stepped or replayed.
 */
namespace Railtown.Engine.Tests.Tweening;

public sealed class TweenTests : HostedTest
{
    // A quarter second is exact in binary and below the game-time cap, so values at known times are exact too.
    private const float Frame = 0.25f;

    /// <summary>
    /// Written by the setters of float tweens. The test framework makes a new instance for each
    /// test, so this and the counter start at zero.
    /// </summary>
    private float value;
    private int completions;

    [Fact]
    public void A_tween_with_no_ease_follows_out_quad()
    {
        Count(Tweens.Float(0f, 1f, 1f, v => value = v));

        // Half the time gives 1 - 0.5^2 = 0.75, where a linear tween would give 0.5.
        Host.RunFrames(2, Frame);
        Assert.Equal(0.75f, value, 1e-6f);
    }

    [Fact]
    public void A_delayed_tween_writes_nothing_while_waiting_and_starts_from_where_the_target_is_then()
    {
        var target = new SceneObject("target").Transform;
        Tweens.LocalPositionX(target, 10f, 1f).SetDelay(0.75f).SetEase(EaseKind.Linear);

        Host.RunFrame(Frame);
        // Moved during the delay, so a start value read when the tween was made would be 0 and
        // give 2.5 below instead of 4.
        target.LocalPosition = new Vector3(2f, 0f, 0f);
        Host.RunFrame(Frame);
        Assert.Equal(2f, target.LocalPosition.x);

        // One second has now passed, 0.25 s of it after the delay: 2 + (10 - 2) x 0.25 = 4.
        Host.RunFrames(2, Frame);
        Assert.Equal(4f, target.LocalPosition.x, 1e-6f);

        Host.RunFrames(3, Frame);
        Assert.Equal(10f, target.LocalPosition.x);
    }

    /// <summary>
    /// With Yoyo each second loop runs backwards. At 7.25 s the eighth loop is a quarter done, so
    /// the value has come down from 10 to 7.5, while Restart gives 2.5. A count of -1 loops without
    /// end.
    /// </summary>
    [Theory]
    [InlineData(LoopKind.Restart, 3, 0.5f, 5f)]
    [InlineData(LoopKind.Restart, 3, 1.25f, 2.5f)]
    [InlineData(LoopKind.Restart, 3, 2.75f, 7.5f)]
    [InlineData(LoopKind.Restart, -1, 7.25f, 2.5f)]
    [InlineData(LoopKind.Yoyo, 3, 0.5f, 5f)]
    [InlineData(LoopKind.Yoyo, 3, 1.25f, 7.5f)]
    [InlineData(LoopKind.Yoyo, 3, 1.75f, 2.5f)]
    [InlineData(LoopKind.Yoyo, 3, 2.25f, 2.5f)]
    [InlineData(LoopKind.Yoyo, -1, 7.25f, 7.5f)]
    public void Looping_tweens_restart_or_come_back_each_loop(LoopKind kind, int loops, float seconds, float expected)
    {
        Tweens.Float(0f, 10f, 1f, v => value = v).SetEase(EaseKind.Linear).SetLoops(loops, kind);

        // The listed times are whole multiples of a quarter second, so the cast cuts nothing off.
        Host.RunFrames((int)(seconds / Frame), Frame);
        Assert.Equal(expected, value, 1e-5f);
    }

    [Theory]
    [InlineData(LoopKind.Restart, 1, 10f)]
    [InlineData(LoopKind.Restart, 2, 10f)]
    [InlineData(LoopKind.Yoyo, 2, 0f)]
    [InlineData(LoopKind.Yoyo, 3, 10f)]
    public void Finite_loops_complete_once_at_the_end_of_the_last_loop(LoopKind kind, int loops, float end)
    {
        var tween = Count(Tweens.Float(0f, 10f, 0.5f, v => value = v).SetEase(EaseKind.Linear).SetLoops(loops, kind));

        // Each loop takes two frames, so this stops one frame short of the end of the last loop.
        Host.RunFrames(loops * 2 - 1, Frame);
        Assert.Equal(0, completions);
        Assert.True(tween.IsRunning);

        Host.RunFrame(Frame);
        Assert.Equal(1, completions);
        // Where a Yoyo tween ends depends on the loop count: two loops finish back at 0, three
        // finish at 10.
        Assert.Equal(end, value);
        Assert.False(tween.IsRunning);

        // Further frames would show a second completion or a tween that stayed in the registry.
        Host.RunFrames(4, Frame);
        Assert.Equal(1, completions);
        Assert.Equal(0, Tweens.RunningCount);
    }

    [Theory]
    [InlineData(false, 2.5f, 0)]
    [InlineData(true, 10f, 1)]
    public void Killing_stops_the_tween_and_completes_it_only_when_asked(bool complete, float expected, int expectedCompletions)
    {
        var tween = Count(Tweens.Float(0f, 10f, 1f, v => value = v).SetEase(EaseKind.Linear));
        Host.RunFrame(Frame);

        tween.Kill(complete);
        // The second kill asks for completion but must do nothing, because the tween has already
        // ended. In the first row the value stays at 2.5 with no completion, and in the second the
        // count stays at 1.
        tween.Kill(complete: true);
        Host.RunFrames(4, Frame);

        Assert.Equal(expected, value);
        Assert.Equal(expectedCompletions, completions);
        Assert.Equal(0, Tweens.RunningCount);
    }

    [Fact]
    public void Completing_a_tween_still_in_its_delay_jumps_to_the_end()
    {
        var target = new SceneObject("target").Transform;
        var tween = Count(Tweens.LocalScale(target, new Vector3(2f, 2f, 2f), 1f).SetDelay(5f));
        Host.RunFrame(Frame);

        // No frame runs before the assertions, so the end value and the callback must both come
        // from inside this call, even though the tween has not yet written anything.
        tween.Kill(complete: true);
        Assert.Equal(new Vector3(2f, 2f, 2f), target.LocalScale);
        Assert.Equal(1, completions);
    }

    [Theory]
    [InlineData("object", false)]
    [InlineData("transform", false)]
    [InlineData("component", false)]
    [InlineData("transform", true)]
    public void Killing_a_target_stops_every_tween_of_that_object_and_no_other(string by, bool complete)
    {
        var window = new SceneObject("window");
        var group = window.AddComponent<CanvasGroup>();
        var other = new SceneObject("other").Transform;
        Count(Tweens.LocalPositionX(window.Transform, 10f, 1f).SetEase(EaseKind.Linear));
        Count(Tweens.Alpha(group, 1f, 0f, 1f).SetEase(EaseKind.Linear));
        Tweens.LocalPositionX(other, 10f, 1f).SetEase(EaseKind.Linear);
        Host.RunFrame(Frame);

        // The object, its transform and one of its components each stand for the whole object.
        // Killing by the canvas group must therefore stop the transform's tween too.
        switch (by)
        {
            case "object":
                Tweens.Kill(window, complete);
                break;
            case "transform":
                Tweens.Kill(window.Transform, complete);
                break;
            default:
                Tweens.Kill(group, complete);
                break;
        }
        // A frame after the kill shows that the window's tweens stay where they were left, while
        // the other object's tween goes on from 2.5 to 5.
        Host.RunFrame(Frame);

        Assert.Equal(complete ? 10f : 2.5f, window.Transform.LocalPosition.x);
        Assert.Equal(complete ? 0f : 0.75f, group.alpha);
        Assert.Equal(complete ? 2 : 0, completions);
        Assert.Equal(5f, other.LocalPosition.x);
        Assert.Equal(1, Tweens.RunningCount);
    }

    [Fact]
    public void Kill_all_stops_every_tween_without_completing()
    {
        var target = new SceneObject("target").Transform;
        Count(Tweens.LocalPositionX(target, 10f, 1f));
        Count(Tweens.Float(0f, 10f, 1f, v => value = v).SetLoops(-1));
        Host.RunFrame(Frame);
        // Taken from the run because this tween uses the default ease. Only the fact that it no
        // longer changes matters here.
        var stoppedAt = value;

        Tweens.KillAll();
        Host.RunFrames(8, Frame);

        Assert.Equal(0, Tweens.RunningCount);
        Assert.Equal(0, completions);
        Assert.Equal(stoppedAt, value);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_game_is_stopped_and_scaled_ones_wait()
    {
        // Starts outside the tween's range, so the 0 found later proves that the waiting tween
        // wrote its start value although no game time passed.
        var scaledValue = -1f;
        var scaled = Tweens.Float(0f, 10f, 1f, v => scaledValue = v).SetEase(EaseKind.Linear);
        Tweens.Float(0f, 10f, 1f, v => value = v).SetEase(EaseKind.Linear).SetUnscaled(true);
        GameTime.TimeScale = 0f;

        Host.RunFrames(2, Frame);

        Assert.Equal(5f, value);
        Assert.Equal(0f, scaledValue);
        Assert.True(scaled.IsRunning);
    }

    [Fact]
    public void A_paused_tween_holds_its_value_and_goes_on_from_there_when_played()
    {
        var tween = Count(Tweens.Float(0f, 10f, 1f, v => value = v).SetEase(EaseKind.Linear));
        Host.RunFrame(Frame);

        tween.Pause();
        // Four frames are the tween's full length, so if paused time counted it would be complete
        // by now.
        Host.RunFrames(4, Frame);
        Assert.Equal(2.5f, value);
        Assert.True(tween.IsRunning);

        tween.Play();
        Host.RunFrames(2, Frame);
        Assert.Equal(7.5f, value);
        Assert.Equal(0, completions);

        Host.RunFrame(Frame);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_stops_quietly_without_completing()
    {
        var target = new SceneObject("target");
        // Only this component is destroyed later, while the other target loses its whole object,
        // so both ways of losing a target are covered.
        var spare = new SceneObject("spare").AddComponent<CanvasGroup>();
        var onObject = Count(Tweens.LocalPositionX(target.Transform, 10f, 1f));
        var onComponent = Count(Tweens.Alpha(spare, 1f, 0f, 1f));
        Host.RunFrame(Frame);
        // Opened just before the targets go, so the final check covers errors logged from here on.
        using var log = new LogCapture();

        World.Destroy(target);
        World.Destroy(spare);
        // Twice the length of the tweens, so one that was still running would have completed and
        // been counted.
        Host.RunFrames(8, Frame);

        Assert.False(onObject.IsRunning);
        Assert.False(onComponent.IsRunning);
        Assert.Equal(0, completions);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Two_tweens_on_one_property_both_run_and_the_later_one_wins_the_frame()
    {
        var target = new SceneObject("target").Transform;
        var earlier = Count(Tweens.LocalPositionX(target, 10f, 1f).SetEase(EaseKind.Linear));
        var later = Count(Tweens.LocalPositionX(target, -10f, 0.5f).SetEase(EaseKind.Linear));

        // The later one starts from the 2.5 the earlier one wrote just before it in this frame.
        Host.RunFrame(Frame);
        // Half way from 2.5 to -10 is -3.75. The result depends on tweens being stepped in the
        // order they were made.
        Assert.Equal(-3.75f, target.LocalPosition.x);

        Host.RunFrame(Frame);
        Assert.Equal(-10f, target.LocalPosition.x);
        Assert.False(later.IsRunning);

        Host.RunFrame(Frame);
        // The earlier tween goes on from its own start of 0, so at 0.75 s it writes 7.5 whatever
        // the later one left behind.
        Assert.Equal(7.5f, target.LocalPosition.x);
        Assert.True(earlier.IsRunning);
    }

    [Fact]
    public void A_completion_can_start_the_next_tween_which_runs_from_where_the_first_ended()
    {
        var target = new SceneObject("target").Transform;
        // The second tween is made while the first is completing, so the registry has to accept a
        // new tween in the middle of a step.
        Tweens.LocalPositionX(target, 10f, 0.5f).SetEase(EaseKind.Linear)
            .OnComplete(() => Tweens.LocalPositionX(target, 0f, 0.5f).SetEase(EaseKind.Linear).OnComplete(() => completions++));

        Host.RunFrames(2, Frame);
        // Still 10, because the new tween does not advance in the frame that made it. It is
        // already counted as running.
        Assert.Equal(10f, target.LocalPosition.x);
        Assert.Equal(1, Tweens.RunningCount);

        Host.RunFrame(Frame);
        Assert.Equal(5f, target.LocalPosition.x);

        Host.RunFrame(Frame);
        Assert.Equal(0f, target.LocalPosition.x);
        Assert.Equal(1, completions);
    }

    /// <summary>
    /// The sign of the frame count carries the case: a negative number means run that many frames
    /// and then kill. Four frames are past the end of the half-second tween, and one is half way.
    /// </summary>
    [Theory]
    [InlineData("after it completed", 4)]
    [InlineData("while it runs", 1)]
    [InlineData("after it was killed", -1)]
    public void A_restarted_tween_plays_again_from_where_its_target_is_and_completes_once_more(string when, int framesBefore)
    {
        var target = new SceneObject("target").Transform;
        var rise = Tweens.LocalPositionY(target, 10f, 0.5f).SetEase(EaseKind.Linear).OnComplete(() => completions++);
        Host.RunFrames(Math.Abs(framesBefore), Frame);
        if (framesBefore < 0)
            rise.Kill();
        // This is 1 when the first run completed and 0 in the other two cases, so the final check
        // compares against it.
        var completionsBefore = completions;

        // The restart reads its start again from here: half way from 2 to 10 is 6. Keeping the old
        // start of 0 would give 5.
        target.LocalPosition = new Vector3(0f, 2f, 0f);
        Assert.Same(rise, rise.Restart());
        Host.RunFrame(Frame);
        Assert.Equal(6f, target.LocalPosition.y);
        Host.RunFrame(Frame);
        Assert.Equal(10f, target.LocalPosition.y);
        Assert.Equal(completionsBefore + 1, completions);
        Assert.False(rise.IsRunning, when);
        Assert.Equal(0, Tweens.RunningCount);
    }

    [Fact]
    public void A_kept_fill_replayed_for_a_new_length_goes_on_from_where_it_was_stopped_and_completes_once_more()
    {
        var image = new SceneObject("ring").AddComponent<Image>();
        image.fillAmount = 1f;
        var ring = Count(Tweens.FillAmount(image, 0f, 1f).SetEase(EaseKind.Linear));
        Host.RunFrames(2, Frame);
        ring.Kill();
        Assert.Equal(0.5f, image.fillAmount);

        // The second run goes from 0.5 to 0 over two seconds, so four frames bring it to 0.25. The
        // kill did not complete the tween, which is why the count is still 0 there.
        ring.SetDuration(2f).Restart();
        Host.RunFrames(4, Frame);
        Assert.Equal((0.25f, 0), (image.fillAmount, completions));
        Host.RunFrames(4, Frame);

        Assert.Equal((0f, 1), (image.fillAmount, completions));
        Assert.False(ring.IsRunning);
    }

    [Fact]
    public void Replaying_a_kept_tween_allocates_nothing()
    {
        var target = new SceneObject("target").Transform;
        var rise = Tweens.LocalPositionY(target, 1f, 0.25f);
        // The first run finishes before measuring starts, so allocations made only on first use
        // are left out.
        Host.RunFrames(3, Frame);

        // Counts this thread alone, so tests running on other threads don't disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            rise.Restart();
            Host.RunFrames(3, Frame);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1f, target.LocalPosition.y);
    }

    [Fact]
    public void A_tween_made_during_a_frame_starts_counting_in_the_next_frame()
    {
        // Makes the root ahead of the maker, so the tween's late start can't be put down to the
        // root being new.
        Tweens.Init();
        Host.RunFrame(Frame);
        var maker = new SceneObject("maker").AddComponent<TweenMaker>();

        Host.RunFrame(Frame);
        Assert.NotNull(maker.Made);
        Assert.Equal(0f, maker.Transform.LocalPosition.x);

        Host.RunFrame(Frame);
        Assert.Equal(2.5f, maker.Transform.LocalPosition.x);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_root_is_made_on_first_use_kept_across_loads_and_made_again_after_it_is_destroyed(bool replayTheStoppedOne)
    {
        Assert.Null(World.FindRoot(Tweens.RootName));
        var target = new SceneObject("target").Transform;
        var first = Tweens.LocalPositionX(target, 10f, 1f);
        // The tween above has already made the root, so this call must not add another. The Single
        // check below would fail if it did.
        Tweens.Init();

        var root = World.FindRoot(Tweens.RootName);
        Assert.NotNull(root);
        Assert.True(root.KeptAcrossLoads);
        Assert.Single(World.Roots(), r => r.Name == Tweens.RootName);

        World.Destroy(root);
        Host.RunFrame(Frame);
        Assert.False(first.IsRunning);

        // Gives both branches the same start of 0, so that 5 is half way for a replayed tween as
        // well as for a new one.
        target.LocalPosition = Vector3.Zero;
        if (replayTheStoppedOne)
            first.SetEase(EaseKind.Linear).Restart();
        else
            Tweens.LocalPositionX(target, 10f, 1f).SetEase(EaseKind.Linear);
        Host.RunFrames(2, Frame);
        Assert.NotNull(World.FindRoot(Tweens.RootName));
        Assert.Equal(5f, target.LocalPosition.x);
    }

    [Fact]
    public void A_new_host_starts_with_no_tweens()
    {
        // Loops without end, so it would still be counted under the next host if tweens outlived
        // the host they were made in.
        Tweens.Float(0f, 1f, 1f, v => value = v).SetLoops(-1);
        Host.Dispose();

        using var next = new HeadlessHost();
        Assert.Equal(0, Tweens.RunningCount);
        Assert.Null(World.FindRoot(Tweens.RootName));
    }

    [Fact]
    public void Stepping_running_tweens_allocates_nothing()
    {
        var target = new SceneObject("target");
        var group = target.AddComponent<CanvasGroup>();
        var image = target.AddComponent<Image>();
        // Endless loops keep these tweens from finishing while they are measured. The mix takes in
        // several property kinds, eases, a delay, unscaled time and a paused tween.
        Tweens.LocalPosition(target.Transform, Vector3.One, 1f).SetLoops(-1, LoopKind.Yoyo);
        Tweens.LocalPositionY(target.Transform, 3f, 1f).SetLoops(-1);
        Tweens.LocalScale(target.Transform, Vector3.Zero, 1f).SetLoops(-1).SetEase(EaseKind.OutBack);
        Tweens.LocalRotationZ(target.Transform, 90f, 1f).SetLoops(-1).SetEase(EaseKind.InOutSine);
        Tweens.Float(0f, 1f, 1f, v => value = v).SetLoops(-1).SetUnscaled();
        Tweens.Alpha(group, 1f, 0f, 1f).SetLoops(-1).SetDelay(0.5f);
        Tweens.FillAmount(image, 0f, 1f, 1f).SetLoops(-1).Pause();
        Host.RunFrames(4, Frame);

        var registry = Runtime.Current.Tweens;
        var clock = Runtime.Current.Clock;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            registry.Step(clock);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // The paused tween still counts as running, which makes seven.
        Assert.Equal(7, Tweens.RunningCount);
    }

    /// <summary>
    /// Returns what OnComplete returns, so a test can wrap a tween where it is made and still hold
    /// it.
    /// </summary>
    private Tween Count(Tween tween) => tween.OnComplete(() => completions++);

    private sealed class TweenMaker : Component
    {
        public Tween? Made { get; private set; }

        /// <summary>
        /// Makes one tween on the first frame and keeps it. Without the null check each later frame
        /// would start a new one.
        /// </summary>
        protected override void OnFrame() => Made ??= Tweens.LocalPositionX(Transform, 10f, 1f).SetEase(EaseKind.Linear);
    }
}
