using System.Runtime.InteropServices;

/// <summary>
/// A synchronous bus keyed by <typeparamref name="TType"/>. Listeners are called in registration order on
/// the sender's stack, each at most once per message; nothing is caught, so a throwing listener ends the
/// dispatch and the error reaches the sender. Main thread only.
/// </summary>
public abstract class BaseSend<TType, T> : Singleton<T> where TType : notnull where T : BaseSend<TType, T>, new()
{
    // Each id's listeners sit in an array that is replaced, never changed in place: a dispatch walks the
    // array it began with, so changes made during it count from the next message on, and sending copies nothing.
    private readonly Dictionary<TType, BroadcastCallBack[]> broadcastTable = [];

    /// <summary>Adds the listener unless the same method on the same target is already there.</summary>
    public void BaseRegisterMsg(TType type, BroadcastCallBack callback)
    {
        ref var list = ref CollectionsMarshal.GetValueRefOrAddDefault(broadcastTable, type, out _);
        list ??= [];
        if (Array.IndexOf(list, callback) >= 0)
            return;
        list = [.. list, callback];
    }

    public void BaseUnregisterMsg(TType type, BroadcastCallBack callback)
    {
        if (!broadcastTable.TryGetValue(type, out var list))
            return;
        var index = Array.IndexOf(list, callback);
        if (index < 0)
            return;
        broadcastTable[type] = [.. list.AsSpan(0, index), .. list.AsSpan(index + 1)];
    }

    /// <summary>Every listener gets the same <paramref name="args"/> array; a message sent from a listener is delivered in full first.</summary>
    public void BaseSendMsg(TType type, object?[] args)
    {
        if (!broadcastTable.TryGetValue(type, out var list))
            return;
        foreach (var callback in list)
            callback(args);
    }
}
