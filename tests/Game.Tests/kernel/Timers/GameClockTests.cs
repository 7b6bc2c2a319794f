/*
 * Checks two properties that SimpleTimer and Timer share: both follow the scaled game clock, and
 * stepping them allocates nothing beyond what empty ones do. The `kind` argument picks the
 * component, which is put on the `holder` object and stepped by the host's frames. Callbacks count
 * into `fired`. The allocation test measures the same number of frames twice, with work and after
 * clearing, and compares the byte counts.
 */
using Brambleket;
using Railtown.Engine;
using Timer = Brambleket.Timer;

namespace Railtown.Game.Tests.kernel.Timers;

public sealed class GameClockTests : HostedTest
{
    private readonly SceneObject holder;
    private int fired;

    public GameClockTests()
    {
        holder = new("timers");
    }

    [Theory]
    [InlineData(nameof(SimpleTimer))]
    [InlineData(nameof(Timer))]
    public void A_time_scale_of_zero_holds_every_timer_until_the_clock_runs_again(string kind)
    {
        Add(kind, 1f);
        Host.RunFrame(0.25f);
        GameTime.TimeScale = 0f;

        // Before the stop 0.25 s of the 1 s has passed. These 60 frames would add 15 s if they
        // counted; the three after the restart supply the missing 0.75 s.
        Host.RunFrames(60, 0.25f);
        Assert.Equal(0, fired);

        GameTime.TimeScale = 1f;
        Host.RunFrames(3, 0.25f);
        Assert.Equal(1, fired);
    }

    [Theory]
    [InlineData(nameof(SimpleTimer))]
    [InlineData(nameof(Timer))]
    public void Frame_steps_that_fire_and_hold_pending_work_allocate_no_more_than_empty_ones(string kind)
    {
        // Fifty separate receivers give fifty separate entries, since SimpleTimer takes the same
        // method on the same receiver as one key.
        var far = new List<Counter>();
        for (var i = 0; i < 50; i++)
            far.Add(new Counter());
        if (kind == nameof(SimpleTimer))
        {
            var simple = holder.AddComponent<SimpleTimer>();
            foreach (var counter in far)
                simple.AddTimer(1000f, counter.Tick);
            // Kept in one delegate: a method group written again would allocate a new one every frame.
            Action? everyFrame = null;
            everyFrame = () =>
            {
                fired++;
                simple.AddTimer(0.001f, everyFrame);
            };
            simple.AddTimer(0.001f, everyFrame);
        }
        else
        {
            var timer = holder.AddComponent<Timer>();
            foreach (var counter in far)
                timer.AddTimer(1000f, counter.Tick, null);
            timer.AddLoopTimer(0.001f, _ => fired++, null);
        }
        // Lets first-use allocations, such as growing lists, happen before the measurement.
        Host.RunFrames(10);

        var stepping = Allocated(() => Host.RunFrames(100));
        // Just one of the two components exists, hence the null checks. Clearing keeps the
        // component in place, so the second measurement steps it with nothing to do.
        holder.GetComponent<Timer>()?.ClearAll();
        holder.GetComponent<SimpleTimer>()?.ClearAll();
        var empty = Allocated(() => Host.RunFrames(100));

        // Without this, equal byte counts could also mean that no callback had run.
        Assert.True(fired >= 100);
        Assert.Equal(empty, stepping);
    }

    private static long Allocated(Action run)
    {
        // Counts the current thread only, so the work measured has to run on the thread that calls
        // this.
        var before = GC.GetAllocatedBytesForCurrentThread();
        run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private void Add(string kind, float interval)
    {
        if (kind == nameof(SimpleTimer))
        {
            holder.GetOrAddComponent<SimpleTimer>().AddTimer(interval, Count);
            return;
        }
        holder.GetOrAddComponent<Timer>().AddTimer(interval, _ => fired++, null);
    }

    private void Count() => fired++;

    /// <summary>
    /// The two overloads let `counter.Tick` fit both the parameterless callback of SimpleTimer and
    /// the TimerInfo callback of Timer.
    /// </summary>
    private sealed class Counter
    {
        public void Tick()
        {
        }

        public void Tick(TimerInfo info)
        {
        }
    }
}
