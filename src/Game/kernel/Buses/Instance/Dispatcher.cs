namespace Brambleket;

/// <summary>
/// A bus object of its owner's, with the priority, normal and once tiers of
/// <see cref="BaseDispatcher{T,K,P}"/> and the same delivery; instances share nothing. Main thread only.
/// A listener is known by delegate equality (the same method bound to the same receiver): remove it with
/// the method group or the delegate that was added, not with a new lambda.
/// </summary>
public class Dispatcher<T> : IDisposable where T : notnull
{
    private readonly ListenerTiers<T, object?> tiers = new();

    public void AddPriorityListener(T key, Action<object?> listener) => tiers.AddPriorityListener(key, listener);

    public void AddListener(T key, Action<object?> listener) => tiers.AddListener(key, listener);

    public void AddOnceListener(T key, Action<object?> listener) => tiers.AddOnceListener(key, listener);

    public void RemovePriorityListener(T key, Action<object?> listener) => tiers.RemovePriorityListener(key, listener);

    public void RemoveListener(T key, Action<object?> listener) => tiers.RemoveListener(key, listener);

    public void RemoveOnceListener(T key, Action<object?> listener) => tiers.RemoveOnceListener(key, listener);

    public bool ContainsPriorityListener(T key, Action<object?> listener) => tiers.ContainsPriorityListener(key, listener);

    public bool ContainsListener(T key, Action<object?> listener) => tiers.ContainsListener(key, listener);

    public bool ContainsOnceListener(T key, Action<object?> listener) => tiers.ContainsOnceListener(key, listener);

    public void Dispatch(T key, object? argument) => tiers.Dispatch(key, argument);

    public void Clear() => tiers.Clear();

    public virtual void Dispose()
    {
        tiers.Clear();
        GC.SuppressFinalize(this);
    }
}
