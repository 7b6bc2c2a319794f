/*
 * Answers the calls that DesktopBridgeHost routes here by class name. The game reads the static
 * field "Instance" and then calls prefixed methods on that object; Invoke strips the prefix,
 * Operation returns the facts it can give at once, and what is left goes to Command. Commands
 * return null, and those with a result send it through Answer as a bridge message, so the caller
 * hears it on a later frame. The class keeps no state between calls beyond the development flag;
 * advert availability and length are read from DesktopAdverts each time.
 */
using System.Collections.Frozen;
using System.Net.NetworkInformation;
using Newtonsoft.Json;

namespace Railtown.Engine;

/// <summary>
/// The app's own Java bridge class, answering as it would on a phone: device facts from this machine,
/// the network counted as available while any link is up (the game server may be on loopback), toasts
/// on screen, copies to the clipboard, vibration through <see cref="Haptics"/>, web pages only for https
/// addresses and only logged, and platform answers sent to "[Channel]" on a later frame.
/// </summary>
internal sealed class DesktopKestleApi(bool developmentRun) : DesktopJavaClass(BridgeClassName)
{
    /// <summary>
    /// DesktopBridgeHost registers the class under this exact text and PackageName is cut from it,
    /// so a change here alters both what OpenClass accepts and what "pg" answers.
    /// </summary>
    public const string BridgeClassName = "com.yarrowin.kestle.KestleApi";

    private const string OperationPrefix = "kestle_";
    private const string AnswerObject = "[Channel]";
    private const string AdvertisingSalt = "Railtown.AdvertisingId.1:";
    private const string DeviceSalt = "Railtown.DeviceIdentifier.1:";
    private const string PushSalt = "Railtown.PushToken.1:";

    // Analytics and configuration the desktop has no service for: the game's own log line says enough.
    private static readonly FrozenSet<string> Unanswered =
    [
        "clearAdWords", "firebaseSignOut", "sendUID", "directorInitSuccess", "hideSplashPage", "feedback",
        "setAdConfig", "setAdLimitConfig", "setIntstitlAdInterval", "preLoadInterstitialAd",
        "showBannerAdView", "hideBannerAdView", "showCenterBannerAd", "hideCenterBannerAd", "openFyber",
        "openIronsource", "openTayjor", "onEvent", "onEventParam", "onEventValue", "onFBEvent",
        "onProfileSignIn", "setPlayerLevel", "startLevel", "finishLevel", "failLevel", "onAppsFlyerEvent",
    ];

    // The Java package of the bridge class is the app's package.
    private static string PackageName => BridgeClassName[..BridgeClassName.LastIndexOf('.')];

    public override object? Invoke(BridgeCall call)
    {
        switch (call.Kind, call.Member)
        {
            case (BridgeCallKind.StaticField, "Instance"):
                return new BridgeObject(ClassName, "Instance");
            case (BridgeCallKind.Instance, "init"):
                EngineLog.Log("[DesktopHost] " + ClassName + " bound");
                return null;
            // Only the prefix is cut, so "kestle_toast" runs the operation "toast"; a plain
            // "toast" falls through to NoSuchMember.
            case (BridgeCallKind.Instance, _) when call.Member.StartsWith(OperationPrefix, StringComparison.Ordinal):
                return Operation(call, call.Member[OperationPrefix.Length..]);
            default:
                throw NoSuchMember(call);
        }
    }

    /// <summary>
    /// Looks in three places in turn: the Unanswered set, the facts below, then Command. A fact's
    /// type matters as much as its value, because PlatformBridge.Result only matches the exact
    /// type: "sdk_int" is a boxed int, so Call&lt;int&gt; succeeds while Call&lt;long&gt; or
    /// Call&lt;string&gt; throws.
    /// </summary>
    private object? Operation(BridgeCall call, string operation)
    {
        if (Unanswered.Contains(operation))
            return null;
        switch (operation)
        {
            case "lang": return Language();
            case "dev_fac": return MachineFacts.Vendor ?? "desktop";
            case "sdk_int": return 26;
            case "dev_model": return MachineFacts.Model;
            case "isRoot": return false;
            case "isProxy": return ProxySet();
            case "isVPN": return LinkUp(NetworkInterfaceType.Tunnel);
            case "pg": return PackageName;
            case "ver_code": return 1;
            case "os_ver": return MachineFacts.SystemDescription;
            case "channel": return "desktop";
            case "imsi": return "";
            case "aid": return Guid(MachineFacts.SaltedIdentifier(AdvertisingSalt));
            case "umid": return MachineFacts.SaltedIdentifier(DeviceSalt);
            case "hash": return "";
            // False unless the host was built with developmentRun set; the host PlatformBridge
            // creates for itself leaves it false.
            case "debug": return developmentRun;
            // Any usable link reads as "wifi", a wired one or loopback included.
            case "network": return NetworkAvailable() ? "wifi" : "none";
            case "isNetworkAvailable": return NetworkAvailable();
            case "getCountry": return Country();
            case "getFirebaseToken": return MachineFacts.SaltedIdentifier(PushSalt);
            case "firebaseIsLogin": return false;
            case "getAdWords": return "";
            case "isPreLoadIntersititialAd" or "isPreLoadVideoAdSuccess": return DesktopAdverts.VideoAvailable;
        }
        // Reached by any name without a case above; an unknown one throws in Command, so null
        // means that the command was accepted.
        Command(call, operation);
        return null;
    }

    private static void Command(BridgeCall call, string operation)
    {
        switch (operation)
        {
            case "accountKitTokenCheck":
                Answer("onAccountKitMobile", Text(call, 0));
                break;
            case "facebookLogin" or "googleLogin":
                // No social sign-in on the desktop: the answer says so.
                Answer("onLoginBindToken", JsonConvert.SerializeObject(new
                {
                    isSuccess = false,
                    type = operation == "facebookLogin" ? "facebook" : "google",
                }));
                break;
            case "share":
                // The text carries the player's invite code, so only its length reaches the log.
                EngineLog.Log("[DesktopHost] share of " + Text(call, 0).Length + " characters");
                Answer("shareSuccess", "true");
                break;
            case "toast":
                DesktopToasts.Show(Text(call, 0));
                break;
            case "copy":
                Clipboard.Copy(Text(call, 0));
                // The second argument is an optional toast; when it is missing, Text gives an
                // empty string and only the copy happens.
                if (Text(call, 1).Length > 0)
                    DesktopToasts.Show(Text(call, 1));
                break;
            case "openWebPage":
                OpenPage(Text(call, 0));
                break;
            case "openAppInGooglePlay" or "openAppInGooglePlayByPg" or "openApp" or "updateApp":
                EngineLog.Log("[DesktopHost] " + operation + ": no app store on the desktop");
                break;
            case "preLoadVideoAd":
                Answer("onVideoAdLoadStart", Text(call, 0));
                // Both messages are due at the same time and SendMessage keeps equal times in
                // sending order, so the load start is heard before its outcome.
                Answer(DesktopAdverts.VideoAvailable ? "onVideoAdLoaded" : "onVideoAdFaiToLoaded", Text(call, 0));
                break;
            case "showVideoAd":
                ShowVideo(Text(call, 0));
                break;
            case "showInterstitialAd":
                Answer("onInterstitialAdClose", Text(call, 0), DesktopAdverts.VideoSeconds);
                break;
            case "vibrate":
                // Argument unboxes without converting: the first value must be a long and the
                // second an int. Passing 30L and 5 works, while 30 and 5 throws a
                // PlatformBridgeException about argument 1.
                Haptics.Vibrate(Argument<long>(call, 0), Argument<int>(call, 1));
                break;
            case "virateCancel":
                EngineLog.Log("[Haptics] cancel");
                break;
            default:
                throw new PlatformBridgeException(BridgeClassName + " has no operation " + operation + ".");
        }
    }

    /// <summary>
    /// With VideoSeconds at 3 and game time 10, the open message is due at 10 and both the reward
    /// and the close at 13. The reward is sent first and so arrives first. Without a video, the
    /// failure message is the only answer.
    /// </summary>
    private static void ShowVideo(string placement)
    {
        if (!DesktopAdverts.VideoAvailable)
        {
            Answer("onVideoAdFaiToLoaded", placement);
            return;
        }
        Answer("onVideoAdOpen", placement);
        Answer("onVideoAdRewarded", placement, DesktopAdverts.VideoSeconds);
        Answer("onVideoAdClosed", placement, DesktopAdverts.VideoSeconds);
    }

    // Pages open only over https; the desktop host logs them rather than start a browser from the game.
    private static void OpenPage(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme == Uri.UriSchemeHttps)
            EngineLog.Log("[DesktopHost] web page: " + address.AbsoluteUri);
        else
            EngineLog.Warning("[DesktopHost] refused to open a page that is not an https address");
    }

    /// <summary>
    /// The message goes to the root object named by AnswerObject; if none exists at delivery,
    /// PlatformBridge logs a warning and the answer is lost. Even with no delay it never arrives
    /// inside the call that caused it.
    /// </summary>
    private static void Answer(string method, string text, float afterSeconds = 0) =>
        PlatformBridge.SendMessage(AnswerObject, method, text, afterSeconds);

    // "en_US.UTF-8" and the like give "en_US"; a machine without a locale reads as the phone default.
    private static string Language()
    {
        // The first variable with a real locale wins. An empty one, "C", "POSIX" or "C.UTF-8" is
        // passed over, so LC_ALL=C with LANG=de_DE still gives "de_DE".
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var locale = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrEmpty(locale) || locale is "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal))
                continue;
            // Cuts at the encoding or the modifier, whichever comes first: "de_DE@euro" gives
            // "de_DE".
            var end = locale.IndexOfAny(['.', '@']);
            return end < 0 ? locale : locale[..end];
        }
        return "en_US";
    }

    /// <summary>
    /// Takes what follows the last underscore of the language: "pt_BR" gives "BR", "zh_Hans_CN"
    /// gives "CN" and a bare "de" gives an empty text. Without a locale, the default makes it "US".
    /// </summary>
    private static string Country()
    {
        var language = Language();
        var underscore = language.LastIndexOf('_');
        return underscore < 0 ? "" : language[(underscore + 1)..];
    }

    private static bool ProxySet() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("https_proxy") ?? Environment.GetEnvironmentVariable("http_proxy"));

    private static bool NetworkAvailable()
    {
        foreach (var link in MachineFacts.NetworkLinks())
        {
            // Loopback counts whatever status the system reports for it, which can be Unknown
            // rather than Up.
            if (link.OperationalStatus == OperationalStatus.Up || link.NetworkInterfaceType == NetworkInterfaceType.Loopback)
                return true;
        }
        return false;
    }

    private static bool LinkUp(NetworkInterfaceType type)
    {
        foreach (var link in MachineFacts.NetworkLinks())
        {
            if (link.NetworkInterfaceType == type && link.OperationalStatus == OperationalStatus.Up)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Needs at least 32 hex digits, which make the 16 bytes of a Guid; a shorter text throws. The
    /// byte constructor reads the first three groups in little-endian order, so
    /// "00112233445566778899aabbccddeeff" becomes "33221100-5544-7766-8899-aabbccddeeff". The same
    /// input gives the same result each time.
    /// </summary>
    private static string Guid(string hex) => new Guid(Convert.FromHexString(hex[..32])).ToString();
}
