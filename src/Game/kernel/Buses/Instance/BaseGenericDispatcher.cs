using Railtown.Engine;

namespace Brambleket;

/// <summary>
/// A process-wide bus keyed by int ids whose callbacks take zero to four typed arguments. A dispatch
/// calls the id's callbacks as the shape of its own arguments: a lone callback of another shape is a
/// type error that reaches the poster; among several it is logged like any other failure. Main thread
/// only. A callback is known by delegate equality (the same method bound to the same receiver): remove
/// it with the method group or the delegate that was added, not with a new lambda.
/// </summary>
public abstract class BaseGenericDispatcher<T> : IDisposable where T : BaseGenericDispatcher<T>, new()
{
    protected static T? m_instance;

    private readonly Dictionary<int, List<Delegate>> listeners = [];

    static BaseGenericDispatcher() => StaticResets.Register(static () => m_instance = null);

    public static T Instance => m_instance ??= new T();

    public static void LogError(Exception exception) => LogUtil.LogError(exception);

    public void AddListener(int id, Action callback) => Add(id, callback);

    public void AddListener<T1>(int id, Action<T1> callback) => Add(id, callback);

    public void AddListener<T1, T2>(int id, Action<T1, T2> callback) => Add(id, callback);

    public void AddListener<T1, T2, T3>(int id, Action<T1, T2, T3> callback) => Add(id, callback);

    public void AddListener<T1, T2, T3, T4>(int id, Action<T1, T2, T3, T4> callback) => Add(id, callback);

    public void RemoveListener(int id, Action callback) => Remove(id, callback);

    public void RemoveListener<T1>(int id, Action<T1> callback) => Remove(id, callback);

    public void RemoveListener<T1, T2>(int id, Action<T1, T2> callback) => Remove(id, callback);

    public void RemoveListener<T1, T2, T3>(int id, Action<T1, T2, T3> callback) => Remove(id, callback);

    public void RemoveListener<T1, T2, T3, T4>(int id, Action<T1, T2, T3, T4> callback) => Remove(id, callback);

    public void Dispatch(int id)
    {
        if (listeners.TryGetValue(id, out var callbacks))
            ListenerCalls.Invoke(callbacks, default(ValueTuple), static (callback, _) => ((Action)callback)());
    }

    public void Dispatch<T1>(int id, T1 a1)
    {
        if (listeners.TryGetValue(id, out var callbacks))
            ListenerCalls.Invoke(callbacks, a1, static (callback, a) => ((Action<T1>)callback)(a));
    }

    public void Dispatch<T1, T2>(int id, T1 a1, T2 a2)
    {
        if (listeners.TryGetValue(id, out var callbacks))
            ListenerCalls.Invoke(callbacks, (a1, a2), static (callback, a) => ((Action<T1, T2>)callback)(a.a1, a.a2));
    }

    public void Dispatch<T1, T2, T3>(int id, T1 a1, T2 a2, T3 a3)
    {
        if (listeners.TryGetValue(id, out var callbacks))
            ListenerCalls.Invoke(callbacks, (a1, a2, a3), static (callback, a) => ((Action<T1, T2, T3>)callback)(a.a1, a.a2, a.a3));
    }

    public void Dispatch<T1, T2, T3, T4>(int id, T1 a1, T2 a2, T3 a3, T4 a4)
    {
        if (listeners.TryGetValue(id, out var callbacks))
        {
            ListenerCalls.Invoke(callbacks, (a1, a2, a3, a4),
                static (callback, a) => ((Action<T1, T2, T3, T4>)callback)(a.a1, a.a2, a.a3, a.a4));
        }
    }

    /// <summary>The id's callbacks, live; empty when it has none.</summary>
    public IReadOnlyList<Delegate> GetDelegates(int id) => listeners.TryGetValue(id, out var callbacks) ? callbacks : [];

    public virtual void Dispose()
    {
        m_instance = null;
        listeners.Clear();
        GC.SuppressFinalize(this);
    }

    private void Add(int id, Delegate callback)
    {
        if (!listeners.TryGetValue(id, out var callbacks))
        {
            callbacks = ListPool<Delegate>.Get();
            listeners.Add(id, callbacks);
        }
        callbacks.Add(callback);
    }

    private void Remove(int id, Delegate callback)
    {
        if (!listeners.TryGetValue(id, out var callbacks) || !callbacks.Remove(callback) || callbacks.Count > 0)
            return;
        listeners.Remove(id);
        ListPool<Delegate>.Release(callbacks);
    }
}
