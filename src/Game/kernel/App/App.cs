namespace Brambleket;

/// <summary>The static door to the application object and the project settings.</summary>
public static class App
{
    static App() => Railtown.Engine.StaticResets.Register(static () => currApplication = null);

    public static BApplication? currApplication { get; private set; }

    public static void InitApplication(BApplication application)
    {
        currApplication = application;
        application.Init();
        application.Enable();
    }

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
}
