namespace Brambleket;

/// <summary>
/// A stack of reusable elements: <see cref="Get"/> hands out the last one released, or a new one when
/// none is free. Main thread only.
/// </summary>
public sealed class ObjectPool<T> : IDisposable where T : class, new()
{
    private readonly Stack<T> m_Stack = new();
    private Action<T>? m_ActionOnNew;
    private Action<T>? m_ActionOnGet;
    private Action<T>? m_ActionOnRelease;

    public ObjectPool()
    {
    }

    public ObjectPool(Action<T>? actionOnGet, Action<T>? actionOnRelease)
        : this(null, actionOnGet, actionOnRelease)
    {
    }

    public ObjectPool(Action<T>? actionOnNew, Action<T>? actionOnGet, Action<T>? actionOnRelease)
    {
        m_ActionOnNew = actionOnNew;
        m_ActionOnGet = actionOnGet;
        m_ActionOnRelease = actionOnRelease;
    }

    /// <summary>Elements this pool ever created.</summary>
    public int CountAll { get; set; }

    public int CountActive => CountAll - CountInactive;

    public int CountInactive => m_Stack.Count;

    public T Get()
    {
        if (!m_Stack.TryPop(out var element))
        {
            element = new T();
            CountAll++;
            m_ActionOnNew?.Invoke(element);
        }
        m_ActionOnGet?.Invoke(element);
        return element;
    }

    public void Release(T element)
    {
        // Only a repeat of the latest release is caught. It is refused: pushed twice, the element
        // would go to two takers.
        if (m_Stack.TryPeek(out var top) && ReferenceEquals(top, element))
        {
            LogUtil.LogError("[ObjectPool]error. Trying to destroy object that is already released to pool.");
            return;
        }
        m_ActionOnRelease?.Invoke(element);
        m_Stack.Push(element);
    }

    public void Clear() => m_Stack.Clear();

    public void Dispose()
    {
        m_Stack.Clear();
        m_Stack.TrimExcess();
        m_ActionOnNew = null;
        m_ActionOnGet = null;
        m_ActionOnRelease = null;
    }
}
