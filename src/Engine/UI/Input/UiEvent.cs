namespace Railtown.Engine;

/// <summary>
/// Listeners of a UI event, in the order they were added. A listener may add or remove listeners
/// while the event runs: one removed is not called any more, one added waits for the next time.
/// A listener that throws is logged and the others still run.
/// </summary>
public abstract class UiEventBase<TListener> where TListener : Delegate
{
    private readonly List<TListener?> listeners = [];
    private int running;
    private bool hasGaps;

    public int Count
    {
        get
        {
            var count = 0;
            foreach (var listener in listeners)
            {
                if (listener is not null)
                    count++;
            }
            return count;
        }
    }

    public void Add(TListener listener) => listeners.Add(listener);

    /// <summary>Removes the last added listener equal to this one (the same method on the same target); false when there is none.</summary>
    public bool Remove(TListener listener)
    {
        for (var i = listeners.Count - 1; i >= 0; i--)
        {
            if (!Equals(listeners[i], listener))
                continue;
            Drop(i);
            return true;
        }
        return false;
    }

    public void RemoveAll()
    {
        for (var i = listeners.Count - 1; i >= 0; i--)
            Drop(i);
    }

    /// <summary>Starts a run; call the listeners below the returned count with <see cref="ListenerAt"/>, then <see cref="EndRun"/>.</summary>
    private protected int BeginRun()
    {
        running++;
        return listeners.Count;
    }

    private protected TListener? ListenerAt(int index) => listeners[index];

    private protected void EndRun()
    {
        if (--running > 0 || !hasGaps)
            return;
        hasGaps = false;
        listeners.RemoveAll(static listener => listener is null);
    }

    private void Drop(int index)
    {
        // While running, indexes must hold still: leave a gap and close it when the run ends.
        if (running > 0)
        {
            listeners[index] = null;
            hasGaps = true;
        }
        else
        {
            listeners.RemoveAt(index);
        }
    }
}

/// <summary>A UI event without arguments, such as a button's click.</summary>
public sealed class UiEvent : UiEventBase<Action>
{
    public void Invoke()
    {
        var count = BeginRun();
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (ListenerAt(i) is { } listener)
                    Component.Guard(listener);
            }
        }
        finally
        {
            EndRun();
        }
    }
}

/// <summary>A UI event with one argument, such as a slider's new value.</summary>
public sealed class UiEvent<T> : UiEventBase<Action<T>>
{
    public void Invoke(T argument)
    {
        var count = BeginRun();
        try
        {
            for (var i = 0; i < count; i++)
            {
                if (ListenerAt(i) is not { } listener)
                    continue;
                try
                {
                    listener(argument);
                }
                catch (Exception exception)
                {
                    EngineLog.Exception(exception);
                }
            }
        }
        finally
        {
            EndRun();
        }
    }
}
