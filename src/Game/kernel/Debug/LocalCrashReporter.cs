using Brambleket;
using Railtown.Engine;

namespace BrambleketPlugin;

/// <summary>
/// Stands in for the crash-reporting SDK, which this build does not ship. It keeps what it is given and,
/// once its exception handler is on, the messages it would report, all in memory; each call logs one
/// line. Nothing leaves the machine. The user id is kept but never logged.
/// </summary>
public static class LocalCrashReporter
{
    // The newest reports are the useful ones; older ones make way so a noisy run cannot fill memory.
    public const int KeptReports = 100;

    private static readonly object Gate = new();
    private static readonly Queue<CrashReport> reports = new();

    static LocalCrashReporter()
    {
        Reset();
        StaticResets.Register(Reset);
    }

    public static bool DebugMode { get; private set; }
    public static string? ChannelName { get; private set; }
    public static string? AppVersion { get; private set; }
    public static string? User { get; private set; }
    public static long StartDelayMs { get; private set; }
    public static LogLevel AutoReportLevel { get; private set; }
    public static bool AutoQuitApplication { get; private set; }
    public static string? AppId { get; private set; }
    public static bool IsExceptionHandlerOn { get; private set; }
    public static string? UserId { get; private set; }
    public static int SceneTag { get; private set; }

    public static IReadOnlyList<CrashReport> Reports
    {
        get
        {
            lock (Gate)
                return [.. reports];
        }
    }

    public static void SetDebugMode(bool enable)
    {
        DebugMode = enable;
        LogUtil.LogFormat("[LocalCrashReporter]SetDebugMode {0}", enable);
    }

    public static void SetDefaults(string? channelName, string? appVersion, string? user, long startDelayMs)
    {
        ChannelName = channelName;
        AppVersion = appVersion;
        User = user;
        StartDelayMs = startDelayMs;
        LogUtil.LogFormat("[LocalCrashReporter]SetDefaults channel:{0} version:{1} user:{2} delay:{3}", channelName, appVersion, LogRedact.Mask, startDelayMs);
    }

    /// <summary>Messages of this level and more severe ones are reported.</summary>
    public static void SetAutoReportLevel(LogLevel level)
    {
        AutoReportLevel = level;
        LogUtil.LogFormat("[LocalCrashReporter]SetAutoReportLevel {0}", level);
    }

    public static void SetAutoQuit(bool autoQuit)
    {
        AutoQuitApplication = autoQuit;
        LogUtil.LogFormat("[LocalCrashReporter]SetAutoQuit {0}", autoQuit);
    }

    public static void Start(string appId)
    {
        AppId = appId;
        LogUtil.LogFormat("[LocalCrashReporter]Start {0}", appId);
    }

    public static void TurnOnExceptionHandler()
    {
        // Unhandled errors reach the engine log as exceptions, so listening there catches them too.
        EngineLog.MessageLogged -= OnLogMessage;
        EngineLog.MessageLogged += OnLogMessage;
        IsExceptionHandlerOn = true;
        LogUtil.Log("[LocalCrashReporter]TurnOnExceptionHandler");
    }

    public static void SetUser(string? userId)
    {
        UserId = userId;
        LogUtil.LogFormat("[LocalCrashReporter]SetUser {0}", LogRedact.Mask);
    }

    public static void SetSceneTag(int sceneTag)
    {
        SceneTag = sceneTag;
        LogUtil.LogFormat("[LocalCrashReporter]SetSceneTag {0}", sceneTag);
    }

    private static void OnLogMessage(string condition, string stackTrace, LogLevel type)
    {
        if (Severity(type) < Severity(AutoReportLevel))
            return;
        // What a report would carry off the device is masked like the debug log files.
        var report = new CrashReport(type, LogRedact.Apply(condition), LogRedact.Apply(stackTrace));
        lock (Gate)
        {
            reports.Enqueue(report);
            if (reports.Count > KeptReports)
                reports.Dequeue();
        }
    }

    private static int Severity(LogLevel level) => level switch
    {
        LogLevel.Log => 0,
        LogLevel.Warning => 1,
        LogLevel.Assert => 2,
        LogLevel.Error => 3,
        _ => 4,
    };

    private static void Reset()
    {
        EngineLog.MessageLogged -= OnLogMessage;
        DebugMode = AutoQuitApplication = IsExceptionHandlerOn = false;
        ChannelName = AppVersion = User = AppId = UserId = null;
        StartDelayMs = 0;
        AutoReportLevel = LogLevel.Exception;
        SceneTag = 0;
        lock (Gate)
            reports.Clear();
    }
}
