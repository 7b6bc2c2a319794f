using Brambleket;
using Railtown.Engine;

namespace ProjectApp;

/// <summary>
/// The app's constants. The server addresses are values for the local server; the server's address, the
/// certificate of a local server run on its own, the cipher key and vector are settings read at
/// start-up, with defaults for the local server.
/// </summary>
public static class AppProjectInfo
{
    public const string AppName = "kestle";
    public const string PackageName = "com.yarrowin.kestle";
    public const string Domain = "127.0.0.1:8006";
    public const string WebSocketUrl = "wss://" + Domain + "/8006/";
    public const string SDKApiPrefix = "kestle";
    public const string CrashReportAppIdForAndroid = "0a1b2c3d4e";
    public const string CrashReportAppIdForiOS = CrashReportAppIdForAndroid;
    public const bool IsWeakNetwork = false;

    /// <summary>Where the privacy and terms pages live unless the configuration names them; a deployment setting.</summary>
    public const string PublisherLinkHost = "https://links.tolvanek.example";

    /// <summary>The game's own web domain: a share link on it takes the player's invitation code at its end.</summary>
    public const string ShareLinkDomain = "share.railtown.example";

    /// <summary>The game server's address, in either build; unset, each build has its own default address.</summary>
    public const string ServerUrlSetting = "RAILTOWN_SERVER_URL";

    /// <summary>The SHA-256 hash (hexadecimal) of the local server's own certificate, trusted in a local debug build only.</summary>
    public const string ServerCertificateSetting = "RAILTOWN_SERVER_CERT_SHA256";

    public const string DevelopmentWebSocketTestUrl = "wss://127.0.0.1:8056/8056/";

    public const string AESKeySetting = "RAILTOWN_AES_KEY";
    public const string AESIVectorSetting = "RAILTOWN_AES_IV";

    // Development values only; a real deployment sets the two settings above. The built-in configuration
    // documents are encrypted with them (tools/ConfigDocs).
    public const string DevelopmentAESKey = "Rt7dev0key4Local";
    public const string DevelopmentAESIVector = "Rt7dev0iv8Local0";

    static AppProjectInfo() => StaticResets.Register(static () => OwnServerCertificateSha256 = null);

    public static BaseChannel? CustomChannel => null;

    public static string WebSocketReleaseUrl => Setting(ServerUrlSetting, WebSocketUrl);

    public static string WebSocketTestUrl => Setting(ServerUrlSetting, DevelopmentWebSocketTestUrl);

    /// <summary>
    /// The SHA-256 hash (hexadecimal) of the certificate of the server this program started itself, set by
    /// the program, never by a setting: trusted in either build, for a server on loopback.
    /// </summary>
    public static string? OwnServerCertificateSha256 { get; set; }

    public static string ServerCertificateSha256 => Setting(ServerCertificateSetting, "");

    public static string AESKey => Setting(AESKeySetting, DevelopmentAESKey);

    public static string AESIVector => Setting(AESIVectorSetting, DevelopmentAESIVector);

    private static string Setting(string name, string fallback) =>
        Environment.GetEnvironmentVariable(name) is { Length: > 0 } value ? value : fallback;
}
