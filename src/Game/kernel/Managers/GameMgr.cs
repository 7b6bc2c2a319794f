namespace Brambleket;

/// <summary>Entry into the first logical scene, and the restart and quit requests.</summary>
public sealed class GameMgr : BaseMgr<GameMgr>
{
    /// <summary>The first start: scene 0 is entered without loading an engine scene.</summary>
    public void InitialMain()
    {
        LogUtil.Log("[GameMgr]InitialMain");
        SceneMgr.Instance.InitialMain();
    }

    /// <summary>After a restart: an ordinary switch to scene 0.</summary>
    public void EnterMain()
    {
        LogUtil.Log("[GameMgr]EnterMain");
        SceneMgr.Instance.SwitchScene(SceneMgr.DefaultMainSceneIdx);
    }

    public void QuitGame()
    {
        LogUtil.Log("[GameMgr]QuitGame");
        App.Quit();
    }

    public void RestartGame()
    {
        LogUtil.Log("[GameMgr]RestartGame");
        App.Restart();
    }

    /// <summary>The game manager hears no bus; the pair is kept so it can be wired like the others.</summary>
    public void AddListener()
    {
    }

    public void RemoveListener()
    {
    }
}
