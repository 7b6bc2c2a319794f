/*
 * Sets out the publisher SDK's operations as an abstract contract, which TolvanekAndroid carries
 * out through bridge calls. Operations that finish later take success and failed callbacks or
 * report to a listener set beforehand, while the "has" checks and currentAccessToken return their
 * result directly. InitCallbackManager makes the component that receives the later answers, so it
 * has to run before they can be delivered.
 */
using Railtown.Engine;

namespace TolvanekNS;

/// <summary>The publisher SDK's operations; every answer comes later, through <see cref="TolvanekCallbackManager"/>.</summary>
public abstract class TolvanekBase
{
    public const string PLUGIN_SDK_VERSION = "1.0.0";

    /// <summary>Makes "TolvanekManager" with the component that hears the SDK's answers.</summary>
    public static void InitCallbackManager()
    {
        EngineLog.Log("InitCallbackManager");
        EngineLog.Log("PluginSDK-version-" + PLUGIN_SDK_VERSION);
        var callbacks = new SceneObject(TolvanekCallbackManager.ObjectName).AddComponent<TolvanekCallbackManager>();
        // Instance is read right after AddComponent, so this counts on OnCreate having run by
        // then. If an earlier manager is still alive, OnCreate leaves Instance on it and destroys
        // the newcomer, and the two differ here.
        if (TolvanekCallbackManager.Instance != callbacks)
            EngineLog.Warning("InitCallbackManager: a second TolvanekCallbackManager is in the scene");
    }

    public abstract void init(Action<InitSuccessResult>? success, Action<TolvanekSDKError?>? failed);

    /// <summary>
    /// The version may be null, which is what TolvanekAndroid's shorter overload passes on.
    /// </summary>
    public abstract void init(string? gameContentVersion, Action<InitSuccessResult>? success, Action<TolvanekSDKError?>? failed);

    public abstract void login(Action<LoginSuccessResult>? success, Action<TolvanekSDKError?>? failed);

    public abstract TolvanekSdkAccessToken? currentAccessToken();

    public abstract void linkWithGameCenter(Action<TolvanekSDKLinkWithGameCenterResult>? success, Action<TolvanekSDKError?>? failed);

    /// <summary>
    /// Passing null removes the listener; later video answers then find an empty slot and do
    /// nothing.
    /// </summary>
    public abstract void setRewardedVideoListener(TolvanekRewardedVideoListener? listener);

    public abstract bool hasRewardedVideo(string gameEntry);

    public abstract void showRewardVideoAd(string gameEntry);

    public abstract void setInterstitialAdListener(TolvanekInterstitialAdListener? listener);

    public abstract bool hasInterstitial(string gameEntry);

    public abstract void showInterstitialAd(string gameEntry);

    public abstract void showBanner(BannerADPosition position);

    public abstract void dismissBanner();

    public abstract void setNativeAdListener(TolvanekNativeAdListener? listener);

    public abstract bool hasNativeAd(string gameEntry);

    public abstract void showNativeAdFixed(string gameEntry, SDKNavtiveAdPosition position, float spacing);

    public abstract void closeNativeAd(string gameEntry);

    public abstract void logPlayerInfo(string characterName, string characterId, int characterLevel, string serverName, string serverId);

    /// <summary>
    /// Null data is allowed and means an event without parameters.
    /// </summary>
    public abstract void logCustomEvent(string eventName, IReadOnlyDictionary<string, string>? data);

    public abstract void testLog(string log);

    public abstract void setIngameParamsUpdatedListener(Action<Dictionary<string, string>>? ingameParamsUpdatedListener);

    public abstract void openJoinChatGroup();

    public abstract void openRatingView();
}
