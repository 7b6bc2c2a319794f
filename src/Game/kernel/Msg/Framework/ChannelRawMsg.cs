namespace Brambleket;

/// <summary>
/// The Android host's callbacks on <see cref="ChannelDispatcher"/>, each posted by the bridge method of
/// the same name. They stay below 1000, where the app's ChannelMsg ids begin on the same bus.
/// </summary>
public static class ChannelRawMsg
{
    public const uint BASE = 0;
    public const uint NULL = 0;

    /// <summary>Argument: text, the verified mobile number.</summary>
    public const uint OnAccountKitMobile = 1;
    /// <summary>Argument: text, the token information as JSON.</summary>
    public const uint OnLoginBindToken = 2;

    /// <summary>Argument: bool, the host's success flag.</summary>
    public const uint ShareSuccess = 100;
    /// <summary>Argument: bool, the framework's own network flag, which may disagree with the host's report.</summary>
    public const uint NetworkStatusChanged_True = 101;
    /// <summary>Argument: bool, as for <see cref="NetworkStatusChanged_True"/>.</summary>
    public const uint NetworkStatusChanged_False = 102;
    public const uint SendAdwords = 103;

    // Adverts; argument: text, the advert network's name (the event's payload for OnAdEvent).
    public const uint OnInterstitialAdClose = 200;
    public const uint OnVideoAdLoadStart = 201;
    public const uint OnVideoAdLoaded = 202;
    public const uint OnVideoAdFaiToLoaded = 203;
    public const uint OnVideoAdOpen = 204;
    public const uint OnVideoAdClick = 205;
    public const uint OnVideoAdRewarded = 206;
    public const uint OnVideoAdClosed = 207;
    public const uint OnAdEvent = 208;

    /// <summary>Argument: text, the purchase as JSON.</summary>
    public const uint OnHandlePurchase = 300;
}
