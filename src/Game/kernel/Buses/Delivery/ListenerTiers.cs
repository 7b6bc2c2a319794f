namespace Brambleket;

/// <summary>
/// The listeners of a bus by key, in three tiers delivered in this order: priority, normal, once.
/// Lists come from <see cref="ListPool{T}"/> and a key stays in a map only while its list is not empty.
/// Listeners are compared by delegate equality. Every change of the maps is made under <see cref="Gate"/>,
/// so that another thread may ask <see cref="HasListeners"/> while holding it; the listeners are never
/// called under it.
/// </summary>
internal sealed class ListenerTiers<K, P> where K : notnull
{
    private static readonly Action<Action<P>, P> Call = static (listener, argument) => listener(argument);

    private readonly Dictionary<K, List<Action<P>>> m_msgPriorityDic = [];
    private readonly Dictionary<K, List<Action<P>>> m_msgDic = [];
    private readonly Dictionary<K, List<Action<P>>> m_msgOnceDic = [];

    public ListenerTiers()
        : this(new Lock())
    {
    }

    public ListenerTiers(Lock gate) => Gate = gate;

    public Lock Gate { get; }

    public void AddPriorityListener(K key, Action<P> listener) => Add(m_msgPriorityDic, key, listener);

    public void AddListener(K key, Action<P> listener) => Add(m_msgDic, key, listener);

    public void AddOnceListener(K key, Action<P> listener) => Add(m_msgOnceDic, key, listener);

    public void RemovePriorityListener(K key, Action<P> listener) => Remove(m_msgPriorityDic, key, listener);

    public void RemoveListener(K key, Action<P> listener) => Remove(m_msgDic, key, listener);

    public void RemoveOnceListener(K key, Action<P> listener) => Remove(m_msgOnceDic, key, listener);

    public bool ContainsPriorityListener(K key, Action<P> listener) => Contains(m_msgPriorityDic, key, listener);

    public bool ContainsListener(K key, Action<P> listener) => Contains(m_msgDic, key, listener);

    public bool ContainsOnceListener(K key, Action<P> listener) => Contains(m_msgOnceDic, key, listener);

    /// <summary>Whether any tier holds the key. From another thread, call it holding <see cref="Gate"/>.</summary>
    public bool HasListeners(K key) =>
        m_msgPriorityDic.ContainsKey(key) || m_msgDic.ContainsKey(key) || m_msgOnceDic.ContainsKey(key);

    public void Dispatch(K key, P argument)
    {
        Deliver(m_msgPriorityDic, key, argument);
        Deliver(m_msgDic, key, argument);
        DeliverOnce(key, argument);
    }

    /// <summary>Empties the maps; their lists are dropped, not pooled.</summary>
    public void Clear()
    {
        lock (Gate)
        {
            m_msgPriorityDic.Clear();
            m_msgDic.Clear();
            m_msgOnceDic.Clear();
        }
    }

    private static void Deliver(Dictionary<K, List<Action<P>>> map, K key, P argument)
    {
        if (map.TryGetValue(key, out var listeners))
            ListenerCalls.Invoke(listeners, argument, Call);
    }

    // The once list leaves the map before it is called, so that a dispatch of the same key from one of
    // its listeners cannot call them a second time. Once listeners added meanwhile go with it, uncalled.
    // A lone listener that throws leaves the list registered, as the rest of the dispatch never ran.
    private void DeliverOnce(K key, P argument)
    {
        List<Action<P>>? listeners;
        lock (Gate)
        {
            if (!m_msgOnceDic.Remove(key, out listeners))
                return;
        }
        try
        {
            ListenerCalls.Invoke(listeners, argument, Call);
        }
        catch
        {
            Restore(key, listeners);
            throw;
        }
        lock (Gate)
        {
            ListPool<Action<P>>.Release(listeners);
            if (m_msgOnceDic.Remove(key, out var added))
                ListPool<Action<P>>.Release(added);
        }
    }

    private void Restore(K key, List<Action<P>> listeners)
    {
        lock (Gate)
        {
            if (m_msgOnceDic.Remove(key, out var added))
            {
                listeners.AddRange(added);
                ListPool<Action<P>>.Release(added);
            }
            m_msgOnceDic.Add(key, listeners);
        }
    }

    private void Add(Dictionary<K, List<Action<P>>> map, K key, Action<P> listener)
    {
        lock (Gate)
        {
            if (!map.TryGetValue(key, out var listeners))
            {
                listeners = ListPool<Action<P>>.Get();
                map.Add(key, listeners);
            }
            listeners.Add(listener);
        }
    }

    private void Remove(Dictionary<K, List<Action<P>>> map, K key, Action<P> listener)
    {
        lock (Gate)
        {
            if (!map.TryGetValue(key, out var listeners) || !listeners.Remove(listener) || listeners.Count > 0)
                return;
            map.Remove(key);
            ListPool<Action<P>>.Release(listeners);
        }
    }

    private static bool Contains(Dictionary<K, List<Action<P>>> map, K key, Action<P> listener) =>
        map.TryGetValue(key, out var listeners) && listeners.Contains(listener);
}
