/*
 * Checks HeavyTimer, which keeps tasks under string keys and can pause, resume and remove them
 * singly or by key prefix. Adds and removals are queued and take effect at the next step, removals
 * first, so many tests run one frame before they query or change a task. Frames last 0.25 s, and
 * `Record` notes each firing as name@time, which lets one list show both order and moment.
 * Expected times are counted from the clock at the moment of the add.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.kernel.Timers;

public sealed class HeavyTimerTests : HostedTest
{
    private const float Frame = 0.25f;

    private readonly HeavyTimer timer;
    private readonly List<string> fired = [];

    public HeavyTimerTests() => timer = new SceneObject("timers").AddComponent<HeavyTimer>();

    /// <summary>
    /// The columns are the kind of add, key, duration, firings expected inside the call, and error
    /// lines. A one-shot without a positive duration fires at once, thus "k@0"; a repeating one
    /// logs an error instead; an empty or null key is refused silently.
    /// </summary>
    public static TheoryData<string, string?, float, string[], string[]> RefusedAdds => new()
    {
        { "once", "k", 0f, ["k@0"], [] },
        { "once", "k", -1f, ["k@0"], [] },
        { "once args", "k", 0f, ["k x@0"], [] },
        { "repeat", "k", 0f, [], ["[HeavyTimer]Add Repeat Timer Error: Time is Not Greater Than Zero"] },
        { "repeat args", "k", -2f, [], ["[HeavyTimer]Add Repeat Timer Error: Time is Not Greater Than Zero"] },
        { "once", "", 1f, [], [] },
        { "repeat", null, 1f, [], [] },
    };

    [Theory]
    [MemberData(nameof(RefusedAdds))]
    public void An_add_with_an_empty_key_or_no_duration_returns_false_keeps_nothing_and_fires_only_a_one_shot_at_once(
        string kind, string? key, float duration, string[] firedInside, string[] errors)
    {
        var added = Add(kind, key, duration);

        Assert.False(added);
        Assert.Equal(firedInside, fired);
        Assert.Equal(errors, Log.Errors);
        // Eight frames make 2 s, longer than the 1 s of the rows with a positive duration, so a
        // task kept by mistake would fire here.
        Host.RunFrames(8, Frame);
        Assert.Equal(firedInside, fired);
        Assert.False(timer.IsRunning(key));
    }

    [Fact]
    public void A_one_shot_task_runs_from_the_next_step_fires_once_when_due_and_is_gone_one_step_later()
    {
        // The add is merely queued. Until the next step the key counts as not running, has no time
        // left to report and cannot be removed.
        Assert.True(timer.AddTimer("k", 1f, () => Record("k")));
        Assert.False(timer.IsRunning("k"));
        Assert.Equal(0f, timer.GetTimerLeft("k"));
        Assert.False(timer.RemoveTimer("k"));

        Host.RunFrame(Frame);
        Assert.True(timer.IsRunning("k"));
        // The step that takes the task in also counts its own frame: 1 - 0.25 = 0.75.
        Assert.Equal(0.75f, timer.GetTimerLeft("k"));

        Host.RunFrames(3, Frame);
        Assert.Equal(["k@1"], fired);
        // The fired task stays listed with 0 left until a later step drops it, so IsRunning alone
        // does not mean that it has yet to fire.
        Assert.True(timer.IsRunning("k"));
        Assert.Equal(0f, timer.GetTimerLeft("k"));

        Host.RunFrames(8, Frame);
        Assert.False(timer.IsRunning("k"));
        Assert.Equal(["k@1"], fired);
    }

    [Fact]
    public void A_repeating_task_fires_once_per_frame_at_most_and_its_next_period_counts_from_that_frame()
    {
        // Raised so that the 2.5 s frame below is not cut short by the limit on frame length.
        GameTime.MaximumDelta = 10f;
        timer.AddRepeatTimer("r", 1f, args => Record("r" + args![0]), ["!"]);

        Host.RunFrames(8, Frame);
        // The clock jumps from 2 to 4.5, past the due times 3 and 4, yet the task fires once. The
        // next period starts at 4.5 and ends at 5.5; missed periods are not made up.
        Host.RunFrame(2.5f);
        Host.RunFrames(4, Frame);

        Assert.Equal(["r!@1", "r!@2", "r!@4.5", "r!@5.5"], fired);
        Assert.True(timer.IsRunning("r"));
    }

    [Fact]
    public void A_paused_task_keeps_its_time_left_and_fires_that_much_unpaused_time_after_resuming()
    {
        timer.AddTimer("k", 2f, () => Record("k"));
        Host.RunFrames(2, Frame);

        // At 0.5 s the task has 1.5 s left. The pause lasts 3 s, so it resumes at 3.5 and fires at
        // 5. The doubled calls show that pausing or resuming twice changes nothing.
        timer.BreakTimer("k");
        timer.BreakTimer("k");
        Host.RunFrames(12, Frame);
        Assert.Equal(1.5f, timer.GetTimerLeft("k"));
        timer.ResumeTimer("k");
        timer.ResumeTimer("k");
        Assert.Equal(1.5f, timer.GetTimerLeft("k"));
        Host.RunFrames(12, Frame);

        Assert.Equal(["k@5"], fired);
    }

    [Fact]
    public void Prefix_operations_reach_every_running_key_that_begins_with_the_prefix_and_no_other()
    {
        timer.AddTimer("quest.a", 1f, () => Record("quest.a"));
        timer.AddRepeatTimer("quest.b", 1f, () => Record("quest.b"));
        timer.AddRepeatTimer("shop.a", 1.5f, () => Record("shop.a"));
        timer.AddTimer("quest", 2f, () => Record("quest"));
        // The step makes the queued tasks running ones, which the prefix operations need in order
        // to find them.
        Host.RunFrame(Frame);

        // The dot matters: "quest" does not begin with "quest.", so it runs on and fires at 2.
        // Both paused tasks have 0.75 s left, whichever of them the query below reports.
        timer.BreakTimerWithPrefix("quest.");
        Host.RunFrames(6, Frame);
        Assert.Equal(["shop.a@1.5"], fired);
        Assert.Equal(0.75f, timer.GetTimerLeftWithPrefix("quest."));
        Assert.Equal(0f, timer.GetTimerLeftWithPrefix("none"));

        timer.ResumeTimerWithPrefix("quest.");
        // From 1.75 s these three frames reach 2.5 s, where both resumed tasks use up their 0.75
        // s. The clear then stops "quest.b" before its next firing at 3.5, while "shop.a" goes on
        // at 3 and 4.5.
        Host.RunFrames(3, Frame);
        timer.ClearTimerWithPrefix("quest.");
        Host.RunFrames(8, Frame);

        Assert.Equal(["shop.a@1.5", "quest@2", "quest.a@2.5", "quest.b@2.5", "shop.a@3", "shop.a@4.5"], fired);
        Assert.False(timer.IsRunning("quest.b"));
        Assert.True(timer.IsRunning("shop.a"));
    }

    public static TheoryData<string, string[]> SameFrameChanges => new()
    {
        // The removal applies before the additions of the same step, so the key re-added runs afresh.
        { "remove then add again", ["new@1.25"] },
        // The later addition replaces the earlier one, and both replace the running task.
        { "add twice", ["second@1.25"] },
        // Removal does not see additions still pending.
        { "add a new key then remove it", ["new@1.25"] },
    };

    [Theory]
    [MemberData(nameof(SameFrameChanges))]
    public void Changes_made_in_one_frame_apply_at_the_next_step_removals_before_additions(string change, string[] expected)
    {
        timer.AddRepeatTimer("k", 0.5f, () => Record("old"));
        // Puts "k" among the running tasks at 0.25 s. The changes below are made at that time,
        // hence 1.25 for a 1 s task; "old" would have fired at 0.5.
        Host.RunFrame(Frame);

        switch (change)
        {
            case "remove then add again":
                Assert.True(timer.RemoveTimer("k"));
                // Still true, because the first removal is queued and the task counts as running
                // until the next step.
                Assert.True(timer.RemoveTimer("k"));
                timer.AddTimer("k", 1f, () => Record("new"));
                break;
            case "add twice":
                timer.AddTimer("k", 1f, () => Record("first"));
                timer.AddTimer("k", 1f, () => Record("second"));
                break;
            default:
                timer.RemoveTimer("k");
                timer.AddTimer("n", 1f, () => Record("new"));
                Assert.False(timer.RemoveTimer("n"));
                break;
        }
        Host.RunFrames(8, Frame);

        Assert.Equal(expected, fired);
    }

    [Fact]
    public void A_new_task_replaces_a_running_one_of_its_key_and_starts_fresh()
    {
        timer.AddTimer("k", 1f, () => Record("old"));
        Host.RunFrames(3, Frame);

        // Made at 0.75 s, a quarter second before the old task was due. The new one starts its
        // full second there and fires at 1.75.
        timer.AddTimer("k", 1f, () => Record("new"));
        Host.RunFrames(8, Frame);

        Assert.Equal(["new@1.75"], fired);
    }

    [Fact]
    public void A_throwing_handler_ends_the_step_and_the_tasks_after_it_fire_in_the_next_one()
    {
        timer.AddTimer("boom", 1f, () =>
        {
            Record("boom");
            throw new InvalidOperationException("boom");
        });
        timer.AddTimer("after", 1f, () => Record("after"));

        // Both tasks are due at 1 s. The exception leaves the step before "after" is reached, so
        // that one fires a frame late, at 1.25. The thrower does not fire again.
        Host.RunFrames(8, Frame);

        Assert.Equal(["boom@1", "after@1.25"], fired);
        Assert.Equal(["InvalidOperationException: boom"], Log.Texts);
    }

    [Fact]
    public void Clearing_and_destroying_forget_every_task()
    {
        timer.AddTimer("running", 1f, () => Record("running"));
        Host.RunFrame(Frame);
        timer.AddTimer("pending", 1f, () => Record("pending"));
        timer.RemoveTimer("running");

        // At this point one task is running, one add is queued and one removal is queued, and the
        // clear drops all of them. "late", added afterwards at 0.25 s, fires at 1.25 and would
        // repeat at 2.25 but for the Destroy.
        timer.ClearAll();
        timer.AddRepeatTimer("late", 1f, () => Record("late"));
        Host.RunFrames(5, Frame);
        timer.Destroy();
        Host.RunFrames(8, Frame);

        Assert.Equal(["late@1.25"], fired);
        Assert.False(timer.IsRunning("late"));
    }

    /// <summary>
    /// The last arm stands for "repeat args". The key may be null here, but `key!` is evaluated
    /// only when a handler fires, and an add with a null key fires none.
    /// </summary>
    private bool Add(string kind, string? key, float duration) => kind switch
    {
        "once" => timer.AddTimer(key, duration, () => Record(key!)),
        "once args" => timer.AddTimer(key, duration, args => Record(key + " " + args![0]), ["x"]),
        "repeat" => timer.AddRepeatTimer(key, duration, () => Record(key!)),
        _ => timer.AddRepeatTimer(key, duration, args => Record(key + " " + args![0]), ["x"]),
    };

    private void Record(string name) => fired.Add(FormattableString.Invariant($"{name}@{GameTime.Time}"));
}
