/*
 * Checks the order in which a TaskSequence runs its steps when no timer is involved. Each step
 * gets its TaskProcedure and must call InvokeComplete on it before the next one starts; the last
 * completion leads to the finish callback. Steps made by `Immediate` complete inside their own
 * call, while others store the procedure so that a test can complete it later. The shared `order`
 * list records what ran, and Cancel cuts the chain for good.
 */
using Brambleket;

namespace Railtown.Game.Tests.kernel.Tasks;

public sealed class TaskSequenceTests : HostedTest
{
    private readonly List<string> order = [];

    [Fact]
    public void Steps_that_complete_at_once_all_run_in_order_within_one_run_then_the_finish_once()
    {
        var sequence = new TaskSequence(() => order.Add("finish"))
            .Add(Immediate("a"))
            .Add(Immediate("b"))
            .Add(Immediate("c"));

        // Run hands back the sequence itself, so a call can be chained. It returns null once the
        // sequence is cancelled.
        Assert.Same(sequence, sequence.Run());

        Assert.Equal(["a", "b", "c", "finish"], order);
    }

    [Fact]
    public void A_step_starts_only_when_the_previous_one_completes()
    {
        TaskProcedure? pending = null;
        var sequence = new TaskSequence(() => order.Add("finish"))
            .Add(step =>
            {
                order.Add("a");
                // Keeping the procedure without completing it holds the sequence at this step
                // after Run has returned.
                pending = step;
            })
            .Add(Immediate("b"));

        sequence.Run();
        Assert.Equal(["a"], order);

        // Completing "a" runs "b" and the finish inside this very call, with no frame in between.
        pending!.InvokeComplete();
        Assert.Equal(["a", "b", "finish"], order);
    }

    [Fact]
    public void Running_again_relinks_the_steps_and_starts_over_at_the_first()
    {
        var sequence = new TaskSequence(() => order.Add("finish")).Add(Immediate("a")).Add(Immediate("b"));

        sequence.Run();
        // The steps are still in the sequence after a finished run, so the second run goes through
        // both again and calls the finish a second time.
        sequence.Run();

        Assert.Equal(["a", "b", "finish", "a", "b", "finish"], order);
    }

    [Fact]
    public void An_empty_sequence_runs_but_never_finishes()
    {
        // The finish hangs on the completion of a step. With no steps there is none, so a caller
        // that waits for the finish of an empty sequence waits forever.
        var sequence = new TaskSequence(() => order.Add("finish"));

        Assert.Same(sequence, sequence.Run());
        Assert.Empty(order);
    }

    [Fact]
    public void A_sequence_cancelled_before_its_run_returns_null_and_runs_nothing_ever()
    {
        var sequence = new TaskSequence(() => order.Add("finish")).Add(Immediate("a"));

        sequence.Cancel();

        Assert.Null(sequence.Run());
        // Adding a step after the cancel does not revive the sequence: the second Run returns null
        // as well.
        sequence.Add(Immediate("b"));
        Assert.Null(sequence.Run());
        Assert.Empty(order);
    }

    [Fact]
    public void A_completion_signalled_after_a_cancel_goes_nowhere()
    {
        TaskProcedure? pending = null;
        var sequence = new TaskSequence(() => order.Add("finish"))
            .Add(step => pending = step)
            .Add(Immediate("b"));
        sequence.Run();

        sequence.Cancel();
        // The step may still hold its procedure after the cancel, so a late signal has to be
        // harmless. By then the task list is empty and the procedure has lost its `onTaskFunc`.
        pending!.InvokeComplete();

        Assert.Empty(order);
        Assert.Empty(sequence.taskList);
        Assert.Null(pending.onTaskFunc);
    }

    /// <summary>
    /// `ran` has one letter for each step expected, so its length is also the expected size of the
    /// task list. A false condition without false work gives "", meaning no step is appended at
    /// all, not even an empty one.
    /// </summary>
    [Theory]
    [InlineData(true, false, "t")]
    [InlineData(false, false, "")]
    [InlineData(true, true, "t")]
    [InlineData(false, true, "f")]
    public void A_conditional_add_appends_the_work_its_condition_picks(bool condition, bool withFalseWork, string ran)
    {
        var sequence = new TaskSequence();
        if (withFalseWork)
            sequence.Add(condition, Immediate("t"), Immediate("f"));
        else
            sequence.Add(condition, Immediate("t"));

        sequence.Run();

        Assert.Equal(ran, string.Concat(order));
        Assert.Equal(ran.Length, sequence.taskList.Count);
    }

    /// <summary>
    /// Logs the name before completing, because InvokeComplete runs the following steps inside the
    /// call. The other way round, the names would come out reversed.
    /// </summary>
    private Action<TaskProcedure> Immediate(string name) => step =>
    {
        order.Add(name);
        step.InvokeComplete();
    };
}
