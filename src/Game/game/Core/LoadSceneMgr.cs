using System.Collections;
using Railtown.Engine;

/// <summary>Loads an engine scene behind the loading window, then switches to the next state. Nothing calls it in this game.</summary>
public sealed class LoadSceneMgr : Singleton<LoadSceneMgr>
{
    public void LoadScene(string sceneName, GameState nextState, bool syn)
    {
        GameStateMgr.Instance.SwitchState(GameState.Loading);
        if (syn)
            LoadSceneSyn(sceneName, nextState);
        else
            CoDelegator.Coroutine(LoadSceneAsyn(sceneName, nextState));
    }

    public void LoadSceneSyn(string sceneName, GameState nextState)
    {
        Scenes.Load(sceneName);
        GameStateMgr.Instance.SwitchState(nextState);
    }

    /// <summary>
    /// The engine builds a scene in one go at the end of the frame of the request, so the progress is 0
    /// until then and complete on the next frame.
    /// </summary>
    public IEnumerator LoadSceneAsyn(string sceneName, GameState nextState)
    {
        Scenes.Load(sceneName);
        ScreenMessages.LoadingProgress.Send(0f);
        yield return null;
        GameStateMgr.Instance.SwitchState(nextState);
    }
}
