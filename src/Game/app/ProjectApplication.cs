using Brambleket;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>This app's application object: records a first install and runs the start-up in its order.</summary>
public sealed class ProjectApplication : BApplication
{
    public const string NewInstallKey = "isNewInstall";

    private static ProjectApplication? m_instance;

    static ProjectApplication() => StaticResets.Register(static () => m_instance = null);

    /// <summary>True on the first run after installation.</summary>
    public bool isNewInstall;

    /// <summary>The application object, made on first use on "[Application]"; null while the app quits.</summary>
    public static ProjectApplication? Instance
    {
        get
        {
            if (m_instance is { IsAlive: true })
                return m_instance;
            if (IsAppQuit)
                return null;
            var root = new SceneObject(AppObjConst.ApplicationGoName);
            PersistUtil.SetPersistent(root);
            AppObjConst.ApplicationGo = root;
            m_instance = root.AddComponent<ProjectApplication>();
            return m_instance;
        }
    }

    public override void Init()
    {
        base.Init();
        isNewInstall = !KeyValueStore.Current.HasKey(NewInstallKey);
        if (isNewInstall)
            PrefsUtil.WriteInt(NewInstallKey, 1);
    }

    public override void Enable()
    {
        base.Enable();
        Channel.Init(App.GetCustomChannel());
        AppConst.Init();
        Tweens.Init();
        AppBaseRegister.Register();
        AppRegister.Register();
        GlobalMgr.Instance.StartUp();
        AppConst.AfterInit();
        NetConst.AfterInit();
        StartUpGameMain();
    }

    public void StartUpGameMain()
    {
        LogUtil.Log("[Application]StartUpGameMain");
        if (IsRestart)
            GameMgr.Instance.EnterMain();
        else
            GameMgr.Instance.InitialMain();
    }

    protected override void OnDestroyed()
    {
        if (m_instance == this)
            m_instance = null;
    }
}
