namespace Railtown.Server.Players;

/// <summary>
/// One change of a balance as its history shows it: which balance ("credit" or a card type such as
/// "PP"), when, what caused it, by how much, and the balance after it.
/// </summary>
public sealed record BalanceChange(string Balance, int Time, string Source, double Change, double Amount)
{
    public const string Credit = "credit";
    public const string PP = "PP";
}
