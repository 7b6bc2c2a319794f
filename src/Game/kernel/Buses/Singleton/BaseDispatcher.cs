using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// A process-wide bus of <typeparamref name="T"/>: listeners per key in three tiers, priority, normal
/// and once, called synchronously on the poster's thread (the main thread; nothing here is meant for
/// other threads). The once tier of a key is dropped after each dispatch of it.
/// <para>
/// A listener is known by delegate equality: the same method bound to the same receiver. Code that
/// removes must keep the method group or the delegate it added; two lambdas over different closures are
/// different listeners, and removing a fresh lambda removes nothing. Adding does not check for
/// duplicates: a listener added twice is called twice and needs two removals.
/// </para>
/// </summary>
public abstract class BaseDispatcher<T, K, P> : IDisposable where T : BaseDispatcher<T, K, P>, new() where K : notnull
{
    protected static T? m_instance;

    private readonly ListenerTiers<K, P> tiers = new();

    static BaseDispatcher() => StaticResets.Register(static () => m_instance = null);

    public static T Instance => m_instance ??= new T();

    public void AddPriorityListener(K key, Action<P> listener) => tiers.AddPriorityListener(key, listener);

    public void AddListener(K key, Action<P> listener) => tiers.AddListener(key, listener);

    public void AddOnceListener(K key, Action<P> listener) => tiers.AddOnceListener(key, listener);

    /// <summary>Removes the first registration of the listener; one that is not registered is ignored.</summary>
    public void RemovePriorityListener(K key, Action<P> listener) => tiers.RemovePriorityListener(key, listener);

    public void RemoveListener(K key, Action<P> listener) => tiers.RemoveListener(key, listener);

    public void RemoveOnceListener(K key, Action<P> listener) => tiers.RemoveOnceListener(key, listener);

    public bool ContainsPriorityListener(K key, Action<P> listener) => tiers.ContainsPriorityListener(key, listener);

    public bool ContainsListener(K key, Action<P> listener) => tiers.ContainsListener(key, listener);

    public bool ContainsOnceListener(K key, Action<P> listener) => tiers.ContainsOnceListener(key, listener);

    /// <summary>
    /// Calls the key's priority, normal and once listeners, in registration order within a tier. A lone
    /// listener in a tier is called unguarded: its exception reaches the caller and ends the dispatch.
    /// With several, each is guarded and a failure is logged.
    /// </summary>
    public void Dispatch(K key, P argument) => tiers.Dispatch(key, argument);

    /// <summary>Drops every listener; the bus stays usable.</summary>
    public void Clear() => tiers.Clear();

    /// <summary>Forgets the bus: the next <see cref="Instance"/> makes a new one.</summary>
    public virtual void Dispose()
    {
        m_instance = null;
        tiers.Clear();
        GC.SuppressFinalize(this);
    }
}
