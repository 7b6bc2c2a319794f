/*
 * Hears a native advert being shown, dismissed or clicked, by game entry.
 */
namespace TolvanekNS;

public interface TolvanekNativeAdListener
{
    void onNativeAdDidShown(string gameEntry);

    void onNativeAdDismissed(string gameEntry);

    void onNativeAdClicked(string gameEntry);
}
