namespace TolvanekNS;

/// <summary>Hears one rewarded video's life; every method names the advert placement.</summary>
public interface TolvanekRewardedVideoListener
{
    void onRewardedVideoStarted(string gameEntry);

    void onRewardedVideoPlaybackError(string gameEntry, int errorCode, string msg);

    void onRewardedVideoClicked(string gameEntry);

    void onRewardedVideoClosed(string gameEntry);

    void onRewardedVideoCompleted(string gameEntry);
}
