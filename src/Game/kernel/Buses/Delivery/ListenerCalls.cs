namespace Brambleket;

/// <summary>How every bus calls the listeners of one list.</summary>
internal static class ListenerCalls
{
    /// <summary>
    /// A lone listener is called directly and what it throws reaches the poster. Several are called from
    /// a pooled copy of the list, so adds and removes they make count from the next delivery on; each
    /// call is guarded and a failure is logged without stopping the others.
    /// </summary>
    public static void Invoke<TListener, TArgs>(List<TListener> listeners, TArgs args, Action<TListener, TArgs> call)
    {
        var count = listeners.Count;
        if (count == 1)
        {
            call(listeners[0], args);
            return;
        }
        var copy = ListPool<TListener>.Get();
        copy.AddRange(listeners);
        for (var i = 0; i < count; i++)
        {
            try
            {
                call(copy[i], args);
            }
            catch (Exception exception)
            {
                LogUtil.LogError(exception);
            }
        }
        ListPool<TListener>.Release(copy);
    }
}
