using Brambleket;
using ProjectApp.Protocol;
using Railtown.Engine;
using TolvanekNS;

namespace ProjectApp;

/// <summary>
/// Rewarded videos for the game: whether one is ready, showing it, and paying its reward when it closes
/// after a completion. Sits on a scene object of the game scene; the first one created is <see cref="Instance"/>.
/// </summary>
public sealed class AdManager : Component, TolvanekRewardedVideoListener, TolvanekInterstitialAdListener
{
    public const string ad_type_video = "video";
    public const string ad_type_interstitial = "interstitial";
    public const string ad_event_request = "request";
    public const string ad_event_impression = "impression";
    public const string ad_event_click = "click";

    private const string AdEventSdk = "tolvanek";

    /// <summary>A showing that has not closed by then is taken as failed, so an advert that never answers cannot hold a boost for ever.</summary>
    public const float ShowTimeoutSeconds = 120;

    public static readonly string videoEntry = "wheel";
    public static readonly string interstitialEntry = "wheel";

    private Action? videoAdFailedAction;
    private float showingSeconds;

    static AdManager() => StaticResets.Register(static () => Instance = null);

    public static AdManager? Instance { get; private set; }

    /// <summary>The reward of the video being shown, or none.</summary>
    public Action? videoAdCompletedAction { get; private set; }

    public Action? interstitialCloseAction { get; private set; }

    /// <summary>The current video reported its completion.</summary>
    public bool isVideoAdRewarded { get; private set; }

    public bool RewardedVideoLoaded => TolvanekSdk.getInstance().hasRewardedVideo(videoEntry);

    public bool InterstitialLoaded => TolvanekSdk.getInstance().hasInterstitial(interstitialEntry);

    public bool IsRewardADReady() => RewardedVideoLoaded;

    /// <summary>
    /// Shows a video; <paramref name="rewardCallback"/> runs when it closes after a completion. Without a
    /// ready video <paramref name="failCallback"/> runs at once; it also runs when the video closes unfinished,
    /// never answers or is replaced by a later showing, so the caller's failure path ends every showing that pays nothing.
    /// </summary>
    public void ShowReward(Action? rewardCallback, Action? failCallback)
    {
        if (!RewardedVideoLoaded)
        {
            failCallback?.Invoke();
            return;
        }
        // A showing still kept can no longer pay: only the latest callback is paid.
        var replaced = videoAdFailedAction;
        videoAdCompletedAction = rewardCallback;
        videoAdFailedAction = failCallback;
        showingSeconds = 0;
        TolvanekSdk.getInstance().showRewardVideoAd(videoEntry);
        replaced?.Invoke();
    }

    public void ShowRewardedVideo(Action? rewardCallback) => ShowReward(rewardCallback, null);

    public void ShowInterstitial(Action? closeCallback)
    {
        if (!InterstitialLoaded)
            return;
        interstitialCloseAction = closeCallback;
        TolvanekSdk.getInstance().showInterstitialAd(interstitialEntry);
    }

    /// <summary>
    /// Reports an advert event to the game server and to analytics. A send the connection refuses (not
    /// connected, not logged in) is lost; analytics hears of the event either way.
    /// </summary>
    public void SendAdEvent(string adType, string adEvent, string gameEntry)
    {
        new C2S_ad_event
        {
            data = new C2S_ad_event_data { sdk = AdEventSdk, type = adType, id = gameEntry, name = gameEntry, @event = adEvent },
        }.Send();
        Channel.Current?.onEventParam(adType + "_sdk_" + adEvent, AdEventSdk);
    }

    public void onRewardedVideoStarted(string gameEntry)
    {
        EngineLog.Log("[AdManager] " + nameof(onRewardedVideoStarted));
        isVideoAdRewarded = false;
        SendAdEvent(ad_type_video, ad_event_impression, gameEntry);
    }

    public void onRewardedVideoPlaybackError(string gameEntry, int errorCode, string msg) =>
        EngineLog.Log("[AdManager] " + nameof(onRewardedVideoPlaybackError));

    public void onRewardedVideoClicked(string gameEntry)
    {
        EngineLog.Log("[AdManager] " + nameof(onRewardedVideoClicked));
        SendAdEvent(ad_type_video, ad_event_click, gameEntry);
    }

    public void onRewardedVideoClosed(string gameEntry)
    {
        EngineLog.Log("[AdManager] " + nameof(onRewardedVideoClosed));
        var reward = videoAdCompletedAction;
        var fail = videoAdFailedAction;
        ForgetShowing();
        if (isVideoAdRewarded && reward is not null)
            reward();
        else if (!isVideoAdRewarded)
            fail?.Invoke();
    }

    public void onRewardedVideoCompleted(string gameEntry)
    {
        EngineLog.Log("[AdManager] " + nameof(onRewardedVideoCompleted));
        isVideoAdRewarded = true;
    }

    public void onInterstitialShown(string gameEntry)
    {
        EngineLog.Log("[AdManager] " + nameof(onInterstitialShown));
        SendAdEvent(ad_type_interstitial, ad_event_impression, gameEntry);
    }

    public void onInterstitialClicked(string gameEntry)
    {
        EngineLog.Log("[AdManager] " + nameof(onInterstitialClicked));
        SendAdEvent(ad_type_interstitial, ad_event_click, gameEntry);
    }

    public void onInterstitialDismissed(string gameEntry)
    {
        EngineLog.Log("[AdManager] " + nameof(onInterstitialDismissed));
        interstitialCloseAction?.Invoke();
    }

    protected override void OnCreate()
    {
        EngineLog.Log("[AdManager] Awake " + Owner.Name);
        if (Instance is { IsAlive: true })
            return;
        Instance = this;
        TolvanekSdk.getInstance().init(
            result => EngineLog.Log("[AdManager] TolvanekSDKSuccess:" + result),
            error => EngineLog.Log("[AdManager] TolvanekSDKError:" + error));
    }

    // Only the instance listens: a second manager would otherwise take the answers away from it.
    protected override void OnStart()
    {
        if (Instance != this)
            return;
        TolvanekSdk.getInstance().setRewardedVideoListener(this);
        TolvanekSdk.getInstance().setInterstitialAdListener(this);
    }

    protected override void OnFrame()
    {
        if (videoAdCompletedAction is null && videoAdFailedAction is null)
            return;
        showingSeconds += GameTime.UnscaledDelta;
        if (showingSeconds < ShowTimeoutSeconds)
            return;
        EngineLog.Warning("[AdManager] the video did not close within " + ShowTimeoutSeconds + " s, taken as failed");
        var fail = videoAdFailedAction;
        ForgetShowing();
        fail?.Invoke();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
            Instance = null;
    }

    private void ForgetShowing()
    {
        videoAdCompletedAction = null;
        videoAdFailedAction = null;
        showingSeconds = 0;
    }
}
