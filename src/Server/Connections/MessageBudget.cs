namespace Railtown.Server.Connections;

/// <summary>
/// The bytes all connections together may hold of messages that have not finished: a crowd of clients
/// that each start a large message and never end it cannot take more than this. When a crowd that held
/// much of it has let go, the runtime is asked to hand the memory back to the system, which it would
/// otherwise keep for as long as nothing else allocates.
/// </summary>
public sealed class MessageBudget
{
    private readonly long limit;
    private long used;
    private long peak;

    public MessageBudget(long limit) => this.limit = limit;

    /// <summary>The bytes held now.</summary>
    public long Used => Interlocked.Read(ref used);

    /// <summary>Takes the bytes when they fit; false, taking nothing, when they do not.</summary>
    public bool TryTake(int bytes)
    {
        var after = Interlocked.Add(ref used, bytes);
        if (after <= limit)
        {
            if (after > Interlocked.Read(ref peak))
                Interlocked.Exchange(ref peak, after);
            return true;
        }
        Interlocked.Add(ref used, -bytes);
        return false;
    }

    public void Give(long bytes)
    {
        if (Interlocked.Add(ref used, -bytes) != 0 || Interlocked.Read(ref peak) < limit / 2)
            return;
        Interlocked.Exchange(ref peak, 0);
        // Off the connection's thread: the collection blocks while it runs, and it runs rarely.
        ThreadPool.QueueUserWorkItem(static _ => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true));
    }
}
