namespace Brambleket;

/// <summary>
/// A bus that any thread may post to. <see cref="Dispatch"/> queues a message when some tier listens to
/// its key at that moment (otherwise it is dropped), and the bus's per-frame step delivers the queue on
/// the main thread in posting order, messages posted during that step included, through the tiers of
/// <see cref="BaseDispatcher{T,K,P}"/>: priority, normal, then once, the once tier dropped after each
/// message; a lone listener is called unguarded, several are each guarded and logged.
/// <para>
/// Listeners are added and removed on the main thread and known by delegate equality: the same method
/// bound to the same receiver. Code that removes must keep the method group or the delegate it added;
/// two lambdas over different closures are different listeners.
/// </para>
/// </summary>
public abstract class BaseMainThreadDispatcher<T, K, P> : SingletonMono<T>
    where T : BaseMainThreadDispatcher<T, K, P>, new()
    where K : notnull
{
    /// <summary>
    /// Posts made during one drain that it still delivers; the rest waits for the next frame. Only a
    /// listener that keeps posting to itself gets this far, and it must not hang the frame.
    /// </summary>
    public const int MaxPostsPerDrain = 10_000;

    // Guards the queue, and the tier maps against the listener check of posts from other threads.
    private readonly Lock m_lock = new();
    private readonly Queue<MainThreadMsgClass> m_msgQueue = new();
    private readonly ListenerTiers<K, P> tiers;

    protected BaseMainThreadDispatcher() => tiers = new ListenerTiers<K, P>(m_lock);

    public override string? ParentRootName => AppObjConst.DispatcherGoName;

    public void AddPriorityListener(K key, Action<P> listener) => tiers.AddPriorityListener(key, listener);

    public void AddListener(K key, Action<P> listener) => tiers.AddListener(key, listener);

    public void AddOnceListener(K key, Action<P> listener) => tiers.AddOnceListener(key, listener);

    /// <summary>Removes the first registration of the listener; one that is not registered is ignored.</summary>
    public void RemovePriorityListener(K key, Action<P> listener) => tiers.RemovePriorityListener(key, listener);

    public void RemoveListener(K key, Action<P> listener) => tiers.RemoveListener(key, listener);

    public void RemoveOnceListener(K key, Action<P> listener) => tiers.RemoveOnceListener(key, listener);

    /// <summary>
    /// Any thread: queues the message for the next drain when the key has a listener now. Never calls a
    /// listener. On a destroyed bus nobody listens any more, so the post is dropped.
    /// </summary>
    public void Dispatch(K key, P argument)
    {
        lock (m_lock)
        {
            if (tiers.HasListeners(key))
                m_msgQueue.Enqueue(new MainThreadMsgClass(key, argument));
        }
    }

    /// <summary>Discards the queued messages, then every listener; the bus stays usable.</summary>
    public void Clear()
    {
        lock (m_lock)
            m_msgQueue.Clear();
        tiers.Clear();
    }

    // A lone listener's exception leaves this step; what is still queued goes out next frame.
    protected override void OnFrame()
    {
        int budget;
        lock (m_lock)
        {
            if (m_msgQueue.Count == 0)
                return;
            budget = m_msgQueue.Count + MaxPostsPerDrain;
        }
        for (var delivered = 0; delivered < budget; delivered++)
        {
            MainThreadMsgClass message;
            lock (m_lock)
            {
                if (!m_msgQueue.TryDequeue(out message))
                    return;
            }
            tiers.Dispatch(message.currMsgId, message.currParam);
        }
        lock (m_lock)
        {
            if (m_msgQueue.Count == 0)
                return;
        }
        LogUtil.LogErrorFormat("[{0}]More than {1} messages were posted during one drain; the rest waits for the next frame.",
            GetType().Name, MaxPostsPerDrain);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        tiers.Clear();
    }

    private readonly record struct MainThreadMsgClass(K currMsgId, P currParam);
}
