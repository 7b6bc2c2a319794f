namespace Railtown.Server.Players;

/// <summary>
/// One cash-out of a balance, as the history shows it: when, how far it has got (0 processing), the
/// balance spent, the amount paid in the currency, where it goes, and the address it was asked for;
/// with the card it paid out and the country column whose daily limit it counts against.
/// </summary>
public sealed record Redemption(string Type, int Time, int Status, double Coins, double Amount, string Country, string Currency, string Email, int CardId, string LimitColumn);
