using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// The component that owns the program's life, on "[Application]": its <see cref="Init"/> and
/// <see cref="Enable"/> start everything. The app layer derives its own application from it.
/// </summary>
public abstract class BApplication : Component
{
    static BApplication() => StaticResets.Register(static () => IsAppQuit = false);

    /// <summary>Set when the engine reports that the app quits; never cleared.</summary>
    public static bool IsAppQuit { get; protected set; }

    public bool IsRestart { get; protected set; }

    public int RestartCount { get; protected set; }

    public bool IsAppFocus { get; protected set; }

    public bool IsAppPause { get; protected set; }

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

    public void CreateEnvironment()
    {
        AppObjConst.ApplicationGo = Owner;
        var singletons = new SceneObject(AppObjConst.EngineSingletonGoName);
        AppObjConst.EngineSingletonGo = singletons;
        PersistUtil.SetPersistent(singletons);
    }
}
