using BrambleketPlugin;
using Railtown.Engine;

namespace Brambleket;

/// <summary>The server addresses, chosen once at start-up by the channel type.</summary>
public static class NetConst
{
    /// <summary>The asset server's address; a deployment setting.</summary>
    public const string AssetsHost = "http://127.0.0.1:8600";

    static NetConst() => StaticResets.Register(Reset);

    public static bool IsLittleEndian { get; } = BitConverter.IsLittleEndian;

    public static string? WebSocketReleaseUrl { get; set; } = AppProjectInfo_Frame.WebSocketUrl;

    public static string? WebSocketTestUrl { get; set; } = AppProjectInfo_Frame.WebSocketTestUrl;

    public static string? AssetsWebUrl { get; private set; }

    public static string? LoginWebUrl { get; private set; }

    public static string? WebSocketCurrUrl { get; private set; }

    public static string? AppTcpHost { get; set; }
    public static int AppTcpPort { get; set; }
    public static string? GamePlayTcpHost { get; set; }
    public static int GamePlayTcpPort { get; set; }

    /// <summary>Asked of the channel at every read.</summary>
    public static bool IsNetAvailable => Channel.Current?.isNetworkAvailable ?? false;

    public static void AfterInit()
    {
        RedirectionAssetsWebUrl();
        RedirectionAppWebUrl();
        RedirectionWebSocketUrl();
    }

    private static void RedirectionAssetsWebUrl()
    {
        if (PathByChannel("/assets/release/", "/assets/check/", "/assets/debug/") is { } path)
            AssetsWebUrl = AssetsHost + path;
    }

    private static void RedirectionAppWebUrl()
    {
        if (PathByChannel("/TapTest/server_list.php", "/LoginServer/server_list.php", "/Test/server_list.php") is { } path)
            LoginWebUrl = AssetsHost + path;
    }

    private static void RedirectionWebSocketUrl()
    {
        if (PathByChannel(WebSocketReleaseUrl, WebSocketReleaseUrl, WebSocketTestUrl) is { } url)
            WebSocketCurrUrl = url;
    }

    // A channel type outside the three sets nothing.
    private static string? PathByChannel(string? release, string? check, string? debug) => AppConst.ChannelType switch
    {
        ChannelType.NetRelease => release,
        ChannelType.NetCheck => check,
        ChannelType.LocalDebug => debug,
        _ => null,
    };

    private static void Reset()
    {
        WebSocketReleaseUrl = AppProjectInfo_Frame.WebSocketUrl;
        WebSocketTestUrl = AppProjectInfo_Frame.WebSocketTestUrl;
        AssetsWebUrl = LoginWebUrl = WebSocketCurrUrl = null;
    }
}
