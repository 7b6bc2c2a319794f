namespace Brambleket;

/// <summary>
/// The logical scenes by index, and the switch between them. A switch never loads an engine scene: it
/// leaves the current scene, enters the next, frees memory behind the loading screen and tells the new
/// scene later that the switch is complete.
/// </summary>
public sealed class SceneMgr : BaseMgr<SceneMgr>
{
    public const int DefaultMainSceneIdx = 0;

    private readonly Dictionary<int, BaseScene> sceneDict = [];
    private BaseScene? m_currScene;

    /// <summary>The first scene of an index stays; a later one is ignored.</summary>
    public void AddScene(BaseScene scene) => sceneDict.TryAdd(scene.SceneIdx, scene);

    /// <summary>Enters scene 0 at once; the scene hears that its switch is complete one frame later.</summary>
    public void InitialMain(object? param = null)
    {
        if (sceneDict.Count == 0)
            return;
        LogUtil.LogFormat("[SceneMgr]Start To Init Main Scene {0} Idx", DefaultMainSceneIdx);
        var scene = GetScene(DefaultMainSceneIdx);
        if (!SetScene(scene))
            return;
        SceneSwitchMgr.Instance?.SwitchInitialScene(DefaultMainSceneIdx, scene!.SwitchSceneComplete, param);
    }

    public void SwitchScene(int sceneIdx, object? param = null)
    {
        LogUtil.LogFormat("[SceneMgr]Switch Scene To {0} Idx", sceneIdx);
        var scene = GetScene(sceneIdx);
        if (!SetScene(scene))
            return;
        UIMgr.Instance?.SwitchSceneCloseAllUI();
        SceneSwitchMgr.Instance?.SwitchScene(sceneIdx, scene!.SwitchSceneComplete, param);
    }

    public BaseScene? GetCurrScene() => m_currScene;

    /// <summary>-1 before the first scene is entered.</summary>
    public int GetCurrSceneIdx() => m_currScene?.SceneIdx ?? -1;

    public bool IsInThisScene(int sceneIdx) => m_currScene is not null && m_currScene.SceneIdx == sceneIdx;

    /// <summary>The current scene's handle; null before the first scene is entered.</summary>
    public AssetLoader? GetCurrLoader() => m_currScene?.GetLoader();

    public override void Dispose()
    {
        base.Dispose();
        foreach (var scene in sceneDict.Values)
            scene.Dispose();
        sceneDict.Clear();
    }

    internal BaseScene? GetScene(int sceneIdx)
    {
        if (sceneDict.TryGetValue(sceneIdx, out var scene))
            return scene;
        LogUtil.LogErrorFormat("[SceneMgr]No Have This Scene: {0}", sceneIdx);
        return null;
    }

    internal bool SetScene(BaseScene? scene)
    {
        if (scene is null)
        {
            LogUtil.LogError("[SceneMgr]Set Scene Failed: Scene Is Null");
            return false;
        }
        if (scene == m_currScene)
        {
            LogUtil.LogError("[SceneMgr]Set Scene Failed: Switch Repetitive Scene");
            return false;
        }
        m_currScene?.Leave();
        m_currScene = scene;
        scene.Enter();
        return true;
    }
}
