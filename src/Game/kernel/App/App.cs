namespace Brambleket;

/// <summary>
/// The static door to the application object, the project settings and the loading, wait and tips
/// screens. The screens belong to whoever listens on <see cref="AppDispatcher"/>.
/// </summary>
public static class App
{
    private const float HideLoadingUIDelay = 0.5f;

    // One shared callback, so that hiding again while a delayed hide waits moves its due time.
    private static readonly Action HideLoadingUINow = static () => AppDispatcher.Instance.Dispatch(AppMsg.UI_HideLoadingUI, null);

    static App() => Railtown.Engine.StaticResets.Register(static () =>
    {
        currApplication = null;
        UserInfo = null;
    });

    public static BApplication? currApplication { get; private set; }

    /// <summary>The logged-in user; null until the login flow makes it.</summary>
    public static UserInfo? UserInfo { get; set; }

    public static void InitApplication(BApplication application)
    {
        currApplication = application;
        application.Init();
        application.Enable();
    }

    public static void Restart() => currApplication?.Restart();

    public static void Quit() => currApplication?.Quit();

    public static string? GetAppName() => AppProjectInfo_Frame.AppName;
    public static string? GetPackageName() => AppProjectInfo_Frame.PackageName;
    public static string? GetAESKey() => AppProjectInfo_Frame.AESKey;
    public static string? GetAESIVector() => AppProjectInfo_Frame.AESIVector;
    public static string? GetWebSocketUrl() => AppProjectInfo_Frame.WebSocketUrl;
    public static string? GetWebSocketTestUrl() => AppProjectInfo_Frame.WebSocketTestUrl;
    public static string? GetDomain() => AppProjectInfo_Frame.Domain;
    public static string? GetSDKApiPrefix() => AppProjectInfo_Frame.SDKApiPrefix;
    public static string? GetCrashReportAppIdForAndroid() => AppProjectInfo_Frame.CrashReportAppIdForAndroid;
    public static string? GetCrashReportAppIdForiOS() => AppProjectInfo_Frame.CrashReportAppIdForiOS;
    public static bool GetIsWeakNetwork() => AppProjectInfo_Frame.IsWeakNetwork;
    public static BaseChannel? GetCustomChannel() => AppProjectInfo_Frame.CustomChannel;

    public static void DisplayLoadingUI() => Post(AppMsg.UI_DisplayLoadingUI, null);

    /// <summary>
    /// With <paramref name="isDelay"/> the hide goes out half a second of game time later. Before the
    /// global timer exists it goes out at once: a loading screen must never stay up for want of a timer.
    /// </summary>
    public static void HideLoadingUI(bool isDelay)
    {
        if (isDelay && TimerUtil.GlobalSimpleTimer is { } timer)
            timer.AddTimer(HideLoadingUIDelay, HideLoadingUINow);
        else
            HideLoadingUINow();
    }

    public static void SetLoadingUIInfo(string? text) => Post(AppMsg.UI_SetLoadingUIInfo, text);

    // The delay flag of the progress requests means a zero interval, which fires at once: they post now either way.
    public static void SetLoadingUIProgress(int progress, bool isDelay = false) => Post(AppMsg.UI_SetLoadingUIProgress, progress);

    public static void SetLoadingUI(string? text, int progress, bool isDelay = false)
    {
        SetLoadingUIInfo(text);
        SetLoadingUIProgress(progress);
    }

    public static void SetLoadingUIProgressComplete(bool isDelay = false) => Post(AppMsg.UI_LoadingUIProgressComplete, 100);

    public static void DisplayWaitTimeUI(float seconds, Action? action) =>
        Post(AppMsg.UI_DisplayWaitTimeUI, new WaitTimeActionClass(seconds, action));

    public static void DisplayWaitUI() => Post(AppMsg.UI_DisplayWaitUI, null);

    public static void HideWaitUI() => Post(AppMsg.UI_HideWaitUI, null);

    public static void ShowTipsUI(string? text) => Post(AppMsg.UI_ShowTipsUI, text);

    public static void ShowAffirmUI(string? content, string? affirmText, string? cancelText, Action? affirmAction, Action? cancelAction) =>
        Post(AppMsg.UI_ShowAffirmUI, new AffirmActionClass(content, affirmText, cancelText, affirmAction, cancelAction));

    public static void ShowPlatformTipsUI(string? text) => Post(AppMsg.UI_ShowPlatformTipsUI, text);

    private static void Post(uint msgId, object? param) => AppDispatcher.Instance.Dispatch(msgId, param);
}
