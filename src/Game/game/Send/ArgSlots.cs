using System.Runtime.CompilerServices;
using Railtown.Engine;

/// <summary>
/// Puts a value in a message's argument slot allocating as little as it can: integers and booleans come
/// from <see cref="BoxCache"/>, a float or a vector overwrites the box a kept array already holds there
/// (<see cref="SendArgs"/>), anything else goes in as it is.
/// </summary>
public static class ArgSlots
{
    public static object?[] Put<T>(this object?[] args, int slot, T value)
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
        return args;
    }
}
