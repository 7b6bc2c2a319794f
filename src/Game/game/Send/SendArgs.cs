using System.Runtime.CompilerServices;
using Railtown.Engine;

/// <summary>
/// The argument array of one message kind, kept and refilled for every send, so that the messages of
/// every simulation step allocate nothing. Listeners read the values while they are called and must not
/// keep the array or a float's or vector's box.
/// </summary>
public sealed class SendArgs(SendType type, int slotCount)
{
    private readonly object?[] args = new object?[slotCount];
    private bool sending;

    /// <summary>The kept array, or a new one for a send from one of this message's own listeners, so the listeners still to come read the outer message's values.</summary>
    public object?[] Take() => sending ? new object?[args.Length] : args;

    /// <summary>Sends an array got from <see cref="Take"/>.</summary>
    public void Send(object?[] filled)
    {
        if (filled != args)
        {
            global::Send.SendMsg(type, filled);
            return;
        }
        sending = true;
        try
        {
            global::Send.SendMsg(type, args);
        }
        finally
        {
            sending = false;
        }
    }

    /// <summary>
    /// Puts a value in a slot allocating as little as it can: integers and booleans come from
    /// <see cref="BoxCache"/>, a float or a vector overwrites the box a kept array already holds there,
    /// anything else goes in as it is.
    /// </summary>
    public static void Put<T>(object?[] args, int slot, T value)
    {
        if (typeof(T) == typeof(int))
            args[slot] = BoxCache.Int(Unsafe.As<T, int>(ref value));
        else if (typeof(T) == typeof(bool))
            args[slot] = BoxCache.Bool(Unsafe.As<T, bool>(ref value));
        else if (typeof(T) == typeof(float) && args[slot] is float)
            Unsafe.Unbox<float>(args[slot]!) = Unsafe.As<T, float>(ref value);
        else if (typeof(T) == typeof(Vector3) && args[slot] is Vector3)
            Unsafe.Unbox<Vector3>(args[slot]!) = Unsafe.As<T, Vector3>(ref value);
        else
            args[slot] = value;
    }
}
