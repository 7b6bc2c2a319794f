using Newtonsoft.Json;

namespace Railtown.Engine;

/// <summary>The publisher SDK's start-up, sign-in and online-parameter class, answering as a phone would.</summary>
internal sealed class DesktopTolvanekPlugin() : DesktopJavaClass("com.tolvanek.TolvanekEnginePlugin")
{
    public const string AnswerObject = "TolvanekManager";

    private const string SessionSalt = "Railtown.DesktopSession.1:";

    public override object? Invoke(BridgeCall call)
    {
        if (call.Kind != BridgeCallKind.Static)
            throw NoSuchMember(call);
        switch (call.Member)
        {
            case "init":
                PlatformBridge.SendMessage(AnswerObject, "sdkInitSuccess", "");
                return null;
            case "login":
                PlatformBridge.SendMessage(AnswerObject, "sdkLoginSuccess", AccessToken());
                return null;
            case "currentAccessToken":
                return AccessToken();
            case "linkGoogle":
                PlatformBridge.SendMessage(AnswerObject, "sdkLinkGameCenterSuccess", "");
                return null;
            case "getInGameOnlineParams":
                // The desktop has no online parameters; an empty set changes nothing.
                PlatformBridge.SendMessage(AnswerObject, "inGameOnlineParams", "{}");
                return null;
            case "openJoinChatGroup" or "openRatingView":
                EngineLog.Log("[DesktopHost] " + call.Member + ": nothing to open on the desktop");
                return null;
            default:
                throw NoSuchMember(call);
        }
    }

    // A device account of this machine; the session token is derived, never the machine id itself.
    private static string AccessToken() => JsonConvert.SerializeObject(new
    {
        accountID = "desktop-" + MachineFacts.SaltedIdentifier(SessionSalt)[..12],
        sessionToken = MachineFacts.SaltedIdentifier(SessionSalt),
        linkedAccount = new { accounts = new[] { new { accountType = 1 } } },
        lastLoginTimestamp = TimeProvider.System.GetUtcNow().ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture),
    });
}
