/*
 * Banner places; TolvanekAndroid sends the host the number, not the name.
 */
namespace TolvanekNS;

public enum BannerADPosition
{
    bottomCenter = 0,
    topCenter = 1,
}
