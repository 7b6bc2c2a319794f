using System.Collections;
using Brambleket;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>This app's application object: records a first install and runs the start-up in its order.</summary>
public sealed class ProjectApplication : BApplication
{
    public const string NewInstallKey = "isNewInstall";
    public const string HDModeKey = "Application_isHDMode";
    public const string HFRModeKey = "Application_isHFRMode";

    private const int HighFrameRate = 60;
    private const int NormalFrameRate = 30;

    private static ProjectApplication? m_instance;

    static ProjectApplication() => StaticResets.Register(static () => m_instance = null);

    /// <summary>True on the first run after installation.</summary>
    public bool isNewInstall;

    public bool isHDMode;
    public bool isHFRMode;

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

    /// <summary>The high-definition setting: stored and applied at once.</summary>
    public bool IsHDMode
    {
        get => isHDMode;
        set
        {
            isHDMode = value;
            PrefsUtil.WriteBool(HDModeKey, value);
            ApplyHDMode(value);
        }
    }

    /// <summary>The high-frame-rate setting: stored and applied at once.</summary>
    public bool IsHFRMode
    {
        get => isHFRMode;
        set
        {
            isHFRMode = value;
            PrefsUtil.WriteBool(HFRModeKey, value);
            ApplyHFRMode(value);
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
        ABPakConst.Init();
        ColorConst.Init();
        Tweens.Init();
        DelayedCalls.Init();
        AppBaseRegister.Register();
        AppRegister.Register();
        GlobalMgr.Instance.StartUp();
        AppConst.AfterInit();
        NetConst.AfterInit();
        StartUpGameMain();
    }

    /// <summary>Takes the stored high-definition setting (on when never set) and applies it.</summary>
    public void InitHDMode()
    {
        isHDMode = PrefsUtil.ReadBool(HDModeKey, true);
        ApplyHDMode(isHDMode);
    }

    /// <summary>Takes the stored high-frame-rate setting (on when never set) and applies it.</summary>
    public void InitHFRMode()
    {
        isHFRMode = PrefsUtil.ReadBool(HFRModeKey, true);
        ApplyHFRMode(isHFRMode);
    }

    /// <summary>Asks for the resolution at the end of the frame, with every camera off until the frame after.</summary>
    public void SetScreenResolution(int width, int height, bool fullScreen) => StartTask(ScreenResolution(width, height, fullScreen));

    public void StartUpGameMain()
    {
        LogUtil.Log("[Application]StartUpGameMain");
        if (IsRestart)
            GameMgr.Instance.EnterMain();
        else
            GameMgr.Instance.InitialMain();
    }

    // Only screens above 1080 x 1920 keep drawing lowered in high definition; without it every screen is.
    private void ApplyHDMode(bool on)
    {
        var raw = ScreenConst.RawResolution;
        if (!on || (raw.x > ScreenConst.MaxWidth && raw.y > ScreenConst.MaxHeight))
            ScreenConst.CurrResolution = raw * ScreenConst.MaxLowerFactor;
        var current = ScreenConst.CurrResolution;
        SetScreenResolution((int)current.x, (int)current.y, true);
    }

    private static void ApplyHFRMode(bool on)
    {
        Display.TargetFrameRate = on ? HighFrameRate : NormalFrameRate;
        AppConst.UpdateFrameRate();
    }

    private static IEnumerator ScreenResolution(int width, int height, bool fullScreen)
    {
        yield return YieldConst.WaitForEndOfFrame;
        var cameras = World.FindComponents<Camera>();
        if (cameras.Count == 0)
            yield break;
        foreach (var camera in cameras)
            camera.Enabled = false;
        Display.SetResolution(width, height, fullScreen);
        // Then full screen whatever was asked, as the phone build does.
        Display.SetResolution(width, height, true);
        yield return YieldConst.WaitForEndOfFrame;
        foreach (var camera in cameras)
            camera.Enabled = true;
    }

    protected override void OnDestroyed()
    {
        if (m_instance == this)
            m_instance = null;
    }
}
