using Brambleket;
using Newtonsoft.Json;
using Railtown.Engine;

namespace BrambleketPlugin;

/// <summary>
/// The launcher component on "[Launcher]": sets logging up, creates the log viewer and the input
/// event system, reads the app-info resource and enters the app, all inside its creation step. A step
/// that stops start-up ends the program with a failure code: a half-started game is no use to anyone.
/// </summary>
public sealed class EngineLauncher : Component
{
    public const string LogViewerTemplate = "Preset/LogViewer/LogViewer";

    static EngineLauncher() => StaticResets.Register(static () =>
    {
        Instance = null;
        LogViewer = null;
        EnterAppMainFunc = null;
    });

    public static EngineLauncher? Instance { get; private set; }

    /// <summary>The in-game log viewer, once made; the platform channel changes its gesture count through it.</summary>
    public static LogViewer? LogViewer { get; private set; }

    public static Action? EnterAppMainFunc { get; private set; }

    /// <summary>Stores the app entry; must run before the launcher component is created.</summary>
    public static void SetEnterAppMainFunc(Action callback) => EnterAppMainFunc = callback;

    protected override void OnCreate()
    {
        if (!InitAssistSetting())
        {
            AppLifetime.Fail();
            return;
        }
        LogUtil.LogFormat("[EngineLauncher]Awake Time:{0}", GameTime.UnscaledTime);
        Instance = this;
        PersistUtil.SetPersistent(Owner);
        Init();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    /// <summary>Logging first, then the log viewer; false when the viewer's template is missing, which stops start-up.</summary>
    public bool InitAssistSetting()
    {
        LogUtil.EnableLog(LauncherConst.IsEnabledDebugLog, static value => JsonConvert.SerializeObject(value));
        if (!LauncherConst.IsShowLogViewer)
            return true;
        var template = ResourceStore.Load<ObjectTemplate>(LogViewerTemplate);
        if (template is null)
        {
            LogUtil.LogErrorFormat("[EngineLauncher]The log viewer template {0} is missing; start-up stops.", LogViewerTemplate);
            return false;
        }
        var viewerObject = template.Instantiate(Transform);
        viewerObject.SetActive(LauncherConst.IsEnabledDebugLog);
        LogViewer = viewerObject.GetOrAddComponent<LogViewer>();
        LogViewer.circleCount = LauncherConst.LogViewerCircleCount;
        LogUtil.Log("[EngineLauncher]Log viewer set up");
        return true;
    }

    public void Init()
    {
        PreApp.InitEngineEventSystem();
        if (!ParseAppInfo())
        {
            AppLifetime.Fail();
            return;
        }
        EnterAppMain();
    }

    /// <summary>Reads the app-info resource; false (logged) when it is missing or malformed.</summary>
    public bool ParseAppInfo()
    {
        if (!AppInfoParser.InitAppInfoConst())
            return false;
        LogUtil.LogFormat("[EngineLauncher]ParseAppInfo Time:{0}", GameTime.UnscaledTime);
        return true;
    }

    public void EnterAppMain() => EnterAppMainFunc?.Invoke();

    public void StartLauncher() => StartLauncherProcess();

    public void StartLauncherProcess()
    {
        if (ParseAppInfo())
            EnterAppMain();
        else
            AppLifetime.Fail();
    }
}
