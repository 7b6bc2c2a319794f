/*
 * Checks SimpleTimer, a one-shot timer whose entries are keyed by the callback itself, meaning
 * method plus receiver. Adding a pending callback again moves its due time and does not create a
 * second entry. Tests add callbacks, step the host in 0.25 s frames and compare the game times
 * collected in `firedAt`. Others change or break the timer from inside a callback, to fix what a
 * running step does then.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.kernel.Timers;

public sealed class SimpleTimerTests : HostedTest
{
    private const float Frame = 0.25f;

    private readonly SimpleTimer timer;
    private readonly List<float> firedAt = [];

    public SimpleTimerTests() => timer = new SceneObject("timers").AddComponent<SimpleTimer>();

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void An_interval_of_zero_or_below_runs_the_callback_inside_the_call_and_keeps_nothing(float interval)
    {
        timer.AddTimer(interval, Record);

        // The time 0 shows that the callback ran before any frame was stepped.
        Assert.Equal([0f], firedAt);
        Host.RunFrames(8, Frame);
        Assert.Single(firedAt);
    }

    [Theory]
    [InlineData(5f, 2f)]
    [InlineData(2f, 5f)]
    public void Adding_a_pending_callback_again_replaces_its_due_time(float first, float second)
    {
        timer.AddTimer(first, Record);
        timer.AddTimer(second, Record);

        // 32 frames make 8 s, past both 2 and 5, so an entry left over from the first add would
        // show up as a second firing. The two rows move the due time once earlier and once later.
        Host.RunFrames(32, Frame);

        Assert.Equal([second], firedAt);
    }

    [Fact]
    public void The_key_is_the_method_and_its_receiver()
    {
        var other = new Counter();
        var counter = new Counter();

        // Each mention of `counter.Tick` creates a new delegate object, yet the two adds become
        // one entry because method and receiver are equal. Removing `other.Tick` leaves it alone,
        // as the receiver differs.
        timer.AddTimer(1f, counter.Tick);
        timer.AddTimer(1f, counter.Tick);
        timer.AddTimer(1f, other.Tick);
        timer.RemoveTimer(other.Tick);
        Host.RunFrames(8, Frame);

        Assert.Equal(1, counter.Count);
        Assert.Equal(0, other.Count);
    }

    [Fact]
    public void A_callback_that_adds_itself_again_fires_in_a_later_frame_counted_from_its_firing()
    {
        void Again()
        {
            Record();
            // The entry added at 1 s is due at 1.25, counted from the firing. The limit of three
            // ends the chain, which would otherwise go on to the last frame.
            if (firedAt.Count < 3)
                timer.AddTimer(Frame, Again);
        }
        timer.AddTimer(1f, Again);

        Host.RunFrames(16, Frame);

        Assert.Equal([1f, 1.25f, 1.5f], firedAt);
    }

    [Fact]
    public void Clearing_inside_a_step_ends_the_step_and_forgets_everything()
    {
        // Two separate local functions are needed, since one function added twice would be a
        // single entry. Whichever runs first clears the other, so the count is 1 in either order,
        // and the task due at 2 s is lost too.
        var runs = 0;
        void ClearingA()
        {
            runs++;
            timer.ClearAll();
        }
        void ClearingB()
        {
            runs++;
            timer.ClearAll();
        }
        timer.AddTimer(1f, ClearingA);
        timer.AddTimer(1f, ClearingB);
        timer.AddTimer(2f, Record);

        Host.RunFrames(16, Frame);

        Assert.Equal(1, runs);
        Assert.Empty(firedAt);
    }

    [Fact]
    public void A_throwing_callback_loses_no_other_callback_due_with_it()
    {
        var throws = 0;
        void Throwing()
        {
            throws++;
            throw new InvalidOperationException("boom");
        }
        timer.AddTimer(1f, Throwing);
        timer.AddTimer(1f, Record);

        Host.RunFrames(8, Frame);

        // The throwing callback is not tried again, and the other one still runs once. Its time is
        // left open, so it may come in the same frame or a later one.
        Assert.Equal(1, throws);
        Assert.Single(firedAt);
        Assert.Equal(["InvalidOperationException: boom"], Log.Texts);
    }

    private void Record() => firedAt.Add(GameTime.Time);

    private sealed class Counter
    {
        public int Count { get; private set; }

        public void Tick() => Count++;
    }
}
