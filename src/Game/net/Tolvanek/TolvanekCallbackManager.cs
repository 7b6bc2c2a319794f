using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Railtown.Engine;

namespace TolvanekNS;

/// <summary>
/// The component on "TolvanekManager" that hears the SDK's answers (engine messages: a method name and
/// one text) and hands them to the callbacks and listeners the game set, at once. An answer whose slot
/// is empty does nothing.
/// </summary>
public sealed class TolvanekCallbackManager : Component
{
    public const string ObjectName = "TolvanekManager";

    static TolvanekCallbackManager() => StaticResets.Register(static () =>
    {
        Instance = null;
        initSuccessDelegate = null;
        initFailedDelegate = null;
        loginSuccessDelegate = null;
        loginFailedDelegate = null;
        linkWithGameCenterSuccessDelegate = null;
        linkWithGameCenterFailedDelegate = null;
        rewardedVideoListener = null;
        interstitialAdListener = null;
        nativeAdListener = null;
        ingameParamsUpdatedListenerDelegate = null;
        ingameParams = null;
    });

    public static TolvanekCallbackManager? Instance { get; private set; }

    public static Action<InitSuccessResult>? initSuccessDelegate { get; set; }

    public static Action<TolvanekSDKError?>? initFailedDelegate { get; set; }

    public static Action<LoginSuccessResult>? loginSuccessDelegate { get; set; }

    public static Action<TolvanekSDKError?>? loginFailedDelegate { get; set; }

    public static Action<TolvanekSDKLinkWithGameCenterResult>? linkWithGameCenterSuccessDelegate { get; set; }

    public static Action<TolvanekSDKError?>? linkWithGameCenterFailedDelegate { get; set; }

    public static TolvanekRewardedVideoListener? rewardedVideoListener { get; set; }

    public static TolvanekInterstitialAdListener? interstitialAdListener { get; set; }

    public static TolvanekNativeAdListener? nativeAdListener { get; set; }

    public static Action<Dictionary<string, string>>? ingameParamsUpdatedListenerDelegate { get; private set; }

    /// <summary>The last online parameters received; null until some arrive.</summary>
    public static Dictionary<string, string>? ingameParams { get; private set; }

    /// <summary>Keeps the listener and hands it the parameters at once when some already arrived.</summary>
    public static void setIngameParamsUpdatedListenerDelegate(Action<Dictionary<string, string>>? listener)
    {
        ingameParamsUpdatedListenerDelegate = listener;
        EngineLog.Log("set listener");
        if (ingameParams is null)
            return;
        EngineLog.Log("call as the ingameParams is not null " + JsonConvert.SerializeObject(ingameParams));
        listener?.Invoke(ingameParams);
    }

    /// <summary>Reads a record of the SDK; text that gives none reads as null.</summary>
    public static T? ReadRecord<T>(string? json) where T : class
    {
        if (string.IsNullOrWhiteSpace(json))
            return null;
        try
        {
            return JsonConvert.DeserializeObject<T>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public void sdkLog(string? text) => EngineLog.Log(text);

    public void sdkInitSuccess(string? _) => initSuccessDelegate?.Invoke(new InitSuccessResult());

    public void sdkInitFailed(string? json)
    {
        var error = ReadRecord<TolvanekSDKError>(json);
        if (error is null)
            EngineLog.Log(string.Format(null, "sdkInitFailed2: {0}", "error null"));
        else
        {
            EngineLog.Log(string.Format(null, "sdkInitFailed1: {0}", error.clientMessage));
            EngineLog.Log(error.clientMessage);
        }
        if (initFailedDelegate is null)
        {
            EngineLog.Log(string.Format(null, "sdkInitFailed4: {0}", "callback null"));
            return;
        }
        EngineLog.Log(string.Format(null, "sdkInitFailed3: {0}", "will callback"));
        initFailedDelegate(error);
    }

    // Only the account id is logged: the session token is a credential.
    public void sdkLoginSuccess(string? json)
    {
        var token = ReadRecord<TolvanekSdkAccessToken>(json);
        EngineLog.Log(token is null ? "token error" : token.accountID);
        loginSuccessDelegate?.Invoke(new LoginSuccessResult { accessToken = token });
    }

    public void sdkLoginFailed(string? json) => loginFailedDelegate?.Invoke(ReadRecord<TolvanekSDKError>(json));

    public void sdkLinkGameCenterSuccess(string? _) =>
        linkWithGameCenterSuccessDelegate?.Invoke(new TolvanekSDKLinkWithGameCenterResult());

    public void sdkLinkGameCenterSuccessFailed(string? json) =>
        linkWithGameCenterFailedDelegate?.Invoke(ReadRecord<TolvanekSDKError>(json));

    public void rewardedVideoDidAppear(string? gameEntry) => rewardedVideoListener?.onRewardedVideoStarted(gameEntry ?? "");

    /// <summary>Whatever the SDK knows of the failure, the game hears code 1 and "error".</summary>
    public void rewardedVideoDidFailToPlay(string? gameEntry) =>
        rewardedVideoListener?.onRewardedVideoPlaybackError(gameEntry ?? "", 1, "error");

    public void rewardedVideoDidReceiveTap(string? gameEntry) => rewardedVideoListener?.onRewardedVideoClicked(gameEntry ?? "");

    public void rewardedVideoDidDisappear(string? gameEntry) => rewardedVideoListener?.onRewardedVideoClosed(gameEntry ?? "");

    public void rewardedVideoDidFinishPlay(string? gameEntry) => rewardedVideoListener?.onRewardedVideoCompleted(gameEntry ?? "");

    public void interstitialDidAppear(string? gameEntry) => interstitialAdListener?.onInterstitialShown(gameEntry ?? "");

    public void interstitialDidReceiveTap(string? gameEntry) => interstitialAdListener?.onInterstitialClicked(gameEntry ?? "");

    public void interstitialDidDisappear(string? gameEntry) => interstitialAdListener?.onInterstitialDismissed(gameEntry ?? "");

    public void onNativeAdDidShown(string? gameEntry) => nativeAdListener?.onNativeAdDidShown(gameEntry ?? "");

    public void onNativeAdDismissed(string? gameEntry) => nativeAdListener?.onNativeAdDismissed(gameEntry ?? "");

    public void onNativeAdClicked(string? gameEntry) => nativeAdListener?.onNativeAdClicked(gameEntry ?? "");

    /// <summary>A JSON object of texts; an empty one changes nothing, a member that is not a text is an error.</summary>
    public void inGameOnlineParams(string? json)
    {
        var members = ReadParams(json);
        if (members.Count == 0)
            return;
        ingameParams = members;
        ingameParamsUpdatedListenerDelegate?.Invoke(members);
    }

    protected override void OnCreate()
    {
        if (Instance is { IsAlive: true })
        {
            World.Destroy(this);
            return;
        }
        Instance = this;
        World.KeepAcrossLoads(Owner);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    private static Dictionary<string, string> ReadParams(string? json)
    {
        var members = new Dictionary<string, string>();
        if (string.IsNullOrWhiteSpace(json))
            return members;
        foreach (var (name, value) in JObject.Parse(json))
        {
            if (value is not { Type: JTokenType.String })
                throw new JsonSerializationException("The online parameter " + name + " is not a text.");
            members[name] = value.Value<string>()!;
        }
        return members;
    }
}
