namespace Railtown.Engine;

/// <summary>
/// The publisher SDK's advert class. A shown video appears at the next frame, plays for
/// <see cref="DesktopAdverts.VideoSeconds"/> of game time, finishes and closes; without a ready video a
/// showing fails and closes at once. Every answer comes as a message on a later frame, as a phone's would.
/// </summary>
internal sealed class DesktopTolvanekAds() : DesktopJavaClass("com.tolvanek.TolvanekSDK")
{
    public override object? Invoke(BridgeCall call)
    {
        if (call.Kind != BridgeCallKind.Static)
            throw NoSuchMember(call);
        switch (call.Member)
        {
            case "hasRewardedVideo" or "hasInterstitial":
                return Flag(DesktopAdverts.VideoAvailable);
            case "showVideoAd":
                ShowVideo(Text(call, 0));
                return null;
            case "showInterstitialAd":
                Answer("interstitialDidAppear", Text(call, 0), 0);
                Answer("interstitialDidDisappear", Text(call, 0), DesktopAdverts.VideoSeconds);
                return null;
            case "hasNativeAd":
                return Flag(false);
            case "showBanner" or "dismissBanner" or "showNativeAdFixed" or "closeNativeAd":
                EngineLog.Log("[DesktopHost] " + call + ": no banners on the desktop");
                return null;
            default:
                throw NoSuchMember(call);
        }
    }

    private static void ShowVideo(string gameEntry)
    {
        if (!DesktopAdverts.VideoAvailable)
        {
            Answer("rewardedVideoDidFailToPlay", gameEntry, 0);
            Answer("rewardedVideoDidDisappear", gameEntry, 0);
            return;
        }
        Answer("rewardedVideoDidAppear", gameEntry, 0);
        Answer("rewardedVideoDidFinishPlay", gameEntry, DesktopAdverts.VideoSeconds);
        Answer("rewardedVideoDidDisappear", gameEntry, DesktopAdverts.VideoSeconds);
        DesktopAdverts.Began(gameEntry);
    }

    private static void Answer(string method, string gameEntry, float afterSeconds) =>
        PlatformBridge.SendMessage(DesktopTolvanekPlugin.AnswerObject, method, gameEntry, afterSeconds);
}
