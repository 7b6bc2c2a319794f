namespace Railtown.Server.Players;

/// <summary>One gift card bought with coins, as the gift history shows it: the card, when, how far it has got (0 processing) and its price.</summary>
public sealed record GiftRedemption(int GiftId, int Time, int Status, string Country, string Provider, string Type, string Currency, double Amount, int Credit);
