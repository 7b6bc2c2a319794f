/*
 * Places for a fixed native advert, sent to the host as numbers.
 */
namespace TolvanekNS;

public enum SDKNavtiveAdPosition
{
    bottomCenter = 0,
    topCenter = 1,
}
