/*
 * Drives a Timer component through simulated frames and checks when its entries fire, how often,
 * and what stays in timerInfos. The constructor makes a new Timer for each test, a test adds its
 * entries, and Host then moves GameTime forward step by step. Most callbacks go through Record,
 * which stores the current game time as text in fired, so one expected list fixes both the number
 * of firings and their moments.
 */
using Brambleket;
using Railtown.Engine;
using Timer = Brambleket.Timer;

namespace Railtown.Game.Tests.kernel.Timers;

public sealed class TimerTests : HostedTest
{
    /// <summary>
    /// A quarter second is exact in binary, so the summed frames land exactly on 1, 2 and 3 and the
    /// float comparisons need no tolerance.
    /// </summary>
    private const float Frame = 0.25f;

    private readonly Timer timer;
    private readonly List<string> fired = [];

    public TimerTests() => timer = new SceneObject("timers").AddComponent<Timer>();

    public static TheoryData<string> ImmediateAdds => ["once 0", "loop 0", "repeat 3 0", "loop -1"];

    [Theory]
    [MemberData(nameof(ImmediateAdds))]
    public void An_interval_of_zero_or_below_fires_once_inside_the_call_whatever_the_count(string add)
    {
        var parts = add.Split(' ');
        var info = parts[0] switch
        {
            "once" => timer.AddTimer(float.Parse(parts[1]), Record, null),
            "loop" => timer.AddLoopTimer(float.Parse(parts[1]), Record, null),
            _ => timer.AddRepeatTimer(int.Parse(parts[1]), float.Parse(parts[2]), Record, null),
        };

        // No frame has run yet, so the time "0" shows that the callback ran inside the add call;
        // even "repeat 3 0" fires only once.
        Assert.Equal(["0"], fired);
        Assert.Same(timer, info.timer);
        Assert.Empty(timer.timerInfos);
        Host.RunFrames(8, Frame);
        Assert.Single(fired);
    }

    [Fact]
    public void A_repeat_entry_fires_its_count_one_interval_apart_then_is_gone()
    {
        var counts = new List<int>();
        // The count is lowered before the callback runs, so the three firings see 2, 1 and 0.
        timer.AddRepeatTimer(3, 1f, info => counts.Add(info.repeatCount), null);
        var times = new List<float>();
        timer.AddRepeatTimer(3, 1f, _ => times.Add(GameTime.Time), null);

        Host.RunFrames(24, Frame);

        Assert.Equal([1f, 2f, 3f], times);
        Assert.Equal([2, 1, 0], counts);
        Assert.Empty(timer.timerInfos);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(Timer.INFINITE_LOOP, 10)]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    public void Only_the_endless_count_repeats_without_end(int repeatCount, int firings)
    {
        var info = timer.AddRepeatTimer(repeatCount, 1f, Record, null);

        // 40 frames make 10 seconds, hence 10 firings for the endless count; 0 and -5 behave like
        // a count of one.
        Host.RunFrames(40, Frame);

        Assert.Equal(firings, fired.Count);
        Assert.Equal(repeatCount == Timer.INFINITE_LOOP, timer.timerInfos.Contains(info));
    }

    [Fact]
    public void A_long_frame_fires_an_entry_once_and_the_next_due_time_counts_from_that_frame()
    {
        GameTime.MaximumDelta = 10f;
        var info = timer.AddLoopTimer(1f, Record, null);

        Host.RunFrame(2.5f);
        Assert.Equal(["2.5"], fired);
        // The next due time is 2.5 + 1, so the whole second skipped at 2 is not made up.
        Assert.Equal(3.5f, info.time);

        Host.RunFrame(0.5f);
        Host.RunFrame(0.5f);
        Assert.Equal(["2.5", "3.5"], fired);
    }

    [Fact]
    public void Resuming_a_paused_entry_starts_its_interval_over()
    {
        var info = timer.AddLoopTimer(2f, Record, null);
        Host.RunFrame(Frame);
        info.SetActive(false);
        Host.RunFrames(40, Frame);
        Assert.Empty(fired);

        info.SetActive(true);
        Host.RunFrame(Frame);
        // Resumed at 10.25, the entry is due at 12.25. This second call on an active entry must
        // not restart it, or it would fire at 12.5.
        info.SetActive(true);
        Host.RunFrames(8, Frame);

        Assert.Equal(["12.25"], fired);
    }

    [Fact]
    public void Entries_due_together_fire_in_the_order_added_and_a_throwing_one_leaves_the_rest_to_the_next_frame()
    {
        timer.AddTimer(1f, _ => fired.Add("a"), null);
        timer.AddTimer(1f, _ => throw new InvalidOperationException("boom"), null);
        timer.AddTimer(1f, _ => fired.Add("c"), null);

        Host.RunFrames(4, Frame);
        Assert.Equal(["a"], fired);

        Host.RunFrame(Frame);
        Assert.Equal(["a", "c"], fired);
        // A single log line shows that the throwing entry was not tried again on the next frame.
        Assert.Equal(["InvalidOperationException: boom"], Log.Texts);
        Assert.Empty(timer.timerInfos);
    }

    [Fact]
    public void An_entry_disposed_by_another_in_the_same_frame_still_fires_then_never_again()
    {
        var other = new TimerInfo(Timer.INFINITE_LOOP, 1f, Record, null);
        timer.AddLoopTimer(1f, _ => other.Dispose(), null);
        timer.AddTimer(other);

        Host.RunFrames(16, Frame);

        // The disposing entry was added first, yet the other one still fires in that step at 1 and
        // is gone afterwards.
        Assert.Equal(["1"], fired);
        Assert.DoesNotContain(other, timer.timerInfos);
    }

    [Fact]
    public void Clearing_inside_a_step_ends_the_step_and_forgets_everything()
    {
        timer.AddTimer(1f, _ => timer.ClearAll(), null);
        timer.AddTimer(1f, Record, null);
        timer.AddLoopTimer(0.5f, Record, null);

        Host.RunFrames(16, Frame);

        // At 1 second the clearing entry runs first, so neither the single entry nor the loop's
        // second firing, both due then, takes place.
        Assert.Equal(["0.5"], fired);
        Assert.Empty(timer.timerInfos);
    }

    private void Record(TimerInfo info) => fired.Add(GameTime.Time.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
