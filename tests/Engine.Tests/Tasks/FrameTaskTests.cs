/*
 * Runs frame tasks on a headless host and checks when their steps resume, wait, fail or stop. The
 * host component is made and given one frame before each test, which then starts iterators on it
 * and drives time through the host. The iterators write to one shared journal, so the order of its
 * entries shows which steps ran and when.
 */
namespace Railtown.Engine.Tests.Tasks;

public sealed class FrameTaskTests : HostedTest
{
    private readonly List<string> journal = [];
    private readonly Component hostComponent;

    public FrameTaskTests()
    {
        hostComponent = new SceneObject("tasks").AddComponent<Empty>();
        Host.RunFrame();
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_the_next_in_the_next_frame()
    {
        // The iterator runs up to its first yield inside this call, so the journal already has an
        // entry before a frame has passed.
        var task = hostComponent.StartTask(Steps(null));
        Assert.Equal(["step 1"], journal);

        Host.RunFrame();
        Assert.Equal(["step 1", "step 2"], journal);
        Assert.False(task.IsRunning);
    }

    [Fact]
    public void Game_time_waits_follow_the_time_scale_and_unscaled_waits_do_not()
    {
        GameTime.TimeScale = 0.5f;
        var scaled = hostComponent.StartTask(Steps(Wait.Seconds(1f)));
        var unscaled = hostComponent.StartTask(Steps(Wait.UnscaledSeconds(1f)));

        // Ten frames of 0.1 s make 1 s of real time but only 0.5 s of game time at scale 0.5. The
        // scaled wait therefore needs the second batch of ten.
        Host.RunFrames(10, 0.1f);
        Assert.True(scaled.IsRunning);
        Assert.False(unscaled.IsRunning);

        Host.RunFrames(10, 0.1f);
        Assert.False(scaled.IsRunning);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_drawing_in_the_same_frame()
    {
        Host.Loop.Draw = () => journal.Add("draw");
        var waiter = new SceneObject("waiter").AddComponent<EndOfFrameWaiter>();
        waiter.Journal = journal;
        Host.RunFrame();
        // Drops what the waiter's first frame wrote, so the assertion sees one whole frame of a
        // loop that is already waiting.
        journal.Clear();

        Host.RunFrame();
        Assert.Equal(["frame", "draw", "end of frame"], journal);
    }

    [Fact]
    public void Condition_and_task_waits_poll_once_per_frame()
    {
        var open = false;
        var gate = hostComponent.StartTask(Steps(Wait.Until(() => open)));
        var follower = hostComponent.StartTask(Steps(gate));
        Host.RunFrames(3);
        Assert.True(gate.IsRunning);
        Assert.True(follower.IsRunning);

        open = true;
        // The follower can only end once it polls a gate that has ended. Two frames are enough
        // whichever of the two is polled first.
        Host.RunFrames(2);
        Assert.False(gate.IsRunning);
        Assert.False(follower.IsRunning);
    }

    [Fact]
    public void A_shared_wait_keeps_its_start_point_per_task()
    {
        var oneSecond = Wait.Seconds(1f);
        var early = hostComponent.StartTask(Steps(oneSecond));
        Host.RunFrames(5, 0.1f);
        var late = hostComponent.StartTask(Steps(oneSecond));

        // The early task has now waited 1.1 s and the late one 0.6 s, though both hold the same
        // wait object. A start time stored in the wait itself would be shared and break one of the
        // two.
        Host.RunFrames(6, 0.1f);
        Assert.False(early.IsRunning);
        Assert.True(late.IsRunning);
    }

    [Fact]
    public void A_failing_step_ends_its_task_with_an_error_and_others_go_on()
    {
        var failing = hostComponent.StartTask(Failing());
        var healthy = hostComponent.StartTask(Steps(null));

        Host.RunFrame();

        Assert.False(failing.IsRunning);
        Assert.False(healthy.IsRunning);
        Assert.Contains(Log.Errors, e => e.Contains("broken step"));
        Assert.Equal(["step 1", "step 2"], journal);
    }

    [Fact]
    public void Stopping_and_deactivating_end_tasks()
    {
        var stopped = hostComponent.StartTask(Steps(null));
        hostComponent.StopTask(stopped);
        var other = new SceneObject("other").AddComponent<Empty>();
        var deactivated = other.StartTask(Steps(null));
        other.Owner.SetActive(false);

        Host.RunFrame();

        Assert.False(stopped.IsRunning);
        Assert.False(deactivated.IsRunning);
        // Both entries come from the first steps, which ran inside StartTask before the stop and
        // the deactivation. Neither second step follows.
        Assert.Equal(["step 1", "step 1"], journal);
    }

    [Fact]
    public void A_task_started_on_an_inactive_object_never_runs()
    {
        var sleeper = new SceneObject("sleeper").AddComponent<Empty>();
        sleeper.Owner.SetActive(false);

        var task = sleeper.StartTask(Steps(null));
        // Waking the object before the frames run shows that the refused task was dropped, not
        // held back until the object is active.
        sleeper.Owner.SetActive(true);
        Host.RunFrames(2);

        Assert.False(task.IsRunning);
        Assert.Empty(journal);
        Assert.Contains(Log.Errors, e => e.Contains("'sleeper' is inactive"));
    }

    private IEnumerator<object?> Steps(object? wait)
    {
        journal.Add("step 1");
        yield return wait;
        journal.Add("step 2");
    }

    private static IEnumerator<object?> Failing()
    {
        // Yielding first moves the exception out of StartTask and into the next frame, where the
        // healthy task is due as well.
        yield return null;
        throw new InvalidOperationException("broken step");
    }

    private sealed class Empty : Component;

    private sealed class EndOfFrameWaiter : Component
    {
        public List<string> Journal { get; set; } = [];

        protected override void OnStart() => StartTask(Loop());

        protected override void OnFrame() => Journal.Add("frame");

        private IEnumerator<object?> Loop()
        {
            while (true)
            {
                yield return Wait.EndOfFrame;
                Journal.Add("end of frame");
            }
        }
    }
}
