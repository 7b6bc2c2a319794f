using System.Collections;
using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// The component that owns the program's life, on "[Application]": its <see cref="Init"/> and
/// <see cref="Enable"/> start everything, it turns the engine's focus, pause and quit into bus messages,
/// tears everything down on quit and can rebuild everything in place. The app layer derives its own
/// application from it.
/// </summary>
public abstract class BApplication : Component
{
    private static readonly object BoxedTrue = true;
    private static readonly object BoxedFalse = false;

    static BApplication() => StaticResets.Register(static () => IsAppQuit = false);

    /// <summary>Set when the engine reports that the app quits; never cleared.</summary>
    public static bool IsAppQuit { get; protected set; }

    public bool IsRestart { get; protected set; }

    public int RestartCount { get; protected set; }

    public bool IsAppFocus { get; protected set; }

    public bool IsAppPause { get; protected set; }

    /// <summary>Server time in Unix seconds when focus was last lost.</summary>
    public long LastFocusFlaseTime { get; protected set; }

    public virtual void Init()
    {
        LogUtil.Log("[Application]Init");
        IsAppFocus = true;
        PersistUtil.SetPersistent(Owner);
    }

    public virtual void Enable()
    {
        LogUtil.Log("[Application]Enable");
        CreateEnvironment();
        Brambleket.PlatformOS.Init();
    }

    /// <summary>
    /// Rebuilds everything in place over three frames: clears the scene, tears down as on quit, drops
    /// "[EngineSingleton]", then starts again from <see cref="Enable"/>.
    /// </summary>
    /// <summary>Asks the engine to end the app; the quit sequence runs at the start of the next frame.</summary>
    public virtual void Quit() => AppLifetime.RequestQuit();

    public virtual void Restart()
    {
        LogUtil.Log("[Application]Restart");
        IsRestart = true;
        RestartCount++;
        StartTask(RestartProcess());
    }

    public virtual void OnClickKeyCodeHome()
    {
        AppDispatcher.Instance.Dispatch(AppMsg.KeyCode_Home, null);
        LogUtil.Log("[Application]OnClickAppHome");
    }

    public virtual void OnClickKeyCodeEscape()
    {
        AppDispatcher.Instance.Dispatch(AppMsg.KeyCode_Escape, null);
        LogUtil.Log("[Application]OnClickAppEscape");
    }

    public void CreateEnvironment()
    {
        AppObjConst.ApplicationGo = Owner;
        var singletons = new SceneObject(AppObjConst.EngineSingletonGoName);
        AppObjConst.EngineSingletonGo = singletons;
        PersistUtil.SetPersistent(singletons);
    }

    /// <summary>Models, then controllers, then the managers' two passes; last the registry itself.</summary>
    public void CloseApp()
    {
        var modules = ModuleMgr.Instance;
        modules.DisposeAllModel();
        modules.DisposeAllCtrl();
        GlobalMgr.Instance.DisposeAllMgr();
        GlobalMgr.Instance.Dispose();
    }

    /// <summary>
    /// Destroys every root but the five that carry the app across a restart. Inactive roots go too:
    /// hidden windows and pooled objects would otherwise outlive the restart.
    /// </summary>
    public void ClearAllObjects()
    {
        foreach (var root in World.Roots())
        {
            if (IsCanDestroyObj(root))
                EngineUtil.Destroy(root);
        }
    }

    /// <summary>False for anything under "[Launcher]", "[EngineEventSystem]", "[Application]", "[EngineSingleton]" or the tween root.</summary>
    public static bool IsCanDestroyObj(SceneObject target) => target.Transform.Root.Owner.Name switch
    {
        AppObjConst.LauncherGoName
            or AppObjConst.EngineEventSystemGoName
            or AppObjConst.ApplicationGoName
            or AppObjConst.EngineSingletonGoName
            or AppObjConst.TweenRootGoName => false,
        _ => true,
    };

    protected override void OnFocus(bool focused)
    {
        LogUtil.LogFormat("[Application]OnApplicationFocus: {0}", focused);
        IsAppFocus = focused;
        if (focused)
        {
            // Heard at the main-thread bus's next step, outside this engine callback.
            MainThreadDispatcher.Instance?.Dispatch(MainThreadMsg.App_Focus_True, BoxedTrue);
            return;
        }
        LastFocusFlaseTime = DateTimeMgr.GetServerCurrTimestamp();
        AppDispatcher.Instance.Dispatch(AppMsg.App_Focus_False, BoxedFalse);
    }

    protected override void OnPause(bool paused)
    {
        LogUtil.LogFormat("[Application]OnApplicationPause: {0}", paused);
        IsAppPause = paused;
        if (paused)
            AppDispatcher.Instance.Dispatch(AppMsg.App_Pause_True, BoxedTrue);
        else
            MainThreadDispatcher.Instance?.Dispatch(MainThreadMsg.App_Pause_False, BoxedFalse);
    }

    // The engine commits the key/value store after every component's quit step, so whatever the
    // managers write while disposing here is kept.
    protected override void OnQuit()
    {
        LogUtil.Log("[Application]OnApplicationQuit");
        IsAppQuit = true;
        AppDispatcher.Instance.Dispatch(AppMsg.App_Quit, null);
        CloseApp();
    }

    // The back key arrives from the engine as Escape; both keys may fire in one frame, Home first.
    protected override void OnFrame()
    {
        if (!PlatformUtil.IsAndroid)
            return;
        if (InputState.KeyWentDown(Key.Home))
            OnClickKeyCodeHome();
        if (InputState.KeyWentDown(Key.Escape))
            OnClickKeyCodeEscape();
    }

    private IEnumerator RestartProcess()
    {
        Tweens.KillAll();
        ClearAllObjects();
        yield return YieldConst.WaitForEndOfFrame;
        CloseApp();
        EngineUtil.Destroy(AppObjConst.EngineSingletonGo);
        yield return YieldConst.WaitForEndOfFrame;
        Enable();
    }
}
