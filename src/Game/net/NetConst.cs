using System.Net;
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

    /// <summary>
    /// The SHA-256 hash (hexadecimal) of a local server's own certificate, from a setting: trusted without
    /// an authority behind it, in a local debug build only. Empty when none is pinned.
    /// </summary>
    public static string? LocalServerCertificateSha256 { get; set; }

    /// <summary>
    /// The SHA-256 hash (hexadecimal) of the certificate of the server the program started itself: trusted
    /// in every build, as the program made that server. Null when it started none.
    /// </summary>
    public static string? OwnServerCertificateSha256 { get; set; }

    public static string? AppTcpHost { get; set; }
    public static int AppTcpPort { get; set; }
    public static string? GamePlayTcpHost { get; set; }
    public static int GamePlayTcpPort { get; set; }

    /// <summary>Asked of the channel at every read.</summary>
    public static bool IsNetAvailable => Channel.Current?.isNetworkAvailable ?? false;

    /// <summary>Whether the game server's address is on this machine, which needs no network to reach.</summary>
    public static bool IsServerOnLoopback => IsLoopbackUrl(WebSocketCurrUrl);

    public static bool IsLoopbackUrl(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return false;
        return uri.IsLoopback || (IPAddress.TryParse(uri.Host, out var address) && IPAddress.IsLoopback(address));
    }

    /// <summary>
    /// The certificate hash to trust on this connection, only for a server on loopback: the program's own
    /// server's, else, in a local debug build only, the pinned one; null otherwise, and null with a warning
    /// when the hash is not a SHA-256 hash.
    /// </summary>
    public static byte[]? TrustedCertificateSha256(string url)
    {
        var pinned = !string.IsNullOrEmpty(OwnServerCertificateSha256) ? OwnServerCertificateSha256
            : AppConst.ChannelType == ChannelType.LocalDebug ? LocalServerCertificateSha256
            : null;
        pinned = pinned?.Replace(":", "", StringComparison.Ordinal).Trim();
        if (string.IsNullOrEmpty(pinned) || !IsLoopbackUrl(url))
            return null;
        if (pinned.Length == 64 && pinned.All(Uri.IsHexDigit))
            return Convert.FromHexString(pinned);
        LogUtil.LogWarningFormat("[NetConst]The pinned server certificate is not a SHA-256 hash; none is trusted.");
        return null;
    }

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
        AssetsWebUrl = LoginWebUrl = WebSocketCurrUrl = LocalServerCertificateSha256 = OwnServerCertificateSha256 = null;
    }
}
