/*
 * Hears an interstitial's events from TolvanekCallbackManager.OnMessage, by game entry.
 */
namespace TolvanekNS;

public interface TolvanekInterstitialAdListener
{
    void onInterstitialShown(string gameEntry);

    void onInterstitialClicked(string gameEntry);

    void onInterstitialDismissed(string gameEntry);
}
