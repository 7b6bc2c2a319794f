using System.Runtime.CompilerServices;
using Railtown.Engine;

/// <summary>
/// The argument array of one message kind, kept and refilled for every send, so that the messages of
/// every simulation step allocate as little as possible: integers and booleans come from
/// <see cref="BoxCache"/>, and a float or vector slot holds one box that each send overwrites in place.
/// Listeners read the values while they are called and must not keep the array or a float's or vector's box.
/// </summary>
public sealed class SendArgs
{
    private readonly SendType type;
    private readonly object?[] args;

    public SendArgs(SendType type, int slotCount)
    {
        this.type = type;
        args = new object?[slotCount];
    }

    public SendArgs Set(int slot, int value)
    {
        args[slot] = BoxCache.Int(value);
        return this;
    }

    public SendArgs Set(int slot, bool value)
    {
        args[slot] = BoxCache.Bool(value);
        return this;
    }

    public SendArgs Set(int slot, float value) => SetInPlace(slot, value);

    public SendArgs Set(int slot, Vector3 value) => SetInPlace(slot, value);

    public SendArgs SetObject(int slot, object? value)
    {
        args[slot] = value;
        return this;
    }

    public void Send() => global::Send.SendMsg(type, args);

    private SendArgs SetInPlace<T>(int slot, T value) where T : struct
    {
        if (args[slot] is T)
            Unsafe.Unbox<T>(args[slot]!) = value;
        else
            args[slot] = value;
        return this;
    }
}
