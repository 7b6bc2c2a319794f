/*
 * Routes answers, each a method name and a text, to callbacks and listeners held in static slots.
 * DesktopAdvertService calls OnMessage on Instance during its frame step, and a switch on the name
 * picks the slot to invoke. OnCreate makes the first living component the Instance and keeps its
 * object across scene loads; OnDestroyed gives that place up. The slots are static, so they
 * outlast the component until they are set again or the registered reset empties them.
 */
using Newtonsoft.Json;
using Railtown.Engine;

namespace TolvanekNS;

/// <summary>
/// The component on "TolvanekManager" that hears the advert service's answers (a method name and one text)
/// and hands them to the callbacks and listeners the game set. An answer whose slot is empty does nothing.
/// </summary>
public sealed class TolvanekCallbackManager : Component
{
    public const string ObjectName = "TolvanekManager";

    /// <summary>
    /// Runs once, when the type is first used. A new static slot has to be added to this reset as
    /// well, or it would carry its old callback past a reset.
    /// </summary>
    static TolvanekCallbackManager() => StaticResets.Register(static () =>
    {
        Instance = null;
        initSuccessDelegate = null;
        initFailedDelegate = null;
        rewardedVideoListener = null;
        interstitialAdListener = null;
    });

    public static TolvanekCallbackManager? Instance { get; private set; }

    public static Action<InitSuccessResult>? initSuccessDelegate { get; set; }

    public static Action<TolvanekSDKError?>? initFailedDelegate { get; set; }

    public static TolvanekRewardedVideoListener? rewardedVideoListener { get; set; }

    public static TolvanekInterstitialAdListener? interstitialAdListener { get; set; }

    /// <summary>One answer of the advert service, by its method name.</summary>
    public void OnMessage(string method, string? arg)
    {
        // Listeners and the log take a text that is not null, so a missing one becomes "".
        // InitFailed gets the raw value because it handles null itself.
        var entry = arg ?? "";
        switch (method)
        {
            case "sdkLog":
                EngineLog.Log(entry);
                break;
            case "sdkInitSuccess":
                initSuccessDelegate?.Invoke(new InitSuccessResult());
                break;
            case "sdkInitFailed":
                InitFailed(arg);
                break;
            case "rewardedVideoDidAppear":
                rewardedVideoListener?.onRewardedVideoStarted(entry);
                break;
            case "rewardedVideoDidFailToPlay":
                // This answer brings only the game entry, so the listener gets a fixed code of 1
                // and the text "error".
                rewardedVideoListener?.onRewardedVideoPlaybackError(entry, 1, "error");
                break;
            case "rewardedVideoDidReceiveTap":
                rewardedVideoListener?.onRewardedVideoClicked(entry);
                break;
            // DesktopAdvertService sends this after a finished video, an early close and a failed
            // start alike, so it does not show that the video was watched. Only
            // "rewardedVideoDidFinishPlay" does, and it comes before this one.
            case "rewardedVideoDidDisappear":
                rewardedVideoListener?.onRewardedVideoClosed(entry);
                break;
            case "rewardedVideoDidFinishPlay":
                rewardedVideoListener?.onRewardedVideoCompleted(entry);
                break;
            case "interstitialDidAppear":
                interstitialAdListener?.onInterstitialShown(entry);
                break;
            case "interstitialDidReceiveTap":
                interstitialAdListener?.onInterstitialClicked(entry);
                break;
            case "interstitialDidDisappear":
                interstitialAdListener?.onInterstitialDismissed(entry);
                break;
            default:
                EngineLog.Warning("TolvanekCallbackManager: unknown answer " + method);
                break;
        }
    }

    protected override void OnCreate()
    {
        // The pattern fails for null and for a component no longer alive, so a dead Instance is
        // replaced and only a living one turns the newcomer away.
        if (Instance is { IsAlive: true })
        {
            World.Destroy(this);
            return;
        }
        Instance = this;
        // This keeps the whole object, including a DesktopAdvertService that TolvanekSdk adds to
        // it.
        World.KeepAcrossLoads(Owner);
    }

    protected override void OnDestroyed()
    {
        // A rejected duplicate is destroyed too, and must not clear the Instance that belongs to
        // the living component.
        if (Instance == this)
            Instance = null;
    }

    /// <summary>
    /// The callback runs even when no error could be read, and then gets null. Blank text, for
    /// example, logs sdkInitFailed2, then sdkInitFailed3, and calls the delegate with null; with no
    /// delegate set, sdkInitFailed4 takes the place of 3.
    /// </summary>
    private static void InitFailed(string? json)
    {
        var error = ReadError(json);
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

    /// <summary>
    /// Missing, blank and malformed text all give null, so a bad answer cannot stop the failure
    /// callback from being called.
    /// </summary>
    private static TolvanekSDKError? ReadError(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
            return null;
        try
        {
            return JsonConvert.DeserializeObject<TolvanekSDKError>(json);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
