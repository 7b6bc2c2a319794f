/// <summary>The idle game's state machine: a switch closes every window group and opens the new state's window.</summary>
public sealed class GameStateMgr : Singleton<GameStateMgr>
{
    private static readonly int GroupCount = Enum.GetValues<GameState>().Length;

    public GameState curState { get; private set; }

    public GameState preState { get; private set; }

    /// <summary>Switching to the current state is a mistake in the caller, but the windows are reset all the same.</summary>
    public void SwitchState(GameState state)
    {
        if (state == curState)
            LogUtil.LogError("The Same State, Please Check Code");
        preState = curState;
        curState = state;

        var windows = GamePresentation.WindowMgr;
        for (var group = 0; group < GroupCount; group++)
            windows?.CloseGroupWindow(group);

        switch (state)
        {
            case GameState.None:
                break;
            case GameState.Loading:
                windows?.OpenWindow<ILoadingWindow>();
                break;
            case GameState.Main:
                windows?.OpenWindow<IMainWindow>();
                break;
            case GameState.Battle:
                windows?.OpenWindow<IBattleWindow>();
                break;
            case GameState.GameOver:
                windows?.OpenWindow<IGameOverWindow>();
                break;
            default:
                LogUtil.LogError("Undefined:" + state);
                break;
        }
    }
}
