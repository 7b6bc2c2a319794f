/*
 * Turns each SDK operation into a static call on a named Java class, reached through
 * PlatformBridge. Operations with callbacks first put them in TolvanekCallbackManager's static
 * slots and only then call the host, so an answer finds its slot filled. Host calls go through
 * Class, which opens a Java class once per bridge host and keeps it for later calls. Calls that
 * take just a game entry share cached argument arrays, which spares the repeated advert polls a
 * new array each time.
 */
using Railtown.Engine;

namespace TolvanekNS;

/// <summary>
/// The SDK's operations as static calls on its three host classes, through the engine's bridge. Host
/// errors are not caught: they surface at the operation that called.
/// </summary>
public class TolvanekAndroid : TolvanekBase
{
    private const string PluginClass = "com.tolvanek.TolvanekEnginePlugin";
    private const string AdsClass = "com.tolvanek.TolvanekSDK";
    private const string EventsClass = "com.tolvanek.core.TolvanekSDKEvents";
    private const string MapClass = "java.util.HashMap";

    // Kept while the bridge keeps its host, as a phone keeps its class references: the advert polls open nothing.
    private readonly Dictionary<string, BridgeClass> opened = [];
    /// <summary>
    /// The host that the kept classes were opened on, null until one has been seen; Class compares
    /// it by reference to notice that they have gone stale.
    /// </summary>
    private IBridgeHost? openedOn;

    // One array per game entry, never changed once made, so a host that keeps a call keeps it as it was.
    private readonly Dictionary<string, object?[]> entryArguments = [];

    public override void init(Action<InitSuccessResult>? success, Action<TolvanekSDKError?>? failed)
    {
        EngineLog.Log("static TolvanekAndroid init");
        Init(null, success, failed);
    }

    public override void init(string? gameContentVersion, Action<InitSuccessResult>? success, Action<TolvanekSDKError?>? failed)
    {
        EngineLog.Log("static TolvanekAndroid init with gameContentVersion");
        Init(gameContentVersion, success, failed);
    }

    /// <summary>
    /// The slots hold one callback each, so a second login before the first is answered replaces
    /// the first caller's callbacks.
    /// </summary>
    public override void login(Action<LoginSuccessResult>? success, Action<TolvanekSDKError?>? failed)
    {
        TolvanekCallbackManager.loginSuccessDelegate = success;
        TolvanekCallbackManager.loginFailedDelegate = failed;
        CallStatic(PluginClass, "login");
    }

    /// <summary>The signed-in account; its session token is a credential and never logged.</summary>
    public override TolvanekSdkAccessToken? currentAccessToken()
    {
        // The host returns the account as text, possibly null, and ReadRecord turns it into a
        // token. The log line gets just the account ID, passed through LogRedact.Id, and copes
        // with a null token.
        var token = TolvanekCallbackManager.ReadRecord<TolvanekSdkAccessToken>(Class(PluginClass).CallStatic<string?>("currentAccessToken"));
        EngineLog.Log("static TolvanekAndroid currentAccessToken accountID:" + Brambleket.LogRedact.Id(token?.accountID));
        return token;
    }

    /// <summary>
    /// The host method called is "linkGoogle", although the name and the result type here speak of
    /// Game Center.
    /// </summary>
    public override void linkWithGameCenter(Action<TolvanekSDKLinkWithGameCenterResult>? success, Action<TolvanekSDKError?>? failed)
    {
        TolvanekCallbackManager.linkWithGameCenterSuccessDelegate = success;
        TolvanekCallbackManager.linkWithGameCenterFailedDelegate = failed;
        CallStatic(PluginClass, "linkGoogle");
    }

    public override void setRewardedVideoListener(TolvanekRewardedVideoListener? listener) =>
        TolvanekCallbackManager.rewardedVideoListener = listener;

    /// <summary>
    /// EntryArguments returns an object?[], which binds directly to the params parameter: the host
    /// gets one string, not an array inside an array. The other calls that take only a game entry
    /// work the same way.
    /// </summary>
    public override bool hasRewardedVideo(string gameEntry) => CallStatic<bool>(AdsClass, "hasRewardedVideo", EntryArguments(gameEntry));

    public override void showRewardVideoAd(string gameEntry) => CallStatic(AdsClass, "showVideoAd", EntryArguments(gameEntry));

    public override void setInterstitialAdListener(TolvanekInterstitialAdListener? listener) =>
        TolvanekCallbackManager.interstitialAdListener = listener;

    public override bool hasInterstitial(string gameEntry) => CallStatic<bool>(AdsClass, "hasInterstitial", EntryArguments(gameEntry));

    public override void showInterstitialAd(string gameEntry) => CallStatic(AdsClass, "showInterstitialAd", EntryArguments(gameEntry));

    /// <summary>
    /// The enum is cast because the host gets a plain number: 0 for bottomCenter, 1 for topCenter.
    /// Renumbering BannerADPosition would change what the host is told.
    /// </summary>
    public override void showBanner(BannerADPosition position) => CallStatic(AdsClass, "showBanner", (int)position);

    public override void dismissBanner() => CallStatic(AdsClass, "dismissBanner");

    public override void setNativeAdListener(TolvanekNativeAdListener? listener) =>
        TolvanekCallbackManager.nativeAdListener = listener;

    public override bool hasNativeAd(string gameEntry) => CallStatic<bool>(AdsClass, "hasNativeAd", EntryArguments(gameEntry));

    /// <summary>
    /// Position and spacing vary between calls, so the arguments are built anew here and not taken
    /// from the per-entry cache.
    /// </summary>
    public override void showNativeAdFixed(string gameEntry, SDKNavtiveAdPosition position, float spacing) =>
        CallStatic(AdsClass, "showNativeAdFixed", gameEntry, (int)position, spacing);

    public override void closeNativeAd(string gameEntry) => CallStatic(AdsClass, "closeNativeAd", EntryArguments(gameEntry));

    public override void logPlayerInfo(string characterName, string characterId, int characterLevel, string serverName, string serverId) =>
        CallStatic(EventsClass, "logPlayerInfo", characterName, characterId, characterLevel, serverName, serverId);

    /// <summary>
    /// Null data is sent as an empty HashMap, so the host method gets a map object in both cases.
    /// </summary>
    public override void logCustomEvent(string eventName, IReadOnlyDictionary<string, string>? data)
    {
        BridgeObject map;
        if (data is null)
        {
            EngineLog.Log("static logCustomEvent data is null");
            map = PlatformBridge.Create(MapClass);
        }
        else
        {
            EngineLog.Log("static logCustomEvent data not null");
            map = CreateJavaMapFromDictainary(data);
        }
        CallStatic(EventsClass, "logCustomEvent", eventName, map);
    }

    /// <summary>
    /// The text becomes the event's name, sent with an empty map.
    /// </summary>
    public override void testLog(string log) => logCustomEvent(log, null);

    /// <summary>
    /// The listener is handed over before the host is asked for the parameters, so that it is in
    /// place when they arrive.
    /// </summary>
    public override void setIngameParamsUpdatedListener(Action<Dictionary<string, string>>? ingameParamsUpdatedListener)
    {
        TolvanekCallbackManager.setIngameParamsUpdatedListenerDelegate(ingameParamsUpdatedListener);
        CallStatic(PluginClass, "getInGameOnlineParams");
    }

    public override void openJoinChatGroup() => CallStatic(PluginClass, "openJoinChatGroup");

    public override void openRatingView() => CallStatic(PluginClass, "openRatingView");

    /// <summary>
    /// Both init overloads end here, the shorter one with a null version. The numbered log lines
    /// show how far a failed start got: -1 without -2 means the plugin class could not be opened,
    /// and -2 without -3 means the host's init threw. In both cases the exception goes on to the
    /// caller and the callback slots stay set.
    /// </summary>
    private void Init(string? gameContentVersion, Action<InitSuccessResult>? success, Action<TolvanekSDKError?>? failed)
    {
        TolvanekCallbackManager.initSuccessDelegate = success;
        TolvanekCallbackManager.initFailedDelegate = failed;
        EngineLog.Log("static TolvanekAndroid _init -1");
        var plugin = Class(PluginClass);
        EngineLog.Log("static TolvanekAndroid _init -2");
        plugin.CallStatic("init", gameContentVersion);
        EngineLog.Log("static TolvanekAndroid _init -3");
    }

    /// <summary>
    /// Copies the pairs with one bridge call each: a dictionary of three entries makes three "put"
    /// calls.
    /// </summary>
    private static BridgeObject CreateJavaMapFromDictainary(IReadOnlyDictionary<string, string> data)
    {
        var map = PlatformBridge.Create(MapClass);
        foreach (var (key, value) in data)
            map.Call("put", key, value);
        return map;
    }

    private void CallStatic(string className, string method, params object?[] args) => Class(className).CallStatic(method, args);

    private T CallStatic<T>(string className, string method, params object?[] args) => Class(className).CallStatic<T>(method, args);

    /// <exception cref="PlatformBridgeException">No host is bound, or it has no class of that name.</exception>
    private BridgeClass Class(string className)
    {
        // A class belongs to the host it was opened on. If two classes are kept from one host and
        // another is then bound, the next call disposes both, empties the table and opens only the
        // class it needs on the new host.
        if (!ReferenceEquals(openedOn, PlatformBridge.Host))
        {
            foreach (var javaClass in opened.Values)
                javaClass.Dispose();
            // Without this the lookup below would find and return a class that was just disposed.
            opened.Clear();
            openedOn = PlatformBridge.Host;
        }
        if (!opened.TryGetValue(className, out var kept))
        {
            // The class is stored only after it opened; if OpenClass throws, nothing is kept and
            // the next call tries again.
            kept = PlatformBridge.OpenClass(className);
            opened.Add(className, kept);
        }
        return kept;
    }

    /// <summary>
    /// Makes the one-element array on the first use of an entry and returns that same array
    /// afterwards, so callers must not write to it. The table gains one array per distinct entry
    /// and survives a change of host, since it holds only strings. A null entry throws at the
    /// lookup.
    /// </summary>
    private object?[] EntryArguments(string gameEntry)
    {
        if (!entryArguments.TryGetValue(gameEntry, out var arguments))
        {
            arguments = [gameEntry];
            entryArguments.Add(gameEntry, arguments);
        }
        return arguments;
    }
}
