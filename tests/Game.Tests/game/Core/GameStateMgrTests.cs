/*
 * Checks that GameStateMgr closes all window groups, opens the window of the new state and
 * remembers the previous state. Window calls are captured in order by PresentationFakes, and
 * errors are read from the log. Several tests switch once to reach a starting state and clear the
 * calls, so that only the second switch is compared.
 */
using Railtown.Game.Tests.game.Presentation;

namespace Railtown.Game.Tests.game.Core;

public sealed class GameStateMgrTests : HostedTest
{
    /// <summary>
    /// Every switch is expected to close groups 0 to 4 in this order before it opens anything.
    /// </summary>
    private static readonly string[] ClosedGroups = ["CloseGroupWindow 0", "CloseGroupWindow 1", "CloseGroupWindow 2", "CloseGroupWindow 3", "CloseGroupWindow 4"];

    private readonly PresentationFakes presentation;

    // After the base has started the engine run, which clears the presentation.
    public GameStateMgrTests() => presentation = new PresentationFakes();

    /// <summary>
    /// Fetched anew on each use, because singletons belong to one engine run and every test has its
    /// own.
    /// </summary>
    private static GameStateMgr States => GameStateMgr.Instance;

    [Theory]
    [InlineData(GameState.Loading, "OpenWindow ILoadingWindow")]
    [InlineData(GameState.Main, "OpenWindow IMainWindow")]
    [InlineData(GameState.Battle, "OpenWindow IBattleWindow")]
    [InlineData(GameState.GameOver, "OpenWindow IGameOverWindow")]
    [InlineData(GameState.None, null)]
    public void A_switch_closes_every_window_group_then_opens_the_states_window(GameState state, string? opened)
    {
        // Starts from a state other than the tested one, since a switch to the current state would
        // log an error and fail the last assertion.
        States.SwitchState(state == GameState.Loading ? GameState.Main : GameState.Loading);
        presentation.Calls.Clear();

        States.SwitchState(state);

        Assert.Equal(opened is null ? ClosedGroups : [.. ClosedGroups, opened], presentation.Calls);
        Assert.Empty(Log.Errors);
    }

    [Fact]
    public void The_state_and_the_one_before_it_are_kept()
    {
        Assert.Equal((GameState.None, GameState.None), (States.curState, States.preState));

        States.SwitchState(GameState.Loading);
        States.SwitchState(GameState.Main);

        Assert.Equal((GameState.Main, GameState.Loading), (States.curState, States.preState));
    }

    [Fact]
    public void Switching_to_the_current_state_logs_the_error_and_still_resets_the_windows()
    {
        States.SwitchState(GameState.Main);
        presentation.Calls.Clear();

        States.SwitchState(GameState.Main);

        Assert.Equal(["The Same State, Please Check Code"], Log.Errors);
        Assert.Equal([.. ClosedGroups, "OpenWindow IMainWindow"], presentation.Calls);
        // The repeated switch also overwrites preState, so the state before Main is lost.
        Assert.Equal((GameState.Main, GameState.Main), (States.curState, States.preState));
    }

    [Fact]
    public void An_undefined_state_closes_every_group_opens_nothing_and_logs_its_value()
    {
        // A value outside the enum is still stored as the current state; only the window is
        // missing.
        States.SwitchState((GameState)9);

        Assert.Equal(ClosedGroups, presentation.Calls);
        Assert.Equal(["Undefined:9"], Log.Errors);
        Assert.Equal((GameState)9, States.curState);
    }

    [Fact]
    public void Without_a_presentation_the_state_still_changes()
    {
        presentation.Dispose();

        States.SwitchState(GameState.Loading);

        Assert.Equal(GameState.Loading, States.curState);
        Assert.Empty(presentation.Calls);
    }
}
