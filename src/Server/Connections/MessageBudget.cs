namespace Railtown.Server.Connections;

/// <summary>
/// The bytes all connections together may hold of messages that have not finished: a crowd of clients
/// that each start a large message and never end it cannot take more than this.
/// </summary>
public sealed class MessageBudget
{
    private readonly long limit;
    private long used;

    public MessageBudget(long limit) => this.limit = limit;

    /// <summary>The bytes held now.</summary>
    public long Used => Interlocked.Read(ref used);

    /// <summary>Takes the bytes when they fit; false, taking nothing, when they do not.</summary>
    public bool TryTake(int bytes)
    {
        var after = Interlocked.Add(ref used, bytes);
        if (after <= limit)
            return true;
        Interlocked.Add(ref used, -bytes);
        return false;
    }

    public void Give(long bytes) => Interlocked.Add(ref used, -bytes);
}
