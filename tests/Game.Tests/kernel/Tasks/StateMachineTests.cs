/*
 * Checks how a StateMachine moves between states known by integer ids, and what it refuses. The
 * constructor registers states 1 and 2 and a switch callback, and all three write to the one
 * `calls` list, so the order and the arguments of the hooks can be compared as plain text. A test
 * that needs a current state switches to it first, and clears the list when just the later calls
 * matter. Refused operations are read from the returned bool, the log and the unchanged current
 * id.
 */
using Brambleket;

namespace Railtown.Game.Tests.kernel.Tasks;

public sealed class StateMachineTests : HostedTest
{
    private readonly List<string> calls = [];
    private readonly StateMachine machine = new();

    public StateMachineTests()
    {
        machine.RegistState(new RecordingState(1, calls));
        machine.RegistState(new RecordingState(2, calls));
        // A null parameter formats as empty text, but the spaces around it stay. A first switch
        // without parameters therefore gives "between none>1" followed by two spaces, and the
        // expected strings depend on that.
        machine.BetweenSwitchStateCallBack = (from, to, p1, p2) =>
            calls.Add($"between {Id(from)}>{Id(to)} {p1} {p2}");
    }

    [Fact]
    public void A_switch_leaves_the_old_state_then_calls_back_then_enters_the_new_one_from_the_old()
    {
        Assert.True(machine.SwitchState(1));
        Assert.True(machine.SwitchState(2, "x", 7));

        // The first switch has no leave line because there was no state to leave. In the second,
        // "x" and 7 reach the leave hook, the callback and the enter hook alike.
        Assert.Equal(
        [
            "between none>1  ", "enter 1 from none  ",
            "leave 1 to 2 x 7", "between 1>2 x 7", "enter 2 from 1 x 7",
        ], calls);
        Assert.Equal(2, machine.GetCurStateID());
        Assert.True(machine.IsInCurState(2));
    }

    [Fact]
    public void A_switch_to_the_current_state_or_an_unknown_one_fails_without_calling_any_hook()
    {
        machine.SwitchState(1);
        calls.Clear();

        // State 1 is refused as already current, 9 as not registered. The log check below covers
        // the line for state 1 alone.
        Assert.False(machine.SwitchState(1));
        Assert.False(machine.SwitchState(9));

        Assert.Empty(calls);
        Assert.Equal(1, machine.GetCurStateID());
        Assert.Single(Log.Texts, "State of the same no switch : 1");
    }

    [Theory]
    [InlineData("register null", "State is null")]
    [InlineData("register again", "Already have this state : 1")]
    [InlineData("cancel unknown", "Dont have this state")]
    [InlineData("cancel current", "This state is curState")]
    public void Misuse_fails_with_an_error_line_and_leaves_the_states_as_they_were(string misuse, string error)
    {
        machine.SwitchState(1);

        // The last arm stands for "cancel current". The second RecordingState(1) is a different
        // object, so its refusal shows that duplicates are judged by id and not by reference.
        var done = misuse switch
        {
            "register null" => machine.RegistState(null),
            "register again" => machine.RegistState(new RecordingState(1, calls)),
            "cancel unknown" => machine.CancelState(9),
            _ => machine.CancelState(1),
        };

        Assert.False(done);
        Assert.Equal([error], Log.Errors);
        Assert.True(machine.IsRegistState(1));
        Assert.True(machine.IsRegistState(2));
        Assert.Equal(1, machine.GetCurStateID());
    }

    [Fact]
    public void Cancelling_a_state_that_is_not_current_unregisters_it()
    {
        machine.SwitchState(1);

        Assert.True(machine.CancelState(2));

        Assert.False(machine.IsRegistState(2));
        Assert.Null(machine.GetState(2));
        // After the cancel, id 2 is refused just as an id that was not registered.
        Assert.False(machine.SwitchState(2));
    }

    [Fact]
    public void Stopping_leaves_the_current_state_towards_none_and_then_there_is_none()
    {
        machine.SwitchState(1);
        calls.Clear();

        // The null second parameter leaves one trailing space in the expected line. The update
        // that follows has no state to reach, so it must neither throw nor add a line.
        machine.StopState("p", null);
        machine.OnUpdate();

        Assert.Equal(["leave 1 to none p "], calls);
        Assert.Null(machine.GetCurState());
        Assert.Equal(StateMachine.NullStateID, machine.GetCurStateID());
    }

    [Fact]
    public void The_per_frame_steps_reach_only_the_current_state()
    {
        machine.SwitchState(2);
        calls.Clear();

        machine.OnUpdate();
        machine.OnFixedUpdate();
        machine.OnLateUpdate();

        Assert.Equal(["update 2", "fixed 2", "late 2"], calls);
    }

    /// <summary>
    /// Gives "none" for a null state, which is how the hooks show a missing source or target.
    /// </summary>
    private static string Id(IState? state) => state?.GetStateID().ToString() ?? "none";

    /// <summary>
    /// Writes into the list passed by the test, so both states and the switch callback share one
    /// timeline.
    /// </summary>
    private sealed class RecordingState(int id, List<string> calls) : IState
    {
        public int GetStateID() => id;

        public void OnEnter(StateMachine machine, IState? fromState, object? param1, object? param2) =>
            calls.Add($"enter {id} from {Id(fromState)} {param1} {param2}");

        public void OnLeave(IState? toState, object? param1, object? param2) =>
            calls.Add($"leave {id} to {Id(toState)} {param1} {param2}");

        public void OnUpdate() => calls.Add($"update {id}");

        public void OnFixedUpdate() => calls.Add($"fixed {id}");

        public void OnLateUpdate() => calls.Add($"late {id}");
    }
}
