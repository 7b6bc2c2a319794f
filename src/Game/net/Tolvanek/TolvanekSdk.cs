/*
 * Gives the game one lazily made object for its adverts. The first getInstance builds the
 * "TolvanekManager" scene object with a TolvanekCallbackManager and a DesktopAdvertService on it,
 * and later calls return the same object. Show requests go to that service, while callbacks and
 * listeners go into the manager's static slots, where the service's answers find them on a later
 * frame. A listener therefore has to be set before those answers arrive, or they are dropped.
 */
using Railtown.Engine;

namespace TolvanekNS;

/// <summary>
/// The game's one way to the publisher's advert service. On the desktop the service is
/// <see cref="DesktopAdvertService"/>, which sits beside the callback component on "TolvanekManager".
/// </summary>
public sealed class TolvanekSdk
{
    public const string PLUGIN_SDK_VERSION = "1.0.0";

    private static TolvanekSdk? instance;

    private readonly DesktopAdvertService service;

    /// <summary>
    /// After a reset the next getInstance runs the constructor again and so builds a new scene
    /// object.
    /// </summary>
    static TolvanekSdk() => StaticResets.Register(static () => instance = null);

    private TolvanekSdk()
    {
        EngineLog.Log("static TolvanekAndroid");
        service = InitCallbackManager();
        EngineLog.Log("static TolvanekAndroid success");
    }

    public static TolvanekSdk getInstance() => instance ??= new TolvanekSdk();

    public void init(Action<InitSuccessResult> success, Action<TolvanekSDKError?> failed)
    {
        EngineLog.Log("static TolvanekAndroid init");
        TolvanekCallbackManager.initSuccessDelegate = success;
        TolvanekCallbackManager.initFailedDelegate = failed;
        EngineLog.Log("static TolvanekAndroid _init -1");
        EngineLog.Log("static TolvanekAndroid _init -2");
        // Only queues "sdkInitSuccess", so the -3 line below is logged before the success callback
        // runs. The desktop service queues no init failure.
        service.Init();
        EngineLog.Log("static TolvanekAndroid _init -3");
    }

    public void setRewardedVideoListener(TolvanekRewardedVideoListener listener) =>
        TolvanekCallbackManager.rewardedVideoListener = listener;

    public void setInterstitialAdListener(TolvanekInterstitialAdListener listener) =>
        TolvanekCallbackManager.interstitialAdListener = listener;

    /// <summary>
    /// The entry is ignored: one setting answers for all placements, and for interstitials below as
    /// well.
    /// </summary>
    public bool hasRewardedVideo(string gameEntry) => DesktopAdvertService.VideoAvailable;

    public void showRewardVideoAd(string gameEntry) => service.ShowVideo(gameEntry);

    public bool hasInterstitial(string gameEntry) => DesktopAdvertService.VideoAvailable;

    public void showInterstitialAd(string gameEntry) => service.ShowInterstitial(gameEntry);

    private static DesktopAdvertService InitCallbackManager()
    {
        EngineLog.Log("InitCallbackManager");
        EngineLog.Log("PluginSDK-version-" + PLUGIN_SDK_VERSION);
        var owner = new SceneObject(TolvanekCallbackManager.ObjectName);
        var callbacks = owner.AddComponent<TolvanekCallbackManager>();
        if (TolvanekCallbackManager.Instance != callbacks)
            EngineLog.Warning("InitCallbackManager: a second TolvanekCallbackManager is in the scene");
        // Sits on the same object as the callback component, so it is kept across scene loads when
        // that component became the Instance.
        return owner.AddComponent<DesktopAdvertService>();
    }
}
