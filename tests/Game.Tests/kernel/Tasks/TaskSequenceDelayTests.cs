/*
 * Checks the timed parts of TaskSequence: pauses between steps, delayed completions and a delayed
 * start. The constructor sets up the timer manager, and the tests then move game time in
 * quarter-second frames, so four frames make one second. Steps and the finish callback append to
 * `order`, which is compared before and after a due time.
 */
using Brambleket;
using Railtown.Engine;

namespace Railtown.Game.Tests.kernel.Tasks;

public sealed class TaskSequenceDelayTests : HostedTest
{
    private readonly List<string> order = [];

    // Delays run on the global one-shot timer, which the timer manager makes in its Init.
    public TaskSequenceDelayTests()
    {
        AppObjConst.EngineSingletonGo = new SceneObject(AppObjConst.EngineSingletonGoName);
        TimerMgr.Instance!.Init();
    }

    [Fact]
    public void Delays_hold_the_next_step_back_on_game_time()
    {
        new TaskSequence(() => order.Add("finish"))
            .Add(Immediate("a"))
            .AddDelay(1f)
            .Add(0.5f, Immediate("b"))
            .Run();
        Assert.Equal(["a"], order);

        // Four frames reach 1 s and end the pause, and the 0.5 s delay of "b" counts from there.
        // It falls due at 1.5 s, within the three frames that follow.
        Host.RunFrames(4, 0.25f);
        Assert.Equal(["a"], order);

        Host.RunFrames(3, 0.25f);
        Assert.Equal(["a", "b", "finish"], order);
    }

    [Fact]
    public void Asking_for_a_delayed_completion_again_moves_its_due_time()
    {
        TaskProcedure? pending = null;
        new TaskSequence(() => order.Add("finish")).Add(step => pending = step).Run();

        // The second request replaces the first. Nothing completes at 0.5 s, the list is still
        // empty at 1 s, and the nine frames in all reach 2.25 s, past the new due time of 2 s.
        pending!.DelayInvokeComplete(0.5f);
        pending.DelayInvokeComplete(2f);
        Host.RunFrames(4, 0.25f);
        Assert.Empty(order);

        Host.RunFrames(5, 0.25f);
        Assert.Equal(["finish"], order);
    }

    [Fact]
    public void A_delayed_step_cancelled_while_waiting_still_does_its_work_once_and_finishes_nothing()
    {
        var sequence = new TaskSequence(() => order.Add("finish")).Add(1f, Immediate("a")).Add(Immediate("b"));
        sequence.Run();

        // The wait already started is not withdrawn: "a" still runs at 1 s. Its completion then
        // leads nowhere, so neither "b" nor the finish follows.
        sequence.Cancel();
        Host.RunFrames(10, 0.25f);

        Assert.Equal(["a"], order);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(1f, 4)]
    public void A_delayed_run_starts_after_its_delay_or_at_once_without_one(float delay, int framesOfQuarterSecond)
    {
        var sequence = new TaskSequence().Add(Immediate("a"));

        Assert.Same(sequence, sequence.Run(delay));
        // For a delay of 1 s, three frames reach 0.75 s with nothing run and the fourth starts the
        // step. With zero frames the step must already have run inside Run.
        if (framesOfQuarterSecond > 0)
        {
            Host.RunFrames(framesOfQuarterSecond - 1, 0.25f);
            Assert.Empty(order);
            Host.RunFrame(0.25f);
        }

        Assert.Equal(["a"], order);
    }

    /// <summary>
    /// Builds a step that signals completion before it returns, so the time that passes in a test
    /// comes from the delays alone.
    /// </summary>
    private Action<TaskProcedure> Immediate(string name) => step =>
    {
        order.Add(name);
        step.InvokeComplete();
    };
}
