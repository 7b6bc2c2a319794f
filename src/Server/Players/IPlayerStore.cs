namespace Railtown.Server.Players;

/// <summary>
/// Where players live. Every call is one committed step, so a change the server has answered for
/// survives a kill of the process. A larger deployment would put a server database behind this.
/// </summary>
public interface IPlayerStore : IDisposable
{
    /// <summary>A new player bound to the device ids, with a fresh uid and invite code.</summary>
    Player Create(DeviceIds devices, int regTime);

    Player? Find(string uid);

    /// <summary>Reads, changes and writes the player as one step; null when there is no such player.</summary>
    Player? Update(string uid, Action<Player> change);

    /// <summary>The uid of the player whose invite code this is; null when no player has it.</summary>
    string? FindUidByInviteCode(string code);

    /// <summary>Reads two players and, when the change says so, writes both as one step; false when either is missing or the change declined.</summary>
    bool UpdatePair(string uid, string otherUid, Func<Player, Player, bool> change);

    /// <summary>The count of a daily counter on the given server day (0 when it was last counted on another day).</summary>
    int ReadCounter(string uid, string name, int day);

    /// <summary>Adds to a daily counter, starting from 0 on a new server day; returns the new count.</summary>
    int AddCounter(string uid, string name, int day, int count);

    /// <summary>
    /// A cash-out as one step: the decision sees the player and the server's own cash-outs, and either
    /// changes the player (the balance it takes) and returns the redemption to record, or returns null, with
    /// nothing changed. Null when there is no such player or the decision declined.
    /// </summary>
    Player? RedeemSpecCoin(string uid, Func<Player, ICashOutLedger, Redemption?> decide);

    /// <summary>The player's redemptions of one type, the newest first, at most <paramref name="limit"/>.</summary>
    IReadOnlyList<Redemption> ReadRedemptions(string uid, string type, int limit);

    /// <summary>The changes of one of the player's balances ("credit", "PP"), the newest first.</summary>
    IReadOnlyList<BalanceChange> ReadBalanceChanges(string uid, string balance, int limit);

    /// <summary>The player's gift cards, the newest first.</summary>
    IReadOnlyList<GiftRedemption> ReadGiftRedemptions(string uid, int limit);

    /// <summary>Keeps the player's install referrer unless one is kept already; false when one was.</summary>
    bool KeepFirstReferrer(string uid, string referrer, int time);
}
