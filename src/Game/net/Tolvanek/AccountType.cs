/*
 * Kinds of third-party account; UNKNOWN is zero, so an unset field reads as it.
 */
namespace TolvanekNS;

public enum AccountType
{
    UNKNOWN = 0,
    DEVICE = 1,
    IOS_GAME_CENTER = 2,
    GOOGLE_PLAY_GAME = 3,
}
