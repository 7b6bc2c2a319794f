/*
 * Empty payload of the link success callback; the call itself is the news.
 */
namespace TolvanekNS;

public sealed class TolvanekSDKLinkWithGameCenterResult
{
}
